using System.Numerics;
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Toolkit;
using FrogWords.Resources;

namespace FrogWords.SceneData;

/// <summary>
/// The game's sprite atlases, cut from the byte-bundle atlases under content/Images. They stay loaded
/// for the whole run; large single pictures go through page resource settings instead.
/// </summary>
public static class GameAtlases
{
    public const string Buttons = "Images/Common/buttons";
    public const string ChildLock = "Images/Common/childlock";
    public const string PopUps = "Images/Common/popups";
    public const string Menu = "Images/Menu/menu";

    /// <summary>Pop-up frames keep their decorated corners unstretched.</summary>
    private static readonly Vector4 FrameBorder = new(150f, 150f, 150f, 150f);

    private static readonly Vector4 CaptionButtonBorder = new(60f, 0f, 60f, 0f);

    private static readonly Dictionary<string, SpriteAtlas> Loaded = [];

    /// <summary>The atlas at the path; an atlas that cannot be read is logged and comes back empty.</summary>
    public static SpriteAtlas Get(string path)
    {
        lock (Loaded)
        {
            if (Loaded.TryGetValue(path, out var atlas) && !atlas.Texture.IsReleased)
            {
                return atlas;
            }

            atlas = Read(path);
            Loaded[path] = atlas;
            return atlas;
        }
    }

    private static SpriteAtlas Read(string path)
    {
        var loader = new ResourcesLoaderBytes();
        try
        {
            var texture = loader.Load<Texture2D>(path)!;
            var atlas = new SpriteAtlas(ResourcePaths.FileNameWithoutExtension(path), texture);
            foreach (var sprite in loader.ExtractSprites(path, texture))
            {
                atlas.Add(sprite, BorderOf(sprite.Name));
            }

            return atlas;
        }
        catch (Exception exception) when (exception is ArgumentException or InvalidDataException or FormatException or IOException)
        {
            Log.Error($"Atlas \"{path}\" can not be read: {exception.Message}");
            return new SpriteAtlas(ResourcePaths.FileNameWithoutExtension(path), new Texture2D(path, 1, 1, new byte[4]));
        }
    }

    private static Vector4 BorderOf(string spriteName) => spriteName switch
    {
        "text_popup" or "image_popup" or "simple_image_popup" or "input_popup" => FrameBorder,
        "button_ok" or "button_cancel" or "button_later" or "input_field" => CaptionButtonBorder,
        _ => Vector4.Zero,
    };
}
