/*
 * Puts Cut into a static engine hook, so Install must run before sprites are wanted from described
 * textures. Malformed descriptions end in a log line and an empty list, not an exception.
 */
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
            // A null parse result yields one sprite covering the whole texture at size 100,
            // whereas a null description above yields no sprites.
            var infos = YAMLParser.ParseSpritesRect(description);
            return infos is null
                ? [SpriteInfo.Whole(texture.Name, texture, 100f)]
                : infos.Select(i => i.CutFrom(texture)).ToList();
        }
        catch (FormatException exception)
        {
            Log.Error($"Texture description of \"{name}\" is malformed: {exception.Message}");
            return [];
        }
    }
}
