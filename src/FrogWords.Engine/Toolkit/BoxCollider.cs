using System.Numerics;
using FrogWords.Engine.Scenes;

namespace FrogWords.Engine.Toolkit;

/// <summary>
/// The touch area of an object: a box in the object's local space. The touch dispatcher sends press,
/// click and drag callbacks to the components of the object whose box is topmost under a pointer.
/// A disabled collider, or one on an inactive object, takes no touches and lets them reach what lies below.
/// </summary>
public sealed class BoxCollider : Component
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = new(100f, 100f, 0f);

    /// <summary>Makes the box cover the widget on the same object; nothing happens when there is none.</summary>
    public void ResizeToWidget()
    {
        var widget = GetComponent<Widget>();
        if (widget is null)
        {
            return;
        }

        var center = widget.LocalCenter;
        Center = new Vector3(center.X, center.Y, Center.Z);
        Size = new Vector3(widget.Width, widget.Height, Size.Z);
    }

    /// <summary>Whether a point of UI space lies inside the box (its border included).</summary>
    public bool ContainsWorldPoint(Vector2 uiPoint)
    {
        var local = Transform.InverseTransformPoint(new Vector3(uiPoint, 0f));
        var halfX = MathF.Abs(Size.X) / 2f;
        var halfY = MathF.Abs(Size.Y) / 2f;
        return MathF.Abs(local.X - Center.X) <= halfX && MathF.Abs(local.Y - Center.Y) <= halfY;
    }

    protected internal override void Awake() => UiSystem.Of(Scene);
}
