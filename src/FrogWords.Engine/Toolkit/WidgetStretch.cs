using System.Numerics;

namespace FrogWords.Engine.Toolkit;

public enum StretchStyle
{
    None,
    Horizontal,
    Vertical,
    Both,
}

/// <summary>
/// Sizes the widget on its object each frame to a share of the screen or of a container widget:
/// size = container size × <see cref="RelativeSize"/> + <see cref="PixelOffset"/>. Without a widget
/// it sets the object's scale instead. Runs before anchors, just before the frame is drawn.
/// </summary>
public sealed class WidgetStretch : Scenes.Component, ILayoutComponent
{
    public StretchStyle Style { get; set; } = StretchStyle.Both;

    public Vector2 RelativeSize { get; set; } = Vector2.One;

    public Vector2 PixelOffset { get; set; }

    /// <summary>The widget to measure against; null for the whole screen.</summary>
    public Widget? Container { get; set; }

    int ILayoutComponent.LayoutPass => 0;

    /// <summary>Applies the size now rather than at the end of the frame.</summary>
    public void ApplyLayout()
    {
        if (Style == StretchStyle.None)
        {
            return;
        }

        var container = ContainerSize();
        var target = (container * RelativeSize) + PixelOffset;
        var parentScale = Transform.Parent?.LossyScale ?? Vector3.One;
        var local = new Vector2(
            parentScale.X == 0f ? 0f : target.X / parentScale.X,
            parentScale.Y == 0f ? 0f : target.Y / parentScale.Y);
        var stretchX = Style is StretchStyle.Horizontal or StretchStyle.Both;
        var stretchY = Style is StretchStyle.Vertical or StretchStyle.Both;
        var widget = GetComponent<Widget>();
        if (widget is not null)
        {
            if (stretchX)
            {
                widget.Width = (int)local.X;
            }

            if (stretchY)
            {
                widget.Height = (int)local.Y;
            }

            return;
        }

        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(stretchX ? local.X : scale.X, stretchY ? local.Y : scale.Y, scale.Z);
    }

    protected internal override void Awake() => UiSystem.Of(Scene);

    private Vector2 ContainerSize()
    {
        if (Container is null)
        {
            return new Vector2(Scene.Screen.Width, Scene.Screen.Height);
        }

        var scale = Container.Transform.LossyScale;
        return new Vector2(Container.Width * MathF.Abs(scale.X), Container.Height * MathF.Abs(scale.Y));
    }
}
