/*
 * Checks how a host's frame time becomes scene time and fixed steps. A frame's time, capped at a
 * maximum, is added up and paid out in steps of 0.02 s, with the remainder kept for later frames.
 * FixedStepCounter sits in the scene and records the steps, which the tests compare with counts
 * worked out by hand.
 */
using FrogWords.Engine.Hosting;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Timing;

namespace FrogWords.Engine.Tests.Timing;

public sealed class FrameTimingTests
{
    /// <summary>
    /// Three frames of 2 s count as 1 s in all, giving 50 steps. Without the carried remainder each
    /// would give 16, only 48 together.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1, 1)]
    [InlineData(0.1f, 1, 5)]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(0.01f, 10, 5)]
    [InlineData(2.0f, 3, 50)] // each stalled frame counts as a third of a second
    public void FixedStepsFollowTheElapsedTime(float frameTime, int frames, int expectedSteps)
    {
        var host = new HeadlessHost(frameTime: frameTime);
        var counter = new SceneObject("c", host.Scene).AddComponent<FixedStepCounter>();
        host.Step();
        // Drops the steps of the first frame from the count. DeltaTimes keeps them, so their
        // length is checked too.
        counter.Steps = 0;

        host.Step(frames);

        Assert.Equal(expectedSteps, counter.Steps);
        Assert.All(counter.DeltaTimes, dt => Assert.Equal(0.02f, dt));
    }

    [Fact]
    public void TimeAdvancesByTheFixedFrameTime()
    {
        var host = new HeadlessHost();
        host.Advance(1.0);

        Assert.Equal(60, host.Frames);
        Assert.Equal(1.0, host.Scene.Time.TimeSinceStart, 5);
        Assert.Equal(1f / 60f, host.Scene.Time.DeltaTime, 6);
    }

    /// <summary>
    /// All rows lead to the same numbers: 3 frames of 0.1 s in steps of 0.02 s make 15, and the
    /// default cap leaves 0.1 s whole.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f / 3f)]
    [InlineData(-0.02f, 1f / 3f)]
    [InlineData(float.NaN, 1f / 3f)]
    [InlineData(0.02f, -1f)]
    [InlineData(0.02f, float.NaN)]
    public async Task ANonsenseFixedStepOrFrameCapNeitherHangsNorThrowsAndFallsBackToTheDefaults(float fixedStep, float maximumFrame)
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        host.Scene.Time.FixedDeltaTime = fixedStep;
        host.Scene.Time.MaximumDeltaTime = maximumFrame;
        var counter = new SceneObject("c", host.Scene).AddComponent<FixedStepCounter>();

        // A zero step used to spin for ever inside the frame; run it where a hang shows as a failure.
        await Task.Run(() => host.Step(3)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(15, counter.Steps);
        Assert.All(counter.DeltaTimes, dt => Assert.Equal(Time.DefaultFixedDeltaTime, dt));
        Assert.Equal(0.3, host.Scene.Time.TimeSinceStart, 5);
    }

    /// <summary>
    /// NaN spreads through sums, so one such frame added as it is would leave the clock at NaN for
    /// good.
    /// </summary>
    [Fact]
    public void AFrameOfNoNumberCountsAsNoTime()
    {
        var host = new HeadlessHost(frameTime: float.NaN);
        host.Step(2);
        host.FrameTime = 0.1f;
        host.Step();

        Assert.Equal(0.1, host.Scene.Time.TimeSinceStart, 5);
    }

    private sealed class FixedStepCounter : Component
    {
        public int Steps { get; set; }

        public List<float> DeltaTimes { get; } = [];

        protected internal override void FixedUpdate()
        {
            Steps++;
            // Inside FixedUpdate this is the length of the fixed step, not of the frame.
            DeltaTimes.Add(Time.DeltaTime);
        }
    }
}
