using FrogWords.Engine.Scenes;

namespace FrogWords.App;

/// <summary>The child-lock banner as the lockable buttons see it.</summary>
public abstract class UIChildLockBannerBase : Component
{
    /// <summary>A new banner is shown for the button.</summary>
    public abstract void Show(UIButtonLockableBase button);

    /// <summary>The banner moves to another button.</summary>
    public abstract void Reattach(UIButtonLockableBase button);

    /// <summary>The owning button is pressed again.</summary>
    public abstract void Restart(UIButtonLockableBase button);

    /// <summary>The hold ended early.</summary>
    public abstract void Finish();
}
