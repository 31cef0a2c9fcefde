using FrogWords.Animation;
using FrogWords.Engine.Hosting;
using FrogWords.Engine.Scenes;

namespace FrogWords.Tests.Animation;

/// <summary>A storyboard on an object of a headless scene, with a journal of what it reported in which frame.</summary>
internal sealed class StoryboardProbe
{
    // An eighth of a second is exact in binary, so clocks land on the pass ends without rounding.
    public const float FrameTime = 0.125f;

    public StoryboardProbe()
    {
        Host = new HeadlessHost(frameTime: FrameTime);
        Owner = new SceneObject("owner", Host.Scene);
        Storyboard = Owner.AddComponent<Storyboard>();
        Storyboard.Completed += (sender, _) =>
        {
            Assert.Same(Storyboard, sender);
            CompletedFrames.Add(Host.Frames);
        };
    }

    public HeadlessHost Host { get; }

    public SceneObject Owner { get; }

    public Storyboard Storyboard { get; }

    /// <summary>(frame, value) for every tick of every animation added through <see cref="Add{T}"/>.</summary>
    public List<(long Frame, object Value)> Ticks { get; } = [];

    public List<long> CompletedFrames { get; } = [];

    public List<object> Values => Ticks.ConvertAll(t => t.Value);

    public TAnimation Add<TAnimation, TValue>(TAnimation animation)
        where TAnimation : SimpleAnimation<TValue>
        where TValue : notnull
    {
        animation.Tick += value => Ticks.Add((Host.Frames, value));
        Storyboard.Children.Add(animation);
        return animation;
    }

    public DoubleAnimation AddNumber(float from, float to, double seconds) =>
        Add<DoubleAnimation, float>(new DoubleAnimation { From = from, To = to, Duration = TimeSpan.FromSeconds(seconds) });
}
