using FrogWords.Engine.Timing;

namespace FrogWords.Engine.Audio;

/// <summary>
/// Plays nothing aloud: sounds last their clip's length on the game clock, and every play is kept
/// in <see cref="Records"/> so tests can check what started and stopped when, and what overlapped.
/// </summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    private readonly AudioTimeline _timeline;

    public HeadlessAudioBackend(Time time) => _timeline = new AudioTimeline(time, keepHistory: true);

    /// <summary>Every play in the order requested.</summary>
    public IReadOnlyList<AudioPlayRecord> Records => _timeline.Records;

    /// <summary>The plays of one clip, in order.</summary>
    public IReadOnlyList<AudioPlayRecord> RecordsOf(string clipName) =>
        _timeline.Records.Where(r => r.ClipName == clipName).ToList();

    /// <summary>Names of the clips sounding at the game time given.</summary>
    public IReadOnlyList<string> SoundingAt(double time) =>
        _timeline.Records.Where(r => r.IsSoundingAt(time)).Select(r => r.ClipName).ToList();

    public void Play(AudioSource source, AudioClip clip, double startTime, bool loop, float volume) =>
        _timeline.Play(source, clip, startTime, loop, volume);

    public void Stop(AudioSource source) => _timeline.Stop(source);

    /// <summary>Volume does not change what plays when; tests read it from the source.</summary>
    public void SetVolume(AudioSource source, float volume)
    {
    }

    public void SetLoop(AudioSource source, bool loop) => _timeline.SetLoop(source, loop);

    public bool IsPlaying(AudioSource source) => _timeline.IsPlaying(source);

    public double PlaybackPosition(AudioSource source) => _timeline.PositionOf(source);
}
