/*
 * Eases in by the square of progress, so 0.5 gives 0.25.
 */
namespace FrogWords.Animation;

public sealed class QuadraticEase : EasingFunctionBase
{
    public override float Function(float timeProgress) => timeProgress * timeProgress;
}
