using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace FrogWords.Bench;

/// <summary>The X display the window figures use: DISPLAY when set, else a private Xvfb for the run.</summary>
internal sealed partial class BenchDisplay : IDisposable
{
    private readonly Process? _xvfb;

    private BenchDisplay(string display, Process? xvfb)
    {
        Display = display;
        _xvfb = xvfb;
        Home = Directory.CreateTempSubdirectory("frog-words-bench-").FullName;

        // Sound goes nowhere, so audio timing never depends on the machine's device.
        File.WriteAllText(Path.Combine(Home, ".asoundrc"), "pcm.!default { type null }\n");
    }

    public string Display { get; }

    /// <summary>A HOME for the game's runs; also holds their data folders.</summary>
    public string Home { get; }

    public static BenchDisplay Open()
    {
        var current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(current))
        {
            return new BenchDisplay(current, null);
        }

        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp", "-noreset" })
        {
            start.ArgumentList.Add(argument);
        }

        var xvfb = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start; install it (apt-get install xvfb) or set DISPLAY.");
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        var number = int.Parse(xvfb.StandardOutput.ReadLine() ?? "", CultureInfo.InvariantCulture);
        var display = ":" + number.ToString(CultureInfo.InvariantCulture);

        // The in-process window reads DISPLAY through the C library, which does not see .NET's copy.
        Environment.SetEnvironmentVariable("DISPLAY", display);
        _ = NativeSetEnv("DISPLAY", display, 1);
        return new BenchDisplay(display, xvfb);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int NativeSetEnv(string name, string value, int overwrite);

    public void Dispose()
    {
        if (_xvfb is not null && !_xvfb.HasExited)
        {
            _xvfb.Kill();
            _xvfb.WaitForExit(5000);
        }

        _xvfb?.Dispose();
        Directory.Delete(Home, recursive: true);
    }
}
