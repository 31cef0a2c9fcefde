using FrogWords.Engine.Graphics;

namespace FrogWords.Engine.Skeletal;

/// <summary>Sprites looked up by their names, for instance the sprites of one atlas.</summary>
public sealed class SpriteSet : ISpriteSource
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    /// <summary>Holds the given sprites; of two with the same name the later one is kept.</summary>
    public SpriteSet(IEnumerable<Sprite> sprites)
    {
        foreach (var sprite in sprites)
        {
            _sprites[sprite.Name] = sprite;
        }
    }

    public Sprite? Find(string name) => _sprites.GetValueOrDefault(name);
}
