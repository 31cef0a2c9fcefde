using FrogWords.Desktop.Input;
using FrogWords.Desktop.Rendering;
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Input;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;
using Raylib_cs;

namespace FrogWords.Desktop.Hosting;

/// <summary>
/// Runs a scene in a resizable raylib window: input into the scene, one scene frame, then the
/// frame's draw list onto the window, capped at the scene's target frame rate. A frame whose draw
/// list did not change, with no input and no resize, is not drawn again: the loop only polls input
/// and waits, so a still page costs almost nothing.
/// </summary>
internal sealed class WindowHost
{
    public const string Title = "Frog Words";

    /// <summary>Log line written once the first frame is on screen; tools wait for it.</summary>
    public const string FirstFrameMessage = "First frame drawn";

    private const int DefaultFrameRate = 60;

    // Without a compositor an uncovered window needs its pixels again and raylib does not say so.
    // Focus changes and pointer moves redraw at once; this rare redraw heals the rest. A full redraw
    // under software GL costs tens of milliseconds, so it must stay rare to keep a still page cheap.
    private const double StillRedrawInterval = 10.0;

    private readonly Scene _scene;
    private readonly Func<DrawList?> _drawList;
    private readonly HostOptions _options;
    private readonly WindowSettingsFile _settingsFile;
    private readonly FramePacer _pacer = new();

    public WindowHost(Scene scene, Func<DrawList?> drawList, HostOptions options, WindowSettingsFile settingsFile)
    {
        _scene = scene;
        _drawList = drawList;
        _options = options;
        _settingsFile = settingsFile;
    }

    /// <summary>Frames actually drawn; the rest only polled input and waited.</summary>
    public long DrawnFrames { get; private set; }

    public long Frames { get; private set; }

    /// <summary>Called each frame after the scene's frame, drawn or not (to feed the audio device).</summary>
    public Action? AfterFrame { get; init; }

    /// <summary>Called before the window's textures are unloaded and the window closes (sounds and the audio device first).</summary>
    public Action? BeforeTeardown { get; init; }

    /// <summary>Opens the window and runs until it closes, the game quits or the frame count is reached; the exit code.</summary>
    public int Run()
    {
        var saved = _settingsFile.Load();
        var width = _options.Width ?? saved.Width;
        var height = _options.Height ?? saved.Height;

        var noDisplay = DisplayCheck.WhyNoDisplay();
        if (noDisplay is not null)
        {
            Log.Error($"The window could not be opened: {noDisplay}.");
            return 1;
        }

        // No HiDPI flag: it misreports sizes on some Linux desktops; the logical screen does the scaling.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened (no display, or no OpenGL 3.3).");
            return 1;
        }

        // Escape is the game's back key, not raylib's quit key.
        Raylib.SetExitKey(KeyboardKey.Null);
        Log.Info($"Window {Raylib.GetScreenWidth()} x {Raylib.GetScreenHeight()}");

        var window = new WindowTracker(_scene);
        var renderer = new DrawListRenderer();
        var exitCode = 0;
        try
        {
            exitCode = Loop(window, renderer);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "The window loop failed");
            exitCode = 1;
        }
        finally
        {
            // Order matters to raylib: sounds and the audio device, then textures, then the window.
            RunGuarded(BeforeTeardown, "Closing audio failed");
            renderer.Dispose();
            _settingsFile.Save(window.WindowedSize);
            Raylib.CloseWindow();
            Log.Info($"Window closed after {Frames} frames, {DrawnFrames} drawn");
        }

        return exitCode;
    }

    private int Loop(WindowTracker window, DrawListRenderer renderer)
    {
        var input = new RaylibInputReader();
        DrawList? drawnList = null;
        var drawnVersion = long.MinValue;
        var lastDrawTime = double.NegativeInfinity;
        var exitCode = 0;

        while (!Raylib.WindowShouldClose())
        {
            var frameRate = _scene.Time.TargetFrameRate > 0 ? _scene.Time.TargetFrameRate : DefaultFrameRate;
            var delta = _pacer.BeginFrame(frameRate);
            var changed = window.Update();
            var active = input.Read(_scene.Input, _scene.Screen);
            if (_scene.Input.GetKeyDown(Key.F11))
            {
                window.ToggleFullscreen();
            }

            _scene.RunFrame(delta);
            Frames++;
            RunGuarded(AfterFrame, "Updating audio failed");

            var lastFrame = _options.Frames is { } frames && Frames >= frames;
            var wantScreenshot = lastFrame && _options.ScreenshotPath is not null;
            var list = _drawList();
            var version = list?.ContentVersion ?? long.MinValue;
            var stale = DrawnFrames == 0 || list != drawnList || version != drawnVersion || _pacer.Now - lastDrawTime > StillRedrawInterval;
            if (wantScreenshot || (!window.IsMinimized && (changed || active || stale)))
            {
                if (!Draw(list, window, renderer, wantScreenshot))
                {
                    exitCode = 1;
                }

                drawnList = list;
                drawnVersion = version;
                lastDrawTime = _pacer.Now;
            }
            else
            {
                Raylib.PollInputEvents();
            }

            if (lastFrame || _scene.QuitRequested)
            {
                break;
            }

            _pacer.WaitForFrameEnd(frameRate);
        }

        return exitCode;
    }

    /// <summary>Draws one frame and swaps it onto the window; false when a requested screenshot failed.</summary>
    private bool Draw(DrawList? list, WindowTracker window, DrawListRenderer renderer, bool screenshot)
    {
        var ok = true;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        if (list is not null)
        {
            renderer.Render(list, new ScreenMapping(window.Width, window.Height, _scene.Screen.PixelScale));
        }

        if (screenshot)
        {
            ok = Screenshot.SavePng(_options.ScreenshotPath!, window.Width, window.Height);
        }

        Raylib.EndDrawing();
        DrawnFrames++;
        if (DrawnFrames == 1)
        {
            Log.Info($"{FirstFrameMessage} after {HostClock.SinceProcessStart().TotalMilliseconds:F0} ms");
        }

        return ok;
    }

    private static void RunGuarded(Action? step, string context)
    {
        try
        {
            step?.Invoke();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, context);
        }
    }
}
