/*
 * Forwards the toolkit's click to the base class's Click event.
 */
using FrogWords.Engine.Toolkit;

namespace FrogWords.App;

/// <summary>A plain clickable button.</summary>
public class UIButtonSimple : UIButtonSimpleBase, IClickHandler
{
    public void OnClick() => HandleUsersAction();
}
