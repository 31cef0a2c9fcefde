/*
 * Drives page changes in a headless ShellWorld and checks the page stack, the order of lifecycle
 * calls and the timing. Each test builds its own world, usually lets 1.1 seconds pass so the start
 * page has reported its load, asks for a change and calls Settle to let the transition finish. The
 * pages Start, Second and Third write to one journal, which tests clear in order to look at a
 * single change. The expected lists are exact, so an extra, missing or reordered call fails a
 * test.
 */
using FrogWords.App;
using FrogWords.Engine.Input;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;
using FrogWords.Ui;

namespace FrogWords.Tests.Shell;

/// <summary>
/// The page stack, its index and the loading settings are static and shared between worlds. xUnit
/// does not run classes of one collection in parallel, which keeps two worlds from changing them at
/// the same time.
/// </summary>
[Collection(ShellCollection.Name)]
public sealed class NavigationTests
{
    [Fact]
    public void ScrollingForwardAndBackCallsTheLifecycleInOrderAndIgnoresRequestsMeanwhile()
    {
        using var world = new ShellWorld();
        world.Host.Step();
        Assert.Equal(["Start.To"], world.Journal);
        world.Host.Advance(1.1);
        Assert.Equal(["Start.To", "Start.Loaded", "Start.ToCompleted"], world.Journal);
        world.Journal.Clear();

        world.Navigation.NavitageTo(world.Second, "hello");
        // Asked for while the first change is still running, so it is dropped and not queued:
        // Third never enters the stack or the journal.
        world.Navigation.NavitageTo(world.Third);
        Assert.Equal(["Start.From", "Second.To"], world.Journal);
        Assert.Equal("hello", world.Second.LastArgument);
        Assert.Equal([world.Start, world.Second], NavigationControllerBase.Pages);
        Assert.Equal(1, NavigationControllerBase.CurrentPageIndex);
        // The entering page starts one page width, 2048 units, to the right. Both pages then move
        // together, so the distance between them stays 2048 while Start slides off to the left.
        Assert.Equal(2048f, world.Second.Transform.LocalPosition.X);

        world.Host.Step(10);
        Assert.InRange(world.Start.Transform.LocalPosition.X, -2047f, -1f);
        Assert.Equal(2048f, world.Second.Transform.LocalPosition.X - world.Start.Transform.LocalPosition.X, 1);
        world.Settle();

        Assert.Equal(["Start.From", "Second.To", "Start.FromCompleted", "Second.ToCompleted"], world.Journal);
        Assert.False(world.Start.SceneObject.ActiveSelf);
        Assert.Equal(0f, world.Second.Transform.LocalPosition.X);
        Assert.False(world.Third.SceneObject.ActiveSelf);

        // Second reports its own load during this wait, and clearing the journal afterwards keeps
        // that entry out of the next list.
        world.Host.Advance(1.1);
        world.Journal.Clear();
        world.Navigation.GoBack();
        Assert.Equal(0, NavigationControllerBase.CurrentPageIndex);
        // Going back moves the index at once, but the page being left stays on the stack until its
        // transition has ended; only then does the count fall from 2 to 1.
        Assert.Equal(2, NavigationControllerBase.Pages.Count);
        // The direction is mirrored on the way back, so Start comes in from the left.
        Assert.Equal(-2048f, world.Start.Transform.LocalPosition.X);
        world.Settle();

        Assert.Equal(["Second.From", "Start.To", "Second.FromCompleted", "Start.ToCompleted"], world.Journal);
        Assert.Equal([world.Start], NavigationControllerBase.Pages);
    }

    [Fact]
    public void TheScrollingTransitionTakesThreeHundredMilliseconds()
    {
        using var world = new ShellWorld();
        world.Host.Advance(1.1);
        var before = world.Host.Frames;

        world.Navigation.NavitageTo(world.Second);
        world.Settle();

        // 300 ms is 18 frames; the storyboard reports completion one frame after its last value.
        Assert.InRange(world.Host.Frames - before, 18, 20);
    }

