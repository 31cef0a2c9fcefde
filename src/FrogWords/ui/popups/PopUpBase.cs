using System.Collections;
using FrogWords.Animation;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Timing;

namespace FrogWords.Ui;

/// <summary>
/// A modal panel over a page. It slides in from above the screen while a grey background fades in,
/// and slides out below it on <see cref="Close"/>. The page owns it (its pop-up list); back
/// navigation closes the newest one.
/// </summary>
public abstract class PopUpBase : Component
{
    private const float SlideSeconds = 0.6f;

    /// <summary>Pop-ups slide in and out; when false they appear and disappear at once.</summary>
    public static bool AnimateOpenClose = true;

    public float MaxAlphaForGrayBackground = 0.5f;

    /// <summary>Receives the open/close progress, 0 closed to 1 open (the back easing overshoots a little).</summary>
    public Action<float>? EnableDisableAnimationTick;

    protected Action? _onPopupDestroy;

    public event Action? ClosedEvent;

    /// <summary>The part of the pop-up that slides.</summary>
    public abstract Transform? ObjectForOpenCloseAnimation { get; }

    public virtual void Close(Action? onComplete)
    {
        _onPopupDestroy = onComplete;
        if (AnimateOpenClose && ObjectForOpenCloseAnimation is not null)
        {
            DisableTouches();
            Slide(ObjectForOpenCloseAnimation, 0f, -SlideDistance(), new BackEase { EasingMode = EasingMode.EaseIn, Amplitude = 1f }, opening: false, onComplete);
        }
        else
        {
            onComplete?.Invoke();
        }
    }

    /// <summary>Turns off the colliders of the buttons so nothing is pressed while the pop-up slides out.</summary>
    public virtual void DisableTouches()
    {
    }

    protected virtual void OnClosedEvent() => ClosedEvent?.Invoke();

    protected override void Awake()
    {
        if (AnimateOpenClose && ObjectForOpenCloseAnimation is not null)
        {
            StartRoutine(AnimateOpenRoutine());
        }
    }

    protected override void OnDisable()
    {
        var pending = _onPopupDestroy;
        _onPopupDestroy = null;
        pending?.Invoke();
    }

    protected override void OnDestroy() => OnClosedEvent();

    protected virtual IEnumerator AnimateOpenRoutine()
    {
        var sliding = ObjectForOpenCloseAnimation;
        sliding?.SceneObject.SetActive(false);
        yield return WaitForEndOfFrame.Instance;
        sliding = ObjectForOpenCloseAnimation;
        if (AnimateOpenClose && sliding is not null)
        {
            sliding.SceneObject.SetActive(true);
            var top = SlideDistance();
            Slide(sliding, top, 0f, new BackEase { EasingMode = EasingMode.EaseOut }, opening: true, onComplete: null);
        }
    }

    private float SlideDistance()
    {
        var scale = Transform.LocalScale.Y;
        return Scene.Screen.Height / (scale == 0f ? 1f : scale);
    }

    private void Slide(Transform sliding, float from, float to, EasingFunctionBase easing, bool opening, Action? onComplete)
    {
        var x = sliding.LocalPosition.X;
        sliding.LocalPosition = new System.Numerics.Vector3(x, from, 0f);
        var move = new DoubleAnimation { From = from, To = to, Duration = TimeSpan.FromSeconds(SlideSeconds), EasingFunction = easing };
        move.Tick += y => sliding.LocalPosition = new System.Numerics.Vector3(sliding.LocalPosition.X, y, 0f);
        var fade = new DoubleAnimation { From = 0f, To = 1f, Duration = TimeSpan.FromSeconds(SlideSeconds), EasingFunction = easing };
        fade.Tick += v => EnableDisableAnimationTick?.Invoke(opening ? v : 1f - v);
        var storyboard = AddComponent<Storyboard>();
        storyboard.Children.Add(move);
        storyboard.Children.Add(fade);
        if (onComplete is not null)
        {
            storyboard.Completed += (_, _) => onComplete();
        }

        storyboard.Begin();
    }
}
