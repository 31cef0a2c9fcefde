/*
 * Starts the game once, then five more times, and prints the first time on its own and the median
 * and range of the rest.
 */
namespace FrogWords.Bench;

/// <summary>Time from starting the program to its first drawn frame: one cold run, then warm runs.</summary>
internal static class StartupBench
{
    private const int WarmRuns = 5;

    public static void Run(BenchDisplay display)
    {
        var cold = Once(display);
        // Sorted, so index 5 / 2 = 2 is the median and the ends are the fastest and slowest runs.
        var warm = Enumerable.Range(0, WarmRuns).Select(_ => Once(display)).Order().ToList();
        Console.WriteLine($"startup-first-frame-cold-ms: {cold:F0}");
        Console.WriteLine($"startup-first-frame-warm-ms: {warm[warm.Count / 2]:F0} (median of {WarmRuns}, {warm[0]:F0} to {warm[^1]:F0})");
    }

    private static double Once(BenchDisplay display)
    {
        using var game = GameProcess.Start(display, "--frames", "10");
        if (!game.FirstFrame.Wait(TimeSpan.FromSeconds(60)))
        {
            throw new TimeoutException("The game drew no frame.");
        }

        var elapsed = game.FirstFrame.Result.TotalMilliseconds;
        // Lets the game finish by itself, so that runs never overlap.
        game.Process.WaitForExit();
        return elapsed;
    }
}
