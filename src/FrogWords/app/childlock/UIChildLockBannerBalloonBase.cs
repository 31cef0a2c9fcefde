/*
 * Runs the balloon of one hold, from Show to Kill. Show, which Reattach and Restart repeat in
 * full, places the balloon, starts the countdown, swells the button and prepares the fade. Finish
 * resets the count, shrinks the button and starts the linger timer that the derived class created
 * in Init. The countdown is display only: the unlock comes from the button's own timer, which
 * destroys the balloon. Whichever way it goes, OnDestroy gives the current button its stored scale
 * back.
 */
using System.Numerics;
using FrogWords.Animation;
using FrogWords.Engine.Scenes;

namespace FrogWords.App;

/// <summary>
/// The speech balloon of a hold: it counts down 3, 2, 1 every 0.7 s while the button swells; on an
/// early release the count resets, the button shrinks back, and the balloon lingers
/// <see cref="MillisecondsBeforeHide"/> before it fades out in 0.7 s.
/// </summary>
public abstract class UIChildLockBannerBalloonBase : UIChildLockBannerBase
{
    private const float SwollenScale = 1.15f;

    public Transform? Background;
    public Transform? Text;
    public Vector2 DefaultLocalScale = new(0.7f, 0.7f);
    public Vector2 DefaultScreenSize = new(960f, 540f);
    public int MillisecondsBeforeHide = 2000;

    protected UIButtonLockableBase? _currentButton;
    /// <summary>
    /// The button's scale as read at the latest Show, for OnDestroy to put back.
    /// </summary>
    protected Vector3 _initScaleOfButton;
    protected DispatcherTimer? _countdownTimer;
    protected DispatcherTimer? _timerBeforeHide;
    protected Storyboard? _scalingStoryboard;
    protected Storyboard? _hideStoryboard;

    public override void Show(UIButtonLockableBase button)
    {
        _currentButton = button;
        _initScaleOfButton = button.Transform.LocalScale;
        DrawBanner(button);
        StartCountdownSeconds();
        AnimateScaling(button, zoomIn: true);
        // This also stops a linger timer or fade left from the previous showing, which would
        // otherwise remove the balloon during the new hold.
        CreateHideAnimation();
    }

    public override void Reattach(UIButtonLockableBase button) => Show(button);

    public override void Restart(UIButtonLockableBase button) => Show(button);

    /// <summary>
    /// Leaves the balloon on screen; a new Show before the linger timer ticks cancels the removal.
    /// </summary>
    public override void Finish()
    {
        StopCountdownSeconds();
        if (_currentButton is not null)
        {
            AnimateScaling(_currentButton, zoomIn: false);
        }

        _timerBeforeHide?.Begin();
    }

    public abstract void Init();

    public abstract void DrawBanner(UIButtonLockableBase button);

    public abstract void SetSeconds(uint seconds);

    public abstract void SetSuffix(uint seconds);

    public abstract void MakeRightBottom();

    public abstract void MakeLeftBottom();

    public abstract void MakeLeftTop();

    public abstract void MakeRightTop();

    public abstract void CreateHideAnimation();

    public void StartCountdownSeconds()
    {
        // A countdown still running from an earlier showing would tick twice as often.
        DestroyCountdown();
        // 3 shows at once, 2 after 0.7 s and 1 after 1.4 s. With the button's default hold of 2000
        // ms, 1 stays up for the last 0.6 s.
        uint count = 3;
        SetSeconds(count);
        SetSuffix(count);
        var timer = AddComponent<DispatcherTimer>();
        _countdownTimer = timer;
        timer.Interval = TimeSpan.FromMilliseconds(700);
        timer.IsLooped = true;
        timer.Tick += (_, _) =>
        {
            count--;
            SetSeconds(count);
            SetSuffix(count);
            // Stopping at 1 keeps 0 off the balloon and keeps the unsigned count from wrapping
            // round.
            if (count <= 1)
            {
                timer.Stop();
            }
        };
        timer.Begin();
    }

    /// <summary>
    /// Puts the full count back, so the lingering balloon shows 3 and not the number at which the
    /// hold broke off.
    /// </summary>
    public void StopCountdownSeconds()
    {
        DestroyCountdown();
        SetSeconds(3);
        SetSuffix(3);
    }

    public void AnimateScaling(UIButtonLockableBase ownerButton, bool zoomIn)
    {
        var swell = new DoubleAnimation
        {
            From = zoomIn ? 1f : SwollenScale,
            To = zoomIn ? SwollenScale : 1f,
            Duration = TimeSpan.FromSeconds(0.1),
        };
        // The handler captures the button it was given, so this animation stays with that button
        // even if the balloon moves to another.
        swell.Tick += v => ownerButton.Transform.LocalScale = new Vector3(v, v, v);
        _scalingStoryboard = AddComponent<Storyboard>();
        _scalingStoryboard.Children.Add(swell);
        _scalingStoryboard.Begin();
    }

    public void Kill()
    {
        _scalingStoryboard?.Stop();
        Scene.Destroy(SceneObject);
    }

    protected override void Awake() => Init();

    protected override void OnDestroy()
    {
        // The balloon is a child of the button, so both may be destroyed together; a button that
        // is already gone is left alone.
        if (_currentButton is not null && !_currentButton.IsDestroyed)
        {
            _currentButton.Transform.LocalScale = _initScaleOfButton;
        }
    }

    /// <summary>
    /// A null field means that no countdown exists, so StartCountdownSeconds and
    /// StopCountdownSeconds can both call this at any time.
    /// </summary>
    private void DestroyCountdown()
    {
        if (_countdownTimer is null)
        {
            return;
        }

        _countdownTimer.Stop();
        Scene.Destroy(_countdownTimer);
        _countdownTimer = null;
    }
}
