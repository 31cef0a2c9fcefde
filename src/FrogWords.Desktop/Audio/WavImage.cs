using System.Buffers.Binary;
using FrogWords.Engine.Audio;

namespace FrogWords.Desktop.Audio;

/// <summary>
/// A clip written as a 16-bit PCM WAV file in memory: the form raylib loads waves and music from
/// (its memory loader turns every WAV into 16-bit samples anyway).
/// </summary>
internal static class WavImage
{
    private const int HeaderSize = 44;

    /// <param name="pinned">Allocate on the pinned heap, for a music stream that reads the bytes while it plays.</param>
    public static byte[] Of(AudioClip clip, bool pinned)
    {
        var samples = clip.Samples.Span;
        var dataSize = checked(samples.Length * 2);
        var bytes = GC.AllocateUninitializedArray<byte>(HeaderSize + dataSize, pinned);
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        var data = span[HeaderSize..];
        for (var i = 0; i < samples.Length; i++)
        {
            var value = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], (short)MathF.Round(value * short.MaxValue));
        }

        return bytes;
    }

    /// <summary>A silent clip of one frame, to see what the device turns a sound into.</summary>
    public static AudioClip Silence() => AudioClip.Create("silence", new float[1], channels: 1, sampleRate: 8000);
}
