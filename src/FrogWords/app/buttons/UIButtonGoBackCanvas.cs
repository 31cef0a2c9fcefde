namespace FrogWords.App;

/// <summary>A back button that always covers the switch with the loading page; it has no child lock and no Click.</summary>
public class UIButtonGoBackCanvas : UIButtonNavigationBase
{
    public override void OnClick() => EntryPointBase.NavigationController?.GoBack(null, EntryPointBase.LoadPage.LoadingPage);
}
