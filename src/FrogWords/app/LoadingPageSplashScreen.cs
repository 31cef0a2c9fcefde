namespace FrogWords.App;

/// <summary>
/// Runs <see cref="OnRenderFirstly"/> once per activation, after the page has been drawn at least
/// once and a frame has passed, so the heavy page switch behind it starts only once it is on screen.
/// </summary>
public class LoadingPageSplashScreen : LoadingPageSplashScreenBase
{
    /// <summary>A single callback slot, not an event: each transition replaces it.</summary>
    public Action? OnRenderFirstly;

    private int _renderCount = -1;
    private int _updateCount = -1;

    public override void Init()
    {
    }

    protected override void OnEnable()
    {
        _renderCount = 0;
        _updateCount = 0;
    }

    protected override void OnPostRender()
    {
        if (_renderCount != -1)
        {
            _renderCount++;
        }
    }

    protected override void Update()
    {
        if (_updateCount == -1)
        {
            return;
        }

        _updateCount++;
        if (_updateCount > 0 && _renderCount > 0)
        {
            _renderCount = -1;
            _updateCount = -1;
            OnRenderFirstly?.Invoke();
        }
    }
}
