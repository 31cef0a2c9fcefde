using System.Collections;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Timing;
using FrogWords.Resources;
using FrogWords.Storage;
using FrogWords.Ui;

namespace FrogWords.App;

/// <summary>
/// The entry component: it creates the shared services and publishes them in the static registry,
/// hides every page, shows the splash screen, creates the loading page and the navigation controller
/// with the start page, and runs the start page. Its fields are the game's configuration.
/// </summary>
public abstract class EntryPointBase : Component
{
    public enum ResourcesLoadType
    {
        Default = 0,
        Bytes = 1,
        StreamingAssets = 2,
    }

    public enum LoadPage
    {
        Scrolling = 0,
        LoadingPage = 1,
    }

    public enum GoBackType
    {
        DefaultType = 0,
        ChildrenButtonBackType = 1,
        NavigateToType = 2,
    }

    public static EntryPointBase Current = null!;

    public static OptionsProviderBase Options = null!;

    public static ResourcesLoaderBase? ResourcesLoader;

    public static NavigationControllerBase? NavigationController;

    /// <summary>The loading page instance, when a loading template is configured.</summary>
    public static SceneObject? Loading;

    /// <summary>The load type of the most recent forward navigation.</summary>
    public static LoadPage NavigateToLoadingType = LoadPage.LoadingPage;

    public string NewsUrl = DefaultNewsUrl;
    public string NewsJsonFile = "notification.json";
    public LoadPage LoadTypeBase = LoadPage.Scrolling;
    public GoBackType GoBackLoadType = GoBackType.DefaultType;
    public string ShortName = "";
    public string BuildName = "";
    public bool NewsNotify = true;
    public bool RateAppNotify = true;
    public Prefab? RateUsTemplate;
    public bool ShowPromotion;
    public bool ShowExternalLinks = true;
    public bool BackNavigationByEscape = true;
    public Prefab? LoadingSplashScreenTemplate;
    public Prefab? ChildLockTemplate;
    public Prefab? MoreGamesTemplate;
    public Prefab? PopUpTemplate;
    public Prefab? ImagePopUpTemplate;
    public Prefab? InputPopUpTemplate;
    public Prefab? SettingsTemplate;
    public bool ShowSplashScreen;
    public Prefab? SplashScreenTemplate;
    public ResourcesLoadType LoadType = ResourcesLoadType.Default;
    public List<string> Promos = [];

    public SplashScreenPageBase? SplashScreen;

    /// <summary>Run the next time the game regains focus (after sending the user to a store page).</summary>
    public Action? ReturnFromStoreAction;

    /// <summary>Invoked after the start page has been run.</summary>
    public Action? AppStarted;

    protected NavigationControl[] _allPages = [];

    /// <summary>The base address of the maker's notification feed.</summary>
    public const string DefaultNewsUrl = "https://news.frogwords.invalid";

    public abstract UIButtonSimpleBase CreateUiButtonSimple(SceneObject sceneObject);

    public abstract UIButtonLockableBase CreateUiButtonLockable(SceneObject sceneObject);

    public abstract NavigationControllerBase InitNavigationController();

    public abstract void SetStartPage(SceneObject sceneObject);

    public virtual void InitResourcesLoader()
    {
        if (ResourcesLoader is not null)
        {
            return;
        }

        ResourcesLoader = LoadType switch
        {
            ResourcesLoadType.Bytes => new ResourcesLoaderBytes(),
            ResourcesLoadType.StreamingAssets => new ResourcesLoaderStreamingAssets(),
            _ => new ResourcesLoaderDefault(),
        };
    }

    public void SetReturnFromStoreAction(Action action) => ReturnFromStoreAction = action;

    /// <summary>Waits one frame and ends: background pictures of notifications are never fetched.</summary>
    public void BackgroundLoadImage(string imageUrl, Action<Engine.Graphics.Texture2D> action) => StartRoutine(WaitOneFrame());

    /// <summary>Runs the start page once the game has started.</summary>
    public virtual void OnAppStarted()
    {
        NavigationController?.RunStartPage();
        AppStarted?.Invoke();
    }

    public virtual void Log(string text) => Engine.Logging.Log.Info(text);

    protected override void Awake()
    {
        InitResourcesLoader();
        Time.TargetFrameRate = 60;
        Options.LaunchCount += 1;

        _allPages = [.. Scene.Roots.SelectMany(r => r.GetComponentsInChildren<NavigationControl>(includeInactive: true))
            .Where(p => p.SceneObject.Transform.IsChildOf(Transform))];
        foreach (var page in _allPages)
        {
            page.SceneObject.SetActive(false);
        }

        if (ShowSplashScreen)
        {
            SplashScreen = SceneObject.AddChildByComponent<SplashScreenPageBase>(SplashScreenTemplate);
            if (SplashScreen is not null)
            {
                SplashScreen.StartHideEvent += OnFinishHideSplashScreen;
                OnSplashScreenStarted();
            }
        }

        FillNotifies();
        if (Scene.Screen.Width <= 800)
        {
            Scene.QualityLevel--;
        }
    }

    protected override void Start()
    {
        if (LoadingSplashScreenTemplate is not null)
        {
            Loading = SceneObject.AddChild(LoadingSplashScreenTemplate);
            if (Loading is not null)
            {
                Loading.Name = "Loading Page";
                Loading.Transform.LocalScale = System.Numerics.Vector3.One;
                Loading.Transform.LocalPosition = System.Numerics.Vector3.Zero;
                Loading.GetComponent<LoadingPageSplashScreenBase>()?.Init();
            }
        }

        NavigationController = InitNavigationController();
        ResourcesLoader?.SetNavigationController(NavigationController);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus && ReturnFromStoreAction is not null)
        {
            StartRoutine(RunReturnFromStore());
        }
    }

    /// <summary>Fills the start-up notification queues. The news feed is not fetched, so nothing is queued to show at start.</summary>
    protected virtual void FillNotifies()
    {
    }

    protected virtual void OnFinishHideSplashScreen()
    {
        OnAppStarted();
    }

    protected virtual void OnSplashScreenStarted() => SplashScreen?.StartHide();

    private IEnumerator RunReturnFromStore()
    {
        yield return WaitForEndOfFrame.Instance;
        var action = ReturnFromStoreAction;
        ReturnFromStoreAction = null;
        action?.Invoke();
    }

    private static IEnumerator WaitOneFrame()
    {
        yield return null;
    }
}
