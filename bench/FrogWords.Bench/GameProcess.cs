/*
 * Runs the game as a child process on the bench's display and tells when it first draws. Start
 * builds the command line and starts the clock, the constructor begins reading both output pipes,
 * and OnLine completes FirstFrame when the game prints its first-frame message. The task stays
 * incomplete if that message never comes, so callers wait with a timeout.
 */
using System.Diagnostics;
using FrogWords.Desktop.Hosting;

namespace FrogWords.Bench;

/// <summary>A run of the real program for the start-up and still-page figures.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    /// <summary>
    /// Code waiting on the task resumes elsewhere, not inside the output reader's callback.
    /// </summary>
    private readonly TaskCompletionSource<TimeSpan> _firstFrame = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Stopwatch _sinceStart;

    private GameProcess(Process process, Stopwatch sinceStart)
    {
        _process = process;
        _sinceStart = sinceStart;
        process.OutputDataReceived += (_, e) => OnLine(e.Data);
        // Error output is read and dropped, since a full pipe would block the game.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public Process Process => _process;

    /// <summary>Wall time from starting the process to its first drawn frame.</summary>
    public Task<TimeSpan> FirstFrame => _firstFrame.Task;

    public static GameProcess Start(BenchDisplay display, params string[] arguments)
    {
        var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "frog-words.dll"));
        start.ArgumentList.Add("--data-dir");
        // Runs that share a display share this data folder, so a later run meets what an earlier
        // one left.
        start.ArgumentList.Add(Path.Combine(display.Home, "data"));
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["DISPLAY"] = display.Display;
        start.Environment["HOME"] = display.Home;
        // Started just before the process, so the cost of creating it is counted.
        var clock = Stopwatch.StartNew();
        return new GameProcess(Process.Start(start) ?? throw new InvalidOperationException("The game did not start."), clock);
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }

        // Kill does not wait for the end, and the display later deletes the home folder the game
        // uses.
        _process.WaitForExit();
        _process.Dispose();
    }

    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        // Takes DOTNET_HOST_PATH if that file exists, then this process if it is itself dotnet,
        // else whatever dotnet the PATH finds.
        return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }

    private void OnLine(string? line)
    {
        // A null line marks the end of the output. TrySetResult keeps the first time if the
        // message comes again.
        if (line is not null && line.Contains(WindowHost.FirstFrameMessage, StringComparison.Ordinal))
        {
            _firstFrame.TrySetResult(_sinceStart.Elapsed);
        }
    }
}
