/*
 * Checks the factors that scale a child to fit inside a parent or to cover it, and the logical
 * screen used for layouts, where a HeadlessHost is built only for its effect on the static Stretch
 * values.
 */
using System.Numerics;
using FrogWords.Engine.Hosting;
using FrogWords.Ui;

namespace FrogWords.Tests.Layout;

public sealed class StretchTests
{
    /// <summary>
    /// First case: 2048 / 1024 = 2 and 1536 / 1024 = 1.5, so fit is 1.5 and fill is 2.
    /// </summary>
    [Theory]
    [InlineData(2048, 1536, 1024, 1024, 1.5, 2.0)]
    [InlineData(1000, 500, 2000, 500, 0.5, 1.0)]
    [InlineData(800, 600, 800, 600, 1.0, 1.0)]
    public void FitTakesTheSmallerRatioAndFillTheLarger(float parentWidth, float parentHeight, float childWidth, float childHeight, float fit, float fill)
    {
        var parent = new Vector2(parentWidth, parentHeight);
        var child = new Vector2(childWidth, childHeight);

        Assert.Equal(fit, Stretch.FindScaleCoefficientUniform(parent, child), 1e-6f);
        Assert.Equal(fill, Stretch.FindScaleCoefficientUniformToFill(parent, child), 1e-6f);
    }

    [Fact]
    public void ALayoutFitsTheLogicalScreenOfTheRunningScene()
    {
        var design = new Vector2(2732, 1536);

        _ = new HeadlessHost(screenWidth: 1024, screenHeight: 768);
        // The logical height is 1536, so the width doubles as well (1536 / 768 = 2) and becomes
        // the side that limits the layout.
        Assert.Equal(new Vector2(2048, 1536), Stretch.ScreenSize);
        Assert.Equal(2048f / 2732f, Stretch.FindLayoutScaleCoefficient(design), 1e-5f);

        // A wider window (or the next test's scene) is seen at once.
        _ = new HeadlessHost(screenWidth: 1366, screenHeight: 768);
        Assert.Equal(1536f, Stretch.ScreenSize.Y);
        Assert.Equal(1f, Stretch.FindLayoutScaleCoefficient(design), 1e-3f);
    }
}
