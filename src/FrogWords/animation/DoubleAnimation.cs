/*
 * Blends floats linearly, using a span cached by InitAnimation.
 */
namespace FrogWords.Animation;

/// <summary>Animates a single-precision number.</summary>
public sealed class DoubleAnimation : SimpleAnimation<float>
{
    /// <summary>
    /// After changing From or To, rerun InitAnimation.
    /// </summary>
    private float _deltaValue;

    protected override void PrepareDelta() => _deltaValue = To - From;

    protected override float Interpolate(float progress) => From + (progress * _deltaValue);
}
