/*
 * Decodes textures from raw image files and cuts their sprites from the descriptions beside them.
 * Load hands out a decoded texture without remembering it; ExtractSprites registers the texture
 * with its sprites under the path it was given, and from then on Load returns that same texture
 * for that path. Unload removes the entry and releases the texture. The register is static, so all
 * instances share it.
 */
using System.Text;
using FrogWords.Engine.Assets;
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;

namespace FrogWords.Resources;

/// <summary>
/// Textures from byte bundles: an image file packaged as raw data with its texture description
/// beside it (P.png and P.png.meta); everything else from the packaged resources.
/// </summary>
public class ResourcesLoaderBytes : ResourcesLoaderBase
{
    /// <summary>
    /// Keys are the paths exactly as passed to ExtractSprites, the only method that adds entries.
    /// </summary>
    private static readonly Dictionary<string, (Texture2D Texture, List<Sprite> Sprites)> _texturesFromBytes = [];

    private static PackagedResources Resources => Scene.Current.Resources;

    public override T? Load<T>(string path)
        where T : class
    {
        if (typeof(T) != typeof(Texture2D))
        {
            return Resources.Load<T>(path);
        }

        // Until a path is registered, each call decodes a new texture, which the caller must
        // unload separately.
        if (_texturesFromBytes.TryGetValue(path, out var registered))
        {
            return registered.Texture as T;
        }

        var bytes = FindImageBytes(path) ?? throw new ArgumentException(IncorrectAssetName + path);
        var texture = Texture2D.Decode(ResourcePaths.FileNameWithoutExtension(path), bytes);
        texture.FilterMode = TextureFilterMode.Bilinear;
        texture.WrapMode = ReadWrapModeFromMeta(path + ".png" + ".meta");
        return texture as T;
    }

    public override List<Sprite> ExtractSprites(string path, Texture2D texture)
    {
        // A registered path returns its stored list and ignores the texture argument until Unload
        // drops the entry.
        if (_texturesFromBytes.TryGetValue(path, out var registered))
        {
            return registered.Sprites;
        }

        List<SpriteInfo>? infos = null;
        foreach (var extension in AssetDecoders.ImageExtensions)
        {
            // The first extension whose description parses to a non-null list wins; a missing file
            // or a null result moves on to the next.
            infos = ReadMeta(path + extension + ".meta");
            if (infos is not null)
            {
                break;
            }
        }

        // Without a parsed list, one sprite spans the texture, sized by the description at the
        // bare path plus ".meta", or 100 if there is none.
        var sprites = infos is not null
            ? infos.Select(info => info.CutFrom(texture)).ToList()
            : [SpriteInfo.Whole(ResourcePaths.FileNameWithoutExtension(path), texture, ReadSpriteSizeFromMeta(path + ".meta"))];
        // The stored list is the one returned, so a caller that edits it changes what later calls
        // get.
        _texturesFromBytes[path] = (texture, sprites);
        return sprites;
    }

    /// <summary>Drops the registered entry of a texture and releases it; releases anything else directly.</summary>
    public override void Unload(object obj)
    {
        foreach (var (path, entry) in _texturesFromBytes)
        {
            // Matches by reference, since the caller passes only the object and not its path.
            if (ReferenceEquals(entry.Texture, obj))
            {
                _texturesFromBytes.Remove(path);
                entry.Texture.Release();
                return;
            }
        }

        // A texture handed out by Load belongs to the caller, not to the packaged resources' cache.
        if (obj is Texture2D texture)
        {
            texture.Release();
        }
        else
        {
            ReleaseDirectly(obj);
        }
    }

    private static byte[]? FindImageBytes(string path)
    {
        // Probe lazily: stop at the first extension that exists.
        foreach (var extension in AssetDecoders.ImageExtensions)
        {
            var file = Resources.FindFile(path + extension, []);
            if (file is not null)
            {
                return File.ReadAllBytes(file);
            }
        }

        return null;
    }

    private static string? ReadDescription(string path)
    {
        var file = Resources.FindFile(path, []);
        return file is null ? null : Encoding.UTF8.GetString(File.ReadAllBytes(file));
    }

    private static List<SpriteInfo>? ReadMeta(string path)
    {
        var text = ReadDescription(path);
        return text is null ? null : YAMLParser.ParseSpritesRect(text, Log.Info);
    }

    private static TextureWrapMode ReadWrapModeFromMeta(string path)
    {
        var text = ReadDescription(path);
        // Only an explicit Repeat repeats; a missing description or any other mode clamps.
        return text is null || YAMLParser.ParseWrapMode(text) != DescribedWrapMode.Repeat ? TextureWrapMode.Clamp : TextureWrapMode.Repeat;
    }

    private static float ReadSpriteSizeFromMeta(string path)
    {
        var text = ReadDescription(path);
        return text is null ? 100f : YAMLParser.ParseSpriteSize(text);
    }
}
