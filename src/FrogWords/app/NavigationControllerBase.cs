using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;

namespace FrogWords.App;

/// <summary>The page stack: the pages the user has walked through, bottom first, and the shown one.</summary>
public abstract class NavigationControllerBase
{
    /// <summary>The page stack, bottom first.</summary>
    public static List<IPageBaseLink> Pages = [];

    /// <summary>Position of the shown page in <see cref="Pages"/>.</summary>
    public static int CurrentPageIndex;

    protected IPageBaseLink _startPageLink;

    protected NavigationControllerBase(IPageBaseLink startPageLink) => _startPageLink = startPageLink;

    public abstract NavigationControl ActivPage();

    public abstract bool CanGoBack();

    public virtual void NavitageTo(IPageBaseLink nextPage) => NavitageTo(nextPage, null, EntryPointBase.Current.LoadTypeBase);

    public abstract void NavitageTo(IPageBaseLink nextPage, object? newPageArgs);

    public abstract void NavitageTo(IPageBaseLink nextPage, object? newPageArgs, EntryPointBase.LoadPage loadType);

    public virtual void GoBack() => GoBack(null);

    /// <summary>Writes "quit" to the log and asks the engine to end the program.</summary>
    public virtual void QuitApplication()
    {
        Log.Info("quit");
        Scene.Current.Quit();
    }

    public virtual void RunStartPage() => ActivPage().OnNavigatedToCompleted();

    public abstract void GoToStartPage();

    public abstract void GoToStartPage(EntryPointBase.LoadPage loadType);

    public abstract void GoBack(object? prevPageArgs);

    public abstract void GoBack(object? prevPageArgs, EntryPointBase.LoadPage loadType);

    public void InitStartPage(NavigationControl startPage) => startPage.OnNavigatedTo(null);
}
