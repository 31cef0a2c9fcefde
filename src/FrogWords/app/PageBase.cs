using FrogWords.Engine.Toolkit;

namespace FrogWords.App;

/// <summary>A page bound to the toolkit: it clips itself to the screen while it slides and refines the back key.</summary>
public class PageBase : NavigationControl, IPageBaseLink
{
    public IPageBaseLink GetLink() => this;

    public override void OnNavigatedToCompleted()
    {
        base.OnNavigatedToCompleted();
        foreach (var widget in SceneObject.GetComponentsInChildren<Widget>(includeInactive: true))
        {
            widget.MarkAsChanged();
        }
    }

    /// <summary>The back-key navigation, with the transition the entry component's <c>GoBackLoadType</c> picks.</summary>
    public override void GoBackLoadingType()
    {
        var navigation = EntryPointBase.NavigationController;
        if (navigation is null)
        {
            return;
        }

        if (EntryPointBase.Current.GoBackLoadType != EntryPointBase.GoBackType.ChildrenButtonBackType)
        {
            navigation.GoBack();
            return;
        }

        var button = SceneObject.GetComponentsInChildren<UIButtonGoBack>().FirstOrDefault(b => b.IsActiveAndEnabled);
        if (button is null || button.LoadTypyDefault)
        {
            navigation.GoBack();
        }
        else
        {
            navigation.GoBack(null, button.LoadTypy);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        var panel = GetComponent<Panel>();
        if (panel is not null)
        {
            panel.Clipping = true;
            panel.BaseClipRegion = new System.Numerics.Vector4(0f, 0f, Scene.Screen.Width, Scene.Screen.Height);
        }
    }
}
