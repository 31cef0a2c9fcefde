/*
 * Offers two ways to the same Click event. Without the child lock a toolkit click raises it at
 * once; with the lock, clicks are ignored and a press starts the base class's unlock timer, which
 * raises it if the hold lasts. The held button is a static field, so lockable buttons share a
 * single hold.
 */
using FrogWords.Engine.Toolkit;

namespace FrogWords.App;

/// <summary>A lockable button bound to the toolkit's click, press and drag-out callbacks.</summary>
public class UIButtonLockable : UIButtonLockableBase, IClickHandler, IPressHandler, IDragOutHandler
{
    public virtual void OnClick()
    {
        if (!UseChildLock)
        {
            HandleUsersAction();
        }
    }

    public void OnPress(bool isDown)
    {
        if (!UseChildLock)
        {
            return;
        }

        // While one button is held, a press on another is ignored, and its release fails the
        // ownership test below.
        if (isDown && _pressedButton is null)
        {
            Press();
        }
        else if (!isDown && _pressedButton == SceneObject)
        {
            // After a successful unlock this still runs on release, but the banner is already
            // gone, so FinishBanner returns early.
            Unpress();
        }
    }

    public void OnDragOut()
    {
        if (UseChildLock && _pressedButton == SceneObject)
        {
            Unpress();
        }
    }

    public override void Press()
    {
        _pressedButton = SceneObject;
        _unlockTimer?.Begin();
        TuneBanner();
    }

    public override void Unpress()
    {
        _pressedButton = null;
        _unlockTimer?.Stop();
        FinishBanner();
    }

    public override void FinishBanner()
    {
        if (!BannerExists || _ownerOfBanner != SceneObject)
        {
            return;
        }

        var stretch = GetComponent<WidgetStretch>();
        if (stretch is not null)
        {
            stretch.Enabled = true;
        }

        _currentBanner!.Finish();
    }
}