    [Fact]
    public void TheLoadingPageCoversTheSwitchUntilTheEnteredPageHasLoaded()
    {
        using var world = new ShellWorld(loadType: EntryPointBase.LoadPage.LoadingPage);
        world.Host.Advance(1.1);
        world.Journal.Clear();
        var loading = EntryPointBase.Loading!;
        Assert.False(loading.ActiveSelf);

        world.Navigation.NavitageTo(world.Second);
        Assert.True(loading.ActiveSelf);
        Assert.Empty(world.Journal); // the switch waits until the loading page has been drawn

        world.Host.Step(2);
        // The old page is finished and hidden at once, without a slide. The new page's completion
        // has to wait for its load, unlike a scrolling change, where ToCompleted does not wait for
        // Loaded.
        Assert.Equal(["Start.From", "Second.To", "Start.FromCompleted"], world.Journal);
        Assert.False(world.Start.SceneObject.ActiveSelf);
        Assert.True(world.Navigation.IsNavigationRan);

        // Two frames and 0.9 seconds make about 0.93 seconds, just before the page reports its
        // load, so the loading page must still be showing.
        world.Host.Advance(0.9);
        Assert.True(loading.ActiveSelf);
        world.Settle();
        Assert.Equal(["Start.From", "Second.To", "Start.FromCompleted", "Second.Loaded", "Second.ToCompleted"], world.Journal);
        Assert.False(loading.ActiveSelf);
        Assert.Equal(EntryPointBase.LoadPage.LoadingPage, EntryPointBase.NavigateToLoadingType);
    }

    [Fact]
    public void WithoutALoadingPageTheLoadingTransitionSlidesInsteadOfBlockingNavigation()
    {
        // Attached before the world is built, so a warning given during the building would be
        // caught too.
        using var log = MemoryLogSink.Attach();
        using var world = new ShellWorld(configure: app => app.LoadingSplashScreenTemplate = null);
        world.Host.Advance(1.1);

        // Asks for the loading page although its template was taken away. The change must still
        // complete, because a navigation that waited for a missing page would refuse every later
        // request.
        world.Navigation.NavitageTo(world.Second, null, EntryPointBase.LoadPage.LoadingPage);
        world.Settle();

        Assert.True(world.Second.SceneObject.ActiveSelf);
        Assert.Contains(log.Warnings, w => w.Message.Contains("No loading page", StringComparison.Ordinal));
    }

    [Fact]
    public void BackKeyClosesNewestPopUpFirstThenGoesBackThenQuits()
    {
        using var world = new ShellWorld();
        world.Host.Advance(1.1);
        world.Navigation.NavitageTo(world.Second);
        world.Settle();
        // Two pop-ups on one page show the order: each press of the key closes only the newest one
        // that is left.
        var first = world.Second.CreatePopUp()!;
        var second = world.Second.CreatePopUp()!;
        world.Host.Step();

        world.Host.PressKey(Key.Escape);
        world.Host.Advance(1.0);
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.False(first.SceneObject.IsDestroyed);
        Assert.Equal([first], world.Second.PopUps);

        world.Host.PressKey(Key.Escape);
        world.Host.Advance(1.0);
        Assert.True(first.SceneObject.IsDestroyed);
        // Closing the last pop-up uses up the key press, so the page itself has not changed yet.
        // The next press goes back, and the one after that, on the bottom page, quits.
        Assert.Equal(1, NavigationControllerBase.CurrentPageIndex);

        world.Host.PressKey(Key.Escape);
        world.Host.Step();
        world.Settle();
        Assert.Equal(0, NavigationControllerBase.CurrentPageIndex);
        Assert.False(world.Host.Scene.QuitRequested);

        using var log = MemoryLogSink.Attach();
        world.Host.PressKey(Key.Escape);
        world.Host.Step();
        Assert.True(world.Host.Scene.QuitRequested);
        Assert.Contains(log.Entries, e => e.Message == "quit");
    }

    [Fact]
    public void GoToStartPageFromDepthThreeDestroysThePopUpAndLeavesOnlyTheBottomPage()
    {
        using var world = new ShellWorld();
        world.Host.Advance(1.1);
        world.Navigation.NavitageTo(world.Second);
        world.Settle();
        world.Navigation.NavitageTo(world.Third);
        world.Settle();
        var popUp = world.Third.CreatePopUp()!;
        world.Journal.Clear();

        world.Navigation.GoToStartPage();

        // The stack is cut to the bottom page at once, before the transition runs, while GoBack
        // keeps the page being left until the end.
        Assert.Equal([world.Start], NavigationControllerBase.Pages);
        Assert.Equal(0, NavigationControllerBase.CurrentPageIndex);
        Assert.Empty(world.Third.PopUps);
        world.Settle();
        Assert.True(popUp.SceneObject.IsDestroyed);
        // Second lay between the two pages and receives no calls, since it was not showing.
        Assert.Equal(["Third.From", "Start.To", "Third.FromCompleted", "Start.ToCompleted"], world.Journal);
        Assert.False(world.Second.SceneObject.ActiveSelf);
        Assert.False(world.Third.SceneObject.ActiveSelf);
    }

