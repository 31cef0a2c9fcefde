using System.Numerics;
using FrogWords.Engine.Graphics;

namespace FrogWords.Desktop.Rendering;

/// <summary>A rectangle of window pixels with the origin at the bottom-left, as the GPU's scissor takes it.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height);

/// <summary>
/// Maps the logical screen (origin bottom-left, y up, 1536 high) onto a window of real pixels
/// (origin top-left, y down): one uniform scale, so the logical width fills the window exactly.
/// </summary>
internal readonly struct ScreenMapping
{
    public ScreenMapping(int windowWidth, int windowHeight, float pixelScale)
    {
        WindowWidth = windowWidth;
        WindowHeight = windowHeight;
        Scale = pixelScale;
    }

    public int WindowWidth { get; }

    public int WindowHeight { get; }

    public float Scale { get; }

    public Vector2 ToWindow(Vector2 logical) => new(logical.X * Scale, WindowHeight - (logical.Y * Scale));

    /// <summary>The window pixels a logical clip covers, rounded to whole pixels and kept inside the window.</summary>
    public PixelRect ToScissor(RectF clip)
    {
        var x0 = Math.Clamp((int)MathF.Round(clip.X * Scale), 0, WindowWidth);
        var y0 = Math.Clamp((int)MathF.Round(clip.Y * Scale), 0, WindowHeight);
        var x1 = Math.Clamp((int)MathF.Round(clip.XMax * Scale), 0, WindowWidth);
        var y1 = Math.Clamp((int)MathF.Round(clip.YMax * Scale), 0, WindowHeight);
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
