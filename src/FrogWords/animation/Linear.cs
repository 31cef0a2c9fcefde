namespace FrogWords.Animation;

/// <summary>No easing: the progress itself.</summary>
public sealed class Linear : EasingFunctionBase
{
    public override float Function(float timeProgress) => timeProgress;
}
