/*
 * Slides only the PopUpWidget body while OnTick fades the separate background behind it. Awake
 * subscribes OnTick before the base class starts the opening routine, and closing turns the button
 * colliders off through DisableTouches.
 */
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Toolkit;

namespace FrogWords.Ui;

/// <summary>The fully designed image pop-up bound to the toolkit; its body slides and its background fades.</summary>
public class SimpleImagePopUp : SimpleImagePopUpBase
{
    public Widget? Background;
    public Widget? ColoredBackground;
    public Widget? Foreground;
    public Widget? PopUpWidget;

    /// <summary>
    /// Without a PopUpWidget this is null, and the base class then opens and closes without a
    /// slide.
    /// </summary>
    public override Transform? ObjectForOpenCloseAnimation => PopUpWidget?.Transform;

    public override void OnTick(float value)
    {
        if (Background is not null)
        {
            Background.Color = Background.Color.WithAlpha(MaxAlphaForGrayBackground * value);
        }
    }

    public override void DisableTouches() =>
        PopUpTouches.Disable(YesButton?.SceneObject, LaterButton?.SceneObject, CancelButton?.SceneObject, CancelCrossButton?.SceneObject);

    protected override void Awake()
    {
        EnableDisableAnimationTick += OnTick;
        base.Awake();
    }
}
