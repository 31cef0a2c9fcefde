/*
 * Drives the game in a real window on the shared X display and judges it from outside, by its
 * screenshots, printed lines, log file and exit code. Both tests start it through GameRun with a
 * sandbox folder belonging to the test instance. Run waits for a game that ends after a set number
 * of frames, while the paging test keeps one game open and sends it clicks and a key through
 * Xdotool. UI points become window pixels through WindowPicture, so clicks are right only at the
 * window size the conversion assumes.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using FrogWords.Engine.Graphics;

namespace FrogWords.Desktop.Tests.Window;

/// <summary>The game itself in a real window: its splash, its pages and their transitions, and quitting.</summary>
[Collection(WindowCollection.Name)]
public sealed class GameWindowTests : IDisposable
{
    // Where the start page and the activity page put their buttons, in UI units (centre origin, y up).
    private static readonly Vector2 BirdsPicture = new(-250f, -90f);
    /// <summary>
    /// 1228.8 is 768 × 1.6, the half width of UI space at the 1280 by 800 shape. Both corner points
    /// lie 120 units in from the edges and move if the window's proportions change.
    /// </summary>
    private static readonly Vector2 TopLeftCorner = new(-1228.8f + 120f, 768f - 120f);
    private static readonly Vector2 TopRightCorner = new(1228.8f - 120f, 768f - 120f);

    private readonly XvfbServer _display;
    private readonly string _sandbox = Directory.CreateTempSubdirectory("frog-words-game-").FullName;

    public GameWindowTests(XvfbServer display)
    {
        _display = display;
    }

    public void Dispose() => Directory.Delete(_sandbox, recursive: true);

    [WindowFact]
    public void TheSplashShowsTheFrogThenTheStartPageShowsTheActivities()
    {
        var splash = Path.Combine(_sandbox, "splash.png");
        var start = Path.Combine(_sandbox, "start.png");
        // The frame count picks the page: frame 30 still shows the splash, 330 is past it.
        Run("--width", "1280", "--height", "800", "--frames", "30", "--screenshot", splash);
        Run("--frames", "330", "--screenshot", start);

        // The splash's frog sits in the middle; the start page has the birds' picture there instead.
        var frogGreen = new WindowPicture(splash).ColorAt(new Vector2(-150f, -134f));
        Assert.True(frogGreen.G > frogGreen.R + 40 && frogGreen.G > frogGreen.B + 40, $"no frog at the centre of the splash: {frogGreen}");
        var page = new WindowPicture(start);
        var sky = page.ColorAt(new Vector2(0f, 720f));
        Assert.True(sky.B > sky.R + 60, $"the start page's top is not sky: {sky}");
        var orangeFrame = page.ColorAt(BirdsPicture + new Vector2(-228f, 0f));
        Assert.True(orangeFrame.R > 200 && orangeFrame.B < 80, $"no orange frame around the birds' picture: {orangeFrame}");
    }

    [WindowFact]
    public void PagesSlideInThreeHundredMillisecondsHomeShowsTheLoadingPageAndEscapeOnTheStartPageQuits()
    {
        using var game = GameRun.Start(_display, _sandbox, "--width", "1280", "--height", "800");
        game.WaitForLine("Splash finished");
        var window = Xdotool.GameWindow(_display);

        Click(window, BirdsPicture);
        // The matching line is kept because it also carries the slide's measured time.
        var forward = game.WaitForLine("Page shown: Activity Page");
        Click(window, TopLeftCorner);
        var back = game.WaitForLine("Page shown: Start Page");
        Click(window, BirdsPicture);
        game.WaitForLine("Page shown: Activity Page after");
        Thread.Sleep(1200);
        Click(window, TopRightCorner);
        game.WaitForLine("Page shown: Start Page behind the loading page");
        Thread.Sleep(500);
        Xdotool.Run(_display, "key", "--window", window, "Escape");

        Assert.Equal(0, game.WaitForExit());
        Assert.InRange(SlideSeconds(forward), 0.30, 0.40); // 300 ms, plus at most a few frames of granularity
        Assert.InRange(SlideSeconds(back), 0.30, 0.40);
        var log = File.ReadAllText(GameRun.LogFile(_sandbox));
        Assert.Contains("[info] quit", log, StringComparison.Ordinal);
        Assert.DoesNotContain("[error]", log, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", log, StringComparison.Ordinal);
    }

    /// <summary>
    /// Reads 0.32 from "after a 0.32 s slide". A line without that text leaves the group empty, and
    /// the parse throws and fails the test.
    /// </summary>
    private static double SlideSeconds(string line) =>
        double.Parse(Regex.Match(line, @"after a ([0-9.]+) s slide").Groups[1].Value, CultureInfo.InvariantCulture);

    /// <summary>
    /// Works only for a 1280 by 800 window. The button stays down for 0.15 s so that press and
    /// release do not arrive together.
    /// </summary>
    private void Click(string window, Vector2 uiPoint)
    {
        var (x, y) = WindowPicture.PixelAt(uiPoint, 1280, 800);
        Xdotool.Run(_display, "mousemove", "--window", window, $"{x}", $"{y}", "mousedown", "1", "sleep", "0.15", "mouseup", "1");
    }

    private void Run(params string[] arguments)
    {
        using var game = GameRun.Start(_display, _sandbox, arguments);
        Assert.True(game.WaitForExit() == 0, game.Output);
    }
}
