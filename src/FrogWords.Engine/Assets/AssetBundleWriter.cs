using System.IO.Compression;
using System.Text.Json;

namespace FrogWords.Engine.Assets;

/// <summary>Writes an asset bundle from a content folder; the same bytes for the same files on every run.</summary>
public static class AssetBundleWriter
{
    /// <summary>
    /// Packs the files under the given sub-folders of <paramref name="contentRoot"/> (all of it when
    /// none is given), sorted by path, into a bundle named <paramref name="bundleName"/>, each under
    /// "assets/resources/" + its lower-cased path relative to the content root.
    /// </summary>
    public static void Write(string contentRoot, string bundleName, string outputPath, params string[] subFolders)
    {
        var root = Path.GetFullPath(contentRoot);
        var folders = subFolders.Length == 0 ? [root] : subFolders.Select(f => Path.Combine(root, f)).ToArray();
        var files = folders.SelectMany(f => Directory.GetFiles(f, "*", SearchOption.AllDirectories))
            .Select(f => (Full: f, Name: "assets/resources/" + Path.GetRelativePath(root, f).Replace('\\', '/').ToLowerInvariant()))
            .OrderBy(f => f.Name, StringComparer.Ordinal)
            .ToList();

        var fixedTime = new DateTimeOffset(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);
        var folder = Path.GetDirectoryName(Path.GetFullPath(outputPath));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        using var output = new FileStream(outputPath, FileMode.Create, FileAccess.Write);
        using var archive = new ZipArchive(output, ZipArchiveMode.Create);
        var manifest = archive.CreateEntry(AssetBundle.ManifestEntry, CompressionLevel.Optimal);
        manifest.LastWriteTime = fixedTime;
        using (var stream = manifest.Open())
        {
            JsonSerializer.Serialize(stream, new Manifest(bundleName, files.Where(f => !f.Name.EndsWith(".meta", StringComparison.Ordinal)).Select(f => f.Name).ToList()));
        }

        foreach (var (full, name) in files)
        {
            var entry = archive.CreateEntry(name, CompressionLevel.Optimal);
            entry.LastWriteTime = fixedTime;
            using var stream = entry.Open();
            using var source = File.OpenRead(full);
            source.CopyTo(stream);
        }
    }

    private sealed record Manifest(
        [property: System.Text.Json.Serialization.JsonPropertyName("name")] string Name,
        [property: System.Text.Json.Serialization.JsonPropertyName("assets")] List<string> Assets);
}
