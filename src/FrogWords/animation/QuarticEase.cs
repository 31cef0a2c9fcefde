/*
 * Eases in by the fourth power of progress: 0.5 gives 0.0625.
 */
namespace FrogWords.Animation;

public sealed class QuarticEase : EasingFunctionBase
{
    public override float Function(float timeProgress)
    {
        var square = timeProgress * timeProgress;
        return square * square;
    }
}
