/*
 * Checks the easing functions by value: a shape, a mode and a progress go in, and FunctionAndMode
 * returns the eased progress. Each theory row names a shape, Create turns the name into a
 * function, and the test sets the mode before evaluating. Separate tests cover endpoints that the
 * plain formulas would miss or round, and a mode value outside the enum.
 */
using FrogWords.Animation;

namespace FrogWords.Tests.Animation;

public sealed class EasingTests
{
    /// <summary>
    /// Rows carry names because attribute arguments must be constants. A new function per call
    /// keeps the mode set by one row from reaching another. Power0 leaves Power at its default,
    /// where the rows expect 1 even at progress 0, as x^0 gives; NoCurve has no curve and hands
    /// progress back unchanged.
    /// </summary>
    private static EasingFunctionBase Create(string easing) => easing switch
    {
        "Linear" => new Linear(),
        "Quadratic" => new QuadraticEase(),
        "Cubic" => new CubicEase(),
        "Quartic" => new QuarticEase(),
        "Quintic" => new QuinticEase(),
        "Power0" => new PowerEase(),
        "Power3" => new PowerEase { Power = 3f },
        "Sine" => new SineEase(),
        "Circle" => new CircleEase(),
        "Exponential" => new ExponentialEase(),
        "Elastic" => new ElasticEase(),
        "Back" => new BackEase(),
        "Back1" => new BackEase { Amplitude = 1f },
        "Bounce" => new BounceEase(),
        "Curve" => new CurveEase { Curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f)) },
        "NoCurve" => new CurveEase(),
        _ => throw new ArgumentOutOfRangeException(nameof(easing)),
    };

    /// <summary>
    /// With f as the ease-in shape, EaseOut is 1 - f(1 - p), and the two-part modes squeeze one
    /// pass into each half. Quadratic at 0.25 gives 1 - 0.75 * 0.75 = 0.4375 for EaseOut, 0.5 * 0.5
    /// / 2 = 0.125 for EaseInOut and (1 - 0.25) / 2 = 0.375 for EaseOutIn. Curve gives 0.15625 both
    /// ways because its flat-ended segment is symmetric.
    /// </summary>
    [Theory]
    [InlineData("Linear", EasingMode.EaseIn, 0.3f, 0.3f)]
    [InlineData("Linear", EasingMode.EaseOut, 0.3f, 0.3f)]
    [InlineData("Linear", EasingMode.EaseInOut, 0.3f, 0.3f)]
    [InlineData("Linear", EasingMode.EaseOutIn, 0.3f, 0.3f)]
    [InlineData("Quadratic", EasingMode.EaseIn, 0.25f, 0.0625f)]
    [InlineData("Quadratic", EasingMode.EaseOut, 0.25f, 0.4375f)]
    [InlineData("Quadratic", EasingMode.EaseInOut, 0.25f, 0.125f)]
    [InlineData("Quadratic", EasingMode.EaseInOut, 0.75f, 0.875f)]
    [InlineData("Quadratic", EasingMode.EaseOutIn, 0.25f, 0.375f)]
    [InlineData("Quadratic", EasingMode.EaseOutIn, 0.75f, 0.625f)]
    [InlineData("Quadratic", EasingMode.EaseInOut, 0.5f, 0.5f)]
    [InlineData("Cubic", EasingMode.EaseIn, 0.5f, 0.125f)]
    [InlineData("Cubic", EasingMode.EaseOut, 0.5f, 0.875f)]
    [InlineData("Quartic", EasingMode.EaseOut, 0.5f, 0.9375f)]
    [InlineData("Quintic", EasingMode.EaseIn, 0.5f, 0.03125f)]
    [InlineData("Power0", EasingMode.EaseIn, 0f, 1f)]
    [InlineData("Power0", EasingMode.EaseIn, 0.4f, 1f)]
    [InlineData("Power3", EasingMode.EaseIn, 0.5f, 0.125f)]
    [InlineData("Sine", EasingMode.EaseIn, 0.5f, 0.29289322f)]
    [InlineData("Sine", EasingMode.EaseOut, 0.5f, 0.70710678f)]
    [InlineData("Circle", EasingMode.EaseIn, 0.5f, 0.1339746f)]
    [InlineData("Exponential", EasingMode.EaseIn, 0.5f, 0.03125f)]
    [InlineData("Exponential", EasingMode.EaseIn, 1f, 1f)]
    [InlineData("Elastic", EasingMode.EaseIn, 0.5f, -0.015625f)]
    [InlineData("Elastic", EasingMode.EaseOut, 0.5f, 1.015625f)]
    [InlineData("Back", EasingMode.EaseIn, 0.5f, -0.0876975f)]
    [InlineData("Back", EasingMode.EaseOut, 0.5f, 1.0876975f)]
    [InlineData("Back1", EasingMode.EaseIn, 0.5f, 0f)]
    [InlineData("Bounce", EasingMode.EaseOut, 0.2f, 0.3025f)]
    [InlineData("Bounce", EasingMode.EaseOut, 0.5f, 0.765625f)]
    [InlineData("Bounce", EasingMode.EaseOut, 0.8f, 0.94f)]
    [InlineData("Bounce", EasingMode.EaseOut, 0.95f, 0.98453125f)]
    [InlineData("Bounce", EasingMode.EaseIn, 0.5f, 0.234375f)]
    [InlineData("Bounce", EasingMode.EaseOutIn, 0.25f, 0.3828125f)]
    [InlineData("Curve", EasingMode.EaseIn, 0.25f, 0.15625f)]
    [InlineData("Curve", EasingMode.EaseOut, 0.25f, 0.15625f)]
    [InlineData("NoCurve", EasingMode.EaseIn, 0.3f, 0.3f)]
    public void EasedProgressMatchesItsShapeInEveryMode(string easing, EasingMode mode, float progress, float expected)
    {
        var function = Create(easing);
        function.EasingMode = mode;

        Assert.Equal(expected, function.FunctionAndMode(progress), 1e-5f);
    }

    [Fact]
    public void EndpointsWithARuleOfTheirOwnAreExact()
    {
        // The plain formula, 2 to the power 10 * (p - 1), would give about 0.001 at 0, hence the
        // comparison without tolerance.
        Assert.Equal(0f, new ExponentialEase().FunctionAndMode(0f));
        Assert.Equal(1f, new ElasticEase().FunctionAndMode(1f));
        Assert.Equal(1f, new BounceEase { EasingMode = EasingMode.EaseOut }.FunctionAndMode(1f), 1e-6f);
    }

    [Fact]
    public void AnUndefinedModeEasesIn()
    {
        // At 0.5 the quadratic gives 0.25 easing in, 0.75 easing out and 0.5 in both two-part
        // modes, so the result identifies the mode used.
        var function = new QuadraticEase { EasingMode = (EasingMode)9 };

        Assert.Equal(0.25f, function.FunctionAndMode(0.5f));
    }
}
