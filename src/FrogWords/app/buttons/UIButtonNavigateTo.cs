/*
 * Looks up the target's page once in Start and passes it, with the button's transition, to the
 * navigation controller on a click; a target without a page is logged and its clicks do nothing.
 */
using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;

namespace FrogWords.App;

/// <summary>Opens the page on <see cref="TargetPanel"/> when clicked.</summary>
public class UIButtonNavigateTo : UIButtonNavigationBase
{
    public SceneObject? TargetPanel;

    private PageBase? _pageBase;

    protected override void Start()
    {
        _pageBase = TargetPanel?.GetComponent<PageBase>();
        if (_pageBase is null)
        {
            Log.Error("UIButtonNavigateTo: no page can be found on the target object " + (TargetPanel?.Name ?? "(none)"));
        }

        Click += (_, _) =>
        {
            if (_pageBase is not null)
            {
                EntryPointBase.NavigationController?.NavitageTo(_pageBase, null, Transition);
            }
        };
        // The base sets up the hold timer when the child lock is on.
        base.Start();
    }
}
