using System.Numerics;
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Scenes;

namespace FrogWords.Engine.Toolkit;

public enum ScrollMovement
{
    Horizontal,
    Vertical,
    Unrestricted,
}

/// <summary>
/// Lets the finger drag the content of a clipping panel (the component sits on the panel's object).
/// Dragging anything below it that does not take drags itself moves the panel and shifts its clip
/// back, so the window stays in place while the content slides. After a release the content glides
/// on and slows down, and is pulled back so it never leaves the clip region's edges empty when it
/// could fill them.
/// </summary>
public sealed class ScrollView : Component, IDragHandler
{
    private const float Deceleration = 9f;
    private const float SpringStrength = 13f;
    private Vector2 _momentum;
    private bool _dragging;

    public ScrollMovement Movement { get; set; } = ScrollMovement.Vertical;

    /// <summary>Keep the content inside the clip region's bounds after a drag.</summary>
    public bool RestrictWithinPanel { get; set; } = true;

    public Panel? Panel => GetComponent<Panel>();

    /// <summary>Whether the content is still gliding or springing back.</summary>
    public bool IsMoving { get; private set; }

    void IDragHandler.OnDragStart()
    {
        _dragging = true;
        _momentum = Vector2.Zero;
        IsMoving = false;
    }

    void IDragHandler.OnDrag(Vector2 delta)
    {
        var step = Constrain(delta);
        Scroll(step);
        var frame = MathF.Max(Time.DeltaTime, 1e-4f);
        _momentum = Vector2.Lerp(_momentum, step / frame, 0.5f);
    }

    void IDragHandler.OnDragEnd()
    {
        _dragging = false;
        IsMoving = true;
    }

    /// <summary>Moves the content by a distance in logical pixels (the clip stays where it is on screen).</summary>
    public void Scroll(Vector2 delta)
    {
        var panel = Panel;
        if (panel is null || delta == Vector2.Zero)
        {
            return;
        }

        var parentScale = Transform.Parent?.LossyScale ?? Vector3.One;
        var local = new Vector2(delta.X / NonZero(parentScale.X), delta.Y / NonZero(parentScale.Y));
        Transform.LocalPosition += new Vector3(local, 0f);
        var ownScale = Transform.LossyScale;
        panel.ClipOffset -= new Vector2(delta.X / NonZero(ownScale.X), delta.Y / NonZero(ownScale.Y));
    }

    /// <summary>Moves the content back to its start: the top-left of the content at the top-left of the clip.</summary>
    public void ResetPosition()
    {
        _momentum = Vector2.Zero;
        IsMoving = false;
        var panel = Panel;
        if (panel is null)
        {
            return;
        }

        Scroll(panel.ClipOffset);
        if (ContentBounds() is { } bounds)
        {
            var clip = ClipRect(panel);
            Scroll(Constrain(new Vector2(clip.X - bounds.X, clip.YMax - bounds.YMax)));
        }
    }

    protected internal override void Update()
    {
        if (_dragging || !IsMoving)
        {
            return;
        }

        var dt = Time.DeltaTime;
        _momentum *= MathF.Exp(-Deceleration * dt);
        var step = _momentum * dt;
        var pull = RestrictWithinPanel ? OutOfBounds() : Vector2.Zero;
        if (pull != Vector2.Zero)
        {
            // Outside the bounds the spring takes over from the glide.
            _momentum = Vector2.Zero;
            step = pull * (1f - MathF.Exp(-SpringStrength * dt));
            if (pull.LengthSquared() < 0.25f)
            {
                step = pull;
            }
        }

        Scroll(Constrain(step));
        if (pull == Vector2.Zero && _momentum.LengthSquared() < 1f)
        {
            IsMoving = false;
        }
    }

    /// <summary>How far the content must move so that it fills the clip region as well as it can.</summary>
    private Vector2 OutOfBounds()
    {
        var panel = Panel;
        if (panel is null || ContentBounds() is not { } bounds)
        {
            return Vector2.Zero;
        }

        var clip = ClipRect(panel);
        var ownScale = Transform.LossyScale;
        return Constrain(new Vector2(
            Fit(bounds.X, bounds.XMax, clip.X, clip.XMax, alignStart: true) * ownScale.X,
            Fit(bounds.Y, bounds.YMax, clip.Y, clip.YMax, alignStart: false) * ownScale.Y));
    }

    /// <summary>The shift that brings content [min, max] to cover window [start, end], or to its start (or top) edge when smaller.</summary>
    private static float Fit(float min, float max, float start, float end, bool alignStart)
    {
        if (max - min <= end - start)
        {
            return alignStart ? start - min : end - max;
        }

        if (min > start)
        {
            return start - min;
        }

        return max < end ? end - max : 0f;
    }

    private Vector2 Constrain(Vector2 delta) => Movement switch
    {
        ScrollMovement.Horizontal => delta with { Y = 0f },
        ScrollMovement.Vertical => delta with { X = 0f },
        _ => delta,
    };

    private static RectF ClipRect(Panel panel)
    {
        var region = panel.FinalClipRegion;
        return new RectF(region.X - (region.Z / 2f), region.Y - (region.W / 2f), region.Z, region.W);
    }

    /// <summary>The box around the active widgets below the panel, in the panel's local space.</summary>
    private RectF? ContentBounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var toPanel = Transform.WorldToLocalMatrix;
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Grow(transform.GetChild(i).SceneObject, toPanel, ref min, ref max);
        }

        return min.X > max.X ? null : new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static void Grow(SceneObject node, Matrix4x4 toPanel, ref Vector2 min, ref Vector2 max)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        var widget = node.GetComponent<Widget>();
        if (widget is not null && widget.IsActiveAndEnabled)
        {
            for (var corner = 0; corner < 4; corner += 2)
            {
                var point = Vector3.Transform(widget.GetWorldCorner(corner), toPanel);
                min = Vector2.Min(min, new Vector2(point.X, point.Y));
                max = Vector2.Max(max, new Vector2(point.X, point.Y));
            }
        }

        var transform = node.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Grow(transform.GetChild(i).SceneObject, toPanel, ref min, ref max);
        }
    }

    private static float NonZero(float value) => value == 0f ? 1f : value;
}
