/*
 * Eases in along a quarter circle, so 0.6 gives 0.2; progress above 1 gives NaN.
 */
namespace FrogWords.Animation;

public sealed class CircleEase : EasingFunctionBase
{
    public override float Function(float timeProgress) => 1f - MathF.Sqrt(1f - (timeProgress * timeProgress));
}
