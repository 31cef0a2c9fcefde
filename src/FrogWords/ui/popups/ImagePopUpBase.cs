/*
 * Holds the settings and scene references of a picture pop-up and leaves drawing to subclasses.
 * The one-argument Init asks for three buttons through the virtual overload, which does nothing
 * until overridden.
 */
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Scenes;

namespace FrogWords.Ui;

/// <summary>A pop-up that shows a picture with one to three buttons under it.</summary>
public abstract class ImagePopUpBase : PopUpBase
{
    public int ButtonsHeightInPercents = 20;
    public SceneObject? CancelButton;
    public SceneObject? LaterButton;
    public SceneObject? YesButton;
    public SceneObject? CloseButton;
    public bool ShowCloseButton;
    public int MarginPercent = 5;

    /// <summary>
    /// By default the whole pop-up slides, background included.
    /// </summary>
    public override Transform? ObjectForOpenCloseAnimation => Transform;

    public abstract void OnTick(float value);

    public void Init(Texture2D texture) => Init(texture, 3);

    public virtual void Init(Texture2D texture, int buttonCount)
    {
    }
}
