namespace FrogWords.Resources;

/// <summary>Resource path arithmetic with "/" separators, whatever the platform uses.</summary>
internal static class ResourcePaths
{
    /// <summary>Directory of the path + "/" + its file name without extension (just the name at the root).</summary>
    public static string WithoutExtension(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? FileNameWithoutExtension(path) : path[..slash] + "/" + FileNameWithoutExtension(path);
    }

    /// <summary>The file name without directory and extension.</summary>
    public static string FileNameWithoutExtension(string path)
    {
        var name = path[(path.LastIndexOf('/') + 1)..];
        var dot = name.LastIndexOf('.');
        return dot <= 0 ? name : name[..dot];
    }
}
