namespace FrogWords.Engine.Timing;

/// <summary>The engine's clock as a component sees it during the current step.</summary>
public sealed class Time
{
    public Time() => RealtimeSource = () => TimeSinceStart;

    /// <summary>Length of one fixed step in seconds.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>A frame longer than this is shortened to it, so a stall never runs a burst of fixed steps.</summary>
    public const float DefaultMaximumDeltaTime = 1f / 3f;

    /// <summary>Seconds since the previous frame; the fixed step length while fixed-step hooks run.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Seconds of the current frame, also while fixed-step hooks run.</summary>
    public float FrameDeltaTime { get; internal set; }

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    public float MaximumDeltaTime { get; set; } = DefaultMaximumDeltaTime;

    /// <summary>Seconds of game time since start; kept in double so long sessions stay exact.</summary>
    public double TimeSinceStart { get; internal set; }

    /// <summary>Game time reached by the fixed steps.</summary>
    public double FixedTime { get; internal set; }

    public long FrameCount { get; internal set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>
    /// Seconds of real time, for measuring how long work takes within a frame. The desktop host
    /// answers from a real clock; by default (headless) it is game time, so tests stay deterministic.
    /// </summary>
    public Func<double> RealtimeSource { get; set; }

    public double RealtimeSinceStartup => RealtimeSource();

    /// <summary>Frames per second the host aims for; 0 or less means the host's default.</summary>
    public int TargetFrameRate { get; set; } = 60;
}
