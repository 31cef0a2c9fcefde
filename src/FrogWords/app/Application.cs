using FrogWords.Engine.Scenes;
using FrogWords.Resources;
using FrogWords.Storage;

namespace FrogWords.App;

/// <summary>The game's entry component: it creates the game's own services and publishes them.</summary>
public class Application : ApplicationBase
{
    public static OptionsProvider AppOptions = null!;

    /// <summary>The background of the loading page, scaled by the build's graphic coefficient.</summary>
    public Transform? LoadingBackground;

    protected override void Awake()
    {
        Time.TargetFrameRate = 60;
        Current = this;
        AppOptions = new OptionsProvider();
        Options = AppOptions;
        base.Awake();
        if (LoadingBackground is not null)
        {
            LoadingBackground.LocalScale /= GraphicCoefficient.GetCoefficient();
        }
    }
}
