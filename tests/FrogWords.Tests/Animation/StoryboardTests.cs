/*
 * Checks how a Storyboard runs its child animations: the values they report, the frame of each
 * report, and when the storyboard completes or is destroyed. Each test gets a new StoryboardProbe,
 * adds animations through it, calls Begin and steps the host in frames of 0.125 s. The probe
 * journals ticks and completions with their frame number, and the assertions read those lists.
 * Durations are mostly whole multiples of the frame, so half a second is four ticks, and
 * completion follows in the frame after the last one.
 */
using System.Numerics;
using FrogWords.Animation;
using FrogWords.Engine.Logging;

namespace FrogWords.Tests.Animation;

public sealed class StoryboardTests
{
    private readonly StoryboardProbe _probe = new();

    [Fact]
    public void APassStartsOneFrameInEndsExactlyOnToAndCompletesTheFrameAfter()
    {
        // 0.45 s is not a whole number of frames: the frame past the end reports To, not 11.1.
        _probe.AddNumber(0f, 10f, 0.45);
        _probe.Storyboard.Begin();

        // Ticks fall at 0.125, 0.25, 0.375 and 0.5 s, the last one past the end. Frame 5
        // completes, and frame 6 would reveal anything extra.
        _probe.Host.Step(6);

        Assert.Equal([1L, 2L, 3L, 4L], _probe.Ticks.ConvertAll(t => t.Frame));
        Assert.Equal(10f * 0.125f / 0.45f, (float)_probe.Values[0], 1e-5f);
        Assert.Equal(10f * 0.375f / 0.45f, (float)_probe.Values[2], 1e-5f);
        Assert.Equal(10f, (float)_probe.Values[3]);
        Assert.Equal([5L], _probe.CompletedFrames);
        // Completion also removes the component from its object, although nobody called Stop.
        Assert.Null(_probe.Owner.GetComponent<Storyboard>());
    }

    [Fact]
    public void ALastValueIsToEvenWhenTheEasingOvershoots()
    {
        var animation = _probe.AddNumber(0.1f, 0.7f, 0.5);
        animation.EasingFunction = new BackEase { EasingMode = EasingMode.EaseOut };
        _probe.Storyboard.Begin();

        _probe.Host.Step(5);

        // The third of four frames is progress 0.75, where the easing is above 1. The last value
        // is compared without tolerance because it must be To itself, not a sum that rounds near
        // it.
        Assert.True((float)_probe.Values[2] > 0.7f);
        Assert.Equal(0.7f, (float)_probe.Values[^1]);
        Assert.Equal(4, _probe.Ticks.Count);
    }

    [Fact]
    public void EachValueTypeMovesComponentWise()
    {
        var seconds = 4 * StoryboardProbe.FrameTime;
        _probe.Add<Vector2Animation, Vector2>(new() { From = new(0, 4), To = new(8, 0), Duration = TimeSpan.FromSeconds(seconds) });
        _probe.Add<Vector3Animation, Vector3>(new() { From = Vector3.Zero, To = new(4, 8, -4), Duration = TimeSpan.FromSeconds(seconds) });
        _probe.Add<Vector4Animation, Vector4>(new() { From = Vector4.One, To = new(5, 1, 9, -3), Duration = TimeSpan.FromSeconds(seconds) });
        _probe.Storyboard.Begin();

        _probe.Host.Step(2);

        // Two of four frames give progress 0.25 and 0.5. Within a frame the children report in the
        // order they were added, so the three types alternate.
        Assert.Equal([new Vector2(2, 3), new Vector3(1, 2, -1), new Vector4(2, 1, 3, 0), new Vector2(4, 2), new Vector3(2, 4, -2), new Vector4(3, 1, 5, -1)], _probe.Values);
    }

    [Fact]
    public void ARotationTurnsAlongTheArcAndOvershootsBeyondIt()
    {
        var quarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var animation = _probe.Add<QuaternionAnimation, Quaternion>(new()
        {
            From = Quaternion.Identity,
            To = quarterTurn,
            Duration = TimeSpan.FromSeconds(4 * StoryboardProbe.FrameTime),
            EasingFunction = new BackEase { EasingMode = EasingMode.EaseOut },
        });
        _probe.Storyboard.Begin();

        _probe.Host.Step(4);

        // For a turn about Z the quaternion holds sin and cos of half the angle in Z and W, so
        // twice the arctangent gives the angle, here in degrees.
        var angles = _probe.Values.ConvertAll(v => 2f * MathF.Atan2(((Quaternion)v).Z, ((Quaternion)v).W) * 180f / MathF.PI);
        var backOut = new BackEase { EasingMode = EasingMode.EaseOut };
        Assert.Equal(90f * backOut.FunctionAndMode(0.25f), angles[0], 1e-3f);
        // An eased progress above 1 must carry the rotation past its target instead of being
        // clamped at 90 degrees.
        Assert.True(angles[2] > 90f);
        Assert.Equal(quarterTurn, (Quaternion)_probe.Values[^1]);
        Assert.False(animation.IsEnabled);
    }

