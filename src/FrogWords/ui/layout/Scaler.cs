/*
 * Sets the object's local scale from the ratio between a design size and its container, once in
 * Start. Scale must be called again after the container, the screen or a size field changes. The
 * static methods do the arithmetic without touching an object.
 */
using System.Numerics;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Toolkit;
using FrogWords.Resources;

namespace FrogWords.Ui;

/// <summary>Scales an object so that a design of <see cref="SourceSize"/> fits its container.</summary>
public class Scaler : Component
{
    public Panel? Container;
    public bool IsSmartScaler;
    public bool IsUniform;
    public Vector2 SourceSize;
    public Vector2 WorkareaSize;

    public static float GetSmartScaleCoefficient(bool isSmartScaler, bool isUniform, Vector2 containerSize, Vector2 sourceSize, Vector2 workareaSize)
    {
        var k = GraphicCoefficient.GetCoefficient();
        if (isSmartScaler)
        {
            var source = sourceSize * k;
            var workarea = workareaSize * k;
            var screen = Stretch.ScreenSize;
            // Keeps k when the scaled design overflows the screen on both axes but its work area
            // still fits, so only the outer parts are cut off. With k = 1, a 1000x600 screen, a
            // 1200x700 source and a 900x500 work area give 1.
            if (source.X > screen.X && workarea.Y <= screen.Y && workarea.X <= screen.X && screen.Y < source.Y)
            {
                return k;
            }
        }

        return GetSimpleScaleCoefficient(isUniform, containerSize, sourceSize);
    }

    public static float GetSimpleScaleCoefficient(bool isUniform, Vector2 containerSize, Vector2 sourceSize) =>
        isUniform ? Stretch.FindScaleCoefficientUniform(containerSize, sourceSize) : Stretch.FindScaleCoefficientUniformToFill(containerSize, sourceSize);

    public void Scale() => Transform.LocalScale = ScaledSize();

    public Vector3 ScaledSize() => Vector3.One * GetSmartScaleCoefficient(IsSmartScaler, IsUniform, ContainerSize(), SourceSize, WorkareaSize);

    protected override void Start() => Scale();

    private Vector2 ContainerSize() =>
        Container is { Clipping: true } panel
            ? new Vector2(panel.BaseClipRegion.Z, panel.BaseClipRegion.W)
            : new Vector2(Scene.Screen.Width, Scene.Screen.Height);
}
