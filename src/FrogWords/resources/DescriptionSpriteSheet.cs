using System.Numerics;
using FrogWords.Engine.Assets;
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Logging;

namespace FrogWords.Resources;

/// <summary>Teaches the engine to cut packaged and bundled textures into sprites by their texture descriptions.</summary>
public static class DescriptionSpriteSheet
{
    public static void Install() => AssetDecoders.SpriteSheetReader = Cut;

    private static List<Sprite> Cut(string name, Texture2D texture, string? description)
    {
        if (description is null)
        {
            return [];
        }

        try
        {
            var infos = YAMLParser.ParseSpritesRect(description);
            var centre = new Vector2(0.5f, 0.5f);
            return infos is null
                ? [new Sprite(texture.Name, texture, new RectF(0, 0, texture.Width, texture.Height), centre, 100f)]
                : infos.Select(i => new Sprite(i.Name ?? "", texture, new RectF(i.Rect.X, i.Rect.Y, i.Rect.Width, i.Rect.Height), centre, i.Size)).ToList();
        }
        catch (FormatException exception)
        {
            Log.Error($"Texture description of \"{name}\" is malformed: {exception.Message}");
            return [];
        }
    }
}
