using System.Numerics;
using FrogWords.Engine.Graphics;

namespace FrogWords.Engine.Toolkit;

/// <summary>A texture cut into named sprites; sprite widgets pick their picture from it by name.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _borders = new(StringComparer.Ordinal);

    public SpriteAtlas(string name, Texture2D texture)
    {
        Name = name;
        Texture = texture;
    }

    public string Name { get; }

    public Texture2D Texture { get; }

    public IEnumerable<string> SpriteNames => _sprites.Keys;

    /// <summary>
    /// Adds or replaces a sprite. <paramref name="border"/> gives the left, bottom, right and top
    /// margins in texture pixels that a sliced sprite widget keeps unstretched.
    /// </summary>
    public Sprite Add(string name, RectF rect, Vector4 border = default)
    {
        var sprite = new Sprite(name, Texture, rect, new Vector2(0.5f, 0.5f));
        _sprites[name] = sprite;
        _borders[name] = border;
        return sprite;
    }

    /// <summary>Adds or replaces a sprite cut elsewhere from this atlas's texture.</summary>
    public void Add(Sprite sprite, Vector4 border = default)
    {
        if (sprite.Texture != Texture)
        {
            throw new ArgumentException($"Sprite \"{sprite.Name}\" is not cut from atlas \"{Name}\".", nameof(sprite));
        }

        _sprites[sprite.Name] = sprite;
        _borders[sprite.Name] = border;
    }

    public Sprite? GetSprite(string? name) =>
        name is not null && _sprites.TryGetValue(name, out var sprite) ? sprite : null;

    public bool Contains(string? name) => name is not null && _sprites.ContainsKey(name);

    /// <summary>Left, bottom, right and top margins of a sprite, zero when none were given.</summary>
    public Vector4 GetBorder(string? name) =>
        name is not null && _borders.TryGetValue(name, out var border) ? border : default;
}
