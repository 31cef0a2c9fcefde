using FrogWords.Engine.Hosting;
using FrogWords.Engine.Scenes;

namespace FrogWords.Engine.Tests.Timing;

public sealed class FrameTimingTests
{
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

    private sealed class FixedStepCounter : Component
    {
        public int Steps { get; set; }

        public List<float> DeltaTimes { get; } = [];

        protected internal override void FixedUpdate()
        {
            Steps++;
            DeltaTimes.Add(Time.DeltaTime);
        }
    }
}
