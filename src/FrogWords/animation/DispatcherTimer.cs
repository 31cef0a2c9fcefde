using FrogWords.Engine.Scenes;

namespace FrogWords.Animation;

/// <summary>
/// Raises <see cref="Tick"/> once an interval after <see cref="Begin"/>, or every interval when looped.
/// It counts in the engine's fixed step, only while its object is active; the part of a step that
/// overran the interval is dropped, so a looped timer runs late by up to one step per tick.
/// </summary>
public class DispatcherTimer : Component
{
    /// <summary>Interval in milliseconds, used by <see cref="Begin"/> when <see cref="Interval"/> is not positive.</summary>
    public int IntervalMilliseconds;

    public TimeSpan Interval;

    public bool IsEnabled;

    public bool IsLooped;

    /// <summary>Stop counting when the object becomes inactive (it does not resume by itself).</summary>
    public bool StopOnDisable = true;

    /// <summary>Destroy the component when the object becomes inactive.</summary>
    public bool DestroyOnDisable;

    /// <summary>Seconds left until the next tick.</summary>
    private float _currectTimerState;

    public event EventHandler? Tick;

    /// <summary>Starts counting down from the full interval.</summary>
    public void Begin()
    {
        IsEnabled = true;
        if (Interval <= TimeSpan.Zero && IntervalMilliseconds >= 1)
        {
            Interval = TimeSpan.FromMilliseconds(IntervalMilliseconds);
        }

        _currectTimerState = IntervalSeconds;
    }

    /// <summary>Stops counting; no tick is raised.</summary>
    public void Stop() => IsEnabled = false;

    protected virtual void OnTick() => Tick?.Invoke(this, EventArgs.Empty);

    protected override void FixedUpdate()
    {
        if (!IsEnabled)
        {
            return;
        }

        _currectTimerState -= Time.DeltaTime;
        if (_currectTimerState >= 0f)
        {
            return;
        }

        _currectTimerState = IntervalSeconds;
        try
        {
            OnTick();
        }
        finally
        {
            // A one-shot timer ends even when its handler failed, so it never fires again by itself.
            if (!IsLooped)
            {
                IsEnabled = false;
            }
        }
    }

    protected override void OnDisable()
    {
        if (StopOnDisable)
        {
            IsEnabled = false;
        }

        if (DestroyOnDisable)
        {
            Scene.Destroy(this);
        }
    }

    private float IntervalSeconds => (float)Interval.TotalSeconds;
}
