/*
 * Launches a whole shell and checks when the start page runs, what launch leaves behind and when
 * the return-from-store action fires. Each test builds a ShellWorld, advances the host's time and
 * then reads the pages' journal, the scene objects or the static entry-point state. Those statics
 * are why the class belongs to the shell collection, which doesn't run in parallel.
 */
using FrogWords.App;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Toolkit;

namespace FrogWords.Tests.Shell;

[Collection(ShellCollection.Name)]
public sealed class StartUpTests
{
    [Fact]
    public void TheSplashRunsTheStartPageAsItBeginsToFadeAndIsGoneAfterTheFade()
    {
        // Attached before the world is built, so messages from the launch are caught as well;
        // being disposed in reverse order, the log outlives the world.
        using var log = MemoryLogSink.Attach();
        using var world = new ShellWorld(showSplash: true);
        var splash = world.Application.SplashScreen!;
        var panel = splash.GetComponent<Panel>()!;
        // Ends up true only if the event fires while "Splash finished" is not yet logged, so one
        // flag checks both that it fired and that it came first.
        var finished = false;

        // The object's destruction waits for the end of the frame; the splash's own end is logged at once.
        splash.FinishHideEvent += () => finished = !log.Entries.Any(e => e.Message == "Splash finished");

        // The three checks fall at 3.45, 3.55 and 3.85 seconds: still opaque, fade begun, fade
        // over. A change to the splash timings has to move them too.
        world.Host.Advance(3.45);
        Assert.DoesNotContain("Start.ToCompleted", world.Journal);
        Assert.Equal(1f, panel.Alpha);

        world.Host.Advance(0.1);
        Assert.Contains("Start.ToCompleted", world.Journal);
        Assert.False(splash.SceneObject.IsDestroyed);

        world.Host.Advance(0.3);
        Assert.True(finished);
        Assert.True(splash.SceneObject.IsDestroyed);
        Assert.Equal(0f, panel.Alpha);
        Assert.Single(world.Journal, e => e == "Start.ToCompleted");
    }

    [Fact]
    public void WithoutASplashEveryLoadOfTheStartPageRunsIt()
    {
        using var world = new ShellWorld();
        world.Host.Advance(1.1);
        Assert.Single(world.Journal, e => e == "Start.ToCompleted");

        world.Navigation.NavitageTo(world.Second);
        world.Settle();
        world.Navigation.GoBack();
        world.Settle();
        // Leaves time for the load report, as after launch. The return then adds two runs to the
        // first one: 1 + 2 = 3.
        world.Host.Advance(1.1);

        // Once from the transition's end and once more from the start page's load report.
        Assert.Equal(3, world.Journal.Count(e => e == "Start.ToCompleted"));
    }

    [Fact]
    public void ASplashTemplateThatCanNotBeMadeStillLetsTheStartPageRun()
    {
        using var log = Engine.Logging.MemoryLogSink.Attach();
        using var world = new ShellWorld(showSplash: true, configure: app => app.SplashScreenTemplate = null);

        world.Host.Advance(1.2);

        Assert.Contains("Start.ToCompleted", world.Journal);
    }

    [Fact]
    public void EachLaunchCountsOnceAndHidesEveryPage()
    {
        using var world = new ShellWorld();
        // Each world has a new store file, so the count starts from 0 and 1 means exactly one
        // launch.
        Assert.Equal(1, EntryPointBase.Options.LaunchCount);
        Assert.False(world.Second.SceneObject.ActiveSelf);
        Assert.False(world.Third.SceneObject.ActiveSelf);
        world.Host.Step();
        Assert.True(world.Start.SceneObject.ActiveSelf);
        Assert.IsType<FrogWords.Resources.ResourcesLoaderDefault>(EntryPointBase.ResourcesLoader);
    }

    [Fact]
    public void RegainingFocusRunsTheReturnFromStoreActionOnceAtTheEndOfTheFrame()
    {
        using var world = new ShellWorld();
        world.Host.Step();
        var runs = 0;
        world.Application.SetReturnFromStoreAction(() => runs++);

        world.Host.Scene.NotifyFocus(false);
        world.Host.Step();
        Assert.Equal(0, runs);
        world.Host.Scene.NotifyFocus(true);
        Assert.Equal(0, runs);
        world.Host.Step();
        Assert.Equal(1, runs);
        // The action was cleared when it ran, so a second return of focus finds nothing to run and
        // the count stays 1.
        world.Host.Scene.NotifyFocus(true);
        world.Host.Step();
        Assert.Equal(1, runs);
        Assert.Null(world.Application.ReturnFromStoreAction);
    }
}
