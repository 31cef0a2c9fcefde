using System.Diagnostics;

namespace FrogWords.Desktop.Hosting;

/// <summary>How long the process has been running, for start-up figures in the log.</summary>
internal static class HostClock
{
    public static TimeSpan SinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return DateTime.Now - process.StartTime;
    }
}
