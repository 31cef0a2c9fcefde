using FrogWords.Engine.Graphics;

namespace FrogWords.Engine.Skeletal;

/// <summary>Where a skeleton finds the sprites its attachments name, such as the atlases a page has loaded.</summary>
public interface ISpriteSource
{
    /// <summary>The sprite with this name, or null when none is loaded.</summary>
    Sprite? Find(string name);
}
