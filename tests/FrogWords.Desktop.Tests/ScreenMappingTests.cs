/*
 * Checks the conversion from logical coordinates, which start at the bottom left, to window
 * points, which start at the top left, and to scissor rectangles, which count from the bottom.
 * Each test takes the scale from a LogicalScreen resized to the same window.
 */
using System.Numerics;
using FrogWords.Desktop.Rendering;
using FrogWords.Engine.Graphics;

namespace FrogWords.Desktop.Tests;

public class ScreenMappingTests
{
    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    [InlineData(3000, 1000)]
    [InlineData(1, 1)]
    public void LogicalCornersLandOnTheWindowCornersAndBack(int width, int height)
    {
        var screen = new LogicalScreen();
        screen.Resize(width, height);
        var mapping = new ScreenMapping(width, height, screen.PixelScale);

        AssertNear(new Vector2(0f, height), mapping.ToWindow(Vector2.Zero));
        AssertNear(new Vector2(width, 0f), mapping.ToWindow(new Vector2(screen.Width, screen.Height)));
        var point = new Vector2(width * 0.3f, height * 0.8f);
        // FromWindow followed by ToWindow must return the starting point.
        AssertNear(point, mapping.ToWindow(screen.FromWindow(point)));
    }

    [Fact]
    public void ScissorIsInWholeWindowPixelsFromTheBottomAndStaysInsideTheWindow()
    {
        var screen = new LogicalScreen();
        screen.Resize(1280, 800);
        var mapping = new ScreenMapping(1280, 800, screen.PixelScale);
        var scale = screen.PixelScale;

        var inside = mapping.ToScissor(new RectF(100f, 200f, 300f, 400f));
        // Spills over the left, right and top edges, so the result starts at X 0 and is cut to the
        // 1280 x 800 window.
        var spilling = mapping.ToScissor(new RectF(-50f, 1400f, 5000f, 500f));

        // The size is the difference of the rounded edges, not the rounded size: edges 1.4 and 3.6
        // give 1 and 4, so 3, where rounding 2.2 would give 2.
        Assert.Equal(new PixelRect((int)MathF.Round(100f * scale), (int)MathF.Round(200f * scale), (int)MathF.Round(400f * scale) - (int)MathF.Round(100f * scale), (int)MathF.Round(600f * scale) - (int)MathF.Round(200f * scale)), inside);
        Assert.Equal(new PixelRect(0, (int)MathF.Round(1400f * scale), 1280, 800 - (int)MathF.Round(1400f * scale)), spilling);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.InRange(actual.X, expected.X - 0.01f, expected.X + 0.01f);
        Assert.InRange(actual.Y, expected.Y - 0.01f, expected.Y + 0.01f);
    }
}
