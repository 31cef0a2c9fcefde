namespace FrogWords.Animation;

/// <summary>An animation of one value type, from <see cref="From"/> to <see cref="To"/>.</summary>
public abstract class SimpleAnimation<TValue> : SimpleAnimationBase
{
    public TValue From = default!;
    public TValue To = default!;

    /// <summary>Raised with the current value on every tick once the clock has reached zero.</summary>
    public event Action<TValue>? Tick;

    protected override bool HasTickHandlers => Tick is not null;

    public override void InitAnimation()
    {
        base.InitAnimation();
        PrepareDelta();
        IsEnabled = !(_durationSec < _timeStateSec);
    }

    protected override void ReportCurrentValue() => Tick?.Invoke(InternalTick());

    /// <summary>The value for the clock; a pass that is over reports exactly <see cref="To"/>, then ends or reverses.</summary>
    protected virtual TValue InternalTick()
    {
        if (_durationSec <= _timeStateSec)
        {
            var result = To;
            if (AutoReverse)
            {
                (From, To) = (To, From);
                InitAnimation();
                if (!RepeatForever)
                {
                    AutoReverse = false;
                }
            }
            else
            {
                IsEnabled = false;
                _timeStateSec = 0f;
            }

            return result;
        }

        // Not clamped: overshooting easings carry the value beyond From and To.
        var progress = EasingFunction.FunctionAndMode(_timeStateSec / _durationSec);
        return Interpolate(progress);
    }

    /// <summary>Caches what <see cref="Interpolate"/> needs for this pass.</summary>
    protected virtual void PrepareDelta()
    {
    }

    protected abstract TValue Interpolate(float progress);
}
