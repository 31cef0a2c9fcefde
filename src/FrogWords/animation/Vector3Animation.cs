/*
 * Keeps To - From in a field, so changing To after PrepareDelta has no effect until PrepareDelta
 * runs again.
 */
using System.Numerics;

namespace FrogWords.Animation;

/// <summary>Animates a 3-component vector, component by component.</summary>
public sealed class Vector3Animation : SimpleAnimation<Vector3>
{
    private Vector3 _deltaValue;

    protected override void PrepareDelta() => _deltaValue = To - From;

    protected override Vector3 Interpolate(float progress) => From + (progress * _deltaValue);
}
