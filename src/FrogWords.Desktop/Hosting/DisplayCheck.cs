using System.Runtime.InteropServices;

namespace FrogWords.Desktop.Hosting;

/// <summary>
/// Checks that a window can be opened before raylib tries: raylib 5.5 goes on after GLFW fails to
/// start and then crashes the process, so a missing or unreachable X display must be caught first.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>Null when a window can be tried; else why not.</summary>
    public static unsafe string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "DISPLAY is not set";
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return "libX11 is not installed";
        }

        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            {
                return "libX11 lacks XOpenDisplay";
            }

            var connection = ((delegate* unmanaged<byte*, nint>)open)(null);
            if (connection == 0)
            {
                return $"the X display \"{display}\" cannot be reached";
            }

            _ = ((delegate* unmanaged<nint, int>)close)(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
