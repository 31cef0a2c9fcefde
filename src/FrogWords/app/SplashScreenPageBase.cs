/*
 * Times the end of a splash, which begins when a caller runs StartHide. A timer waits out the
 * showing time, then its tick builds the fade, raises StartHideEvent and begins the storyboard.
 * Fade values go out through AnimationTick, so a derived class decides what actually fades. On
 * completion FinishHideEvent is raised and FinalizeSpalsh destroys the object.
 */
using FrogWords.Animation;
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Scenes;

namespace FrogWords.App;

/// <summary>The splash screen: fully shown for <see cref="TimeToShowSeconds"/>, then fading out for <see cref="TimeToDissolutionSeconds"/>.</summary>
public abstract class SplashScreenPageBase : Component
{
    /// <summary>An optional picture for the splash's loading label.</summary>
    public static Texture2D? LoadingTextValue;

    public float TimeToShowSeconds = 3.5f;

    public float TimeToDissolutionSeconds = 0.3f;

    /// <summary>Receives the fade value, 1 to 0, boxed.</summary>
    public Action<object>? AnimationTick;

    public event Action? StartHideEvent;

    public event Action? FinishHideEvent;

    public virtual void StartHide()
    {
        var timer = AddComponent<DispatcherTimer>();
        timer.Interval = TimeSpan.FromSeconds(TimeToShowSeconds);
        timer.Tick += (_, _) =>
        {
            // The wait is over after one tick; removing the timer here keeps a second fade from
            // being built.
            Scene.Destroy(timer);
            var fade = new DoubleAnimation { From = 1f, To = 0f, Duration = TimeSpan.FromSeconds(TimeToDissolutionSeconds) };
            fade.Tick += value => AnimationTick?.Invoke(value);
            var storyboard = AddComponent<Storyboard>();
            storyboard.Children.Add(fade);
            OnStartHideEvent();
            storyboard.Begin();
            storyboard.Completed += (_, _) =>
            {
                // Raised before FinalizeSpalsh, so that handlers run before the splash is told to
                // destroy itself.
                OnFinishHideEvent();
                FinalizeSpalsh();
            };
        };
        timer.Begin();
    }

    public virtual void StartHide(TimeSpan timeToShow)
    {
        // Overwrites the field, so a later call without an argument waits this long too; 1500 ms
        // becomes 1.5.
        TimeToShowSeconds = (float)timeToShow.TotalSeconds;
        StartHide();
    }

    /// <summary>Destroys the splash.</summary>
    public virtual void FinalizeSpalsh()
    {
        Engine.Logging.Log.Info("Splash finished");
        Scene.Destroy(SceneObject);
    }

    protected virtual void OnStartHideEvent() => StartHideEvent?.Invoke();

    protected virtual void OnFinishHideEvent() => FinishHideEvent?.Invoke();
}
