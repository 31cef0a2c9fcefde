using System.Numerics;
using FrogWords.Engine.Graphics;

namespace FrogWords.Engine.Toolkit;

/// <summary>
/// A widget that shows a whole texture or a part of it given by <see cref="UvRect"/>; with a repeating
/// texture, moving the rectangle scrolls the picture (a rope that runs along).
/// </summary>
public sealed class TextureWidget : Widget
{
    public Texture2D? Texture { get; set; }

    /// <summary>The material the picture is drawn with; its main texture stands in when <see cref="Texture"/> is unset.</summary>
    public Material? Material { get; set; }

    /// <summary>Texture coordinates shown: u to the right, v up, 0 to 1 covering the texture once.</summary>
    public RectF UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Sets the widget's size to the texture's size in pixels.</summary>
    public void MakePixelPerfect()
    {
        if (Texture is not null)
        {
            SetDimensions(Texture.Width, Texture.Height);
        }
    }

    protected override void OnFill(DrawList drawList, Matrix4x4 localToScreen, float finalAlpha)
    {
        var texture = Texture ?? Material?.MainTexture;
        if (texture is null || texture.IsReleased || Width == 0 || Height == 0)
        {
            return;
        }

        AddLocalQuad(drawList, localToScreen, LocalRect, texture, UvRect, Color with { A = finalAlpha });
    }
}
