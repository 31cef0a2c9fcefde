/*
 * Eases in along a quarter cosine wave, so 0.5 gives about 0.29.
 */
namespace FrogWords.Animation;

public sealed class SineEase : EasingFunctionBase
{
    public override float Function(float timeProgress) => 1f - MathF.Cos(timeProgress * 1.5707964f);
}
