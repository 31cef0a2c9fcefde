/*
 * Eases in by doubling its value every tenth of progress.
 */
namespace FrogWords.Animation;

public sealed class ExponentialEase : EasingFunctionBase
{
    /// <summary>
    /// Zero is handled apart because the power alone would start at 2^-10, about 0.001.
    /// </summary>
    public override float Function(float timeProgress) =>
        timeProgress == 0f ? 0f : MathF.Pow(2f, 10f * (timeProgress - 1f));
}
