using System.Diagnostics;
using FrogWords.Desktop.Hosting;

namespace FrogWords.Desktop.Tests.Window;

/// <summary>Real X input for the game's window: the events a user's mouse and keyboard would send.</summary>
internal static class Xdotool
{
    /// <summary>Runs one xdotool command line on the display and returns what it printed.</summary>
    public static string Run(XvfbServer display, params string[] arguments)
    {
        Assert.True(Tools.Xdotool is not null, "The window tests need xdotool (apt-get install xdotool).");
        var start = new ProcessStartInfo(Tools.Xdotool!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["DISPLAY"] = display.Display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(30_000), "xdotool hung.");
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', arguments)} failed: {errors.Result}");
        return output.Result.Trim();
    }

    /// <summary>The id of the game's window.</summary>
    public static string GameWindow(XvfbServer display) =>
        Run(display, "search", "--sync", "--name", "^" + WindowHost.Title + "$").Split('\n')[0];
}
