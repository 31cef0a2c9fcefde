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

        var full = Path.GetFullPath(Path.Combine(Root, name.Replace('\\', '/')));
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
