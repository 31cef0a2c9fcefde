namespace FrogWords.Engine.Audio;

/// <summary>
/// One play of a clip by a source, in game time: when it was asked to start, and when it stopped,
/// either by a stop (or a new play of the same source) or at its natural end.
/// </summary>
public sealed class AudioPlayRecord
{
    internal AudioPlayRecord(AudioSource source, AudioClip clip, double startTime, bool looped, float volume)
    {
        Source = source;
        Clip = clip;
        StartTime = startTime;
        Looped = looped;
        Volume = volume;
        NaturalEnd = NaturalEndFrom(looped, startTime);
    }

    public AudioSource Source { get; }

    public AudioClip Clip { get; }

    public string ClipName => Clip.Name;

    /// <summary>Game time at which the clip starts sounding (later than the request for a delayed play).</summary>
    public double StartTime { get; }

    /// <summary>Whether the source's loop flag is set now (or was when the play ended).</summary>
    public bool Looped { get; private set; }

    /// <summary>The source's volume when the play was requested.</summary>
    public float Volume { get; }

    /// <summary>Game time of an explicit stop, or null when the play ran (or runs) to its natural end.</summary>
    public double? StoppedAt { get; private set; }

    /// <summary>Start plus the clip's length, later for every completed loop; infinite while looping.</summary>
    public double NaturalEnd { get; private set; }

    /// <summary>When the clip fell silent (or will, if nothing stops it).</summary>
    public double EndTime => StoppedAt is { } stop ? Math.Min(stop, NaturalEnd) : NaturalEnd;

    /// <summary>False for a delayed play stopped before its start.</summary>
    public bool WasHeard => EndTime > StartTime;

    /// <summary>Playing in the source's sense: started or waiting to start, and not yet ended.</summary>
    public bool IsPlayingAt(double time) => time < EndTime;

    /// <summary>Actually sounding at the given time.</summary>
    public bool IsSoundingAt(double time) => time >= StartTime && time < EndTime;

    /// <summary>Seconds into the clip at the given time; 0 before the start and after the end.</summary>
    public double PositionAt(double time)
    {
        if (!IsSoundingAt(time) || Clip.Length <= 0)
        {
            return 0;
        }

        return (time - StartTime) % Clip.Length;
    }

    public override string ToString() =>
        $"{ClipName} {StartTime:0.###}-{(double.IsPositiveInfinity(EndTime) ? "loop" : EndTime.ToString("0.###"))}";

    internal void Stop(double time)
    {
        if (IsPlayingAt(time))
        {
            StoppedAt = time;
        }
    }

    /// <summary>Turning the loop off lets the cycle under way finish; turning it on keeps the play going.</summary>
    internal void SetLooped(bool looped, double time)
    {
        if (looped == Looped || !IsPlayingAt(time))
        {
            return;
        }

        Looped = looped;
        if (looped)
        {
            NaturalEnd = NaturalEndFrom(true, StartTime);
            return;
        }

        var length = Clip.Length;
        var cycles = length > 0 ? Math.Max(1, Math.Ceiling((time - StartTime) / length)) : 1;
        NaturalEnd = StartTime + (cycles * length);
    }

    private double NaturalEndFrom(bool looped, double start) =>
        looped && Clip.Length > 0 ? double.PositiveInfinity : start + Clip.Length;
}
