namespace FrogWords.Desktop.Tests.Window;

/// <summary>Finds the X tools the window tests drive (Debian packages xvfb and xdotool).</summary>
internal static class Tools
{
    public static string? Xvfb { get; } = FindOnPath("Xvfb");

    public static string? Xdotool { get; } = FindOnPath("xdotool");

    private static string? FindOnPath(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        return path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, name))
            .FirstOrDefault(File.Exists);
    }
}

/// <summary>A test that opens the real window; skipped where no Xvfb is installed.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (Tools.Xvfb is null)
        {
            Skip = "Xvfb is not installed (apt-get install xvfb xdotool).";
        }
    }
}
