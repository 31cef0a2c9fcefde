namespace FrogWords.Bench;

/// <summary>
/// Prints the host's figures as plain "name: value" lines. Pick figures by name:
/// headless, draw, startup, idle (all of them when none is named); --idle-seconds n sets the length
/// of the still-page measurement (20 s by default). The window figures run under
/// the display in DISPLAY, or start a private Xvfb when there is none.
/// </summary>
public static class Program
{
    private static readonly string[] AllFigures = ["headless", "draw", "startup", "idle"];

    public static int Main(string[] args)
    {
        var idleSeconds = OptionValue(args, "--idle-seconds", 20);
        var figures = args.Where((a, i) => !a.StartsWith("--", StringComparison.Ordinal) && (i == 0 || args[i - 1] != "--idle-seconds")).ToList();
        if (figures.Count == 0)
        {
            figures = [.. AllFigures];
        }

        var unknown = figures.Except(AllFigures).ToList();
        if (unknown.Count > 0)
        {
            Console.Error.WriteLine($"Unknown figure {string.Join(", ", unknown)}; choose from {string.Join(", ", AllFigures)}.");
            return 2;
        }

        using var display = figures.Any(f => f != "headless") ? BenchDisplay.Open() : null;
        foreach (var figure in figures)
        {
            switch (figure)
            {
                case "headless":
                    HeadlessFrameBench.Run();
                    break;
                case "draw":
                    DrawBench.Run(display!);
                    break;
                case "startup":
                    StartupBench.Run(display!);
                    break;
                case "idle":
                    IdleBench.Run(display!, idleSeconds);
                    break;
            }
        }

        return 0;
    }

    private static int OptionValue(string[] args, string name, int fallback)
    {
        var index = Array.IndexOf(args, name);
        return index >= 0 && index + 1 < args.Length && int.TryParse(args[index + 1], out var value) && value > 0 ? value : fallback;
    }
}
