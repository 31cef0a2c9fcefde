using FrogWords.Engine.Scenes;

namespace FrogWords.Resources;

/// <summary>The scene's companion of the streaming-assets loader: it decides which bundles are open.</summary>
public abstract class StreamingAssetsHelperBase : Component
{
    /// <summary>Called while the loader is being created.</summary>
    public abstract void Init(ResourcesLoaderStreamingAssets loader);

    /// <summary>Called when the loader is handed the navigation controller, to follow the pages as they come and go.</summary>
    public abstract void InitNavigationControllerActions(App.NavigationControllerBase navigationController);
}
