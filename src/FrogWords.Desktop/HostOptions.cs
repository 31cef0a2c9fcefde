using System.Globalization;
using FrogWords.Desktop.Hosting;

namespace FrogWords.Desktop;

/// <summary>The command line of the desktop program.</summary>
internal sealed record HostOptions
{
    public const int DefaultScreenshotFrames = 30;

    public const string Usage =
        """
        Usage: frog-words [options]
          --width <pixels> --height <pixels>   initial window size (else the size of the last run)
          --frames <n>                         run n frames, then exit
          --screenshot <file.png>              save the window as PNG after the last frame, then exit
          --data-dir <folder>                  keep settings, store and log in this folder
          --log-audio                          log each sound the audio device starts and ends
          --no-audio                           do not open the audio device (sound is timed but silent)
          --test-pattern                       show the renderer's test pattern instead of the game
          --help                               show this text
        """;

    public int? Width { get; init; }

    public int? Height { get; init; }

    /// <summary>Frames to run before exiting; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? DataDirectory { get; init; }

    public bool ShowHelp { get; init; }

    public bool LogAudio { get; init; }

    public bool NoAudio { get; init; }

    /// <summary>Show the renderer's test pattern (colours, blending, clipping, fills, repeating textures, a button and a sound) instead of the game.</summary>
    public bool TestPattern { get; init; }

    /// <summary>Parses the arguments; on failure returns null and says why in <paramref name="error"/>.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new HostOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name is "--help" or "-h")
            {
                options = options with { ShowHelp = true };
                continue;
            }

            if (name is "--log-audio" or "--no-audio" or "--test-pattern")
            {
                options = name switch
                {
                    "--log-audio" => options with { LogAudio = true },
                    "--no-audio" => options with { NoAudio = true },
                    _ => options with { TestPattern = true },
                };
                continue;
            }

            if (i + 1 >= args.Count)
            {
                error = $"{name} needs a value.";
                return null;
            }

            var value = args[++i];
            switch (name)
            {
                case "--width":
                    options = options with { Width = PositiveInt(name, value, WindowSettings.MaximumSide, ref error) };
                    break;
                case "--height":
                    options = options with { Height = PositiveInt(name, value, WindowSettings.MaximumSide, ref error) };
                    break;
                case "--frames":
                    options = options with { Frames = PositiveInt(name, value, int.MaxValue, ref error) };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = value };
                    break;
                case "--data-dir":
                    options = options with { DataDirectory = value };
                    break;
                default:
                    error = $"Unknown option {name}.";
                    return null;
            }

            if (error is not null)
            {
                return null;
            }
        }

        if (options.ScreenshotPath is not null && options.Frames is null)
        {
            options = options with { Frames = DefaultScreenshotFrames };
        }

        return options;
    }

    // A window side beyond what the X server and GL take ends the process inside the window system,
    // before the game could log anything; such a size is refused here instead.
    private static int? PositiveInt(string name, string value, int maximum, ref string? error)
    {
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number > 0 && number <= maximum)
        {
            return number;
        }

        error = maximum == int.MaxValue
            ? $"{name} needs a positive whole number, not \"{value}\"."
            : $"{name} needs a whole number from 1 to {maximum}, not \"{value}\".";
        return null;
    }
}
