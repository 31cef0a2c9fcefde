using FrogWords.Engine.Audio;
using Raylib_cs;

namespace FrogWords.Desktop.Audio;

/// <summary>
/// The device side of one play: a sound handle for a single pass, or a music stream for a loop
/// (which raylib repeats without a gap). Started once, when the play's start time has come.
/// </summary>
internal sealed class DeviceVoice
{
    private readonly ClipSounds _sounds;
    private int _handle = -1;
    private Music _music;
    private bool _isMusic;

    public DeviceVoice(AudioPlayRecord play, ClipSounds sounds)
    {
        Play = play;
        _sounds = sounds;
    }

    public AudioPlayRecord Play { get; }

    public bool Started { get; private set; }

    /// <summary>Started as a single pass; it cannot follow a loop flag turned on later.</summary>
    public bool IsSinglePass => _handle >= 0;

    /// <summary>The device took the voice (its sound or stream loaded and started).</summary>
    public bool Accepted => _handle >= 0 || _isMusic;

    /// <summary>What the device says: the mixer clears the flag once it has used the last frame.</summary>
    public bool IsSounding
    {
        get
        {
            if (_isMusic)
            {
                return Raylib.IsMusicStreamPlaying(_music);
            }

            return _handle >= 0 && Raylib.IsSoundPlaying(_sounds[_handle]);
        }
    }

    /// <summary>Starts at the play's position now: a loop joins its cycle, a single pass starts from the top.</summary>
    public void Start(double position, float volume)
    {
        Started = true;
        if (Play.Looped)
        {
            StartMusic(position, volume);
            return;
        }

        _handle = _sounds.Acquire();
        if (_handle < 0)
        {
            return;
        }

        var sound = _sounds[_handle];
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
    }

    public void SetVolume(float volume)
    {
        if (_isMusic)
        {
            Raylib.SetMusicVolume(_music, volume);
        }
        else if (_handle >= 0)
        {
            Raylib.SetSoundVolume(_sounds[_handle], volume);
        }
    }

    /// <summary>Feeds a music stream and passes on a loop flag turned off, so the cycle under way is the last.</summary>
    public void Update()
    {
        if (_isMusic)
        {
            _music.Looping = Play.Looped;
            Raylib.UpdateMusicStream(_music);
        }
    }

    public void Release()
    {
        if (_isMusic)
        {
            Raylib.StopMusicStream(_music);
            Raylib.UnloadMusicStream(_music);
            _sounds.MusicVoices--;
            _isMusic = false;
        }
        else if (_handle >= 0)
        {
            _sounds.Release(_handle);
            _handle = -1;
        }
    }

    private void StartMusic(double position, float volume)
    {
        var music = Raylib.LoadMusicStreamFromMemory(".wav", _sounds.MusicImage);
        if (!Raylib.IsMusicValid(music))
        {
            _sounds.ReportFailure();
            return;
        }

        _music = music;
        _isMusic = true;
        _sounds.MusicVoices++;
        _music.Looping = true;
        Raylib.SetMusicVolume(_music, volume);
        Raylib.PlayMusicStream(_music);
        if (position > 0)
        {
            Raylib.SeekMusicStream(_music, (float)position);
        }
    }
}
