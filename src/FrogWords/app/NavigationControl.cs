using System.Collections;
using FrogWords.Engine.Input;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Timing;
using FrogWords.Resources;
using FrogWords.Ui;

namespace FrogWords.App;

/// <summary>
/// A screen of the game: a long-lived object under the entry component, inactive while not shown.
/// The navigation controller calls, for a page entered, <see cref="OnNavigatedTo"/>, then (after the
/// page's wait) <see cref="OnOnPageLoaded"/> and <see cref="OnNavigatedToCompleted"/> in an order the
/// transition decides; for a page left, <see cref="OnNavigatedFrom"/> then <see cref="OnNavigatedFromCompleted"/>.
/// </summary>
public class NavigationControl : Component
{
    /// <summary>The pop-ups open over this page, oldest first.</summary>
    public List<PopUpBase> PopUps = [];

    /// <summary>True once the page has reported that it has loaded; false again as soon as it is being left.</summary>
    public bool IsActiv;

    /// <summary>The least time in seconds between entering the page and its load report.</summary>
    public float WaitTimeLoadScreen = 1f;

    protected ResourcesLoaderSettingsBase? _resourcesLoaderSettings;

    // The wait before the load report of the current entry; a page being left reports nothing more.
    private Routine? _loadReport;

    public event EventHandler? OnPageLoaded;

    public virtual void OnOnPageLoaded()
    {
        IsActiv = true;
        OnPageLoaded?.Invoke(this, EventArgs.Empty);
    }

    public virtual void OnNavigatedTo(object? arg)
    {
        if (WaitTimeLoadScreen < 0)
        {
            WaitTimeLoadScreen = 1f;
        }

        var started = Time.RealtimeSinceStartup;
        LoadTexturesAndMaterials();
        var spent = (float)(Time.RealtimeSinceStartup - started);
        StopRoutine(_loadReport);
        _loadReport = StartRoutine(WaitForLoadReport(MathF.Max(WaitTimeLoadScreen - spent, 0f)));
    }

    public virtual void OnNavigatedToCompleted()
    {
    }

    public virtual void OnNavigatedFrom()
    {
        // A sliding page stays active while it leaves; its load report must not come in the meantime.
        StopRoutine(_loadReport);
        _loadReport = null;
        IsActiv = false;
        if (_resourcesLoaderSettings is not null && !_resourcesLoaderSettings.UnloadOnNavigateFromCompleted)
        {
            UnLoadTextures();
        }
    }

    public virtual void OnNavigatedFromCompleted()
    {
        if (_resourcesLoaderSettings is not null && _resourcesLoaderSettings.UnloadOnNavigateFromCompleted)
        {
            UnLoadTextures();
        }

        Scene.Resources.UnloadUnusedAssets();
    }

    public virtual void LoadTexturesAndMaterials()
    {
        if (_resourcesLoaderSettings is not null && !_resourcesLoaderSettings.LoadOnEnable)
        {
            _resourcesLoaderSettings.LoadAssets();
        }
    }

    public virtual void UnLoadTextures()
    {
        if (_resourcesLoaderSettings is not null && !_resourcesLoaderSettings.UnloadOnDisable)
        {
            _resourcesLoaderSettings.UnloadAssets();
        }
    }

    public virtual TextPopUpBase? CreatePopUp() => AddPopUp<TextPopUpBase>(EntryPointBase.Current.PopUpTemplate);

    public virtual ImagePopUpBase? CreateImagePopUp() => AddPopUp<ImagePopUpBase>(EntryPointBase.Current.ImagePopUpTemplate);

    public virtual InputPopUpBase? CreateInputPopUp() => AddPopUp<InputPopUpBase>(EntryPointBase.Current.InputPopUpTemplate);

    public virtual SimpleImagePopUpBase? CreateSimpleImagePopUp(Prefab? template) => AddPopUp<SimpleImagePopUpBase>(template);

    /// <summary>The back-key navigation of a page that is not a <see cref="PageBase"/>.</summary>
    public virtual void GoBackLoadingType() => EntryPointBase.NavigationController?.GoBack();

    protected override void Awake() => _resourcesLoaderSettings = SceneObject.GetComponent<ResourcesLoaderSettingsBase>();

    /// <summary>
    /// The back key. The exit promotion on the bottom page comes with the app catalogue; until a page
    /// offers one, the back key there ends the game like any back navigation with nothing to go back to.
    /// </summary>
    protected override void Update()
    {
        if (InputState.GetKeyDown(Key.Escape) && EntryPointBase.Current.BackNavigationByEscape)
        {
            GoBackLoadingType();
        }
    }

    private T? AddPopUp<T>(Prefab? template)
        where T : PopUpBase
    {
        // A template without a pop-up of the asked kind is logged and its copy destroyed again, so no
        // unlisted shade is left over the page where neither the back key nor a button can close it.
        var popUp = SceneObject.AddChildByComponent<T>(template);
        if (popUp is null)
        {
            return null;
        }

        popUp.Transform.LocalScale = System.Numerics.Vector3.One;
        popUp.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        PopUps.Add(popUp);

        // A pop-up can also go without back navigation (a text pop-up destroys itself when its page
        // is left); it must not stay listed, or the back key would be spent on closing it.
        popUp.ClosedEvent += () => PopUps.Remove(popUp);
        return popUp;
    }

    private IEnumerator WaitForLoadReport(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        yield return WaitForEndOfFrame.Instance;
        OnOnPageLoaded();
    }
}
