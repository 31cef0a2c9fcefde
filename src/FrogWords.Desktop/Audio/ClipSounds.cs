using FrogWords.Engine.Audio;
using FrogWords.Engine.Logging;
using Raylib_cs;

namespace FrogWords.Desktop.Audio;

/// <summary>
/// The device's copies of one clip, made when first needed: one loaded sound for single passes and
/// aliases of it for passes that overlap (an alias shares the sound's samples), and a WAV image in
/// pinned memory for looping music streams. A clip whose sound failed to load gets no aliases, since
/// raylib crashes on an alias of an invalid sound; it stays silent instead.
/// </summary>
internal sealed class ClipSounds
{
    private readonly AudioClip _clip;
    private readonly List<Sound> _handles = [];
    private readonly List<bool> _busy = [];
    private byte[]? _musicImage;
    private bool _loadTried;
    private bool _failureReported;

    public ClipSounds(AudioClip clip) => _clip = clip;

    public string Name => _clip.Name;

    public bool IsIdle => !_busy.Contains(true) && MusicVoices == 0;

    /// <summary>Music streams that read <see cref="MusicImage"/> now.</summary>
    public int MusicVoices { get; set; }

    /// <summary>The clip as a WAV in pinned memory: a music stream reads it for as long as it plays.</summary>
    public byte[] MusicImage => _musicImage ??= WavImage.Of(_clip, pinned: true);

    public Sound this[int handle] => _handles[handle];

    /// <summary>
    /// A handle no voice uses: the sound itself first, then an alias, made when all are busy.
    /// -1 when the clip could not be loaded on the device.
    /// </summary>
    public int Acquire()
    {
        if (!LoadSound())
        {
            return -1;
        }

        var free = _busy.IndexOf(false);
        if (free < 0)
        {
            _handles.Add(Raylib.LoadSoundAlias(_handles[0]));
            _busy.Add(true);
            return _handles.Count - 1;
        }

        _busy[free] = true;
        return free;
    }

    public void Release(int handle)
    {
        Raylib.StopSound(_handles[handle]);
        _busy[handle] = false;
    }

    /// <summary>Says once per clip that the device refused it.</summary>
    public void ReportFailure()
    {
        if (!_failureReported)
        {
            _failureReported = true;
            Log.Warning($"Audio clip \"{_clip.Name}\" could not be loaded on the audio device; it stays silent.");
        }
    }

    /// <summary>Aliases go before the sound they share samples with.</summary>
    public void Unload()
    {
        for (var i = _handles.Count - 1; i > 0; i--)
        {
            Raylib.UnloadSoundAlias(_handles[i]);
        }

        if (_handles.Count > 0)
        {
            Raylib.UnloadSound(_handles[0]);
        }

        _handles.Clear();
        _busy.Clear();
        _musicImage = null;
        _loadTried = false;
    }

    private bool LoadSound()
    {
        if (_loadTried)
        {
            return _handles.Count > 0;
        }

        _loadTried = true;
        var wave = Raylib.LoadWaveFromMemory(".wav", WavImage.Of(_clip, pinned: false));
        if (Raylib.IsWaveValid(wave))
        {
            var sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            if (Raylib.IsSoundValid(sound))
            {
                _handles.Add(sound);
                _busy.Add(false);
                return true;
            }
        }

        ReportFailure();
        return false;
    }
}
