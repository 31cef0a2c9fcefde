using System.Numerics;
using FrogWords.Engine.Graphics;

namespace FrogWords.Resources;

/// <summary>A rectangle in texture pixels, as a texture description states it.</summary>
public readonly record struct SpriteRect(float X, float Y, float Width, float Height);

/// <summary>How a texture samples outside its 0..1 range, as a texture description states it.</summary>
public enum DescribedWrapMode
{
    Repeat = 0,
    Clamp = 1,
}

/// <summary>One sprite of a texture as read from its texture description.</summary>
public sealed class SpriteInfo
{
    public string? Name { get; set; }

    public SpriteRect Rect { get; set; }

    /// <summary>Pixels per unit; 0 when the sprite's block does not state it.</summary>
    public float Size { get; set; }

    /// <summary>The sprite this record describes, cut from <paramref name="texture"/> with its pivot at the centre.</summary>
    public Sprite CutFrom(Texture2D texture) =>
        new(Name ?? "", texture, new RectF(Rect.X, Rect.Y, Rect.Width, Rect.Height), Centre, Size);

    /// <summary>One sprite covering the whole texture, pivot at the centre.</summary>
    public static Sprite Whole(string name, Texture2D texture, float pixelsPerUnit) =>
        new(name, texture, new RectF(0, 0, texture.Width, texture.Height), Centre, pixelsPerUnit);

    private static Vector2 Centre => new(0.5f, 0.5f);
}
