using System.Numerics;
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Scenes;

namespace FrogWords.Engine.Toolkit;

/// <summary>
/// A rectangle of the UI: size, pivot, depth, colour and alpha. Its transform places the pivot in UI
/// space (origin at the screen centre, y up, one unit per logical pixel). Widgets draw in the order
/// of their panel's depth, then their own depth, then their place in the hierarchy. A widget's final
/// alpha is its own alpha times that of the nearest widget or panel above it, so fading a parent
/// fades what it holds. This base draws nothing; it serves as a container and as the base of sprite,
/// label and texture widgets, and of any engine code that draws custom geometry at a widget's depth
/// (override <see cref="OnFill"/>).
/// </summary>
public class Widget : Component
{
    private int _width = 100;
    private int _height = 100;
    private Color _color = Color.White;

    /// <summary>Width in local units; never negative.</summary>
    public int Width
    {
        get => _width;
        set => _width = Math.Max(0, value);
    }

    /// <summary>Height in local units; never negative.</summary>
    public int Height
    {
        get => _height;
        set => _height = Math.Max(0, value);
    }

    public Vector2 Size => new(_width, _height);

    public Pivot Pivot { get; set; } = Pivot.Center;

    /// <summary>Draw order inside the widget's panel; higher draws later, on top.</summary>
    public int Depth { get; set; }

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>The colour's own opacity, 0 to 1.</summary>
    public float Alpha
    {
        get => _color.A;
        set => _color = _color with { A = value };
    }

    /// <summary>The panel this widget was drawn with in the last frame (the nearest one above it), or null.</summary>
    public Panel? Panel => IsActiveAndEnabled ? FindPanel() : null;

    /// <summary>Opacity after the parents' alphas, as drawn in the last frame.</summary>
    public float FinalAlpha { get; internal set; } = 1f;

    /// <summary>Rises with every <see cref="MarkAsChanged"/>; caches of derived widgets compare against it.</summary>
    public int ChangeVersion { get; private set; }

    /// <summary>The widget's rectangle in its own local space, placed around the pivot.</summary>
    public RectF LocalRect
    {
        get
        {
            var pivot = Pivot.ToOffset();
            return new RectF(-pivot.X * _width, -pivot.Y * _height, _width, _height);
        }
    }

    /// <summary>The centre of the rectangle in local space (zero for a centred pivot).</summary>
    public Vector2 LocalCenter
    {
        get
        {
            var rect = LocalRect;
            return new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
        }
    }

    public void SetDimensions(int width, int height)
    {
        Width = width;
        Height = height;
    }

    /// <summary>
    /// One corner in UI space: 0 bottom-left, 1 top-left, 2 top-right, 3 bottom-right.
    /// </summary>
    public Vector3 GetWorldCorner(int index)
    {
        var rect = LocalRect;
        var local = index switch
        {
            0 => new Vector3(rect.X, rect.Y, 0f),
            1 => new Vector3(rect.X, rect.YMax, 0f),
            2 => new Vector3(rect.XMax, rect.YMax, 0f),
            _ => new Vector3(rect.XMax, rect.Y, 0f),
        };
        return Transform.TransformPoint(local);
    }

    /// <summary>The four corners in UI space, bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] WorldCorners => [GetWorldCorner(0), GetWorldCorner(1), GetWorldCorner(2), GetWorldCorner(3)];

    /// <summary>
    /// Tells the toolkit the widget's look changed in a way it cannot see (its text measured again,
    /// cached geometry rebuilt). Setting properties needs no call; the draw list is rebuilt every frame.
    /// </summary>
    public void MarkAsChanged()
    {
        ChangeVersion++;
        OnMarkedAsChanged();
    }

    /// <summary>The transform from this widget's local space to logical screen pixels (origin bottom-left, y up).</summary>
    public Matrix4x4 LocalToScreenMatrix()
    {
        var screen = Scene.Screen;
        return Transform.LocalToWorldMatrix * Matrix4x4.CreateTranslation(screen.Width / 2f, screen.Height / 2f, 0f);
    }

    /// <summary>Makes sure the scene has its toolkit; a derived widget that overrides this calls it first.</summary>
    protected internal override void Awake() => UiSystem.Of(Scene);

    internal void Fill(DrawList drawList, Matrix4x4 localToScreen, float finalAlpha) =>
        OnFill(drawList, localToScreen, finalAlpha);

    /// <summary>
    /// Appends this widget's quads to the frame's draw list. <paramref name="localToScreen"/> maps the
    /// widget's local space (where <see cref="LocalRect"/> lies) to logical screen pixels, origin
    /// bottom-left, y up; <paramref name="finalAlpha"/> is the opacity after every parent's alpha, to
    /// multiply into the colours drawn. Whatever is appended here draws at this widget's depth, and
    /// inside its panel's clip. Runs once per frame while the widget is visible; keep it allocation-free.
    /// </summary>
    protected virtual void OnFill(DrawList drawList, Matrix4x4 localToScreen, float finalAlpha)
    {
    }

    /// <summary>Called by <see cref="MarkAsChanged"/>; derived widgets drop their caches here.</summary>
    protected virtual void OnMarkedAsChanged()
    {
    }

    /// <summary>Appends one quad given by a rectangle of local space and a rectangle of texture coordinates.</summary>
    protected static void AddLocalQuad(DrawList drawList, Matrix4x4 localToScreen, RectF localRect, Texture2D? texture, RectF uv, Color color) =>
        drawList.AddQuad(
            texture,
            Vector2.Transform(new Vector2(localRect.X, localRect.Y), localToScreen),
            Vector2.Transform(new Vector2(localRect.XMax, localRect.Y), localToScreen),
            Vector2.Transform(new Vector2(localRect.XMax, localRect.YMax), localToScreen),
            Vector2.Transform(new Vector2(localRect.X, localRect.YMax), localToScreen),
            uv,
            color);

    private Panel? FindPanel()
    {
        for (var node = SceneObject; node is not null; node = node.Parent)
        {
            var panel = node.GetComponent<Panel>();
            if (panel is not null && panel.IsActiveAndEnabled)
            {
                return panel;
            }
        }

        return null;
    }
}
