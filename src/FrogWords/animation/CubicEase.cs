/*
 * Eases in by the cube of progress, so 0.5 gives 0.125.
 */
namespace FrogWords.Animation;

public sealed class CubicEase : EasingFunctionBase
{
    public override float Function(float timeProgress) => timeProgress * timeProgress * timeProgress;
}
