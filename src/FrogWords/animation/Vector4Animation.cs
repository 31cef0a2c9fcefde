/*
 * Adds a fraction of the prepared difference to From, so progress 0 gives From and progress 1
 * gives To.
 */
using System.Numerics;

namespace FrogWords.Animation;

/// <summary>Animates a 4-component vector, component by component.</summary>
public sealed class Vector4Animation : SimpleAnimation<Vector4>
{
    private Vector4 _deltaValue;

    protected override void PrepareDelta() => _deltaValue = To - From;

    protected override Vector4 Interpolate(float progress) => From + (progress * _deltaValue);
}
