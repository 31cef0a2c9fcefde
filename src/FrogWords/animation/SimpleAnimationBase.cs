namespace FrogWords.Animation;

/// <summary>
/// A value moving over one pass of <see cref="Duration"/>, shaped by an easing. It changes nothing by
/// itself: a storyboard starts it (<see cref="InitAnimation"/>) and advances it each frame
/// (<see cref="OnTick"/>), and the <c>Tick</c> handlers apply each new value.
/// </summary>
public abstract class SimpleAnimationBase
{
    /// <summary>At the end of a pass, run back from <c>To</c> to <c>From</c>.</summary>
    public bool AutoReverse;

    /// <summary>Where the animation clock starts: a negative time delays the start, a positive one skips ahead.</summary>
    public TimeSpan BeginTime;

    /// <summary>Length of one pass.</summary>
    public TimeSpan Duration;

    /// <summary>Running; set by <see cref="InitAnimation"/>, cleared at the end of the last pass.</summary>
    public bool IsEnabled;

    /// <summary>With <see cref="AutoReverse"/>, keep reversing without end.</summary>
    public bool RepeatForever;

    protected float _durationSec;
    protected float _timeStateSec;

    public EasingFunctionBase EasingFunction { get; set; } = new Linear();

    /// <summary>Prepares a pass: caches the duration and sets the clock to <see cref="BeginTime"/>.</summary>
    public virtual void InitAnimation()
    {
        _durationSec = (float)Duration.TotalSeconds;
        _timeStateSec = (float)BeginTime.TotalSeconds;
    }

    /// <summary>
    /// Advances the clock and reports the new value. Nothing is reported while the clock is below zero,
    /// and without a handler the value is not even computed, so such an animation never ends.
    /// </summary>
    public void OnTick(float timeDelta)
    {
        _timeStateSec += timeDelta;
        if (_timeStateSec < 0f || !HasTickHandlers)
        {
            return;
        }

        ReportCurrentValue();
    }

    protected abstract bool HasTickHandlers { get; }

    /// <summary>Computes the current value and hands it to the <c>Tick</c> handlers.</summary>
    protected abstract void ReportCurrentValue();
}
