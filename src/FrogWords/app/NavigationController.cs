/*
 * Turns navigation requests into a change of the page stack plus a transition between two page
 * objects. NavitageTo, GoBack and GoToStartPage work on Pages and CurrentPageIndex and pass both
 * objects to MakeNavigation, which picks Scroll or CoverWithLoadingPage. These set IsNavigationRan
 * and return at once; the rest runs in later frames, in the storyboard's Completed handler or in
 * OnRenderFirstly followed by OnNextPageLoaded. A page left by GoBack stays in Pages until that
 * later part, so meanwhile CurrentPageIndex, not the end of the list, tells which page is shown.
 */
using FrogWords.Animation;
using System.Globalization;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Toolkit;

namespace FrogWords.App;

/// <summary>
/// The page stack with its two transitions: pages sliding sideways for 300 ms, or the loading page
/// covering the switch until the entered page reports that it has loaded. Requests made while a
/// transition runs are ignored.
/// </summary>
public class NavigationController : NavigationControllerBase
{
    /// <summary>
    /// The values double as the sign of the horizontal offset in Scroll, so they must stay -1 and
    /// 1.
    /// </summary>
    public enum NaivgationDirection
    {
        Dismiss = -1,
        Present = 1,
    }

    public static TimeSpan NavigationAnimationDuration = TimeSpan.FromMilliseconds(300);

    /// <summary>
    /// The two pages of the running transition, set when it starts and read by its later callbacks.
    /// Either is null when its object has no PageBase, and its page callbacks are then skipped.
    /// </summary>
    private static PageBase? _nextPage;
    private static PageBase? _currentPage;

    private readonly PageBase _startPage;

    public NavigationController(PageBase startPageLink)
        : base(startPageLink)
    {
        _startPage = startPageLink;
        Pages.Clear();
        Pages.Add(startPageLink);
        // EntryPointBase.Awake has hidden the pages, so the start page is switched on before
        // InitStartPage enters it. Its OnNavigatedToCompleted comes later, through RunStartPage.
        startPageLink.SceneObject.SetActive(true);
        InitStartPage(startPageLink);
    }

    /// <summary>True while a transition runs.</summary>
    public bool IsNavigationRan;

    public PageBase StartPage => _startPage;

    public override NavigationControl ActivPage() => (NavigationControl)Pages[CurrentPageIndex];

    /// <summary>
    /// An open pop-up counts as a step back, so on the bottom page GoBack closes it first and quits
    /// only when none is left.
    /// </summary>
    public override bool CanGoBack() => CurrentPageIndex > 0 || ActivPage().PopUps.Count > 0;

    public void NavitageTo(IPageBaseLink nextPage, EntryPointBase.LoadPage loadType) => NavitageTo(nextPage, null, loadType);

    public override void NavitageTo(IPageBaseLink nextPage, object? newPageArgs) =>
        NavitageTo(nextPage, newPageArgs, EntryPointBase.Current.LoadTypeBase);

    public override void NavitageTo(IPageBaseLink nextPage, object? newPageArgs, EntryPointBase.LoadPage loadType)
    {
        if (IsNavigationRan)
        {
            return;
        }

        // Read before the index moves, because ActivPage depends on CurrentPageIndex.
        var current = ActivPage();
        CurrentPageIndex++;
        // With one page on the stack the index becomes 1, equal to Count, and the page is
        // appended. An entry still lying above the shown page is overwritten instead.
        if (CurrentPageIndex < Pages.Count)
        {
            Pages[CurrentPageIndex] = nextPage;
        }
        else
        {
            Pages.Add(nextPage);
        }

        EntryPointBase.NavigateToLoadingType = loadType;
        MakeNavigation(current.SceneObject, ((NavigationControl)nextPage).SceneObject, NaivgationDirection.Present, newPageArgs, loadType);
    }

    public override void GoBack(object? prevPageArgs) => GoBack(prevPageArgs, EntryPointBase.Current.LoadTypeBase);

    public override void GoBack(object? prevPageArgs, EntryPointBase.LoadPage loadType)
    {
        if (IsNavigationRan)
        {
            return;
        }

        if (!CanGoBack())
        {
            QuitApplication();
            return;
        }

        var shown = ActivPage();
        if (shown.PopUps.Count > 0)
        {
            // Only the newest pop-up closes, and the page stays. It leaves the list before Close,
            // so another back request made while it is closing reaches the one beneath; its object
            // is destroyed in the callback passed to Close.
            var popUp = shown.PopUps[^1];
            shown.PopUps.RemoveAt(shown.PopUps.Count - 1);
            popUp.Close(() =>
            {
                popUp.SceneObject.SetActive(false);
                popUp.Scene.Destroy(popUp.SceneObject);
            });
            return;
        }

        var previous = (NavigationControl)Pages[CurrentPageIndex - 1];
        // With three pages the index drops from 2 to 1 now, while Pages keeps three entries until
        // RemoveLeftPage runs in the transition.
        CurrentPageIndex--;
        MakeNavigation(shown.SceneObject, previous.SceneObject, NaivgationDirection.Dismiss, prevPageArgs, loadType);
    }

    public override void GoToStartPage() => GoToStartPage(EntryPointBase.Current.LoadTypeBase);

    public override void GoToStartPage(EntryPointBase.LoadPage loadType)
    {
        if (IsNavigationRan)
        {
            return;
        }

        var top = (NavigationControl)Pages[^1];
        foreach (var popUp in top.PopUps)
        {
            popUp.SceneObject.SetActive(false);
            popUp.Scene.Destroy(popUp.SceneObject);
        }

        top.PopUps.Clear();
        var bottom = Pages[0];
        MakeNavigation(top.SceneObject, ((NavigationControl)bottom).SceneObject, NaivgationDirection.Dismiss, null, loadType);
        // The stack is cut while the transition is still under way. When RemoveLeftPage runs
        // later, a left page other than the start page is no longer listed and nothing is removed.
        Pages.Clear();
        Pages.Add(bottom);
        CurrentPageIndex = 0;
    }

