namespace FrogWords.App;

/// <summary>Returns to the start page when clicked.</summary>
public class UIButtonGoHome : UIButtonNavigationBase
{
    protected override void Start()
    {
        base.Start();
        Click += (_, _) => EntryPointBase.NavigationController?.GoToStartPage(Transition);
    }
}
