using FrogWords.Engine.Scenes;

namespace FrogWords.App;

/// <summary>The entry component bound to the toolkit: the start page, the navigation controller with its transitions, the buttons.</summary>
public abstract class ApplicationBase : EntryPointBase
{
    /// <summary>The page at the bottom of the page stack, run at start and reached by the go-home navigation.</summary>
    public PageBase? StartPage;

    public override UIButtonSimpleBase CreateUiButtonSimple(SceneObject sceneObject) => sceneObject.AddComponent<UIButtonSimple>();

    public override UIButtonLockableBase CreateUiButtonLockable(SceneObject sceneObject) => sceneObject.AddComponent<UIButtonLockable>();

    public override NavigationControllerBase InitNavigationController() =>
        new NavigationController(StartPage ?? throw new InvalidOperationException("The entry component has no start page."));

    public override void SetStartPage(SceneObject sceneObject) => StartPage = sceneObject.GetComponent<PageBase>();

    protected override void Start()
    {
        base.Start();
        // Without a splash (or when its template could not be made) the start page's load runs the start-up.
        if ((!ShowSplashScreen || SplashScreen is null) && StartPage is not null)
        {
            // Stays subscribed: every later load of the start page runs the start-up again.
            StartPage.OnPageLoaded += (_, _) => OnAppStarted();
        }
    }
}
