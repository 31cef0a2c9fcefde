using System.Collections.Concurrent;
using System.Diagnostics;
using FrogWords.Desktop.Hosting;

namespace FrogWords.Desktop.Tests.Window;

/// <summary>
/// One run of the real program on the test display, with a HOME of its own whose ALSA default is
/// a null device and a data folder of its own. Collects everything the program writes.
/// </summary>
public sealed class GameRun : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly ConcurrentQueue<string> _output = new();
    private readonly TaskCompletionSource _firstFrame = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private GameRun(Process process)
    {
        _process = process;
    }

    public string Output => string.Join('\n', _output);

    public int ExitCode => _process.ExitCode;

    /// <summary>Starts the program; <paramref name="sandbox"/> holds its HOME and data folder and can be shared by runs.</summary>
    public static GameRun Start(XvfbServer display, string sandbox, params string[] arguments) =>
        Start(display.Display, sandbox, arguments);

    /// <summary>Starts the program on the given X display, or with none when it is null.</summary>
    public static GameRun Start(string? display, string sandbox, params string[] arguments)
    {
        var home = Path.Combine(sandbox, "home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\n");

        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = sandbox,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "frog-words.dll"));
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(DataFolder(sandbox));
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        if (display is null)
        {
            start.Environment.Remove("DISPLAY");
        }
        else
        {
            start.Environment["DISPLAY"] = display;
        }

        start.Environment["HOME"] = home;
        start.Environment.Remove("XDG_DATA_HOME");
        start.Environment.Remove("FROGWORDS_DATA_DIR");
        start.Environment.Remove("PULSE_SERVER");
        start.Environment.Remove("WAYLAND_DISPLAY");

        var run = new GameRun(Process.Start(start) ?? throw new InvalidOperationException("The game did not start."));
        run._process.OutputDataReceived += (_, e) => run.Collect(e.Data);
        run._process.ErrorDataReceived += (_, e) => run.Collect(e.Data);
        run._process.BeginOutputReadLine();
        run._process.BeginErrorReadLine();
        return run;
    }

    public static string DataFolder(string sandbox) => Path.Combine(sandbox, "data");

    public static string LogFile(string sandbox) => Path.Combine(DataFolder(sandbox), Program.LogFileName);

    public static string SettingsFile(string sandbox) => Path.Combine(DataFolder(sandbox), WindowSettingsFile.FileName);

    /// <summary>Waits until the program has written a line containing <paramref name="text"/>; returns that line.</summary>
    public string WaitForLine(string text)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < deadline)
        {
            var line = _output.FirstOrDefault(l => l.Contains(text, StringComparison.Ordinal));
            if (line is not null)
            {
                return line;
            }

            if (_process.HasExited)
            {
                break;
            }

            Thread.Sleep(50);
        }

        throw new TimeoutException($"No line with \"{text}\". Output:\n" + Output);
    }

    public void WaitForFirstFrame()
    {
        if (!_firstFrame.Task.Wait(Patience))
        {
            throw new TimeoutException("No frame was drawn. Output:\n" + Output);
        }
    }

    /// <summary>Waits for the program to end by itself and returns its exit code.</summary>
    public int WaitForExit()
    {
        if (!_process.WaitForExit(Patience))
        {
            throw new TimeoutException("The game did not exit. Output:\n" + Output);
        }

        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit(5000);
        }

        _process.Dispose();
    }

    private void Collect(string? line)
    {
        if (line is null)
        {
            return;
        }

        _output.Enqueue(line);
        if (line.Contains(WindowHost.FirstFrameMessage, StringComparison.Ordinal))
        {
            _firstFrame.TrySetResult();
        }
    }

    private static string DotnetHost()
    {
        // The test runner knows which dotnet runs it; a plain "dotnet" from PATH is the fallback.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet";
    }
}
