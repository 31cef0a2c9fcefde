using FrogWords.Engine.Scenes;

namespace FrogWords.App;

/// <summary>A button: it turns the toolkit's touch callbacks into one <see cref="Click"/> event.</summary>
public abstract class UIButtonSimpleBase : Component
{
    public event EventHandler? Click;

    public virtual void HandleUsersAction() => Click?.Invoke(this, EventArgs.Empty);
}
