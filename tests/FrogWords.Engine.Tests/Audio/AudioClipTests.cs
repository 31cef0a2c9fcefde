/*
 * Checks that AudioClip turns WAV and Ogg data into the right channels, rate, frame count and
 * level, and that damaged data raises InvalidDataException. Good files come from AudioFixtures, by
 * path for Load or as bytes for Decode. The damaged ones are cut or altered in memory from two of
 * the good ones.
 */
using System.Buffers.Binary;
using FrogWords.Engine.Audio;

namespace FrogWords.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Theory]
    [InlineData("tone-pcm8.wav", 1, 8000, 2000)]
    [InlineData("tone-pcm16.wav", 1, 8000, 2000)]
    [InlineData("tone-pcm24.wav", 1, 8000, 987)]
    [InlineData("tone-float.wav", 2, 8000, 987)]
    [InlineData("tone.ogg", 1, 22050, 6615)]
    public void DecodesEveryFormatToItsExactLengthAndLevel(string file, int channels, int sampleRate, int frames)
    {
        var clip = AudioClip.Load(AudioFixtures.PathOf(file));

        Assert.Equal(Path.GetFileNameWithoutExtension(file), clip.Name);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(sampleRate, clip.SampleRate);
        Assert.Equal(frames, clip.FrameCount);
        // Length counts frames, not samples: 987 stereo frames at 8000 Hz last 0.123375 s, the
        // same as 987 mono ones.
        Assert.Equal((double)frames / sampleRate, clip.Length, 12);

        // Every tone was made at half of full scale: a wrong sign, offset or width shows here.
        var samples = clip.Samples.Span;
        var peak = 0f;
        var sum = 0.0;
        foreach (var sample in samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
            sum += sample;
        }

        Assert.InRange(peak, 0.45f, 0.55f);
        Assert.InRange(sum / samples.Length, -0.02, 0.02);
    }

    [Fact]
    public void AnOggEndsWhereItsLastPageSaysNotWhereItsLastBlockDoes()
    {
        // The final page of this voice clip asks for the last 108 decoded frames to be dropped.
        var clip = AudioClip.Load(AudioFixtures.PathOf("voice-end-trim.ogg"));

        // Without the trim the count would be 27008.
        Assert.Equal(26900, clip.FrameCount);
        Assert.Equal(26900 / 22050.0, clip.Length, 12);
    }

    [Fact]
    public void AStreamedWavWithoutItsDataSizeTakesTheBytesThatArePresent()
    {
        var bytes = AudioFixtures.Bytes("tone-pcm16.wav");
        // The size field follows the four letters of the chunk id, hence the + 4.
        var dataSize = bytes.AsSpan().IndexOf("data"u8) + 4;
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(dataSize), uint.MaxValue);

        Assert.Equal(2000, AudioClip.Decode("streamed", bytes).FrameCount);
    }

    public static TheoryData<string, byte[]> CorruptFiles()
    {
        var ogg = AudioFixtures.Bytes("tone.ogg");
        var wav = AudioFixtures.Bytes("tone-pcm16.wav");
        var garbledOgg = (byte[])ogg.Clone();
        // The 28 bytes kept have room for an Ogg page header of 27 bytes and a one-entry segment
        // table, so the damage starts after them.
        Array.Fill(garbledOgg, (byte)0x5A, 28, garbledOgg.Length - 28);
        // 36 bytes hold the 12-byte RIFF header and a format chunk of 8 + 16 bytes, and stop
        // before the data chunk.
        var noDataChunk = wav[..36];
        // Cloned because the next line writes in place, and wav is sliced again below.
        var adpcm = (byte[])wav.Clone();
        // Byte 20 is the low byte of the format tag, where 1 means PCM and 2 means ADPCM.
        adpcm[20] = 2;
        return new()
        {
            { "empty", [] },
            { "not-audio", "just some text, not a sound"u8.ToArray() },
            { "ogg-headers-cut", ogg[..60] },
            { "ogg-garbled", garbledOgg },
            { "wav-no-data", noDataChunk },
            { "wav-adpcm", adpcm },
            { "wav-format-cut", wav[..24] },
        };
    }

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void ACorruptFileRaisesInvalidDataNamingTheClip(string name, byte[] bytes)
    {
        var error = Assert.Throws<InvalidDataException>(() => AudioClip.Decode(name, bytes));

        Assert.Contains($"\"{name}\"", error.Message, StringComparison.Ordinal);
    }
}
