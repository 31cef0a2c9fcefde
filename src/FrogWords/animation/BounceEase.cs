namespace FrogWords.Animation;

/// <summary>Bounces like a dropped ball: eased out, it hops lower and lower as it comes to rest at the end.</summary>
public sealed class BounceEase : EasingFunctionBase
{
    private const float Strength = 7.5625f;

    public override float Function(float timeProgress) => 1f - Bounce(1f - timeProgress);

    private static float Bounce(float u)
    {
        if (u < 0.36363637f)
        {
            return Strength * u * u;
        }

        if (u < 0.72727275f)
        {
            var v = u - 0.54545456f;
            return (Strength * v * v) + 0.75f;
        }

        if (u < 0.9090909090909091)
        {
            var v = u - 0.8181818f;
            return (Strength * v * v) + 0.9375f;
        }

        var w = u - 0.95454544f;
        return (Strength * w * w) + 0.984375f;
    }
}
