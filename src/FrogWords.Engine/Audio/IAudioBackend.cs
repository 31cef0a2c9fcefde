namespace FrogWords.Engine.Audio;

/// <summary>
/// Where audio sources send their sound. A host sets one on the scene with
/// <see cref="SceneAudio.UseAudioBackend"/> before anything plays; a scene without one gets a
/// <see cref="HeadlessAudioBackend"/> the first time a source asks.
/// Each source has at most one play at a time; a new play of a source replaces its previous one.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts the source's clip at the given game time (now or later).</summary>
    void Play(AudioSource source, AudioClip clip, double startTime, bool loop, float volume);

    void Stop(AudioSource source);

    void SetVolume(AudioSource source, float volume);

    void SetLoop(AudioSource source, bool loop);

    /// <summary>True from the play request (also while a delayed start waits) until it stops or ends.</summary>
    bool IsPlaying(AudioSource source);

    /// <summary>Seconds into the clip the source has played; 0 when it is not sounding.</summary>
    double PlaybackPosition(AudioSource source);
}
