using System.Diagnostics.CodeAnalysis;
using System.Text;
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;

namespace FrogWords.Resources;

/// <summary>
/// Keeps a page's large pictures out of memory while the page is not shown. It lists each picture's
/// resource path and the places that show it (component fields and materials); loading fetches each
/// texture once through the shared loader and attaches it, or a sprite cut from it, to every place;
/// unloading detaches them and hands each texture back to the loader. Materials go before images.
/// Loader errors are not caught: they end the load at that entry and skip the finished step.
/// </summary>
public abstract class ResourcesLoaderSettingsBase : Component
{
    public const string PathToResources = "Assets/Resources/";

    /// <summary>Pictures the authoring step found in the page; only their loaded texture is cleared on unload.</summary>
    public List<AssetToLoad> DetectedImages = [];

    /// <summary>Pictures loaded into component fields.</summary>
    public List<AssetToLoad> ImagesToLoad = [];

    /// <summary>Material textures the authoring step found in the page; only their loaded texture is cleared on unload.</summary>
    public List<AssetToLoad> DetectedMaterials = [];

    /// <summary>Textures loaded into materials.</summary>
    public List<AssetToLoad> MaterialsToLoad = [];

    public bool LoadOnEnable = true;

    public bool UnloadOnDisable = true;

    /// <summary>When the page unloads by itself: at the end of its leave transition instead of its start.</summary>
    public bool UnloadOnNavigateFromCompleted;

    /// <summary>Accessors by exact component type; those types are served without reflection.</summary>
    public Dictionary<Type, List<AccessResources>> ComponentsWithoutReflection = [];

    private bool _accessorsRegistered;
    private bool _removing;

    public event Action? LoadStarted;

    public event Action? LoadFinished;

    public event Action? UnloadStarted;

    public event Action? UnloadFinished;

    public void LoadAssets()
    {
        RegisterAccessorsOnce();
        OnLoadStarted();
        var loader = SharedResourcesLoader.Get();
        if (loader is not null)
        {
            LoadMaterials(loader);
            LoadImages(loader);
        }

        OnLoadFinished();
    }

    public void UnloadAssets()
    {
        RegisterAccessorsOnce();
        OnUnloadStarted();
        var loader = SharedResourcesLoader.Get();
        if (loader is not null)
        {
            ResetMaterials(loader);
            ResetImages(loader);
        }

        OnUnloadFinished();
    }

    /// <summary>The packaged files the page uses, each picture with its description; the text starts with a line break.</summary>
    public string GetLoadUnloadRules()
    {
        var rules = new StringBuilder();
        foreach (var entry in MaterialsToLoad.Concat(ImagesToLoad))
        {
            if (entry is null)
            {
                continue;
            }

            rules.Append(Environment.NewLine).Append(PathToResources).Append(entry.Path)
                .Append(Environment.NewLine).Append(PathToResources).Append(entry.Path).Append(".meta");
        }

        return rules.ToString();
    }

    /// <summary>Loads the pictures and removes this component, leaving them attached for good.</summary>
    public void RemoveSafely()
    {
        LoadAssets();

        // Destroying disables the component first; that must not take the pictures away again.
        _removing = true;
        Scene.Destroy(this);
    }

    protected virtual void OnLoadStarted() => LoadStarted?.Invoke();

    protected virtual void OnLoadFinished() => LoadFinished?.Invoke();

    protected virtual void OnUnloadStarted() => UnloadStarted?.Invoke();

    protected virtual void OnUnloadFinished() => UnloadFinished?.Invoke();

    /// <summary>
    /// Fills <see cref="ComponentsWithoutReflection"/>. The engine has no sprite renderer or UI image of
    /// its own, so the base registers nothing; the toolkit subclass adds its widgets.
    /// </summary>
    protected virtual void InitComponentsWithoutReflection() => ComponentsWithoutReflection.Clear();

    protected override void Awake() => RegisterAccessorsOnce();

    protected override void OnEnable()
    {
        if (LoadOnEnable)
        {
            LoadAssets();
        }
    }

    protected override void OnDisable()
    {
        if (UnloadOnDisable && !_removing)
        {
            UnloadAssets();
        }
    }

    private static bool HasPath([NotNullWhen(true)] AssetToLoad? entry) => entry is not null && !string.IsNullOrEmpty(entry.Path);

