using System.Numerics;
using FrogWords.Engine.Graphics;
using StbImageSharp;

namespace FrogWords.Desktop.Tests.Window;

/// <summary>A screenshot of the window, read at points of the UI space the way the host maps it.</summary>
internal sealed class WindowPicture
{
    private const int Tolerance = 4;
    private readonly ImageResult _image;

    public WindowPicture(string pngPath)
    {
        _image = ImageResult.FromMemory(File.ReadAllBytes(pngPath), ColorComponents.RedGreenBlueAlpha);
    }

    public int Width => _image.Width;

    public int Height => _image.Height;

    /// <summary>The pixel of a window of the given size under a point of UI space (origin at the screen centre, y up).</summary>
    public static (int X, int Y) PixelAt(Vector2 uiPoint, int windowWidth, int windowHeight)
    {
        var screen = new LogicalScreen();
        screen.Resize(windowWidth, windowHeight);
        var logical = screen.FromUi(uiPoint);
        return ((int)(logical.X * screen.PixelScale), (int)(windowHeight - (logical.Y * screen.PixelScale)));
    }

    public (int X, int Y) PixelAt(Vector2 uiPoint) => PixelAt(uiPoint, Width, Height);

    public (byte R, byte G, byte B) ColorAt(Vector2 uiPoint)
    {
        var (x, y) = PixelAt(uiPoint);
        var i = ((y * Width) + x) * 4;
        return (_image.Data[i], _image.Data[i + 1], _image.Data[i + 2]);
    }

    public void AssertColor(Color expected, Vector2 uiPoint, string what)
    {
        var actual = ColorAt(uiPoint);
        var want = (R: ToByte(expected.R), G: ToByte(expected.G), B: ToByte(expected.B));
        var near = Math.Abs(actual.R - want.R) <= Tolerance && Math.Abs(actual.G - want.G) <= Tolerance && Math.Abs(actual.B - want.B) <= Tolerance;
        Assert.True(near, $"{what} at {uiPoint} (pixel {PixelAt(uiPoint)}): expected {want}, found {actual}.");
    }

    /// <summary>How many pixels inside a UI-space rectangle (centre x, centre y, width, height) have the colour.</summary>
    public int CountPixels(Vector4 uiRect, Color color)
    {
        var (x0, y0) = PixelAt(new Vector2(uiRect.X - (uiRect.Z / 2f), uiRect.Y + (uiRect.W / 2f)));
        var (x1, y1) = PixelAt(new Vector2(uiRect.X + (uiRect.Z / 2f), uiRect.Y - (uiRect.W / 2f)));
        var want = (R: ToByte(color.R), G: ToByte(color.G), B: ToByte(color.B));
        var count = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
            {
                var i = ((y * Width) + x) * 4;
                if (Math.Abs(_image.Data[i] - want.R) <= Tolerance && Math.Abs(_image.Data[i + 1] - want.G) <= Tolerance && Math.Abs(_image.Data[i + 2] - want.B) <= Tolerance)
                {
                    count++;
                }
            }
        }

        return count;
    }

    private static int ToByte(float channel) => (int)MathF.Round(channel * 255f);
}
