using FrogWords.Engine.Assets;
using FrogWords.Engine.Graphics;

namespace FrogWords.Resources;

/// <summary>
/// A loader for a hosted module that is handed its bundles from outside. It loads like the default
/// loader; its full-path lookups always fail.
/// </summary>
public class ResourcesLoaderFromAssetBundle : ResourcesLoaderBase
{
    private readonly ResourcesLoaderDefault _packaged = new();
    private List<AssetBundle> _assetBundles = [];
    private string _appName = "";

    public string AppName => _appName;

    public void SetAssetBundles(List<AssetBundle> assetBundles) => _assetBundles = assetBundles;

    public void SetAppName(string name) => _appName = name;

    public override T? Load<T>(string path)
        where T : class => _packaged.Load<T>(path);

    public override void Unload(object obj)
    {
    }

    public override List<Sprite> ExtractSprites(string path, Texture2D texture) => _packaged.ExtractSprites(path, texture);

    public T FindAssetByFullPath<T>(string assetName)
        where T : class => throw new ArgumentException(IncorrectAssetName + assetName.ToLowerInvariant());

    /// <summary>Unloads every bundle with the objects loaded from it, in list order, then forgets them.</summary>
    public void UnloadAllAssetBundles()
    {
        foreach (var bundle in _assetBundles)
        {
            bundle.Unload(unloadAllLoadedObjects: true);
        }

        _assetBundles.Clear();
    }

    public bool IsAssetBundleLoaded(string assetBundleName) =>
        _assetBundles.Exists(b => string.Equals(b.Name, assetBundleName, StringComparison.Ordinal));

    protected List<T>? FindAssetsByFullPath<T>(string assetName)
        where T : class => throw new ArgumentException(IncorrectAssetName + assetName.ToLowerInvariant());
}