    public virtual void MakeNavigation(SceneObject currentPageObject, SceneObject nextPageObject, NaivgationDirection direction, object? newPageArgs, EntryPointBase.LoadPage loadType)
    {
        switch (loadType)
        {
            case EntryPointBase.LoadPage.Scrolling:
                Scroll(currentPageObject, nextPageObject, direction, newPageArgs);
                break;
            case EntryPointBase.LoadPage.LoadingPage:
                CoverWithLoadingPage(currentPageObject, nextPageObject, direction, newPageArgs);
                break;
            default:
                break;
        }
    }

    private void Scroll(SceneObject current, SceneObject next, NaivgationDirection direction, object? args)
    {
        IsNavigationRan = true;
        _nextPage = next.GetComponent<PageBase>();
        _currentPage = current.GetComponent<PageBase>();
        var width = next.Scene.Screen.Width;
        var d = (float)direction;
        // Placed one screen width to the side before activation, right for Present and left for
        // Dismiss, so it does not first appear over the current page.
        next.Transform.LocalPosition = new System.Numerics.Vector3(width * d, 0f, 0f);
        next.SetActive(true);
        _currentPage?.OnNavigatedFrom();
        _nextPage?.OnNavigatedTo(args);

        var slide = new DoubleAnimation { From = 0f, To = width, Duration = NavigationAnimationDuration };
        slide.Tick += v =>
        {
            var position = current.Transform.LocalPosition;
            // At width 800 and v = 200, Present puts the current page at -200 and the next at 600;
            // Dismiss gives 200 and -600. The pages stay exactly one width apart.
            current.Transform.LocalPosition = position with { X = -(v * d) };
            next.Transform.LocalPosition = new System.Numerics.Vector3((width - v) * d, 0f, 0f);
        };
        // The storyboard sits on the page being left and advances only while that object is
        // active, so the page must not be hidden before Completed.
        var storyboard = current.AddComponent<Storyboard>();
        storyboard.Children.Add(slide);
        var started = next.Scene.Time.TimeSinceStart;
        storyboard.Completed += (_, _) =>
        {
            IsNavigationRan = false;
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"Page shown: {next.Name} after a {next.Scene.Time.TimeSinceStart - started:0.00} s slide"));
            _currentPage?.OnNavigatedFromCompleted();
            next.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            _nextPage?.OnNavigatedToCompleted();
            next.GetComponent<Panel>()?.SetDirty();
            current.SetActive(false);
            current.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            if (direction == NaivgationDirection.Dismiss)
            {
                RemoveLeftPage(_currentPage);
            }
        };
        storyboard.Begin();
    }

    private void CoverWithLoadingPage(SceneObject current, SceneObject next, NaivgationDirection direction, object? args)
    {
        var loading = EntryPointBase.Loading;
        var screen = loading?.GetComponent<LoadingPageSplashScreen>();
        if (loading is null || screen is null)
        {
            // Waiting for a loading page that does not exist would block every later navigation.
            Log.Warning("No loading page to cover the page switch; the pages slide instead.");
            Scroll(current, next, direction, args);
            return;
        }

        IsNavigationRan = true;
        loading.SetActive(true);

        // Called from the loading page's Update once it has been drawn. Until then the current
        // page stays active and has not been told that it is being left.
        screen.OnRenderFirstly = () =>
        {
            _nextPage = next.GetComponent<PageBase>();
            _currentPage = current.GetComponent<PageBase>();
            _currentPage?.OnNavigatedFrom();
            current.SetActive(false);
            next.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            next.SetActive(true);
            _nextPage?.OnNavigatedTo(args);
            if (_nextPage is not null)
            {
                // Removing first keeps a single subscription. Subscribing after OnNavigatedTo is
                // early enough, because NavigationControl sends its load report from a routine
                // that yields first.
                _nextPage.OnPageLoaded -= OnNextPageLoaded;
                _nextPage.OnPageLoaded += OnNextPageLoaded;
            }

            _currentPage?.OnNavigatedFromCompleted();
            if (direction == NaivgationDirection.Dismiss)
            {
                RemoveLeftPage(_currentPage);
            }
        };
    }

    /// <summary>
    /// Takes the page that was left off the top of the stack. A page can be on the stack more than once
    /// (navigated to again further up), so the lowest entry of it must stay.
    /// </summary>
    private static void RemoveLeftPage(PageBase? leftPage)
    {
        // For a stack A, B, A, leaving the top A finds index 2 and keeps the A at 0. A null or
        // unlisted page gives -1 and leaves the stack alone.
        var index = leftPage is null ? -1 : Pages.LastIndexOf(leftPage);
        if (index >= 0)
        {
            Pages.RemoveAt(index);
        }
    }

    private void OnNextPageLoaded(object? sender, EventArgs e)
    {
        if (sender is not NavigationControl page)
        {
            return;
        }

        // Runs while the loading page still covers the screen and IsNavigationRan is still set, so
        // a navigation requested from this callback is ignored.
        page.OnNavigatedToCompleted();
        EntryPointBase.Loading?.SetActive(false);
        Log.Info($"Page shown: {page.Name} behind the loading page");
        page.OnPageLoaded -= OnNextPageLoaded;
        IsNavigationRan = false;
    }
}
