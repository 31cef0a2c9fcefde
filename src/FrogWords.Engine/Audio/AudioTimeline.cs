using FrogWords.Engine.Timing;

namespace FrogWords.Engine.Audio;

/// <summary>
/// What plays when, on the game clock: at most one play per source, started now or later, ended by a
/// stop or by the clip's length. Backends keep one, so playing and lengths follow game time exactly
/// whether or not a device is listening.
/// </summary>
public sealed class AudioTimeline
{
    private readonly Time _time;
    private readonly bool _keepHistory;
    private readonly Dictionary<AudioSource, AudioPlayRecord> _current = [];
    private readonly List<AudioPlayRecord> _history = [];

    /// <param name="time">The scene's clock.</param>
    /// <param name="keepHistory">Keep every play ever made in <see cref="Records"/> (tests); else only current ones.</param>
    public AudioTimeline(Time time, bool keepHistory)
    {
        _time = time;
        _keepHistory = keepHistory;
    }

    public double Now => _time.TimeSinceStart;

    /// <summary>Every play in the order requested (only with history kept).</summary>
    public IReadOnlyList<AudioPlayRecord> Records => _history;

    /// <summary>
    /// The latest play of each source that has one, ended or not. Typed as the dictionary's own
    /// collection so that a backend walking it every frame gets a struct enumerator, not a boxed one.
    /// </summary>
    public Dictionary<AudioSource, AudioPlayRecord>.ValueCollection CurrentPlays => _current.Values;

    /// <summary>Starts the source's clip at <paramref name="startTime"/>, ending whatever the source played before.</summary>
    public AudioPlayRecord Play(AudioSource source, AudioClip clip, double startTime, bool loop, float volume)
    {
        Stop(source);
        var record = new AudioPlayRecord(source, clip, Math.Max(startTime, Now), loop, volume);
        _current[source] = record;
        if (_keepHistory)
        {
            _history.Add(record);
        }

        return record;
    }

    public void Stop(AudioSource source)
    {
        if (_current.Remove(source, out var record))
        {
            record.Stop(Now);
        }
    }

    public void SetLoop(AudioSource source, bool loop) => PlayOf(source)?.SetLooped(loop, Now);

    public bool IsPlaying(AudioSource source) => PlayOf(source)?.IsPlayingAt(Now) ?? false;

    public double PositionOf(AudioSource source) => PlayOf(source)?.PositionAt(Now) ?? 0;

    /// <summary>The source's current play, or null when it has none or it has ended.</summary>
    public AudioPlayRecord? PlayOf(AudioSource source) =>
        _current.TryGetValue(source, out var record) && record.IsPlayingAt(Now) ? record : null;

    /// <summary>Forgets plays that have ended, so a long run keeps no more than what sounds.</summary>
    public void ForgetEnded()
    {
        var now = Now;
        List<AudioSource>? ended = null;
        foreach (var (source, record) in _current)
        {
            if (!record.IsPlayingAt(now))
            {
                (ended ??= []).Add(source);
            }
        }

        ended?.ForEach(source => _current.Remove(source));
    }
}
