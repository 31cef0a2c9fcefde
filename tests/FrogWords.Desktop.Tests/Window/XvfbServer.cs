using System.Diagnostics;
using System.Globalization;

namespace FrogWords.Desktop.Tests.Window;

/// <summary>
/// A private virtual X display for the window tests. Xvfb picks a free display number itself and
/// reports it (-displayfd), so parallel runs never collide. It never resets between clients
/// (-noreset): a program that connects while the server resets after the previous one left fails.
/// </summary>
public sealed class XvfbServer : IDisposable
{
    public const int ScreenWidth = 1920;
    public const int ScreenHeight = 1080;

    private readonly Process? _process;

    public XvfbServer()
    {
        if (Tools.Xvfb is null)
        {
            return;
        }

        var start = new ProcessStartInfo(Tools.Xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", $"{ScreenWidth}x{ScreenHeight}x24", "-nolisten", "tcp", "-noreset" })
        {
            start.ArgumentList.Add(argument);
        }

        _process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        _process.ErrorDataReceived += (_, _) => { };
        _process.BeginErrorReadLine();
        var read = _process.StandardOutput.ReadLineAsync();
        if (!read.Wait(TimeSpan.FromSeconds(15)) || !int.TryParse(read.Result, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not report its display.");
        }

        Display = ":" + number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The value for DISPLAY, such as ":12".</summary>
    public string Display { get; } = "";

    public void Dispose()
    {
        if (_process is null)
        {
            return;
        }

        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit(5000);
        }

        _process.Dispose();
    }
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<XvfbServer>
{
    public const string Name = "Window";
}
