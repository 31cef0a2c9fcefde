using System.Text.Json;
using FrogWords.Engine.Logging;

namespace FrogWords.Desktop.Hosting;

/// <summary>The window's size in real pixels, as it was when the game last closed.</summary>
internal sealed record WindowSettings(int Width, int Height)
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 800;
    public const int MinimumSide = 64;
    public const int MaximumSide = 16384;

    public static WindowSettings Default { get; } = new(DefaultWidth, DefaultHeight);

    /// <summary>A size worth opening a window at: not degenerate (minimized, 1 × 1) and not absurd.</summary>
    public bool IsUsable => Width is >= MinimumSide and <= MaximumSide && Height is >= MinimumSide and <= MaximumSide;
}

/// <summary>
/// Keeps <see cref="WindowSettings"/> in a small JSON file. Saving writes a temporary file, flushes
/// it and renames it over the old one, so an interrupted save never leaves half a file; a missing,
/// corrupt or unusable file means the defaults.
/// </summary>
internal sealed class WindowSettingsFile
{
    public const string FileName = "window.json";

    public WindowSettingsFile(string folder)
    {
        Path = System.IO.Path.Combine(folder, FileName);
    }

    public string Path { get; }

    public WindowSettings Load()
    {
        if (!File.Exists(Path))
        {
            return WindowSettings.Default;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(Path));
            var root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Object
                && root.TryGetProperty("width", out var width) && width.TryGetInt32(out var w)
                && root.TryGetProperty("height", out var height) && height.TryGetInt32(out var h))
            {
                var settings = new WindowSettings(w, h);
                if (settings.IsUsable)
                {
                    return settings;
                }
            }
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warning($"Window settings could not be read ({exception.Message}); using the default size.");
            return WindowSettings.Default;
        }

        Log.Warning("Window settings hold no usable size; using the default size.");
        return WindowSettings.Default;
    }

    /// <summary>Saves usable settings; failures are logged and otherwise ignored, as the size is only a convenience.</summary>
    public void Save(WindowSettings settings)
    {
        if (!settings.IsUsable)
        {
            return;
        }

        var temporary = Path + ".tmp";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream))
                {
                    writer.WriteStartObject();
                    writer.WriteNumber("width", settings.Width);
                    writer.WriteNumber("height", settings.Height);
                    writer.WriteEndObject();
                }

                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, Path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Window settings could not be saved: {exception.Message}");
        }
    }
}
