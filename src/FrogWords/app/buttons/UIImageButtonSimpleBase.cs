using FrogWords.Engine.Scenes;
using FrogWords.Engine.Toolkit;

namespace FrogWords.App;

/// <summary>Swaps a button's sprite while it is pressed; a button never stays in its pressed look.</summary>
public abstract class UIImageButtonSimpleBase : Component, IPressHandler
{
    public bool SetSourceSize;
    public string? PressedSpriteName;
    public string? NormalSpriteName;

    public virtual void OnPress(bool pressed)
    {
    }

    protected override void OnDisable() => OnPress(false);

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            OnPress(false);
        }
    }
}
