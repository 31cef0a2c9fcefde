using System.Diagnostics;
using Raylib_cs;

namespace FrogWords.Desktop.Hosting;

/// <summary>
/// Holds the loop to a frame rate in code (vsync is not to be relied on: Xvfb and some drivers
/// ignore it) and measures the real time between frames.
/// </summary>
internal sealed class FramePacer
{
    // Sleeping is coarse; the last stretch is left to raylib's precise wait, which spins a little.
    private const double PreciseTail = 0.0015;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _frameStart = double.NaN;

    public double Now => _clock.Elapsed.TotalSeconds;

    /// <summary>
    /// Starts a frame; returns the seconds since the previous frame started. The first frame counts
    /// as one nominal frame, not the time the window took to open.
    /// </summary>
    public float BeginFrame(int framesPerSecond)
    {
        var now = Now;
        var delta = double.IsNaN(_frameStart) ? 1.0 / Math.Max(1, framesPerSecond) : now - _frameStart;
        _frameStart = now;
        return (float)delta;
    }

    /// <summary>Waits until the frame has lasted 1 / <paramref name="framesPerSecond"/> seconds.</summary>
    public void WaitForFrameEnd(int framesPerSecond)
    {
        var end = _frameStart + (1.0 / Math.Max(1, framesPerSecond));
        var remaining = end - Now;
        if (remaining > PreciseTail)
        {
            Thread.Sleep(TimeSpan.FromSeconds(remaining - PreciseTail));
        }

        remaining = end - Now;
        if (remaining > 0)
        {
            Raylib.WaitTime(remaining);
        }
    }
}
