namespace FrogWords.Animation;

/// <summary>Progress raised to <see cref="Power"/>; the default power 0 jumps straight to the end.</summary>
public sealed class PowerEase : EasingFunctionBase
{
    public float Power { get; set; }

    public override float Function(float timeProgress) => MathF.Pow(timeProgress, Power);
}
