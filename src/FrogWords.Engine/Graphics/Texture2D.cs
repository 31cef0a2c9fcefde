using StbImageSharp;

namespace FrogWords.Engine.Graphics;

/// <summary>
/// An image the game draws: RGBA pixels kept on the CPU (readable for hit tests), row 0 at the top.
/// The host uploads it to the GPU on first use and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture2D
{
    private static int _nextId;

    public Texture2D(string name, int width, int height, byte[] rgbaPixels)
    {
        if (width <= 0 || height <= 0 || rgbaPixels.Length != width * height * 4)
        {
            throw new ArgumentException($"Texture \"{name}\" has no valid size or pixels.");
        }

        Name = name;
        Width = width;
        Height = height;
        Pixels = rgbaPixels;
        Id = Interlocked.Increment(ref _nextId);
        LiveCount.Increment();
    }

    ~Texture2D()
    {
        // A texture dropped without Release still leaves the live count.
        if (!IsReleased)
        {
            LiveCount.Decrement();
        }
    }

    /// <summary>How many textures exist and are not released; pages that free their pictures bring it back down.</summary>
    public static LiveCounter LiveCount { get; } = new();

    public int Id { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Clamp;

    public TextureFilterMode FilterMode { get; set; } = TextureFilterMode.Trilinear;

    public int Version { get; private set; }

    public bool IsReleased { get; private set; }

    /// <summary>Decodes PNG or JPEG bytes; throws <see cref="InvalidDataException"/> when they are not an image.</summary>
    public static Texture2D Decode(string name, byte[] encoded)
    {
        try
        {
            var image = ImageResult.FromMemory(encoded, ColorComponents.RedGreenBlueAlpha);
            return new Texture2D(name, image.Width, image.Height, image.Data);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            throw new InvalidDataException($"\"{name}\" is not a readable image: {exception.Message}", exception);
        }
    }

    /// <summary>Alpha (0-255) of the pixel at x from the left, y from the bottom, as the game's coordinates run.</summary>
    public byte GetAlpha(int x, int yFromBottom)
    {
        var clampedX = Math.Clamp(x, 0, Width - 1);
        var row = Height - 1 - Math.Clamp(yFromBottom, 0, Height - 1);
        return Pixels[(((row * Width) + clampedX) * 4) + 3];
    }

    /// <summary>Tells the host the pixels changed.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Frees the texture; the host drops its GPU copy. Drawing it afterwards draws nothing.</summary>
    public void Release()
    {
        if (IsReleased)
        {
            return;
        }

        IsReleased = true;
        LiveCount.Decrement();
    }
}
