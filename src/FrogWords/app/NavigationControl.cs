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
        StartRoutine(WaitForLoadReport(MathF.Max(WaitTimeLoadScreen - spent, 0f)));
    }

    public virtual void OnNavigatedToCompleted()
    {
    }

    public virtual void OnNavigatedFrom()
    {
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
        var popUpObject = SceneObject.AddChild(template);
        if (popUpObject is null)
        {
            return null;
        }

        popUpObject.Transform.LocalScale = System.Numerics.Vector3.One;
        popUpObject.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        var popUp = popUpObject.GetComponent<T>();
        if (popUp is not null)
        {
            PopUps.Add(popUp);
        }

        return popUp;
    }

    private IEnumerator WaitForLoadReport(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        yield return WaitForEndOfFrame.Instance;
        OnOnPageLoaded();
    }
}
