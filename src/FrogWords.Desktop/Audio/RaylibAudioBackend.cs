using FrogWords.Engine.Audio;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;
using Raylib_cs;

namespace FrogWords.Desktop.Audio;

/// <summary>
/// Plays the scene's audio sources through raylib's audio device. What plays when is decided on
/// the game clock, exactly as in the headless host; once per frame <see cref="Update"/> makes the
/// device follow: it starts plays whose time has come, stops those that ended or were stopped, and
/// feeds looping music. Without a device the game runs silently with the same timing.
/// The host opens it after creating the scene, calls Update every frame (drawn or not), and
/// disposes it before closing the window.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private static bool _silenceReported;

    private readonly AudioTimeline _timeline;
    private readonly OutputMonitor? _monitor;
    private readonly Dictionary<AudioClip, ClipSounds> _clips = [];
    private readonly Dictionary<AudioSource, DeviceVoice> _voices = [];
    private readonly List<AudioSource> _finished = [];
    private bool _disposed;

    private RaylibAudioBackend(Scene scene, bool deviceReady, bool logPlays)
    {
        _timeline = new AudioTimeline(scene.Time, keepHistory: false);
        DeviceReady = deviceReady;
        _monitor = deviceReady && logPlays ? new OutputMonitor() : null;
    }

    /// <summary>True when sound reaches a device; false when the game runs silently.</summary>
    public bool DeviceReady { get; private set; }

    /// <summary>
    /// Opens the audio device and makes the backend the scene's, before anything in it plays.
    /// </summary>
    /// <param name="logPlays">
    /// Log each sound the device starts ("Playing \"name\"") and that the output then carried sound
    /// (for tests of the real program).
    /// </param>
    public static RaylibAudioBackend Open(Scene scene, bool logPlays = false)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var ready = OpenDevice();
        var backend = new RaylibAudioBackend(scene, ready, logPlays);
        scene.UseAudioBackend(backend);
        return backend;
    }

    public void Play(AudioSource source, AudioClip clip, double startTime, bool loop, float volume) =>
        _timeline.Play(source, clip, startTime, loop, volume);

    public void Stop(AudioSource source)
    {
        _timeline.Stop(source);
        ReleaseVoice(source);
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (_voices.TryGetValue(source, out var voice))
        {
            voice.SetVolume(volume);
        }
    }

    public void SetLoop(AudioSource source, bool loop) => _timeline.SetLoop(source, loop);

    public bool IsPlaying(AudioSource source) => _timeline.IsPlaying(source);

    public double PlaybackPosition(AudioSource source) => _timeline.PositionOf(source);

    /// <summary>Brings the device in line with the game clock; call once per frame, after the scene's frame.</summary>
    public void Update()
    {
        if (_disposed)
        {
            return;
        }

        _timeline.ForgetEnded();
        if (!DeviceReady)
        {
            return;
        }

        foreach (var play in _timeline.CurrentPlays)
        {
            FollowPlay(play);
        }

        _monitor?.Report();
        foreach (var (source, voice) in _voices)
        {
            if (_timeline.PlayOf(source) == voice.Play)
            {
                continue;
            }

            if (IsDrainingNaturalEnd(voice))
            {
                voice.Update();
            }
            else
            {
                _finished.Add(source);
            }
        }

        foreach (var source in _finished)
        {
            ReleaseVoice(source);
        }

        _finished.Clear();
    }

    /// <summary>Unloads the sounds of clips that nothing plays now; they load again when next played.</summary>
    public void UnloadIdleSounds()
    {
        foreach (var (clip, sounds) in _clips.Where(pair => pair.Value.IsIdle).ToList())
        {
            sounds.Unload();
            _clips.Remove(clip);
        }
    }

    /// <summary>Stops every voice, unloads aliases, sounds and music streams, then closes the device.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        foreach (var voice in _voices.Values)
        {
            voice.Release();
        }

        _voices.Clear();
        foreach (var sounds in _clips.Values)
        {
            sounds.Unload();
        }

        _clips.Clear();
        _monitor?.Dispose();
        if (DeviceReady)
        {
            Raylib.CloseAudioDevice();
            DeviceReady = false;
        }
    }

    private static bool OpenDevice()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            if (!_silenceReported)
            {
                _silenceReported = true;
                Log.Warning("Audio device unavailable; the game runs silently.");
            }

            return false;
        }

        Log.Info($"Audio device opened: {DeviceSampleRate()} Hz");
        return true;
    }

    /// <summary>Raylib converts every sound to the device's rate, so a one-frame sound tells it.</summary>
    private static uint DeviceSampleRate()
    {
        var probe = new ClipSounds(WavImage.Silence());
        var handle = probe.Acquire();
        var rate = handle >= 0 ? probe[handle].Stream.SampleRate : 0;
        probe.Unload();
        return rate;
    }

    private void FollowPlay(AudioPlayRecord play)
    {
        var source = play.Source;
        // A single pass whose loop was turned on is started again as a loop once it has played out.
        if (_voices.TryGetValue(source, out var voice) && (voice.Play != play || (play.Looped && voice.IsSinglePass && !voice.IsSounding)))
        {
            ReleaseVoice(source);
            voice = null;
        }

        var now = _timeline.Now;
        if (voice is null)
        {
            if (!play.IsSoundingAt(now))
            {
                return;
            }

            voice = new DeviceVoice(play, SoundsOf(play.Clip));
            _voices[source] = voice;
        }

        if (!voice.Started)
        {
            voice.Start(play.PositionAt(now), source.Volume);
            if (voice.Accepted)
            {
                _monitor?.OnStarted(play.ClipName);
            }
        }

        voice.Update();
    }

    /// <summary>
    /// A play that ran to its end on the game clock keeps its voice until the device has played the
    /// last frame too, so the clock's frame steps never clip a sound's tail. Stops cut at once.
    /// </summary>
    private static bool IsDrainingNaturalEnd(DeviceVoice voice) =>
        voice.Play.StoppedAt is null && voice.IsSounding;

    private ClipSounds SoundsOf(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var sounds))
        {
            sounds = new ClipSounds(clip);
            _clips[clip] = sounds;
        }

        return sounds;
    }

    private void ReleaseVoice(AudioSource source)
    {
        if (_voices.Remove(source, out var voice))
        {
            voice.Release();
        }
    }
}
