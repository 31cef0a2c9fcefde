using System.Numerics;
using FrogWords.Engine.Graphics;

namespace FrogWords.Engine.Toolkit;

/// <summary>The point of a container an anchor holds its object to.</summary>
public enum AnchorSide
{
    BottomLeft,
    Left,
    TopLeft,
    Top,
    TopRight,
    Right,
    BottomRight,
    Bottom,
    Center,
}

/// <summary>
/// Places its object each frame on a side or corner of the screen or of a container widget, moved by
/// <see cref="RelativeOffset"/> (a share of the container's size) and <see cref="PixelOffset"/>.
/// Runs after stretches, just before the frame is drawn; the object's depth (z) is kept.
/// </summary>
public sealed class WidgetAnchor : Scenes.Component, ILayoutComponent
{
    public AnchorSide Side { get; set; } = AnchorSide.Center;

    public Vector2 RelativeOffset { get; set; }

    public Vector2 PixelOffset { get; set; }

    /// <summary>The widget to hold to; null for the whole screen.</summary>
    public Widget? Container { get; set; }

    int ILayoutComponent.LayoutPass => 1;

    /// <summary>Applies the placement now rather than at the end of the frame.</summary>
    public void ApplyLayout()
    {
        var rect = ContainerRect();
        var fraction = Side switch
        {
            AnchorSide.BottomLeft => new Vector2(0f, 0f),
            AnchorSide.Left => new Vector2(0f, 0.5f),
            AnchorSide.TopLeft => new Vector2(0f, 1f),
            AnchorSide.Top => new Vector2(0.5f, 1f),
            AnchorSide.TopRight => new Vector2(1f, 1f),
            AnchorSide.Right => new Vector2(1f, 0.5f),
            AnchorSide.BottomRight => new Vector2(1f, 0f),
            AnchorSide.Bottom => new Vector2(0.5f, 0f),
            _ => new Vector2(0.5f, 0.5f),
        };
        var size = new Vector2(rect.Width, rect.Height);
        var point = new Vector2(rect.X, rect.Y) + (size * fraction) + (size * RelativeOffset) + PixelOffset;
        Transform.Position = new Vector3(point, Transform.Position.Z);
    }

    protected internal override void Awake() => UiSystem.Of(Scene);

    private RectF ContainerRect()
    {
        if (Container is null)
        {
            var screen = Scene.Screen;
            return new RectF(-screen.Width / 2f, -screen.Height / 2f, screen.Width, screen.Height);
        }

        var a = Container.GetWorldCorner(0);
        var c = Container.GetWorldCorner(2);
        var min = Vector3.Min(a, c);
        var max = Vector3.Max(a, c);
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
