using FrogWords.Engine.Graphics;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Toolkit;

namespace FrogWords.Resources;

/// <summary>
/// The older, per-widget way of keeping a picture out of memory while its object is hidden: it loads
/// the texture of one texture widget, or the atlas of one sprite widget, when the object becomes
/// active and releases it when the object becomes inactive. An atlas is built from the packaged
/// texture at the path and the sprites its texture description cuts from it.
/// </summary>
public class ResourcesLoaderDeprecated : Component
{
    public TextureWidget? TargetTexture;

    public SpriteWidget? TargetSprite;

    /// <summary>Resource path relative to the resources root, without extension.</summary>
    public string PathForLoading = "";

    /// <summary>The picture's project path, from which <see cref="UpdatePathForLoad"/> derives <see cref="PathForLoading"/>.</summary>
    public string FullPath = "";

    public PathStatus CurrentPathStatus;

    /// <summary>Texture for a texture widget; atlas for a sprite widget.</summary>
    public Type? TypeOfResource;

    private Texture2D? _loadedTexture;
    private SpriteAtlas? _loadedTemplate;

    private string Prefix => "ResourcesLoaderDeprecated on " + Name;

    public void Load()
    {
        InitTypeOfResource();
        if (!TextureOrSpriteAssigned())
        {
            Log.Error(Prefix + ": set TargetTexture or TargetSprite.");
            return;
        }

        if (string.IsNullOrEmpty(PathForLoading))
        {
            Log.Error(Prefix + ": get correct PathForLoading.");
            return;
        }

        if (TargetTexture is not null)
        {
            if (LoadOrLog(() => ResourcesWrapper.Load(PathForLoading, TextureFilterMode.Bilinear)) is Texture2D texture)
            {
                _loadedTexture = texture;
                TargetTexture.Texture = texture;
            }
            else
            {
                Log.Error(Prefix + ": Can not load Texture. Get correct PathForLoading.");
            }

            return;
        }

        if (LoadOrLog(() => LoadAtlas(PathForLoading)) is SpriteAtlas atlas)
        {
            _loadedTemplate = atlas;
            TargetSprite!.Atlas = atlas;
        }
        else
        {
            Log.Error(Prefix + ": Can not load atlas template. Get correct PathForLoading.");
        }
    }

    public void Unload()
    {
        if (TargetTexture is not null)
        {
            TargetTexture.Texture = null;
        }
        else if (TargetSprite is not null)
        {
            TargetSprite.Atlas = null;
        }

        if (_loadedTexture is not null)
        {
            ResourcesWrapper.UnloadAsset(_loadedTexture);
            _loadedTexture = null;
        }

        _loadedTemplate = null;

        // The toolkit rebuilds its draw list every frame, so there is no batch cache to clear; this
        // also runs a full collection, which lets a forgotten atlas go.
        Scene.Resources.UnloadUnusedAssets();
    }

    /// <summary>A sprite widget wins when both targets are set.</summary>
    public void InitTypeOfResource() =>
        TypeOfResource = TargetSprite is not null ? typeof(SpriteAtlas) : TargetTexture is not null ? typeof(Texture2D) : null;

    public bool TextureOrSpriteAssigned() => TargetTexture is not null || TargetSprite is not null;

    /// <summary>Derives <see cref="PathForLoading"/> from <see cref="FullPath"/>: the part below the first "Resources" folder, without extension.</summary>
    public void UpdatePathForLoad()
    {
        var path = FullPath.Replace('\\', '/');
        if (path.Length == 0)
        {
            PathForLoading = "";
            CurrentPathStatus = PathStatus.EmptyPath;
            return;
        }

        var slash = path.LastIndexOf('/');
        var fileName = path[(slash + 1)..];
        var folders = slash < 0 ? [] : path[..slash].Split('/', StringSplitOptions.RemoveEmptyEntries);
        var resources = Array.IndexOf(folders, "Resources");
        if (resources < 0)
        {
            Log.Error(Prefix + " Please place the file " + fileName + " inside the 'Resources' folder");
            PathForLoading = "";
            CurrentPathStatus = PathStatus.OutsideOfResources;
            return;
        }

        PathForLoading = string.Concat(folders.Skip(resources + 1).Select(folder => folder + "/")) + ResourcePaths.FileNameWithoutExtension(fileName);
        CurrentPathStatus = PathStatus.CorrectPath;
    }

    public void RemoveResourceFromInspector()
    {
        TargetTexture?.Texture = null;
        TargetSprite?.Atlas = null;
    }

    /// <summary>The texture widget gets the resource if it is a texture, the sprite widget if it is an atlas.</summary>
    public void SetResource(object? resource)
    {
        TargetTexture?.Texture = resource as Texture2D;
        TargetSprite?.Atlas = resource as SpriteAtlas;
    }

    protected override void OnEnable() => Load();

    protected override void OnDisable() => Unload();

    private static SpriteAtlas? LoadAtlas(string path)
    {
        var resources = Scene.Current.Resources;
        var texture = resources.Load<Texture2D>(path);
        if (texture is null)
        {
            return null;
        }

        var atlas = new SpriteAtlas(ResourcePaths.FileNameWithoutExtension(path), texture);
        foreach (var sprite in resources.LoadSprites(path))
        {
            atlas.Add(sprite.Name, sprite.Rect);
        }

        return atlas;
    }

    // A corrupt image ends only this load, with the reason in the log.
    private object? LoadOrLog(Func<object?> load)
    {
        try
        {
            return load();
        }
        catch (InvalidDataException exception)
        {
            Log.Error(Prefix + ": " + exception.Message);
            return null;
        }
    }
}
