/*
 * Defines what callers can set on a text pop-up, with setters that do nothing until a subclass
 * overrides them. Depth is the exception: it stores its value here, and an override must still
 * call the base to keep it.
 */
using FrogWords.Engine.Scenes;

namespace FrogWords.Ui;

/// <summary>A pop-up with a title, a message and one to three buttons; the caller handles the buttons.</summary>
public abstract class TextPopUpBase : PopUpBase
{
    public SceneObject? CancelButton;
    public SceneObject? LaterButton;
    public SceneObject? OkButton;
    public SceneObject? CrossCancel;
    public SceneObject? PopUpLayout;

    private int _depth;

    /// <summary>
    /// Null without a PopUpLayout, which makes the base class skip the slide both ways.
    /// </summary>
    public override Transform? ObjectForOpenCloseAnimation => PopUpLayout?.Transform;

    public virtual int Depth
    {
        get => _depth;
        set => _depth = value;
    }

    public abstract void OnTick(float value);

    public virtual void SetButtonsCount(int count, bool okButtonLeft)
    {
    }

    public virtual void SetTitle(string text)
    {
    }

    public virtual void SetMessage(string text)
    {
    }

    public virtual void SetOkButtonLable(string text)
    {
    }

    public virtual void SetCancelButtonLable(string text)
    {
    }
}
