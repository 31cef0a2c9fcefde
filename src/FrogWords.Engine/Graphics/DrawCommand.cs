using System.Numerics;

namespace FrogWords.Engine.Graphics;

public enum DrawCommandKind
{
    /// <summary>A textured quad: four corners in logical screen pixels (origin bottom-left, y up).</summary>
    Quad,

    /// <summary>Limits what follows to a rectangle of the screen, intersected with the enclosing clip.</summary>
    PushClip,

    PopClip,
}

/// <summary>
/// One entry of the frame's draw list. A quad's corners run bottom-left, bottom-right, top-right,
/// top-left, each with its texture coordinate (u right, v up from the bottom of the texture).
/// A null texture draws the colour alone.
/// </summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;
    public Texture2D? Texture;
    public Vector2 P0;
    public Vector2 P1;
    public Vector2 P2;
    public Vector2 P3;
    public Vector2 Uv0;
    public Vector2 Uv1;
    public Vector2 Uv2;
    public Vector2 Uv3;
    public Color Color;

    /// <summary>The clip rectangle of a <see cref="DrawCommandKind.PushClip"/>, in logical screen pixels.</summary>
    public RectF Clip;
}
