/*
 * Interpolates from a difference cached by PrepareDelta, which has to run before Interpolate can
 * return points on the path.
 */
using System.Numerics;

namespace FrogWords.Animation;

/// <summary>Animates a 2-component vector, component by component.</summary>
public sealed class Vector2Animation : SimpleAnimation<Vector2>
{
    private Vector2 _deltaValue;

    protected override void PrepareDelta() => _deltaValue = To - From;

    protected override Vector2 Interpolate(float progress) => From + (progress * _deltaValue);
}
