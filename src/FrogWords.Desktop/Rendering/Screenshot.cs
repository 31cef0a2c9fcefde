using FrogWords.Engine.Logging;
using Raylib_cs;

namespace FrogWords.Desktop.Rendering;

internal static class Screenshot
{
    /// <summary>
    /// Saves what has been drawn into the back buffer so far as a PNG. Call before EndDrawing: after
    /// the swap the back buffer's content is undefined. Raylib's own TakeScreenshot would write into
    /// the program's folder whatever path it is given, hence this.
    /// </summary>
    public static unsafe bool SavePng(string path, int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            Log.Warning($"No screenshot: the window has no area ({width} x {height}).");
            return false;
        }

        string fullPath;
        try
        {
            fullPath = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Said like any other failed write: the frame still ends properly and the run reports failure.
            Log.Warning($"The screenshot could not be written to {path}: {exception.Message}");
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        var pixels = Rlgl.ReadScreenPixels(width, height);
        try
        {
            var image = new Image
            {
                Data = pixels,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var saved = Raylib.ExportImage(image, fullPath);
            if (saved)
            {
                Log.Info($"Screenshot saved: {fullPath} ({width} x {height})");
            }
            else
            {
                Log.Warning($"The screenshot could not be written to {fullPath}.");
            }

            return saved;
        }
        finally
        {
            Raylib.MemFree(pixels);
        }
    }
}
