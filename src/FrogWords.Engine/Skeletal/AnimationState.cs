using FrogWords.Engine.Logging;

namespace FrogWords.Engine.Skeletal;

/// <summary>
/// The animations a character plays, one per track. Tracks apply in ascending order over the setup
/// pose, so a higher track overrides what a lower one keys (a talking mouth over an idle body).
/// Completions noticed during <see cref="Update"/> are queued and raised only after every track has
/// advanced; a handler may therefore set, clear or replace animations freely. A queued completion of
/// an entry that an earlier handler replaced or cleared is dropped.
/// </summary>
public sealed class AnimationState
{
    /// <summary>Track indexes run from 0 to one below this.</summary>
    public const int MaxTracks = 16;

    private readonly List<TrackEntry?> _tracks = [];
    private readonly List<PendingCompletion> _pending = [];
    private bool _raising;

    public AnimationState(SkeletonData? data = null) => Data = data;

    /// <summary>Raised for every completion on any track, after the entry's own handlers.</summary>
    public event TrackCompleteHandler? Complete;

    /// <summary>The animations that names are looked up in; null until data is given.</summary>
    public SkeletonData? Data { get; private set; }

    /// <summary>Entries by track index; a cleared track holds null.</summary>
    public IReadOnlyList<TrackEntry?> Tracks => _tracks;

    /// <summary>Changes whenever the pose this state applies may have changed.</summary>
    public long Version { get; private set; }

    /// <summary>
    /// Plays the named animation on a track from its start, replacing what the track played (its
    /// pending completions are dropped). An unknown name or track leaves the track as it was, logs a
    /// warning and returns null.
    /// </summary>
    public TrackEntry? SetAnimation(int trackIndex, string animationName, bool loop)
    {
        var animation = Data?.FindAnimation(animationName);
        if (animation is null)
        {
            Log.Warning(Data is null
                ? $"Animation \"{animationName}\" was asked of a skeleton without data."
                : $"Skeleton \"{Data.Name}\" has no animation \"{animationName}\".");
            return null;
        }

        return SetAnimation(trackIndex, animation, loop);
    }

    /// <inheritdoc cref="SetAnimation(int, string, bool)"/>
    public TrackEntry? SetAnimation(int trackIndex, Animation animation, bool loop)
    {
        if (trackIndex is < 0 or >= MaxTracks)
        {
            Log.Warning($"Animation \"{animation.Name}\" was set on track {trackIndex}; tracks run from 0 to {MaxTracks - 1}.");
            return null;
        }

        if (Data is null || !ReferenceEquals(Data.FindAnimation(animation.Name), animation))
        {
            Log.Warning($"Animation \"{animation.Name}\" belongs to other skeleton data than \"{Data?.Name}\".");
            return null;
        }

        while (_tracks.Count <= trackIndex)
        {
            _tracks.Add(null);
        }

        var entry = new TrackEntry(this, trackIndex, animation, loop);
        _tracks[trackIndex] = entry;
        MarkChanged();
        return entry;
    }

    /// <summary>The entry playing on a track, or null.</summary>
    public TrackEntry? GetCurrent(int trackIndex) =>
        trackIndex >= 0 && trackIndex < _tracks.Count ? _tracks[trackIndex] : null;

    /// <summary>Stops a track without a completion; the pose falls back to lower tracks and the setup pose.</summary>
    public void ClearTrack(int trackIndex)
    {
        if (GetCurrent(trackIndex) is not null)
        {
            _tracks[trackIndex] = null;
            MarkChanged();
        }
    }

    /// <summary>Stops every track without completions; the pose returns to the setup pose.</summary>
    public void ClearTracks()
    {
        _tracks.Clear();
        MarkChanged();
    }

    /// <summary>Moves every track on by <paramref name="delta"/> seconds, then raises the completions that produced.</summary>
    public void Update(float delta)
    {
        if (!(delta > 0f))
        {
            return;
        }

        foreach (var entry in _tracks)
        {
            entry?.Advance(delta, _pending);
        }

        if (_tracks.Count > 0)
        {
            MarkChanged();
        }

        RaisePending();
    }

    /// <summary>Poses the skeleton: the setup pose, then every track in ascending order, then world transforms.</summary>
    public void Apply(Skeleton skeleton)
    {
        if (!ReferenceEquals(skeleton.Data, Data))
        {
            throw new ArgumentException($"The skeleton shows \"{skeleton.Data.Name}\", this state plays \"{Data?.Name}\".", nameof(skeleton));
        }

        skeleton.SetToSetupPose();
        foreach (var entry in _tracks)
        {
            entry?.Animation.Apply(skeleton, entry.AnimationTime);
        }

        skeleton.UpdateWorldTransform();
    }

    /// <summary>Plays from other data: every track is cleared (without completions); handlers stay attached.</summary>
    internal void ChangeData(SkeletonData? data)
    {
        Data = data;
        _tracks.Clear();
        _pending.Clear();
        MarkChanged();
    }

    internal void MarkChanged() => Version++;

    private void RaisePending()
    {
        // A handler that updates this state again only queues; this outer loop raises what it queued.
        if (_raising)
        {
            return;
        }

        _raising = true;
        try
        {
            for (var i = 0; i < _pending.Count; i++)
            {
                var (entry, loopCount) = _pending[i];
                if (!ReferenceEquals(GetCurrent(entry.TrackIndex), entry))
                {
                    continue;
                }

                Raise(() => entry.RaiseComplete(loopCount));
                Raise(() => Complete?.Invoke(this, entry.TrackIndex, loopCount));
            }
        }
        finally
        {
            _pending.Clear();
            _raising = false;
        }
    }

    private static void Raise(Action handler)
    {
        try
        {
            handler();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "A skeleton completion handler failed");
        }
    }
}
