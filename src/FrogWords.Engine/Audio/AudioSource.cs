using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;

namespace FrogWords.Engine.Audio;

/// <summary>
/// Plays one clip on its scene object: now, after a delay, once or looped, at a volume. Several
/// sources play at once; one source plays one clip at a time, and a new play restarts it. It stops
/// when its object becomes inactive, when it is disabled and when it is destroyed. Times are game
/// time, so delayed starts and lengths are exact in the headless host.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _loop;
    private IAudioBackend? _backend;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            Stop();
            _clip = value;
        }
    }

    /// <summary>Volume from 0 to 1; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            var volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (volume == _volume)
            {
                return;
            }

            _volume = volume;
            _backend?.SetVolume(this, volume);
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            if (value == _loop)
            {
                return;
            }

            _loop = value;
            _backend?.SetLoop(this, value);
        }
    }

    /// <summary>
    /// 0 is fully two-dimensional, 1 fully positional. The game has no listener in space, so every
    /// sound is mixed flat; the value is kept for the code that tunes sources.
    /// </summary>
    public float SpatialBlend
    {
        get;
        set => field = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Starts playing each time the source becomes active and enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True from a play request (also during a delay) until it is stopped or the clip ends.</summary>
    public bool IsPlaying => _backend?.IsPlaying(this) ?? false;

    /// <summary>Seconds into the clip now; 0 while a delayed start waits and when not playing.</summary>
    public double PlaybackPosition => _backend?.PlaybackPosition(this) ?? 0;

    /// <summary>Plays the clip from its start now, restarting it if it is playing.</summary>
    public void Play() => PlayDelayed(0);

    /// <summary>Plays the clip from its start after <paramref name="seconds"/> of game time, replacing an earlier request.</summary>
    public void PlayDelayed(double seconds)
    {
        if (_clip is null)
        {
            return;
        }

        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Can not play \"{_clip.Name}\" on \"{Name}\": the audio source is not active.");
            return;
        }

        var backend = _backend ??= Scene.AudioBackend();
        var delay = double.IsFinite(seconds) ? Math.Max(seconds, 0) : 0;
        backend.Play(this, _clip, Scene.Time.TimeSinceStart + delay, _loop, _volume);
    }

    public void PlayDelayed(TimeSpan delay) => PlayDelayed(delay.TotalSeconds);

    /// <summary>Stops the clip, or cancels a delayed start.</summary>
    public void Stop() => _backend?.Stop(this);

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();
}
