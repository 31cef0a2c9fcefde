using FrogWords.Engine.Graphics;

namespace FrogWords.Engine.Assets;

/// <summary>
/// How each asset type is made from a file: the extensions it is looked for under, in order, and a
/// decoder. Textures, text and sound clips are known from the start; the game adds its sprite sheets.
/// </summary>
public static class AssetDecoders
{
    public static readonly string[] ImageExtensions = [".png", ".jpg", ".jpeg", ".bmp", ".tif", ".tga", ".psd"];

    private static readonly string[] TextExtensions = [".txt", ".json", ".bytes", ".xml", ".csv", ".yaml", ".meta"];

    private static readonly Dictionary<Type, Decoder> Decoders = new()
    {
        [typeof(Texture2D)] = new Decoder(ImageExtensions, Texture2D.Decode),
        [typeof(TextAsset)] = new Decoder(TextExtensions, static (name, bytes) => new TextAsset(name, bytes)),
        [typeof(Audio.AudioClip)] = new Decoder([".ogg", ".wav"], Audio.AudioClip.Decode),
    };

    /// <summary>
    /// Cuts the sprites of a texture from the text of its ".meta" description (null text: no
    /// description). Null until the game installs its description parser; then a texture yields no sprites.
    /// </summary>
    public static Func<string, Texture2D, string?, IReadOnlyList<Sprite>>? SpriteSheetReader { get; set; }

    public static void Register<T>(IReadOnlyList<string> extensions, Func<string, byte[], T> decode)
        where T : class
    {
        lock (Decoders)
        {
            Decoders[typeof(T)] = new Decoder(extensions, (name, bytes) => decode(name, bytes));
        }
    }

    public static bool TryGet(Type type, out IReadOnlyList<string> extensions, out Func<string, byte[], object> decode)
    {
        lock (Decoders)
        {
            if (Decoders.TryGetValue(type, out var decoder))
            {
                extensions = decoder.Extensions;
                decode = decoder.Decode;
                return true;
            }
        }

        extensions = [];
        decode = static (_, _) => throw new NotSupportedException();
        return false;
    }

    private sealed record Decoder(IReadOnlyList<string> Extensions, Func<string, byte[], object> Decode);
}
