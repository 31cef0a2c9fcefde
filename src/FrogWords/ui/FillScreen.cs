using System.Numerics;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Toolkit;

namespace FrogWords.Ui;

/// <summary>Sizes its widget to cover the whole screen, keeping the picture's proportions, whatever the window's shape.</summary>
public sealed class FillScreen : Component
{
    /// <summary>The picture's proportions, width over height.</summary>
    public float AspectRatio = 16f / 9f;

    private Widget? _widget;

    protected override void Awake() => _widget = GetComponent<Widget>();

    protected override void LateUpdate()
    {
        if (_widget is null)
        {
            return;
        }

        var screen = new Vector2(Scene.Screen.Width, Scene.Screen.Height);
        var picture = new Vector2(AspectRatio * 1000f, 1000f);
        var scale = Stretch.FindScaleCoefficientUniformToFill(screen, picture);
        _widget.SetDimensions((int)MathF.Ceiling(picture.X * scale), (int)MathF.Ceiling(picture.Y * scale));
    }
}