    [Fact]
    public void APopUpGoneWithItsPageNoLongerTakesTheBackKey()
    {
        // The default template is replaced by one with a TextPopUp, the kind that goes away
        // together with its page.
        using var world = new ShellWorld(configure: app => app.PopUpTemplate = new Prefab("Text PopUp", p =>
            p.AddComponent<TextPopUp>().PopUpLayout = new SceneObject("Layout", p)));
        world.Host.Advance(1.1);
        world.Navigation.NavitageTo(world.Second);
        world.Settle();
        var popUp = world.Second.CreatePopUp()!;
        world.Host.Advance(1.0);

        // A text pop-up destroys itself when its page is left.
        world.Navigation.NavitageTo(world.Third);
        world.Settle();
        world.Navigation.GoBack();
        world.Settle();
        world.Host.Advance(1.1);
        Assert.True(popUp.SceneObject.IsDestroyed);
        Assert.Empty(world.Second.PopUps);
        world.Journal.Clear();

        // A destroyed pop-up still on the page's list would swallow this key; with the list empty
        // it goes back to Start.
        world.Host.PressKey(Key.Escape);
        world.Host.Step();
        world.Settle();

        Assert.Equal(["Second.From", "Start.To", "Second.FromCompleted", "Start.ToCompleted"], world.Journal);
        Assert.Equal(0, NavigationControllerBase.CurrentPageIndex);
    }

    [Theory]
    [InlineData(EntryPointBase.LoadPage.Scrolling)]
    [InlineData(EntryPointBase.LoadPage.LoadingPage)]
    public void APageOnTheStackTwiceKeepsItsLowerEntryWhenLeftFromTheTop(EntryPointBase.LoadPage loadType)
    {
        using var world = new ShellWorld(loadType: loadType);
        world.Host.Advance(1.1);
        world.Navigation.NavitageTo(world.Second);
        world.Settle();
        world.Navigation.NavitageTo(world.Start);
        world.Settle();
        // The same page object now sits at index 0 and index 2. Going back must remove the entry
        // by its place on top: removing the first match would leave Second, Start instead of
        // Start, Second.
        Assert.Equal([world.Start, world.Second, world.Start], NavigationControllerBase.Pages);

        world.Navigation.GoBack();
        world.Settle();

        Assert.Equal([world.Start, world.Second], NavigationControllerBase.Pages);
        Assert.Same(world.Second, world.Navigation.ActivPage());
        Assert.True(world.Second.SceneObject.ActiveSelf);

        world.Navigation.GoBack();
        world.Settle();
        Assert.Equal([world.Start], NavigationControllerBase.Pages);
        Assert.True(world.Start.SceneObject.ActiveSelf);
        Assert.False(world.Second.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The frame counts are the waits at 60 frames a second, so 0.5 seconds give 30 frames. A wait
    /// of 0 still takes until the end of a frame and so counts as 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 30)]
    [InlineData(-2f, 60)] // a negative wait counts as one second
    [InlineData(0f, 1)]
    public void APageReportsItsLoadNoEarlierThanItsWaitAtTheEndOfAFrame(float wait, int expectedFrames)
    {
        using var world = new ShellWorld();
        world.Host.Advance(1.1);
        world.Second.WaitTimeLoadScreen = wait;
        world.Navigation.NavitageTo(world.Second);
        var entered = world.Host.Frames;

        Assert.True(world.Host.RunUntil(() => world.Second.IsActiv, 200));

        // One extra frame is allowed, because the report may be seen only on the following step.
        Assert.InRange(world.Host.Frames - entered, expectedFrames, expectedFrames + 1);
        // The negative wait has been replaced on the page itself, not merely read as something
        // else.
        Assert.True(world.Second.WaitTimeLoadScreen >= 0);
    }

    /// <summary>
    /// Each slide takes about 18 to 20 frames. A wait of 0.5 seconds falls due at frame 30, while
    /// Second is sliding out again but is still active, so being active alone must not be enough to
    /// report. A wait of 5 seconds falls due long after the page was switched off, and the final 6
    /// seconds run past it.
    /// </summary>
    [Theory]
    [InlineData(5f)] // due once the page is inactive
    [InlineData(0.5f)] // due while the page still slides out, active
    public void APageLeftBeforeItsLoadReportNeverReportsIt(float wait)
    {
        using var world = new ShellWorld();
        world.Host.Advance(1.1);
        world.Second.WaitTimeLoadScreen = wait;
        world.Navigation.NavitageTo(world.Second);
        world.Settle();
        world.Navigation.GoBack();
        world.Settle();

        world.Host.Advance(6);

        Assert.DoesNotContain("Second.Loaded", world.Journal);
        Assert.False(world.Second.IsActiv);
    }
}
