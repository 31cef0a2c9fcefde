using System.Numerics;

namespace FrogWords.Engine.Graphics;

/// <summary>
/// The screen the game draws on: always 1536 logical pixels high, as wide as the window's aspect
/// ratio makes it. The host scales it to the real window.
/// </summary>
public sealed class LogicalScreen
{
    public const float LogicalHeight = 1536f;
    public const float DesignWidth = 2048f;

    public float Width { get; private set; } = DesignWidth;

    public float Height => LogicalHeight;

    /// <summary>Real window pixels per logical pixel.</summary>
    public float PixelScale { get; private set; } = 1f;

    /// <summary>Follows a window of the given real size; a degenerate size keeps the previous screen.</summary>
    public void Resize(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            return;
        }

        PixelScale = windowHeight / LogicalHeight;
        Width = MathF.Max(1f, windowWidth / PixelScale);
    }

    /// <summary>Converts a window pixel (origin top-left, y down) to the logical screen (origin bottom-left, y up).</summary>
    public Vector2 FromWindow(Vector2 windowPixel) =>
        new(windowPixel.X / PixelScale, LogicalHeight - (windowPixel.Y / PixelScale));

    /// <summary>Converts a logical screen point to the UI space: origin at the centre, y up.</summary>
    public Vector2 ToUi(Vector2 screenPoint) => new(screenPoint.X - (Width / 2f), screenPoint.Y - (LogicalHeight / 2f));

    public Vector2 FromUi(Vector2 uiPoint) => new(uiPoint.X + (Width / 2f), uiPoint.Y + (LogicalHeight / 2f));
}
