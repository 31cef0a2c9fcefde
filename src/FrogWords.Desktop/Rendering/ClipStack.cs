using FrogWords.Engine.Graphics;

namespace FrogWords.Desktop.Rendering;

/// <summary>
/// Nested clip rectangles in logical screen pixels. Raylib's scissor does not nest, so each push is
/// intersected with the enclosing clip here and only the innermost result goes to the GPU.
/// </summary>
internal sealed class ClipStack
{
    private readonly List<RectF> _stack = [];

    public bool IsClipping => _stack.Count > 0;

    public int Depth => _stack.Count;

    /// <summary>The innermost clip; only meaningful while <see cref="IsClipping"/>.</summary>
    public RectF Current => _stack.Count > 0 ? _stack[^1] : default;

    public RectF Push(RectF clip)
    {
        var effective = _stack.Count > 0 ? _stack[^1].Intersect(clip) : Normalized(clip);
        _stack.Add(effective);
        return effective;
    }

    /// <summary>Drops the innermost clip; false when there was none (an unbalanced list), which changes nothing.</summary>
    public bool Pop()
    {
        if (_stack.Count == 0)
        {
            return false;
        }

        _stack.RemoveAt(_stack.Count - 1);
        return true;
    }

    public void Clear() => _stack.Clear();

    // A rectangle with a negative size clips everything away rather than turning inside out.
    private static RectF Normalized(RectF clip) =>
        clip.Width < 0f || clip.Height < 0f || float.IsNaN(clip.Width) || float.IsNaN(clip.Height)
            ? new RectF(clip.X, clip.Y, 0f, 0f)
            : clip;
}
