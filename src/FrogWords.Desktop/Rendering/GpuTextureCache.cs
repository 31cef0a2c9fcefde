using FrogWords.Engine.Logging;
using Raylib_cs;
using EngineTexture = FrogWords.Engine.Graphics.Texture2D;
using FilterMode = FrogWords.Engine.Graphics.TextureFilterMode;
using GpuTexture = Raylib_cs.Texture2D;
using WrapMode = FrogWords.Engine.Graphics.TextureWrapMode;

namespace FrogWords.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's textures: uploaded on first use, uploaded again when the texture's
/// version changes, and unloaded once the texture is released. Needs the window's GL context.
/// </summary>
internal sealed class GpuTextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> _released = [];
    private readonly HashSet<int> _failed = [];

    /// <summary>The GL id to draw the texture with; 0 when it is released or could not be uploaded.</summary>
    public uint Resolve(EngineTexture texture)
    {
        if (texture.IsReleased)
        {
            return 0;
        }

        if (_entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                Refresh(texture, ref entry);
                _entries[texture] = entry;
            }

            return entry.Gpu.Id;
        }

        if (_failed.Contains(texture.Id))
        {
            return 0;
        }

        var gpu = Upload(texture);
        if (gpu.Id == 0)
        {
            _failed.Add(texture.Id);
            Log.Warning($"Texture \"{texture.Name}\" ({texture.Width} x {texture.Height}) could not be uploaded; it is not drawn.");
            return 0;
        }

        _entries.Add(texture, new Entry(gpu, texture.Version));
        return gpu.Id;
    }

    /// <summary>Unloads the GPU copies of textures the game has released since the last sweep.</summary>
    public void SweepReleased()
    {
        foreach (var (texture, entry) in _entries)
        {
            if (texture.IsReleased)
            {
                Raylib.UnloadTexture(entry.Gpu);
                _released.Add(texture);
            }
        }

        foreach (var texture in _released)
        {
            _entries.Remove(texture);
        }

        _released.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            Raylib.UnloadTexture(entry.Gpu);
        }

        _entries.Clear();
    }

    private static unsafe GpuTexture Upload(EngineTexture texture)
    {
        GpuTexture gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }

        if (gpu.Id != 0)
        {
            ApplySampling(texture, ref gpu);
        }

        return gpu;
    }

    private static void Refresh(EngineTexture texture, ref Entry entry)
    {
        Raylib.UpdateTexture(entry.Gpu, texture.Pixels);
        ApplySampling(texture, ref entry.Gpu);
        entry.Version = texture.Version;
    }

    private static void ApplySampling(EngineTexture texture, ref GpuTexture gpu)
    {
        if (texture.FilterMode == FilterMode.Trilinear)
        {
            // Sprites drawn well below their size on small windows stay smooth only with mipmaps.
            Raylib.GenTextureMipmaps(ref gpu);
        }

        Raylib.SetTextureFilter(gpu, texture.FilterMode switch
        {
            FilterMode.Point => TextureFilter.Point,
            FilterMode.Bilinear => TextureFilter.Bilinear,
            _ => TextureFilter.Trilinear,
        });
        Raylib.SetTextureWrap(gpu, texture.WrapMode == WrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    private struct Entry(GpuTexture gpu, int version)
    {
        public GpuTexture Gpu = gpu;
        public int Version = version;
    }
}
