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
}
