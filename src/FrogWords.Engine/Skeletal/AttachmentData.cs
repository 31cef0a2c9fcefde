namespace FrogWords.Engine.Skeletal;

/// <summary>
/// A picture a slot can show: a sprite found by name, centred at an offset from the slot's bone,
/// turned by a rotation in degrees and drawn at a size in skeleton units. Without a size the
/// sprite's own pixel size is used.
/// </summary>
public sealed class AttachmentData
{
    internal AttachmentData(string name, string spriteName, float x, float y, float rotation, float width, float height)
    {
        Name = name;
        SpriteName = spriteName;
        X = x;
        Y = y;
        Rotation = rotation;
        Width = width;
        Height = height;
    }

    /// <summary>The name the slot and the attachment timelines use.</summary>
    public string Name { get; }

    /// <summary>The sprite drawn, looked up through the skeleton's <see cref="ISpriteSource"/>.</summary>
    public string SpriteName { get; }

    public float X { get; }

    public float Y { get; }

    public float Rotation { get; }

    /// <summary>Width in skeleton units; 0 means the sprite's pixel width.</summary>
    public float Width { get; }

    /// <summary>Height in skeleton units; 0 means the sprite's pixel height.</summary>
    public float Height { get; }
}
