using System.Numerics;
using FrogWords.Engine.Scenes;

namespace FrogWords.Ui;

/// <summary>Scale factors that fit or fill one size into another.</summary>
public static class Stretch
{
    /// <summary>
    /// The logical screen of the running scene. Read live rather than kept from the first use: the
    /// desktop window can change its width, and every test runs its own scene.
    /// </summary>
    public static Vector2 ScreenSize
    {
        get
        {
            var screen = Scene.Current.Screen;
            return new Vector2(screen.Width, screen.Height);
        }
    }

    /// <summary>The largest factor that fits the child inside the parent.</summary>
    public static float FindScaleCoefficientUniform(Vector2 parentSize, Vector2 childSize) =>
        MathF.Min(parentSize.Y / childSize.Y, parentSize.X / childSize.X);

    /// <summary>The smallest factor that makes the child cover the parent.</summary>
    public static float FindScaleCoefficientUniformToFill(Vector2 parentSize, Vector2 childSize) =>
        MathF.Max(parentSize.Y / childSize.Y, parentSize.X / childSize.X);

    /// <summary>The factor that fits a layout of the given size on the screen.</summary>
    public static float FindLayoutScaleCoefficient(Vector2 layout) => FindScaleCoefficientUniform(ScreenSize, layout);
}
