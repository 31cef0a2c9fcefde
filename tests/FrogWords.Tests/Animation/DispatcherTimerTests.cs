/*
 * Drives a DispatcherTimer on an object of a headless scene and checks when it ticks and what ends
 * its countdown. The constructor builds a fresh host, owner and timer for each test and logs the
 * fixed time of every tick in _tickTimes. A test then sets the timer up, calls Begin, steps the
 * host by hand and compares the logged times or their count. Time moves through these steps, so
 * results depend on their number and not on the speed of the machine.
 */
using FrogWords.Animation;
using FrogWords.Engine.Hosting;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;

namespace FrogWords.Tests.Animation;

public sealed class DispatcherTimerTests
{
    // One fixed step of 0.02 s per frame, so frames and steps count alike.
    private readonly HeadlessHost _host = new(frameTime: 0.02f);
    private readonly SceneObject _owner;
    private readonly DispatcherTimer _timer;
    private readonly List<double> _tickTimes = [];

    public DispatcherTimerTests()
    {
        _owner = new SceneObject("owner", _host.Scene);
        _timer = _owner.AddComponent<DispatcherTimer>();
        // Added before any handler of a test, so a tick is logged here even when a later handler
        // throws.
        _timer.Tick += (sender, _) =>
        {
            Assert.Same(_timer, sender);
            _tickTimes.Add(_host.Scene.Time.FixedTime);
        };

        // Let the new component start, so it counts from the next fixed step on.
        _host.Step();
    }

    /// <summary>
    /// Reads the fixed clock without starting anything, so call it right before the Begin or
    /// reactivation that is being timed.
    /// </summary>
    private double BeginAt() => _host.Scene.Time.FixedTime;

    [Theory]
    [InlineData(0.0, 1500, 1.5)]
    [InlineData(2.0, 1500, 2.0)]
    [InlineData(0.0, 0, 0.0)]
    public void IntervalWinsOverMillisecondsWhichServeOnlyWhenItIsNotPositive(double intervalSeconds, int milliseconds, double expectedSeconds)
    {
        _timer.Interval = TimeSpan.FromSeconds(intervalSeconds);
        _timer.IntervalMilliseconds = milliseconds;
        var begun = BeginAt();
        _timer.Begin();

        // Three seconds outlast the longest case, 2 s, and leave room for the zero interval to
        // show an unwanted second tick.
        _host.Advance(3);

        // The tick comes on the first step that takes the countdown below zero: at most one step late.
        var elapsed = Assert.Single(_tickTimes) - begun;
        Assert.InRange(elapsed, expectedSeconds, expectedSeconds + 0.02 + 1e-6);
        Assert.False(_timer.IsEnabled);
    }

    [Fact]
    public void AZeroIntervalTicksInTheFirstFixedStep()
    {
        // Neither interval property is set, so this also pins that a new timer has no delay.
        _timer.Begin();

        _host.Step();

        Assert.Single(_tickTimes);
    }

    [Fact]
    public void ALoopedTimerDropsTheOverrunOfEveryTick()
    {
        // 0.05 s runs out in the third 0.02 s step; the 0.01 s overrun is dropped, so ticks come every 0.06 s.
        _timer.Interval = TimeSpan.FromSeconds(0.05);
        _timer.IsLooped = true;
        var begun = BeginAt();
        _timer.Begin();

        _host.Step(30);

        var offsets = _tickTimes.ConvertAll(t => Math.Round(t - begun, 4));
        Assert.Equal([0.06, 0.12, 0.18, 0.24, 0.30, 0.36, 0.42, 0.48, 0.54, 0.60], offsets);
    }

    [Fact]
    public void StopEndsALoopedTimerWithoutAnotherTick()
    {
        _timer.Interval = TimeSpan.FromSeconds(0.1);
        _timer.IsLooped = true;
        _timer.Begin();
        // 12 steps are 0.24 s, enough for two ticks of 0.1 s but not for a third.
        _host.Step(12);

        _timer.Stop();
        _host.Step(30);

        Assert.Equal(2, _tickTimes.Count);
    }

    [Fact]
    public void AOneShotTimerStaysAttachedAndCanBeBegunAgain()
    {
        _timer.Interval = TimeSpan.FromSeconds(0.1);
        _timer.Begin();
        // 20 steps are 0.4 s, several intervals long, so a timer that looped would tick more than
        // once here.
        _host.Step(20);

        _timer.Begin();
        _host.Step(20);

        Assert.Equal(2, _tickTimes.Count);
        Assert.Same(_timer, _owner.GetComponent<DispatcherTimer>());
    }

    [Fact]
    public void AnInactiveObjectStopsItsTimerForGoodUntilBegunAgainFromTheFullInterval()
    {
        _timer.Interval = TimeSpan.FromSeconds(0.1);
        _timer.Begin();
        _host.Step(3);

        _owner.SetActive(false);
        _host.Step();
        _owner.SetActive(true);
        // 0.04 s were left at deactivation, so 0.4 s without a tick shows that the countdown was
        // dropped and not just paused.
        _host.Step(20);
        Assert.Empty(_tickTimes);
        Assert.False(_timer.IsEnabled);

        var begun = BeginAt();
        _timer.Begin();
        _host.Step(20);
        // The lower bound of 0.1 s rules out a run that used up just the old remainder of 0.04 s.
        Assert.InRange(Assert.Single(_tickTimes) - begun, 0.1, 0.12 + 1e-6);
    }

    [Fact]
    public void WithoutStopOnDisableTheCountdownPausesWhileInactive()
    {
        _timer.Interval = TimeSpan.FromSeconds(0.1);
        _timer.StopOnDisable = false;
        _timer.Begin();
        _host.Step(3);

        _owner.SetActive(false);
        // 50 steps are 1 s, ten whole intervals, so a countdown that ran on while inactive would
        // show.
        _host.Step(50);
        Assert.Empty(_tickTimes);
        var resumed = BeginAt();
        _owner.SetActive(true);
        _host.Step(10);

        // 0.04 s were left when the object went inactive; they run out in the third step after it is back.
        Assert.InRange(Assert.Single(_tickTimes) - resumed, 0.04, 0.06 + 1e-6);
    }

    [Fact]
    public void DestroyOnDisableRemovesTheTimerWhenItsObjectGoesInactive()
    {
        _timer.Interval = TimeSpan.FromSeconds(0.1);
        _timer.DestroyOnDisable = true;
        _timer.Begin();

        _owner.SetActive(false);
        _host.Step();
        _owner.SetActive(true);
        _host.Step(20);

        Assert.True(_timer.IsDestroyed);
        Assert.Null(_owner.GetComponent<DispatcherTimer>());
        Assert.Empty(_tickTimes);
    }

    [Fact]
    public void AFailingHandlerIsLoggedAndAOneShotTimerDoesNotFireAgain()
    {
        using var log = MemoryLogSink.Attach();
        _timer.Tick += (_, _) => throw new InvalidOperationException("handler broke");
        _timer.Interval = TimeSpan.FromSeconds(0.1);
        _timer.Begin();

        // 0.8 s is about eight intervals, so a timer left running after the exception would tick
        // and log again.
        _host.Step(40);

        Assert.Single(_tickTimes);
        Assert.Single(log.Errors, e => e.Message.Contains("handler broke", StringComparison.Ordinal));
        Assert.False(_timer.IsEnabled);
    }
}
