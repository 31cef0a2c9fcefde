using FrogWords.Engine.Scenes;

namespace FrogWords.App;

/// <summary>The page that covers a page switch while the next page loads.</summary>
public abstract class LoadingPageSplashScreenBase : Component
{
    public abstract void Init();
}
