namespace FrogWords.Engine.Skeletal;

/// <summary>A named set of keyframed timelines that poses bones and slots over <see cref="Duration"/> seconds.</summary>
public sealed class Animation
{
    private readonly Timeline[] _timelines;

    internal Animation(string name, float duration, Timeline[] timelines)
    {
        Name = name;
        Duration = duration;
        _timelines = timelines;
    }

    public string Name { get; }

    /// <summary>Length in seconds: one loop of a looping animation.</summary>
    public float Duration { get; }

    /// <summary>
    /// Sets every property this animation keys to its value at <paramref name="time"/> (seconds from
    /// the start); properties it does not key keep what the pose holds.
    /// </summary>
    public void Apply(Skeleton skeleton, float time)
    {
        foreach (var timeline in _timelines)
        {
            timeline.Apply(skeleton, time);
        }
    }
}