    [Fact]
    public void ZeroDurationReportsToInTheFirstFrameAndCompletesInTheSecond()
    {
        _probe.AddNumber(3f, 5f, 0);
        _probe.Storyboard.Begin();

        _probe.Host.Step(2);

        // From is not reported at all, and completion still takes its own frame after the tick.
        Assert.Equal([(1L, (object)5f)], _probe.Ticks);
        Assert.Equal([2L], _probe.CompletedFrames);
    }

    [Fact]
    public void AnEmptyStoryboardCompletesInItsFirstFrameAndIsDestroyed()
    {
        _probe.Storyboard.Begin();

        _probe.Host.Step(3);

        // With no child to wait for, the first frame already completes; there is no last tick to
        // follow.
        Assert.Equal([1L], _probe.CompletedFrames);
        Assert.True(_probe.Storyboard.IsDestroyed);
    }

    [Fact]
    public void ABeginTimePastTheDurationDisablesTheAnimationAndItIsSkipped()
    {
        var animation = _probe.AddNumber(0f, 1f, 0.5);
        animation.BeginTime = TimeSpan.FromSeconds(0.75);
        _probe.Storyboard.Begin();

        // Begin itself disables the animation, before any frame has run, so the storyboard then
        // behaves like an empty one.
        Assert.False(animation.IsEnabled);
        _probe.Host.Step(2);
        Assert.Empty(_probe.Ticks);
        Assert.Equal([1L], _probe.CompletedFrames);
    }

    [Fact]
    public void ANegativeBeginTimeDelaysAFullPass()
    {
        var animation = _probe.AddNumber(0f, 8f, 0.5);
        animation.BeginTime = TimeSpan.FromSeconds(-0.5);
        _probe.Storyboard.Begin();

        _probe.Host.Step(10);

        // Frames 1-3 are below zero; frame 4 is the clock's zero, then a full half second follows.
        Assert.Equal([(4L, (object)0f), (5L, 2f), (6L, 4f), (7L, 6f), (8L, 8f)], _probe.Ticks);
        Assert.Equal([9L], _probe.CompletedFrames);
    }

    [Fact]
    public void APositiveBeginTimeStartsPartway()
    {
        var animation = _probe.AddNumber(0f, 8f, 0.5);
        animation.BeginTime = TimeSpan.FromSeconds(0.25);
        _probe.Storyboard.Begin();

        _probe.Host.Step(3);

        // The clock starts at 0.25 s and moves before it reports, so the first value is at 0.375
        // s: 8 * 0.75 = 6.
        Assert.Equal([6f, 8f], _probe.Values);
    }

    [Fact]
    public void AnAnimationWithoutHandlersNeverEndsSoItsStoryboardNeverCompletes()
    {
        var silent = new DoubleAnimation { From = 0f, To = 1f, Duration = TimeSpan.FromSeconds(0.25) };
        // Added directly, because the probe's Add would attach a Tick handler and the animation
        // would then end.
        _probe.Storyboard.Children.Add(silent);
        _probe.Storyboard.Begin();

        // 40 frames are 5 s, twenty times the duration.
        _probe.Host.Step(40);

        Assert.True(silent.IsEnabled);
        Assert.Empty(_probe.CompletedFrames);
        Assert.False(_probe.Storyboard.IsDestroyed);
    }

    [Fact]
    public void AutoReverseRunsBackOnceAndLeavesTheEndsSwapped()
    {
        var animation = _probe.AddNumber(0f, 4f, 0.25);
        animation.AutoReverse = true;
        _probe.Storyboard.Begin();

        _probe.Host.Step(7);

        // Two frames go up and two come back; the turn neither repeats 4 nor adds a frame.
        Assert.Equal([2f, 4f, 2f, 0f], _probe.Values);
        Assert.Equal([5L], _probe.CompletedFrames);
        // The reversal works by changing the animation's own properties, so a caller who reuses it
        // finds them altered.
        Assert.Equal((4f, 0f, false), (animation.From, animation.To, animation.AutoReverse));
    }

