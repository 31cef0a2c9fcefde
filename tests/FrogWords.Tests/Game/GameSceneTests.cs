/*
 * Plays the whole game scene in a GameWorld built anew for each test. Most tests advance four
 * seconds, which takes the game past the splash to the start page, then tap objects by name, call
 * Settle until the slide has ended and inspect the shown page. The navigation state is static and
 * reset by the GameWorld constructor, so two of these worlds must not run at once; the shared
 * xUnit collection runs its tests one after another.
 */
using FrogWords.App;
using FrogWords.Engine.Audio;
using FrogWords.Engine.Input;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Toolkit;
using FrogWords.Menu;
using FrogWords.Tests.Shell;
using FrogWords.Ui;

namespace FrogWords.Tests.Game;

/// <summary>The game's start, its pages and its pop-ups, played the way a child and a parent meet them.</summary>
[Collection(ShellCollection.Name)]
public sealed class GameSceneTests
{
    [Fact]
    public void TheSplashFadesToTheStartPageAndThePicturesOfThePagesAreShown()
    {
        using var game = new GameWorld();
        game.Host.Step();
        // The reference is taken while the splash is still up, so its destruction can be checked
        // after the fade.
        var splash = game.Application.SplashScreen!;
        Assert.NotNull(splash.GetComponent<SplashScreenPage>()!.Background!.Texture);

        game.Host.Advance(4.0);

        Assert.True(splash.SceneObject.IsDestroyed);
        var start = Assert.IsType<StartPage>(game.ShownPage);
        Assert.True(start.IsActiv);
        Assert.NotNull(start.SceneObject.Transform.Find("Background")!.SceneObject.GetComponent<TextureWidget>()!.Texture);
        // A clean start logs at Information level alone; a single warning or error fails the test.
        Assert.DoesNotContain(game.Log.Entries, e => e.Level != LogLevel.Information);
    }

    [Fact]
    public void TappingAnActivitySlidesItsPageInAndTheBackButtonSlidesBack()
    {
        using var game = new GameWorld();
        game.Host.Advance(4.0);

        game.Tap("Birds");
        game.Settle();

        var page = Assert.IsType<ActivityPage>(game.ShownPage);
        Assert.Equal("Birds", page.Title!.Text);
        // Relies on Birds being the second entry of Activity.All, so reordering that list breaks
        // this line.
        Assert.Equal(Activity.All[1].HowToPlay, page.HowToPlay!.Text);
        Assert.Equal("activity_birds", page.Picture!.SpriteName);

        game.Host.Advance(1.1);
        game.Tap("Back");
        game.Settle();
        Assert.IsType<StartPage>(game.ShownPage);
        // The page that was left is switched off, and its object can still be queried.
        Assert.False(page.SceneObject.ActiveSelf);
    }

    [Fact]
    public void EveryTapOnAButtonIsHeard()
    {
        using var game = new GameWorld();
        game.Host.Advance(4.0);
        var audio = (HeadlessAudioBackend)game.Host.Scene.AudioBackend();

        game.Tap("Jumping");
        game.Settle();
        game.Tap("Back");

        // Filtering by clip name leaves other sounds out of the count. The two expected records
        // are the taps on "Jumping" and "Back", and NaturalEnd minus StartTime gives the playing
        // time of the click.
        var clicks = audio.Records.Where(r => r.ClipName == "se_menu_click").ToList();
        Assert.Equal(2, clicks.Count);
        Assert.All(clicks, c => Assert.InRange(c.NaturalEnd - c.StartTime, 0.05, 1.0));
    }

    [Fact]
    public void HomeCoversTheSwitchWithTheLoadingPage()
    {
        using var game = new GameWorld();
        game.Host.Advance(4.0);
        game.Tap("Puzzles");
        game.Settle();
        game.Host.Advance(1.1);

        game.Tap("Home");
        // Three frames are enough to bring up the loading page but not to finish the switch.
        // Calling Settle here would run past the moment being tested.
        game.Host.Step(3);

        var loading = EntryPointBase.Loading!;
        Assert.True(loading.ActiveSelf);
        Assert.NotNull(loading.Transform.Find("Background")!.SceneObject.GetComponent<TextureWidget>()!.Texture);
        game.Settle();
        Assert.False(loading.ActiveSelf);
        Assert.IsType<StartPage>(game.ShownPage);
        // Home must leave the start page as the sole entry; putting it on top of the activity page
        // would leave two pages in the list.
        Assert.Equal([(IPageBaseLink)game.ShownPage], NavigationControllerBase.Pages);
    }

    [Fact]
    public void HelpOpensAPopUpThatOkCloses()
    {
        using var game = new GameWorld();
        game.Host.Advance(4.0);

        game.Tap("Help");
        // GameWorld turns pop-up animation on, so the opening needs time before the pop-up is
        // inspected, and the closing below needs the same.
        game.Host.Advance(0.8);
        var popUp = Assert.Single(game.ShownPage.PopUps);
        var title = popUp.SceneObject.GetComponentsInChildren<Label>().First(l => l.Name == "Title");
        Assert.Equal(StartPage.HelpTitle, title.Text);
        // Help offers no choice, so the Cancel button is present in the layout but switched off.
        Assert.False(popUp.SceneObject.Transform.Find("Layout")!.Find("Cancel")!.SceneObject.ActiveSelf);

        // The shade over the page takes taps: an activity behind it does not open.
        game.Tap("Aquarium");
        game.Host.Step();
        Assert.IsType<StartPage>(game.ShownPage);

        game.Tap("Ok");
        game.Host.Advance(0.8);
        Assert.Empty(game.ShownPage.PopUps);
        Assert.True(popUp.SceneObject.IsDestroyed);
    }

    [Fact]
    public void TheBackKeyOnTheStartPageEndsTheGame()
    {
        using var game = new GameWorld();
        game.Host.Advance(4.0);

        game.Host.PressKey(Key.Escape);
        game.Host.Step();

        // Quitting in the headless host sets a flag and leaves the test process running, which is
        // why the result can be asserted.
        Assert.True(game.Host.Scene.QuitRequested);
        Assert.Contains(game.Log.Entries, e => e.Message == "quit");
    }

    [Fact]
    public void EverySpriteTheScenesNameIsInItsAtlas()
    {
        using var game = new GameWorld();
        game.Host.Step();
        game.Tap("Help");
        game.Host.Step();
        // The child lock is held as a template, so a copy is added by hand to bring its sprites
        // into the search. The Contains assertion below proves that they were really collected.
        var banner = game.Application.SceneObject.AddChild(game.Application.ChildLockTemplate)!;

        // Inactive objects are included so that hidden pages are checked too. Widgets with no
        // sprite name have nothing to look up and are left out.
        var sprites = game.Host.Scene.Roots
            .SelectMany(r => r.GetComponentsInChildren<SpriteWidget>(includeInactive: true))
            .Where(s => s.SpriteName is not null)
            .ToList();

        Assert.Contains(sprites, s => s.Transform.IsChildOf(banner.Transform));
        Assert.All(sprites, s => Assert.True(s.Atlas!.Contains(s.SpriteName), $"{s.Name}: \"{s.SpriteName}\" is not in {s.Atlas!.Name}"));
    }
}
