using System.IO.Compression;
using System.Text.Json;
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Logging;

namespace FrogWords.Engine.Assets;

/// <summary>
/// An archive of assets shipped in the streaming-assets folder. The file is a ZIP archive whose
/// entry "bundle.json" names the bundle and lists its assets in order:
/// <c>{"name": "menu", "assets": ["assets/resources/images/menu/background.png", ...]}</c>.
/// Every listed asset is an entry of that name (lower case, full project path with extension); a
/// texture's sprite description is the entry of the same name plus ".meta".
/// </summary>
public sealed class AssetBundle : IDisposable
{
    public const string ManifestEntry = "bundle.json";

    private readonly ZipArchive _archive;
    // By asset name, weak, so a texture the game has let go of can be collected while the bundle stays open.
    private readonly Dictionary<string, WeakReference<Texture2D>> _textures = new(StringComparer.Ordinal);

    private AssetBundle(string name, ZipArchive archive, IReadOnlyList<string> assetNames)
    {
        Name = name;
        _archive = archive;
        AssetNames = assetNames;
    }

    /// <summary>The bundle's own name, from its manifest.</summary>
    public string Name { get; }

    /// <summary>The bundle's asset names in the bundle's own order.</summary>
    public IReadOnlyList<string> AssetNames { get; }

    public bool IsUnloaded { get; private set; }

    /// <summary>Opens a bundle file; null (and a logged error) when it is missing or not a bundle.</summary>
    public static AssetBundle? LoadFromFile(string path)
    {
        try
        {
            var archive = ZipFile.OpenRead(path);
            var manifest = archive.GetEntry(ManifestEntry);
            if (manifest is null)
            {
                archive.Dispose();
                Log.Error($"Asset bundle \"{path}\" has no {ManifestEntry}.");
                return null;
            }

            using var stream = manifest.Open();
            using var document = JsonDocument.Parse(stream);
            var root = document.RootElement;
            var name = root.GetProperty("name").GetString() ?? Path.GetFileNameWithoutExtension(path);
            var assets = root.GetProperty("assets").EnumerateArray()
                .Select(a => a.GetString() ?? "")
                .Where(a => a.Length > 0 && archive.GetEntry(a) is not null)
                .ToList();
            return new AssetBundle(name, archive, assets);
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException or JsonException
            or KeyNotFoundException or InvalidOperationException or UnauthorizedAccessException)
        {
            Log.Error($"Can not open asset bundle \"{path}\": {exception.Message}");
            return null;
        }
    }

    /// <summary>The asset of that exact name decoded as T, or null when it is absent or of another kind.</summary>
    public T? LoadAsset<T>(string assetName)
        where T : class
    {
        if (typeof(T) == typeof(Sprite))
        {
            var sprites = LoadAssetWithSubAssets<Sprite>(assetName);
            return sprites.Count == 0 ? null : sprites[0] as T;
        }

        if (IsUnloaded || !AssetDecoders.TryGet(typeof(T), out var extensions, out var decode)
            || !extensions.Any(e => assetName.EndsWith(e, StringComparison.OrdinalIgnoreCase)))
        {
            return null;
        }

        // A texture still in use is handed out again, so a sprite sheet cuts the texture its page already shows.
        if (_textures.TryGetValue(assetName, out var cached) && cached.TryGetTarget(out var alive) && !alive.IsReleased && alive is T shared)
        {
            return shared;
        }

        var bytes = ReadEntry(assetName);
        if (bytes is null)
        {
            return null;
        }

        var asset = (T)decode(Path.GetFileNameWithoutExtension(assetName), bytes);
        if (asset is Texture2D texture)
        {
            _textures[assetName] = new WeakReference<Texture2D>(texture);
        }

        return asset;
    }

    /// <summary>The asset with its sub-assets of type T: for sprites, those its texture's description cuts.</summary>
    public IReadOnlyList<T> LoadAssetWithSubAssets<T>(string assetName)
        where T : class
    {
        if (typeof(T) != typeof(Sprite))
        {
            var single = LoadAsset<T>(assetName);
            return single is null ? [] : [single];
        }

        var texture = LoadAsset<Texture2D>(assetName);
        var reader = AssetDecoders.SpriteSheetReader;
        if (texture is null || reader is null)
        {
            return [];
        }

        var description = ReadEntry(assetName + ".meta");
        var text = description is null ? null : System.Text.Encoding.UTF8.GetString(description);
        return reader(assetName, texture, text).Cast<T>().ToList();
    }

    /// <summary>Closes the bundle; with <paramref name="unloadAllLoadedObjects"/> the textures it gave out are released too.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (IsUnloaded)
        {
            return;
        }

        IsUnloaded = true;
        if (unloadAllLoadedObjects)
        {
            foreach (var reference in _textures.Values)
            {
                if (reference.TryGetTarget(out var texture))
                {
                    texture.Release();
                }
            }
        }

        _textures.Clear();
        _archive.Dispose();
    }

    public void Dispose() => Unload(unloadAllLoadedObjects: false);

    private byte[]? ReadEntry(string entryName)
    {
        var entry = _archive.GetEntry(entryName);
        if (entry is null)
        {
            return null;
        }

        using var stream = entry.Open();
        using var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        return buffer.ToArray();
    }
}
