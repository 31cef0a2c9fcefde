using FrogWords.Engine.Assets;
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;

namespace FrogWords.Resources;

/// <summary>Loads from the asset bundles opened from the streaming-assets folder, searched in the order they were opened.</summary>
public class ResourcesLoaderStreamingAssets : ResourcesLoaderBase
{
    private const string FullPathPrefix = "Assets/Resources/";

    private readonly List<AssetBundle> _loadedAssetBundles = [];
    private readonly List<string> _loadedAssetBundlesFileNames = [];
    private readonly StreamingAssetsHelperBase? _helper;

    public ResourcesLoaderStreamingAssets()
    {
        _helper = FindHelper(Scene.Current);
        if (_helper is null)
        {
            Log.Warning("Can't find StreamingAssetsHelper.");
        }
        else
        {
            _helper.Init(this);
        }
    }

    public List<AssetBundle> GetLoadedAssetBundles() => _loadedAssetBundles;

    /// <summary>
    /// Opens the named bundle files (relative to the streaming-assets folder) that are not open yet.
    /// Bundles open synchronously either way; a file that does not open, or a name that leaves the
    /// streaming-assets folder, is logged and skipped.
    /// </summary>
    public void LoadBundles(List<string> loadPaths, bool isLoadAsync)
    {
        var folder = Path.GetFullPath(Scene.Current.Resources.StreamingAssetsPath);
        foreach (var name in loadPaths)
        {
            if (_loadedAssetBundlesFileNames.Contains(name))
            {
                continue;
            }

            var file = BundleFile(folder, name);
            if (file is null)
            {
                Log.Warning($"Asset bundle name \"{name}\" does not name a file in the streaming-assets folder.");
                continue;
            }

            var bundle = AssetBundle.LoadFromFile(file);
            if (bundle is null)
            {
                continue;
            }

            _loadedAssetBundlesFileNames.Add(name);
            _loadedAssetBundles.Add(bundle);
        }
    }

    /// <summary>Closes the open bundle whose own name is <paramref name="name"/>; nothing happens when none is.</summary>
    public void UnloadBundle(string name, bool isUnloadAllLoadedObjects)
    {
        var index = _loadedAssetBundles.FindIndex(b => b.Name == name);
        if (index < 0)
        {
            return;
        }

        var bundle = _loadedAssetBundles[index];
        Log.Info("Unloading Bundle " + bundle.Name);
        bundle.Unload(isUnloadAllLoadedObjects);
        _loadedAssetBundles.RemoveAt(index);
        _loadedAssetBundlesFileNames.RemoveAt(index);
    }

    public override T? Load<T>(string path)
        where T : class => FindAssetByFullPath<T>(FullPathPrefix + path);

    public override void Unload(object obj)
    {
        if (obj is AssetBundle bundle)
        {
            var index = _loadedAssetBundles.IndexOf(bundle);
            if (index >= 0)
            {
                _loadedAssetBundles.RemoveAt(index);
                _loadedAssetBundlesFileNames.RemoveAt(index);
                bundle.Unload(unloadAllLoadedObjects: false);
            }
        }
        else if (obj is Texture2D texture)
        {
            // The window keeps a texture's GPU copy until it is released, so letting go of it is not enough.
            texture.Release();
        }

        Scene.Current.Resources.UnloadUnusedAssets();
    }

    public override void SetNavigationController(App.NavigationControllerBase navigationController) =>
        _helper?.InitNavigationControllerActions(navigationController);

    public override List<Sprite> ExtractSprites(string path, Texture2D texture) =>
        FindAssetsByFullPath<Sprite>(FullPathPrefix + ResourcePaths.WithoutExtension(path)) ?? [];

    /// <summary>The first asset, in bundle order, whose full name begins with the lower-cased name.</summary>
    private T FindAssetByFullPath<T>(string assetName)
        where T : class
    {
        var name = assetName.ToLowerInvariant();
        foreach (var bundle in _loadedAssetBundles)
        {
            foreach (var candidate in bundle.AssetNames)
            {
                if (candidate.StartsWith(name, StringComparison.Ordinal) && bundle.LoadAsset<T>(candidate) is { } asset)
                {
                    return asset;
                }
            }
        }

        throw new ArgumentException(IncorrectAssetName + name);
    }

    private List<T>? FindAssetsByFullPath<T>(string assetName)
        where T : class
    {
        var name = assetName.ToLowerInvariant();
        foreach (var bundle in _loadedAssetBundles)
        {
            foreach (var candidate in bundle.AssetNames)
            {
                if (!candidate.StartsWith(name, StringComparison.Ordinal))
                {
                    continue;
                }

                var assets = bundle.LoadAssetWithSubAssets<T>(candidate);
                if (assets.Count > 0)
                {
                    return [.. assets];
                }
            }
        }

        return null;
    }

    /// <summary>The full path of a bundle file below the folder, or null when the name leaves it.</summary>
    private static string? BundleFile(string folder, string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Contains('\0', StringComparison.Ordinal))
        {
            return null;
        }

        var file = Path.GetFullPath(Path.Combine(folder, name));
        var inside = folder.EndsWith(Path.DirectorySeparatorChar) ? folder : folder + Path.DirectorySeparatorChar;
        return file.StartsWith(inside, StringComparison.Ordinal) ? file : null;
    }

    private static StreamingAssetsHelperBase? FindHelper(Scene scene)
    {
        foreach (var root in scene.Roots)
        {
            var helper = root.GetComponentInChildren<StreamingAssetsHelperBase>(includeInactive: true);
            if (helper is not null)
            {
                return helper;
            }
        }

        return null;
    }
}
