using FrogWords.App;
using FrogWords.Engine.Scenes;

namespace FrogWords.Ui;

/// <summary>A fully designed pop-up panel with yes, later, cancel and cross buttons.</summary>
public abstract class SimpleImagePopUpBase : PopUpBase
{
    public UIButtonLockableBase? YesButton;
    public UIButtonSimpleBase? LaterButton;
    public UIButtonSimpleBase? CancelButton;
    public UIButtonSimpleBase? CancelCrossButton;

    public override Transform? ObjectForOpenCloseAnimation => Transform;

    public abstract void OnTick(float value);
}
