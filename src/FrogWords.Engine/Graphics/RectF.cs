namespace FrogWords.Engine.Graphics;

/// <summary>An axis-aligned rectangle: X and Y are its minimum corner.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public bool Contains(float x, float y) => x >= X && x <= XMax && y >= Y && y <= YMax;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not meet.</summary>
    public RectF Intersect(RectF other)
    {
        var x = MathF.Max(X, other.X);
        var y = MathF.Max(Y, other.Y);
        var xMax = MathF.Min(XMax, other.XMax);
        var yMax = MathF.Min(YMax, other.YMax);
        return xMax <= x || yMax <= y ? new RectF(x, y, 0f, 0f) : new RectF(x, y, xMax - x, yMax - y);
    }
}
