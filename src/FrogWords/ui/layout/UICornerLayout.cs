/*
 * Sizes a widget from the screen's ratio to a reference screen, then places it at a corner or side
 * middle of its container and fits its touch collider. Awake finds the widget, and the base class
 * calls Redraw from Start, and from Update too when RunOnlyOnce is false. Without a widget, Redraw
 * does nothing.
 */
using System.Numerics;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Toolkit;

namespace FrogWords.Ui;

/// <summary>The corner layout bound to the toolkit's widgets, panels and colliders.</summary>
public class UICornerLayout : UICornerLayoutBase
{
    public Panel? ParentPanel;
    public Widget? ParentWidget;
    public Widget? BaseWidget;
    public Vector2 StandardScreenSizes = new(648f, 388f);
    public Vector2 DefaultSize = new(46f, 46f);
    public ScaleMode ScaleMode = ScaleMode.MinOfWidthAndHeight;

    private float _scaleCoeff;
    private Widget? _widget;

    public override void Redraw()
    {
        if (_widget is null)
        {
            return;
        }

        var screen = new Vector2(Scene.Screen.Width, Scene.Screen.Height);
        // A 1296x388 screen gives ratios 2 and 1, so MinOfWidthAndHeight picks 1. When the mode
        // needs BaseWidget and there is none, the last factor is kept, which is 0 before any other
        // layout.
        _scaleCoeff = ScaleMode switch
        {
            ScaleMode.ScreenWidth => screen.X / StandardScreenSizes.X,
            ScaleMode.ScreenHeight => screen.Y / StandardScreenSizes.Y,
            ScaleMode.MinOfWidthAndHeight => MathF.Min(screen.X / StandardScreenSizes.X, screen.Y / StandardScreenSizes.Y),
            ScaleMode.MaxOfWidthAndHeight => MathF.Max(screen.X / StandardScreenSizes.X, screen.Y / StandardScreenSizes.Y),
            ScaleMode.BasedOnOtherWidgetKeepingRatio when BaseWidget is not null => BaseWidget.Width / StandardScreenSizes.X,
            _ => _scaleCoeff,
        };

        var size = DefaultSize * _scaleCoeff;
        var margin = DefaultMarginSize * _scaleCoeff;
        // Distance from the container's edges to the widget's centre: at factor 1 the defaults
        // give 10 + 23 = 33.
        var p = margin + (size / 2f);
        // ParentWidget wins over ParentPanel, and the screen is the last resort. The container
        // affects only the position, not the scale factor.
        var container = ParentWidget is not null ? ParentWidget.Size : ParentPanel is not null ? PanelSize(ParentPanel) : screen;
        var corner = PositionLayout switch
        {
            Position.LeftTop => new Vector2(p.X, container.Y - p.Y),
            Position.RightBottom => new Vector2(container.X - p.X, p.Y),
            Position.RightTop => new Vector2(container.X - p.X, container.Y - p.Y),
            Position.LeftMiddle => new Vector2(p.X, container.Y / 2f),
            Position.RightMiddle => new Vector2(container.X - p.X, container.Y / 2f),
            _ => p,
        };

        // Moves the origin from the container's bottom-left to its centre: in a 648x388 container,
        // (33, 33) becomes (-291, -161).
        var local = corner - (container / 2f);
        Transform.LocalPosition = new Vector3(local, Transform.LocalPosition.Z);
        _widget.SetDimensions((int)size.X, (int)size.Y);
        // Passes the same truncated size the widget received, so collider and widget agree.
        ExtendCollider(new Vector2((int)size.X, (int)size.Y), margin);
    }

    protected override void Awake()
    {
        _widget = GetComponent<Widget>();
        if (_widget is null)
        {
            Log.Error("UICornerLayout: I can not find widget");
        }
    }

    private void ExtendCollider(Vector2 size, Vector2 margin)
    {
        var collider = GetComponent<BoxCollider>();
        if (collider is null)
        {
            return;
        }

        // Points from the widget towards its corner; side middles have no vertical part.
        var sign = PositionLayout switch
        {
            Position.LeftBottom => new Vector2(-1f, -1f),
            Position.LeftTop => new Vector2(-1f, 1f),
            Position.RightBottom => new Vector2(1f, -1f),
            Position.RightTop => new Vector2(1f, 1f),
            Position.LeftMiddle => new Vector2(-1f, 0f),
            _ => new Vector2(1f, 0f),
        };

        switch (ColliderExtensionMode)
        {
            case BoxColliderExtension.None:
                // Leaves the collider's centre as it was, unlike the other modes.
                collider.Size = new Vector3(size, 0f);
                break;
            case BoxColliderExtension.Equally:
                // The part counts on both sides, so 0.1 turns 46 into 55.2.
                collider.Size = new Vector3(size, 0f) * ((2f * BoxColliderExtensionPart) + 1f);
                collider.Center = Vector3.Zero;
                break;
            case BoxColliderExtension.FillCorner:
                collider.Size = new Vector3(size + margin, 0f);
                // Shifting by half the margin keeps the inner edges in place while the outer ones
                // reach the container's edge: size 46 and margin 10 at LeftBottom span -33 to 23.
                collider.Center = new Vector3(sign * margin / 2f, 0f);
                break;
            case BoxColliderExtension.EquallyAndFillCorner:
                collider.Size = new Vector3(size + (2f * margin), 0f);
                collider.Center = Vector3.Zero;
                break;
            default:
                break;
        }
    }

    private Vector2 PanelSize(Panel panel) =>
        panel.Clipping ? new Vector2(panel.BaseClipRegion.Z, panel.BaseClipRegion.W) : new Vector2(Scene.Screen.Width, Scene.Screen.Height);
}
