/*
 * Checks how HostOptions.Parse turns command-line arguments into options: good input gives a
 * complete record and a null error, bad input gives null and a readable reason.
 */
namespace FrogWords.Desktop.Tests;

public class HostOptionsTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        var options = HostOptions.Parse(["--width", "900", "--height", "600", "--frames", "12", "--screenshot", "shot.png", "--data-dir", "data", "--log-audio", "--no-audio"], out var error);

        Assert.Null(error);
        Assert.Equal(
            new HostOptions { Width = 900, Height = 600, Frames = 12, ScreenshotPath = "shot.png", DataDirectory = "data", LogAudio = true, NoAudio = true },
            options);
    }

    [Fact]
    public void AScreenshotWithoutAFrameCountStillEnds()
    {
        var options = HostOptions.Parse(["--screenshot", "shot.png"], out _);

        // No frame count was passed, so the default has to supply the limit that ends the run.
        Assert.Equal(HostOptions.DefaultScreenshotFrames, options!.Frames);
    }

    /// <summary>
    /// The cases cover a missing value, zero, negative and oversized dimensions, frame counts that
    /// are not plain integers, and an unknown option.
    /// </summary>
    [Theory]
    [InlineData("--width")]
    [InlineData("--width", "0")]
    [InlineData("--height", "-5")]
    [InlineData("--width", "100000")] // the window system would end the process
    [InlineData("--height", "16385")]
    [InlineData("--frames", "many")]
    [InlineData("--frames", "1e3")]
    [InlineData("--fullscreen", "yes")]
    public void RejectsBadArgumentsWithAReason(params string[] args)
    {
        var options = HostOptions.Parse(args, out var error);

        Assert.Null(options);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }
}
