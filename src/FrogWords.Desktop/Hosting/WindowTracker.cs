using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;
using Raylib_cs;

namespace FrogWords.Desktop.Hosting;

/// <summary>
/// Follows the window between frames: its size (passed on to the logical screen), focus and
/// minimizing (passed on to the scene as focus and pause), and the fullscreen toggle. Remembers the
/// windowed size, which is what is saved for the next run.
/// </summary>
internal sealed class WindowTracker
{
    private readonly Scene _scene;
    private bool _focused;
    private bool _minimized;

    public WindowTracker(Scene scene)
    {
        _scene = scene;
        Width = Raylib.GetScreenWidth();
        Height = Raylib.GetScreenHeight();
        WindowedSize = new WindowSettings(Width, Height);
        _focused = Raylib.IsWindowFocused();
        _minimized = Raylib.IsWindowMinimized();
        scene.Screen.Resize(Width, Height);
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public bool IsMinimized => _minimized;

    public bool IsFullscreen { get; private set; }

    /// <summary>The last size the window had while windowed, not minimized and not fullscreen.</summary>
    public WindowSettings WindowedSize { get; private set; }

    /// <summary>True when the window's size or focus changed or it came back from being minimized.</summary>
    public bool Update()
    {
        var changed = false;
        var minimized = Raylib.IsWindowMinimized();
        if (minimized != _minimized)
        {
            _minimized = minimized;
            changed |= !minimized;
            Log.Info(minimized ? "Window minimized" : "Window restored");
            _scene.NotifyPause(minimized);
        }

        var focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            changed = true;
            _scene.NotifyFocus(focused);
        }

        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if (width != Width || height != Height)
        {
            Width = width;
            Height = height;
            _scene.Screen.Resize(width, height);
            changed = true;
        }

        // Compared before a new record is made, so the usual unchanged frame allocates nothing.
        if (!IsFullscreen && !_minimized && (width != WindowedSize.Width || height != WindowedSize.Height))
        {
            var usable = new WindowSettings(width, height);
            if (usable.IsUsable)
            {
                WindowedSize = usable;
            }
        }

        return changed;
    }

    /// <summary>Switches between the window and a borderless window covering the monitor.</summary>
    public void ToggleFullscreen()
    {
        // Borderless keeps the monitor's own mode, so leaving it never leaves the desktop at a changed resolution.
        Raylib.ToggleBorderlessWindowed();
        IsFullscreen = !IsFullscreen;
        Log.Info(IsFullscreen ? "Fullscreen on" : "Fullscreen off");
    }
}
