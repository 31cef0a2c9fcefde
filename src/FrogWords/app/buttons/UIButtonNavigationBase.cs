namespace FrogWords.App;

/// <summary>A lockable button that navigates, with its own choice of transition.</summary>
public abstract class UIButtonNavigationBase : UIButtonLockable
{
    public EntryPointBase.LoadPage LoadTypy = EntryPointBase.LoadPage.Scrolling;

    /// <summary>When set, the entry component's default transition is used instead of <see cref="LoadTypy"/>.</summary>
    public bool LoadTypyDefault = true;

    protected EntryPointBase.LoadPage Transition => LoadTypyDefault ? EntryPointBase.Current.LoadTypeBase : LoadTypy;
}
