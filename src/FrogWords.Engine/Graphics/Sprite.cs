using System.Numerics;

namespace FrogWords.Engine.Graphics;

/// <summary>A named rectangle of a texture, in texture pixels with the origin at the bottom-left.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture2D texture, RectF rect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }

    public Texture2D Texture { get; }

    public RectF Rect { get; }

    /// <summary>Pivot as a fraction of the rectangle (0.5, 0.5 is the centre).</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>The rectangle in texture coordinates: u to the right, v up from the bottom, 0 to 1.</summary>
    public RectF UvRect => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);
}
