using System.Numerics;

namespace FrogWords.Engine.Toolkit;

/// <summary>The point of a widget that sits on its transform's position.</summary>
public enum Pivot
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

public static class PivotExtensions
{
    /// <summary>The pivot as a fraction of the widget's size from its bottom-left corner.</summary>
    public static Vector2 ToOffset(this Pivot pivot) => pivot switch
    {
        Pivot.TopLeft => new Vector2(0f, 1f),
        Pivot.Top => new Vector2(0.5f, 1f),
        Pivot.TopRight => new Vector2(1f, 1f),
        Pivot.Left => new Vector2(0f, 0.5f),
        Pivot.Right => new Vector2(1f, 0.5f),
        Pivot.BottomLeft => new Vector2(0f, 0f),
        Pivot.Bottom => new Vector2(0.5f, 0f),
        Pivot.BottomRight => new Vector2(1f, 0f),
        _ => new Vector2(0.5f, 0.5f),
    };
}
