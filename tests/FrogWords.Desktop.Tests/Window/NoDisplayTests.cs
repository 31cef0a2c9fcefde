/*
 * Starts the game with DISPLAY unset or pointing at an unreachable server, and expects exit code 1
 * with the reason in the log.
 */
namespace FrogWords.Desktop.Tests.Window;

public sealed class NoDisplayTests : IDisposable
{
    private readonly string _sandbox = Directory.CreateTempSubdirectory("frog-words-nodisplay-").FullName;

    public void Dispose() => Directory.Delete(_sandbox, recursive: true);

    /// <summary>
    /// A plain theory rather than a WindowFact, so it also runs where Xvfb is missing.
    /// </summary>
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":4242", "cannot be reached")]
    public void WithoutAReachableDisplayTheProgramSaysWhyAndExitsWithAnError(string? display, string reason)
    {
        using var game = GameRun.Start(display, _sandbox, "--frames", "5", "--no-audio");

        Assert.Equal(1, game.WaitForExit());
        Assert.Contains(reason, File.ReadAllText(GameRun.LogFile(_sandbox)), StringComparison.Ordinal);
    }
}
