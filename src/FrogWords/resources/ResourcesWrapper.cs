using FrogWords.App;
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;

namespace FrogWords.Resources;

/// <summary>
/// The legacy loader's texture source: decoded from raw image bytes in byte-bundle mode, else the
/// packaged texture. Textures it decoded itself are its own and are released by <see cref="UnloadAsset"/>.
/// Textures are always 32-bit RGBA, so no pixel format is asked for.
/// </summary>
public static class ResourcesWrapper
{
    private static readonly List<Texture2D> _texturesFromBytes = [];

    public static object? Load(string path, TextureFilterMode filterMode) =>
        EntryPointBase.Current is { LoadType: EntryPointBase.ResourcesLoadType.Bytes }
            ? LoadBytes(path, filterMode)
            : Scene.Current.Resources.Load<Texture2D>(path);

    /// <summary>The image of the raw resource named <paramref name="path"/>, else <paramref name="path"/> + ".png"; null when neither exists or decodes.</summary>
    public static Texture2D? LoadBytes(string path, TextureFilterMode filterMode)
    {
        var resources = Scene.Current.Resources;
        var file = resources.FindFile(path, []) ?? resources.FindFile(path + ".png", []);
        if (file is null)
        {
            return null;
        }

        Texture2D texture;
        try
        {
            texture = Texture2D.Decode(ResourcePaths.FileNameWithoutExtension(path), File.ReadAllBytes(file));
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException)
        {
            Log.Error($"Can not read image \"{path}\": {exception.Message}");
            return null;
        }

        texture.FilterMode = filterMode;
        _texturesFromBytes.Add(texture);
        return texture;
    }

    /// <summary>Releases a texture this wrapper decoded, or has the packaged resources release any other asset.</summary>
    public static void UnloadAsset(object? assetToUnload)
    {
        if (assetToUnload is null)
        {
            return;
        }

        if (assetToUnload is Texture2D texture && _texturesFromBytes.Remove(texture))
        {
            texture.Release();
            return;
        }

        Scene.Current.Resources.Unload(assetToUnload);
    }
}
