/*
 * Runs the program's test pattern in a real window and compares what it draws, prints, logs and
 * saves with the constants of TestPatternScene. A test either starts the game through GameRun and
 * sends input while it runs, or calls RunToEnd for a run that needs none. Screenshots, settings
 * and log are examined after the exit, when the program has finished with them. Runs within one
 * test share a sandbox folder, which is how a window size carries over from one run to the next.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using FrogWords.Engine.Graphics;

namespace FrogWords.Desktop.Tests.Window;

/// <summary>
/// Being in one collection gives these tests the same XvfbServer and keeps them from running at the
/// same time, so one test's pointer and keys do not reach another's window.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TestPatternWindowTests : IDisposable
{
    private readonly XvfbServer _display;
    private readonly string _sandbox = Directory.CreateTempSubdirectory("frog-words-window-").FullName;

    public TestPatternWindowTests(XvfbServer display)
    {
        _display = display;
    }

    public void Dispose() => Directory.Delete(_sandbox, recursive: true);

    [WindowFact]
    public void TheTestPatternShowsPlaysItsSoundTakesARealClickAndTheBackKeyAndClosesCleanly()
    {
        var shot = Path.Combine(_sandbox, "demo.png");
        // The picture must show the button already clicked, so the input below has to arrive
        // before the capture; the frame limit also ends the run if the input does not.
        using var game = GameRun.Start(_display, _sandbox, "--test-pattern", "--width", "1280", "--height", "800", "--frames", "300", "--screenshot", shot, "--log-audio");
        game.WaitForFirstFrame();

        var window = Xdotool.GameWindow(_display);
        var (x, y) = WindowPicture.PixelAt(Center(TestPatternScene.Button), 1280, 800);
        // One xdotool command keeps the steps in order. Only mousemove names the window, to make
        // its coordinates relative to it; the button and key events go through the X server like
        // those of a real device.
        Xdotool.Run(_display, "mousemove", "--window", window, $"{x}", $"{y}", "mousedown", "1", "sleep", "0.15", "mouseup", "1", "sleep", "0.1", "key", "Escape");

        Assert.True(game.WaitForExit() == 0, game.Output);
        var log = File.ReadAllText(GameRun.LogFile(_sandbox));
        Assert.Contains(TestPatternScene.ClickMessage, log, StringComparison.Ordinal);
        Assert.Contains(TestPatternScene.BackMessage, log, StringComparison.Ordinal);
        Assert.Contains($"Playing \"{TestPatternScene.StartSound}\"", log, StringComparison.Ordinal);

        // "Playing" says the device took the sound; this says its samples then reached the device's output.
        Assert.Contains("Audio output carries sound", log, StringComparison.Ordinal);
        Assert.DoesNotContain("[error]", game.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("[error]", log, StringComparison.Ordinal);

        var picture = new WindowPicture(shot);
        Assert.Equal((1280, 800), (picture.Width, picture.Height));
        picture.AssertColor(TestPatternScene.Background, new Vector2(-1150f, 700f), "background");
        picture.AssertColor(TestPatternScene.Lime, Center(TestPatternScene.LimeSquare), "lime square");
        picture.AssertColor(TestPatternScene.Sun, Center(TestPatternScene.SunBar) + new Vector2(-150f, -60f), "sun bar");
        picture.AssertColor(TestPatternScene.ButtonClicked, Center(TestPatternScene.Button) + new Vector2(-180f, -60f), "clicked button");

        // The title's letters are white on the background: some of its box, far from all of it.
        var titlePixels = picture.PixelAt(new Vector2(TestPatternScene.Title.Z / 2f, 0f)).X - picture.PixelAt(new Vector2(-TestPatternScene.Title.Z / 2f, 0f)).X;
        var white = picture.CountPixels(TestPatternScene.Title, Color.White);
        // titlePixels is the title's width in pixels, so the bounds mean an average of 4 to 40
        // white pixels per column. A title 500 pixels wide must have between 2000 and 20000.
        Assert.InRange(white, titlePixels * 4, titlePixels * 40);

        // Half-transparent white over the background blends.
        var glass = TestPatternScene.Background * new Color(0.65f, 0.65f, 0.65f);
        // White at 35 % opacity adds 0.35 to 65 % of the background: a channel of 0.2 becomes 0.13
        // + 0.35 = 0.48.
        picture.AssertColor(new Color(glass.R + 0.35f, glass.G + 0.35f, glass.B + 0.35f), new Vector2(-450f, -50f), "glass");

        // The checker tiles four times across with its bottom-left block dark: a texture's v runs up
        // from its bottom row, and u beyond 1 repeats rather than clamping to the light last column.
        var dark = new Color(40 / 255f, 90 / 255f, 60 / 255f);
        var light = new Color(240 / 255f, 240 / 255f, 220 / 255f);
        // The three points are 50 units apart, one block each, so dark, light, dark crosses from
        // the first tile into the second.
        picture.AssertColor(dark, new Vector2(475f, 225f), "first tile, bottom-left block");
        picture.AssertColor(light, new Vector2(525f, 225f), "first tile, second block");
        picture.AssertColor(dark, new Vector2(575f, 225f), "second tile, bottom-left block");

        // The bar is filled from the left to 60 % of its width.
        var barLeft = TestPatternScene.Bar.X - (TestPatternScene.Bar.Z / 2f);
        picture.AssertColor(TestPatternScene.Sun, new Vector2(barLeft + (TestPatternScene.Bar.Z * (TestPatternScene.BarFill - 0.05f)), TestPatternScene.Bar.Y), "filled part of the bar");
        picture.AssertColor(TestPatternScene.Background, new Vector2(barLeft + (TestPatternScene.Bar.Z * (TestPatternScene.BarFill + 0.05f)), TestPatternScene.Bar.Y), "empty part of the bar");

        // The berry quad is twice the size of its panel's clip: inside it shows, outside it is cut.
        picture.AssertColor(TestPatternScene.Berry, Center(TestPatternScene.ClipRegion), "clipped quad inside its clip");
        // This point must lie past the clip but still within the quad, or the check would pass
        // without any clipping.
        picture.AssertColor(TestPatternScene.Background, Center(TestPatternScene.ClipRegion) + new Vector2(200f, 0f), "clipped quad outside its clip");
    }

    [WindowFact]
    public void TheWindowSizeIsRememberedAndACorruptSettingsFileMeansTheDefaultSize()
    {
        var first = Path.Combine(_sandbox, "first.png");
        var second = Path.Combine(_sandbox, "second.png");
        var third = Path.Combine(_sandbox, "third.png");

        // The order matters: this run stores its size, the next gives none and must find the
        // stored one, and the third meets JSON that is cut off in the middle.
        RunToEnd("--width", "900", "--height", "600", "--frames", "3", "--screenshot", first);
        RunToEnd("--frames", "3", "--screenshot", second);
        File.WriteAllText(GameRun.SettingsFile(_sandbox), "{\"width\": 9");
        var output = RunToEnd("--frames", "3", "--screenshot", third);

        Assert.Equal((900, 600), Size(first));
        Assert.Equal((900, 600), Size(second));
        Assert.Equal((1280, 800), Size(third));
        Assert.Contains("[warning] Window settings could not be read", output, StringComparison.Ordinal);
    }

    [WindowFact]
    public void ResizingToOnePixelAndBackAndGoingFullscreenNeverCrashesAndTheWindowedSizeIsKept()
    {
        var shot = Path.Combine(_sandbox, "resized.png");
        using var game = GameRun.Start(_display, _sandbox, "--test-pattern", "--width", "800", "--height", "600", "--frames", "300", "--screenshot", shot);
        game.WaitForFirstFrame();

        var window = Xdotool.GameWindow(_display);
        // The pauses let the game run some frames at one pixel, then minimized, then at 700 by
        // 500, instead of seeing only the last state.
        Xdotool.Run(_display, "windowsize", window, "1", "1", "sleep", "0.3", "windowminimize", window, "sleep", "0.3", "windowsize", window, "700", "500", "sleep", "0.3");
        // XvfbServer starts no window manager, and the key command names no window, so the pointer
        // is first moved over the game to help F11 reach it.
        Xdotool.Run(_display, "mousemove", "--window", window, "100", "100", "key", "F11");

        Assert.True(game.WaitForExit() == 0, game.Output);
        Assert.DoesNotContain("[error]", game.Output, StringComparison.Ordinal);
        // The picture has the whole screen's size because the run ends in fullscreen, while the
        // settings must still hold the windowed width of 700.
        Assert.Equal((XvfbServer.ScreenWidth, XvfbServer.ScreenHeight), Size(shot));
        // Spaces are removed so that the check does not depend on how the JSON is laid out.
        Assert.Contains("\"width\":700", File.ReadAllText(GameRun.SettingsFile(_sandbox)).Replace(" ", "", StringComparison.Ordinal), StringComparison.Ordinal);
        var picture = new WindowPicture(shot);
        picture.AssertColor(TestPatternScene.Lime, Center(TestPatternScene.LimeSquare), "lime square after the resizes");
    }

    [WindowFact]
    public void AScreenshotThatCannotBeWrittenIsAWarningAndAFailedRunNotABrokenLoop()
    {
        // An ordinary file stands where the screenshot's folder should be, so the write fails
        // whatever rights the user running the tests has.
        var blocker = Path.Combine(_sandbox, "not-a-folder");
        File.WriteAllText(blocker, "");
        using var game = GameRun.Start(_display, _sandbox, "--test-pattern", "--no-audio", "--frames", "3", "--screenshot", Path.Combine(blocker, "shot.png"));

        // The failed screenshot shows up in the exit code, yet the loop still completes its three
        // frames.
        Assert.Equal(1, game.WaitForExit());
        Assert.Contains("[warning] The screenshot could not be written", game.Output, StringComparison.Ordinal);
        Assert.Contains("Window closed after 3 frames", game.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("[error]", game.Output, StringComparison.Ordinal);
    }

    [WindowFact]
    public void AStillPageIsNotDrawnAgainFrameAfterFrame()
    {
        var output = RunToEnd("--frames", "120", "--no-audio");

        var summary = Regex.Match(output, @"Window closed after (\d+) frames, (\d+) drawn");
        Assert.True(summary.Success, output);
        Assert.Equal(120, int.Parse(summary.Groups[1].Value, CultureInfo.InvariantCulture));
        // The first number counts passes through the loop, the second those that drew. At least
        // one draw is needed to show the page, and up to five leaves room for redraws while the
        // window settles.
        Assert.InRange(int.Parse(summary.Groups[2].Value, CultureInfo.InvariantCulture), 1, 5);
    }

    /// <summary>
    /// Scene rectangles hold centre x, centre y, width and height, so the centre needs no
    /// arithmetic.
    /// </summary>
    private static Vector2 Center(Vector4 rect) => new(rect.X, rect.Y);

    private static (int Width, int Height) Size(string png)
    {
        var picture = new WindowPicture(png);
        return (picture.Width, picture.Height);
    }

    /// <summary>
    /// Adds the test pattern switch and insists on exit code 0, so a run that is meant to fail has
    /// to use GameRun directly.
    /// </summary>
    private string RunToEnd(params string[] arguments)
    {
        using var game = GameRun.Start(_display, _sandbox, ["--test-pattern", .. arguments]);
        Assert.True(game.WaitForExit() == 0, game.Output);
        return game.Output;
    }
}