    private static bool HasPlaces(AssetToLoad entry) => entry.ObjectsToLoading is { Count: > 0 };

    /// <summary>Fetches the entry's texture; one still held from an earlier load is kept, so loading twice leaks nothing.</summary>
    private static bool LoadTexture(ResourcesLoaderBase loader, AssetToLoad entry)
    {
        if (entry.LoadedTexture is null or { IsReleased: true })
        {
            entry.LoadedTexture = loader.Load<Texture2D>(entry.PathWithoutExtension);
        }

        if (entry.LoadedTexture is null)
        {
            Log.Error("Can not load page picture \"" + entry.Path + "\".");
            return false;
        }

        return true;
    }

    private static void ReleaseTexture(ResourcesLoaderBase loader, AssetToLoad entry)
    {
        var texture = entry.LoadedTexture;
        entry.LoadedTexture = null;
        if (texture is not null)
        {
            loader.Unload(texture);
        }
    }

    private static void ClearLoadedTextures(List<AssetToLoad> entries)
    {
        foreach (var entry in entries)
        {
            entry?.LoadedTexture = null;
        }
    }

    private static void SetMaterialTextures(AssetToLoad entry, Texture2D? texture)
    {
        foreach (var place in entry.ObjectsToLoading ?? [])
        {
            if (place?.Material is null)
            {
                Log.Error("Missing material! " + entry.Path);
            }
            else
            {
                place.Material.MainTexture = texture;
            }
        }
    }

    private void LoadMaterials(ResourcesLoaderBase loader)
    {
        foreach (var entry in MaterialsToLoad)
        {
            if (HasPath(entry) && LoadTexture(loader, entry))
            {
                SetMaterialTextures(entry, entry.LoadedTexture);
            }
        }
    }

    private void LoadImages(ResourcesLoaderBase loader)
    {
        foreach (var entry in ImagesToLoad)
        {
            if (!HasPath(entry) || !HasPlaces(entry) || !LoadTexture(loader, entry))
            {
                continue;
            }

            foreach (var place in entry.ObjectsToLoading)
            {
                if (place?.Component is null)
                {
                    Log.Warning("A place of page picture \"" + entry.Path + "\" has no component.");
                }
                else if (ComponentsWithoutReflection.TryGetValue(place.Component.GetType(), out var accessors))
                {
                    AttachThroughAccessors(loader, entry, place, accessors);
                }
                else
                {
                    ReflectionLoader.SetImageWithReflection(place, entry);
                }
            }
        }
    }

    // Accessors of other kinds (an atlas's material) have nothing to do on load.
    private static void AttachThroughAccessors(ResourcesLoaderBase loader, AssetToLoad entry, ObjectToAttach place, List<AccessResources> accessors)
    {
        foreach (var accessor in accessors)
        {
            if (accessor.Type == typeof(Texture2D))
            {
                accessor.SetResources(place.Component!, entry.LoadedTexture);
            }
            else if (accessor.Type == typeof(Sprite))
            {
                accessor.SetResources(place.Component!, entry.ExtractSprite(loader, place.SpriteName));
            }
        }
    }

    private void ResetMaterials(ResourcesLoaderBase loader)
    {
        foreach (var entry in MaterialsToLoad)
        {
            if (HasPath(entry))
            {
                SetMaterialTextures(entry, null);
                ReleaseTexture(loader, entry);
            }
        }

        ClearLoadedTextures(DetectedMaterials);
    }

    private void ResetImages(ResourcesLoaderBase loader)
    {
        foreach (var entry in ImagesToLoad)
        {
            if (!HasPath(entry) || !HasPlaces(entry))
            {
                continue;
            }

            foreach (var place in entry.ObjectsToLoading)
            {
                if (place?.Component is null)
                {
                    continue;
                }

                if (ComponentsWithoutReflection.TryGetValue(place.Component.GetType(), out var accessors))
                {
                    accessors.ForEach(accessor => accessor.SetResources(place.Component, null));
                }
                else
                {
                    ReflectionLoader.ResetImageWithReflection(place);
                }
            }

            ReleaseTexture(loader, entry);
        }

        ClearLoadedTextures(DetectedImages);
    }

    private void RegisterAccessorsOnce()
    {
        if (!_accessorsRegistered)
        {
            _accessorsRegistered = true;
            InitComponentsWithoutReflection();
        }
    }
}
