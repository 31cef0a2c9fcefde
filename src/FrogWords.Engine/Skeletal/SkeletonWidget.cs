using System.Numerics;
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Toolkit;

namespace FrogWords.Engine.Skeletal;

/// <summary>
/// Draws a <see cref="SkeletonAnimation"/> into the toolkit's draw list at this widget's depth and
/// inside its panel's clip. The skeleton's origin sits at the widget's origin, one skeleton unit per
/// local unit; the widget's final alpha multiplies the skeleton's own. The widget's size is only its
/// layout rectangle: the skeleton draws wherever its attachments reach.
/// </summary>
public sealed class SkeletonWidget : Widget
{
    private SkeletonAnimation? _animation;

    /// <summary>The skeleton drawn; by default the one on the same scene object.</summary>
    public SkeletonAnimation? Animation
    {
        get
        {
            if (_animation is null || _animation.IsDestroyed)
            {
                _animation = GetComponent<SkeletonAnimation>();
            }

            return _animation;
        }
        set => _animation = value;
    }

    protected override void OnFill(DrawList drawList, Matrix4x4 localToScreen, float finalAlpha) =>
        Animation?.AppendQuads(drawList, SkeletonRenderer.To2D(localToScreen), finalAlpha);
}
