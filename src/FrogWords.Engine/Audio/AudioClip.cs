namespace FrogWords.Engine.Audio;

/// <summary>
/// A decoded sound: interleaved float samples in [-1, 1], their channel count and sample rate.
/// The length is exact, counted from the decoded frames rather than read from a header.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    private AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        Name = name;
        _samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Interleaved samples, <see cref="Channels"/> per frame.</summary>
    public ReadOnlyMemory<float> Samples => _samples;

    public int FrameCount => _samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public double Length => (double)FrameCount / SampleRate;

    public TimeSpan Duration => TimeSpan.FromSeconds(Length);

    /// <summary>Makes a clip from samples already in memory (the array is kept, not copied).</summary>
    public static AudioClip Create(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"{samples.Length} samples do not make whole frames of {channels} channels.", nameof(samples));
        }

        return new AudioClip(name, samples, channels, sampleRate);
    }

    /// <summary>
    /// Decodes an OGG Vorbis or WAV file, told apart by its first bytes.
    /// Throws <see cref="InvalidDataException"/> naming the clip when the data is neither or is corrupt.
    /// </summary>
    public static AudioClip Decode(string name, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(data);
        if (VorbisDecoder.Recognises(data))
        {
            return VorbisDecoder.Decode(name, data);
        }

        if (WavDecoder.Recognises(data))
        {
            return WavDecoder.Decode(name, data);
        }

        throw new InvalidDataException($"Audio clip \"{name}\" is neither OGG Vorbis nor WAV.");
    }

    /// <summary>Decodes a file; the clip is named after the file without its folder and extension.</summary>
    public static AudioClip Load(string path) => Decode(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {SampleRate} Hz)";
}
