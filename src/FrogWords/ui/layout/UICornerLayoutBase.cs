using System.Numerics;
using FrogWords.Engine.Scenes;

namespace FrogWords.Ui;

/// <summary>Keeps a widget in a screen corner at a size and margin scaled from a reference screen.</summary>
public abstract class UICornerLayoutBase : Component
{
    public Position PositionLayout = Position.LeftBottom;
    public Vector2 DefaultMarginSize = new(10f, 10f);
    public BoxColliderExtension ColliderExtensionMode = BoxColliderExtension.None;

    /// <summary>Extra collider size per side, as a share of the widget size (<see cref="BoxColliderExtension.Equally"/>).</summary>
    public float BoxColliderExtensionPart = 0.1f;

    /// <summary>Lay out once; when false, again every frame.</summary>
    public bool RunOnlyOnce = true;

    public abstract void Redraw();

    protected override void Start() => Redraw();

    protected override void Update()
    {
        if (!RunOnlyOnce)
        {
            Redraw();
        }
    }
}
