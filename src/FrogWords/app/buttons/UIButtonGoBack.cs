namespace FrogWords.App;

/// <summary>Goes back one page (or closes the newest pop-up) when clicked.</summary>
public class UIButtonGoBack : UIButtonNavigationBase
{
    protected override void Start()
    {
        base.Start();
        Click += (_, _) => EntryPointBase.NavigationController?.GoBack(null, Transition);
    }
}
