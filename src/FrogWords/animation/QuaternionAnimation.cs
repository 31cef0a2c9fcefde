using System.Numerics;

namespace FrogWords.Animation;

/// <summary>Turns a rotation along the great arc from <c>From</c> to <c>To</c>; progress beyond 0..1 carries on along it.</summary>
public sealed class QuaternionAnimation : SimpleAnimation<Quaternion>
{
    protected override Quaternion Interpolate(float progress) => Quaternion.Slerp(From, To, progress);
}
