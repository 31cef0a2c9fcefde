namespace FrogWords.Engine.Skeletal;

/// <summary>An animation playing on one track of an <see cref="AnimationState"/>.</summary>
public sealed class TrackEntry
{
    // Float steps of 1/60 s add up to a hair under a loop's end; a loop this close to done counts as
    // done, so completion never arrives a frame late.
    private const double EndTolerance = 1e-5;

    private readonly AnimationState _state;
    private double _trackTime;
    private bool _loop;
    private int _reportedLoops;

    internal TrackEntry(AnimationState state, int trackIndex, Animation animation, bool loop)
    {
        _state = state;
        TrackIndex = trackIndex;
        Animation = animation;
        _loop = loop;
    }

    /// <summary>Raised like <see cref="AnimationState.Complete"/>, for this entry only, before the state's handlers.</summary>
    public event TrackCompleteHandler? Complete;

    public Animation Animation { get; }

    public int TrackIndex { get; }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            _state.MarkChanged();
        }
    }

    /// <summary>Seconds played since the animation was set; keeps growing across loops.</summary>
    public float TrackTime
    {
        get => (float)_trackTime;
        set
        {
            // Moving the time (to start at a random point, say) reports no completion for the jump.
            _trackTime = float.IsFinite(value) ? Math.Max(value, 0f) : 0d;
            _reportedLoops = CompletedLoops();
            _state.MarkChanged();
        }
    }

    /// <summary>Length of the animation in seconds.</summary>
    public float Duration => Animation.Duration;

    /// <summary>The time within the animation that the pose shows: wrapped when looping, held at the end otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            var duration = (double)Animation.Duration;
            if (duration <= 0)
            {
                return 0f;
            }

            return (float)(_loop ? _trackTime % duration : Math.Min(_trackTime, duration));
        }
    }

    internal void Advance(float delta, List<PendingCompletion> completions)
    {
        _trackTime += delta;
        var completed = CompletedLoops();
        if (_loop)
        {
            for (var loop = _reportedLoops + 1; loop <= completed; loop++)
            {
                completions.Add(new PendingCompletion(this, loop));
            }
        }
        else if (_reportedLoops == 0 && completed > 0)
        {
            completions.Add(new PendingCompletion(this, 1));
        }

        _reportedLoops = Math.Max(_reportedLoops, completed);
    }

    internal void RaiseComplete(int loopCount) => Complete?.Invoke(_state, TrackIndex, loopCount);

    // An animation without length completes once, on its first update.
    private int CompletedLoops()
    {
        var duration = (double)Animation.Duration;
        return duration <= 0 ? 1 : (int)Math.Min(Math.Floor((_trackTime + EndTolerance) / duration), int.MaxValue);
    }
}
