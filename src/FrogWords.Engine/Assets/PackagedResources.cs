using FrogWords.Engine.Logging;

namespace FrogWords.Engine.Assets;

/// <summary>
/// The game's packaged resources: files under one content folder, asked for by a relative path
/// without extension ("Sounds/words/cat", "AppsData"), as text or bytes. Names never reach outside
/// the content folder.
/// </summary>
public sealed class PackagedResources
{
    private static readonly string[] TextExtensions = [".json", ".txt", ".bytes", ".xml", ".csv"];

    // Weak, so an asset that nothing holds any more can be collected; see UnloadUnusedAssets.
    private readonly Dictionary<(Type Type, string Name), WeakReference<object>> _cache = [];

    public PackagedResources(string root, string? streamingAssetsPath = null, string? persistentDataPath = null)
    {
        Root = Path.GetFullPath(root);
        StreamingAssetsPath = streamingAssetsPath ?? Path.Combine(Root, "StreamingAssets");
        PersistentDataPath = persistentDataPath ?? Path.Combine(Root, "PersistentData");
    }

    public string Root { get; }

    /// <summary>Folder of files shipped beside the game and read as they are (asset bundles).</summary>
    public string StreamingAssetsPath { get; }

    /// <summary>Folder where the game may keep files of its own between runs.</summary>
    public string PersistentDataPath { get; }

    /// <summary>The text of a resource, or null when there is none.</summary>
    public string? LoadText(string name)
    {
        var file = FindFile(name, TextExtensions);
        return file is null ? null : ReadOrNull(file, File.ReadAllText);
    }

    /// <summary>The bytes of a resource, or null when there is none.</summary>
    public byte[]? LoadBytes(string name, params string[] extensions)
    {
        var file = FindFile(name, extensions.Length == 0 ? TextExtensions : extensions);
        return file is null ? null : ReadOrNull(file, File.ReadAllBytes);
    }

    /// <summary>
    /// The asset of type T at the name (a path without extension), decoded once and shared while
    /// anything holds it. Null when no file of that name exists; a file that does not decode raises
    /// <see cref="InvalidDataException"/>.
    /// </summary>
    public T? Load<T>(string name)
        where T : class
    {
        if (_cache.TryGetValue((typeof(T), name), out var cached) && cached.TryGetTarget(out var alive)
            && alive is not Graphics.Texture2D { IsReleased: true })
        {
            return (T)alive;
        }

        if (!AssetDecoders.TryGet(typeof(T), out var extensions, out var decode))
        {
            Log.Warning($"No decoder for assets of type {typeof(T).Name} (\"{name}\").");
            return null;
        }

        var file = FindFile(name, extensions);
        var bytes = file is null ? null : ReadOrNull(file, File.ReadAllBytes);
        if (bytes is null)
        {
            return null;
        }

        var asset = (T)decode(Path.GetFileNameWithoutExtension(name), bytes);
        _cache[(typeof(T), name)] = new WeakReference<object>(asset);
        return asset;
    }

    /// <summary>The sprites of the texture at the name, cut by the sprite-sheet reader from its ".png.meta" description.</summary>
    public IReadOnlyList<Graphics.Sprite> LoadSprites(string name)
    {
        var texture = Load<Graphics.Texture2D>(name);
        var reader = AssetDecoders.SpriteSheetReader;
        if (texture is null || reader is null)
        {
            return [];
        }

        var description = FindFile(name + ".png.meta", []);
        return reader(name, texture, description is null ? null : ReadOrNull(description, File.ReadAllText));
    }

    /// <summary>Releases one asset this library handed out; a texture frees its pixels on the GPU too.</summary>
    public void Unload(object asset)
    {
        foreach (var (key, reference) in _cache)
        {
            if (reference.TryGetTarget(out var target) && ReferenceEquals(target, asset))
            {
                _cache.Remove(key);
                break;
            }
        }

        if (asset is Graphics.Texture2D texture)
        {
            texture.Release();
        }
    }

    /// <summary>Forgets every cached asset that nothing references any more.</summary>
    public void UnloadUnusedAssets()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        foreach (var (key, reference) in _cache)
        {
            if (!reference.TryGetTarget(out _))
            {
                _cache.Remove(key);
            }
        }
    }

    /// <summary>
    /// The full path of the resource: the name as given if it names a file, else the name with the
    /// first extension that exists. Null when none exists or the name leaves the content folder.
    /// </summary>
    public string? FindFile(string name, IReadOnlyList<string> extensions)
    {
        var basePath = Resolve(name);
        if (basePath is null)
        {
            return null;
        }

        if (File.Exists(basePath))
        {
            return basePath;
        }

        foreach (var extension in extensions)
        {
            var candidate = basePath + extension;
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>The full path a resource name points at, or null when it would leave the content folder.</summary>
    public string? Resolve(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Contains('\0', StringComparison.Ordinal))
        {
            return null;
        }

        // Names are relative to the content folder; a leading "/" (a picture at its root) means the same.
        var full = Path.GetFullPath(Path.Combine(Root, name.Replace('\\', '/').TrimStart('/')));
        var rootWithSeparator = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSeparator, StringComparison.Ordinal))
        {
            Log.Warning($"Resource name leaves the content folder: \"{name}\".");
            return null;
        }

        return full;
    }

    private static T? ReadOrNull<T>(string file, Func<string, T> read)
        where T : class
    {
        try
        {
            return read(file);
        }
        catch (IOException exception)
        {
            Log.Warning($"Can not read resource \"{file}\": {exception.Message}");
            return null;
        }
        catch (UnauthorizedAccessException exception)
        {
            Log.Warning($"Can not read resource \"{file}\": {exception.Message}");
            return null;
        }
    }
}
