/*
 * Checks AnimationCurve.Evaluate on, between and outside the keys, and on a curve with no keys.
 */
using FrogWords.Animation;

namespace FrogWords.Tests.Animation;

public sealed class AnimationCurveTests
{
    // Keys given out of order on purpose: the curve sorts them by time.
    private readonly AnimationCurve _jump = new(new Keyframe(1f, 1f, 1f, 1f), new Keyframe(0f, 0f, 1f, 1f), new Keyframe(0.5f, 0.8f));

    /// <summary>
    /// At 0.25, halfway to the key at 0.5, the start tangent adds 0.125 * 0.5 * 1 = 0.0625 to 0.5 *
    /// 0.8, giving 0.4625.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.4625f)]
    [InlineData(0.5f, 0.8f)]
    [InlineData(0.75f, 0.8375f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void KeysAreJoinedByHermiteSegmentsAndHeldOutsideThem(float time, float expected) =>
        Assert.Equal(expected, _jump.Evaluate(time), 1e-5f);

    [Fact]
    public void AnEmptyCurveIsZero() => Assert.Equal(0f, new AnimationCurve().Evaluate(0.5f));
}
