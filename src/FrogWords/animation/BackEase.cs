namespace FrogWords.Animation;

/// <summary>Backs off by an amount set by <see cref="Amplitude"/> before moving on.</summary>
public sealed class BackEase : EasingFunctionBase
{
    public float Amplitude = 1.70158f;

    public override float Function(float timeProgress) =>
        timeProgress * timeProgress * (((Amplitude + 1f) * timeProgress) - Amplitude);
}
