/*
 * Shows the pressed or the normal sprite name on the object's own sprite widget as presses come
 * and go. The base class also sends OnPress(false) on disable and on resume, which brings the
 * normal look back.
 */
using FrogWords.Engine.Logging;
using FrogWords.Engine.Toolkit;

namespace FrogWords.App;

/// <summary>The sprite swap on the toolkit's sprite widget of the same object.</summary>
public class UIImageButtonSimple : UIImageButtonSimpleBase
{
    public SpriteAtlas? Atlas;
    public SpriteWidget? TargetUiSprite;

    public override void OnPress(bool pressed)
    {
        // Covers an object without a sprite widget, and a call that comes before Start has found
        // it.
        if (TargetUiSprite is null)
        {
            return;
        }

        TargetUiSprite.SpriteName = pressed ? PressedSpriteName : NormalSpriteName;
        if (SetSourceSize)
        {
            TargetUiSprite.MakePixelPerfect();
        }
    }

    protected override void Start()
    {
        // Replaces a widget assigned beforehand.
        TargetUiSprite = GetComponent<SpriteWidget>();
        if (TargetUiSprite is null)
        {
            Log.Error($"UIImageButtonSimple on \"{Name}\" has no sprite widget.");
            return;
        }

        Atlas = TargetUiSprite.Atlas;
        if (!string.IsNullOrEmpty(NormalSpriteName))
        {
            TargetUiSprite.SpriteName = NormalSpriteName;
        }
    }
}