    [Theory]
    [InlineData(true, true, 40)]
    [InlineData(false, true, 2)]
    public void OnlyAutoReverseWithRepeatForeverRunsWithoutEnd(bool autoReverse, bool repeatForever, int expectedTicks)
    {
        var animation = _probe.AddNumber(0f, 4f, 0.25);
        animation.AutoReverse = autoReverse;
        animation.RepeatForever = repeatForever;
        _probe.Storyboard.Begin();

        _probe.Host.Step(40);

        // RepeatForever alone changes nothing: 0.25 s gives two ticks and the run ends. With
        // AutoReverse as well there is a tick in each of the 40 frames.
        Assert.Equal(expectedTicks, _probe.Ticks.Count);
        if (autoReverse)
        {
            Assert.Equal([2f, 4f, 2f, 0f, 2f, 4f], _probe.Values.Take(6));
            Assert.Empty(_probe.CompletedFrames);
        }
    }

    [Fact]
    public void TheStoryboardWaitsForItsLongestChild()
    {
        _probe.AddNumber(0f, 1f, 0.125);
        _probe.AddNumber(0f, 1f, 0.5);
        _probe.Storyboard.Begin();

        _probe.Host.Step(6);

        // The short child ends in frame 1 and the long one in frame 4, so completion comes in
        // frame 5.
        Assert.Equal([5L], _probe.CompletedFrames);
    }

    [Fact]
    public void StopRaisesNoCompletedAndDestroysUnlessTold()
    {
        _probe.AddNumber(0f, 1f, 0.5);
        _probe.Storyboard.Begin();
        _probe.Host.Step();

        _probe.Storyboard.Stop();
        // Eight more frames would have been enough to finish the 0.5 s run and complete it.
        _probe.Host.Step(8);

        Assert.Single(_probe.Ticks);
        Assert.Empty(_probe.CompletedFrames);
        Assert.True(_probe.Storyboard.IsDestroyed);
    }

    [Fact]
    public void AStoryboardKeptOnStopCanBeBegunAgain()
    {
        _probe.AddNumber(0f, 4f, 0.25);
        // Must be set before Stop, which otherwise destroys the storyboard.
        _probe.Storyboard.IsDestroyOnStop = false;
        _probe.Storyboard.Begin();
        _probe.Host.Step();
        _probe.Storyboard.Stop();
        _probe.Host.Step(3);

        _probe.Storyboard.Begin();
        _probe.Host.Step(3);

        // The first 2 is from the stopped run. The second run starts over with 2 and 4, and its
        // third frame brings the one completion.
        Assert.Equal([2f, 2f, 4f], _probe.Values);
        Assert.Single(_probe.CompletedFrames);
    }

    [Fact]
    public void BeginWhileRunningRestartsEveryClock()
    {
        _probe.AddNumber(0f, 4f, 0.5);
        _probe.Storyboard.Begin();
        _probe.Host.Step(2);

        _probe.Storyboard.Begin();
        _probe.Host.Step(2);

        // Without the restart the values would go on to 3 and 4.
        Assert.Equal([1f, 2f, 1f, 2f], _probe.Values);
    }

    [Fact]
    public void AnInactiveObjectHoldsItsStoryboard()
    {
        _probe.AddNumber(0f, 4f, 0.5);
        _probe.Storyboard.Begin();
        _probe.Host.Step();

        _probe.Owner.SetActive(false);
        _probe.Host.Step(10);
        _probe.Owner.SetActive(true);
        _probe.Host.Step();

        // The clock keeps its place over the ten inactive frames: a restart would give 1 again,
        // and a clock that ran on would have reached 4.
        Assert.Equal([1f, 2f], _probe.Values);
    }

    [Fact]
    public void AFailingCompletedHandlerIsLoggedAndTheStoryboardStillGoes()
    {
        using var log = MemoryLogSink.Attach();
        // An empty storyboard is enough here, since it raises Completed in its first frame.
        _probe.Storyboard.Completed += (_, _) => throw new InvalidOperationException("handler broke");
        _probe.Storyboard.Begin();

        _probe.Host.Step(2);

        Assert.Contains(log.Errors, e => e.Message.Contains("handler broke", StringComparison.Ordinal));
        Assert.True(_probe.Storyboard.IsDestroyed);
    }
}
