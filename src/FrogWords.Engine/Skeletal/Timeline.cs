namespace FrogWords.Engine.Skeletal;

/// <summary>One animated property of one bone or slot, set on a pose at a given time.</summary>
internal abstract class Timeline
{
    /// <summary>Time of the last key; an animation lasts at least as long as its longest timeline.</summary>
    public abstract float EndTime { get; }

    public abstract void Apply(Skeleton skeleton, float time);
}
