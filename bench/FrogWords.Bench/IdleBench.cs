namespace FrogWords.Bench;

/// <summary>CPU share of the program while it shows a page on which nothing moves.</summary>
internal static class IdleBench
{
    // Past the splash, which fades out about 3.8 s after the start.
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Measured without the audio device: the null ALSA device the tests use has no clock, so its
    /// mixer thread spins a core, which says nothing about the host (a real device paces it).
    /// </summary>
    public static void Run(BenchDisplay display, int seconds)
    {
        var frames = (seconds + 10) * 60;
        using var game = GameProcess.Start(display, "--no-audio", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (!game.FirstFrame.Wait(TimeSpan.FromSeconds(60)))
        {
            throw new TimeoutException("The game drew no frame.");
        }

        Thread.Sleep(Settle);
        game.Process.Refresh();
        var cpuBefore = game.Process.TotalProcessorTime;
        var wall = System.Diagnostics.Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        game.Process.Refresh();
        var cpu = game.Process.TotalProcessorTime - cpuBefore;
        wall.Stop();

        Console.WriteLine($"idle-seconds: {wall.Elapsed.TotalSeconds:F1}");
        Console.WriteLine($"idle-cpu-percent: {100.0 * cpu.TotalSeconds / wall.Elapsed.TotalSeconds:F2} (of one core, audio device not opened)");
    }
}
