using FrogWords.Engine.Graphics;
using FrogWords.Menu;
using FrogWords.Tests.Shell;

namespace FrogWords.Tests.Game;

/// <summary>However long a child plays, the pages' pictures are freed when the pages are left.</summary>
[Collection(ShellCollection.Name)]
public sealed class PageMemoryTests
{
    [Fact]
    public void VisitingTwoPicturePagesTwoHundredTimesKeepsTheLiveTexturesAtTheirBaseline()
    {
        using var game = new GameWorld();
        game.Host.Advance(4.0);
        var baseline = LiveTextures();

        for (var visit = 0; visit < 200; visit++)
        {
            game.Tap(Activity.All[visit % Activity.All.Count].Name);
            game.Settle();
            Assert.IsType<ActivityPage>(game.ShownPage);
            Assert.Equal(baseline, LiveTextures());

            game.Tap("Back");
            game.Settle();
            Assert.IsType<StartPage>(game.ShownPage);
            Assert.Equal(baseline, LiveTextures());
        }
    }

    private static int LiveTextures()
    {
        // Textures dropped by earlier tests leave the count when they are finalized; settle that first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return Texture2D.LiveCount.Count;
    }
}
