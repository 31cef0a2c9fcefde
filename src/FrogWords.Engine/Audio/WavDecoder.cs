/*
 * Turns the bytes of a WAVE file into an AudioClip of float samples. Decode walks the chunks in
 * file order, keeps what ReadFormat learns from the format chunk, and passes the first data chunk
 * to Samples, which ends the walk. AudioClip.Decode calls Recognises first, because Decode starts
 * past the 12-byte header without checking it. Unusable input raises the exception that Corrupt
 * builds.
 */
using System.Buffers.Binary;

namespace FrogWords.Engine.Audio;

/// <summary>
/// Reads RIFF WAVE files: integer PCM of 8, 16, 24 or 32 bits and IEEE float of 32 or 64 bits,
/// plain or in the extensible format. Chunks other than "fmt " and "data" are skipped.
/// </summary>
internal static class WavDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>
    /// The length test comes first so the slices stay in range; the size field in bytes 4 to 7 is
    /// ignored.
    /// </summary>
    public static bool Recognises(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && data[..4].SequenceEqual("RIFF"u8) && data[8..12].SequenceEqual("WAVE"u8);

    public static AudioClip Decode(string name, byte[] data)
    {
        WavFormat? format = null;
        var position = 12;
        // A chunk header takes 8 bytes, so a shorter tail ends the walk.
        while (position + 8 <= data.Length)
        {
            var id = data.AsSpan(position, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(position + 4, 4));
            var body = position + 8;
            var available = data.Length - body;
            if (id.SequenceEqual("fmt "u8))
            {
                // A size running past the end is cut to the bytes present, so ReadFormat sees a
                // short chunk and can reject it.
                format = ReadFormat(name, data.AsSpan(body, (int)Math.Min(size, (uint)available)));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (format is null)
                {
                    throw Corrupt(name, "the data chunk comes before the format chunk");
                }

                // A writer that streamed the file may leave the size at 0 or all ones: take what is there.
                var length = size == 0 || size > available ? available : (int)size;
                return Samples(name, format.Value, data.AsSpan(body, length));
            }

            // Chunks are padded to an even length.
            position = (int)Math.Min((long)body + size + (size & 1), data.Length);
        }

        throw Corrupt(name, format is null ? "it has no format chunk" : "it has no data chunk");
    }

    private static WavFormat ReadFormat(string name, ReadOnlySpan<byte> chunk)
    {
        if (chunk.Length < 16)
        {
            throw Corrupt(name, "its format chunk is too short");
        }

        var tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
        // Read as signed, so a rate above int.MaxValue turns negative and fails the range check
        // below.
        var sampleRate = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
        if (tag == FormatExtensible)
        {
            // The sub-format's first two bytes carry the plain format tag.
            if (chunk.Length < 26)
            {
                throw Corrupt(name, "its extensible format chunk is too short");
            }

            tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
        }

        // Tested after an extensible tag has been replaced, so both layouts obey the same rule;
        // the widths allowed are whole bytes, which keeps bits / 8 exact.
        var supported = (tag == FormatPcm && bits is 8 or 16 or 24 or 32) || (tag == FormatFloat && bits is 32 or 64);
        if (!supported)
        {
            throw Corrupt(name, $"format {tag} with {bits} bits per sample is not supported");
        }

        if (channels < 1 || sampleRate < 1)
        {
            throw Corrupt(name, $"it has {channels} channels at {sampleRate} Hz");
        }

        return new WavFormat(tag == FormatFloat, channels, sampleRate, bits / 8);
    }

    private static AudioClip Samples(string name, WavFormat format, ReadOnlySpan<byte> bytes)
    {
        var frameBytes = format.BytesPerSample * format.Channels;
        // Integer division drops an incomplete last frame, as AudioClip.Create demands whole ones:
        // 10 bytes of 16-bit stereo give 2 frames, so 4 samples.
        var count = bytes.Length / frameBytes * format.Channels;
        var samples = new float[count];
        var width = format.BytesPerSample;
        for (var i = 0; i < count; i++)
        {
            var sample = bytes.Slice(i * width, width);
            // Integers are divided by half their range: 8-bit data is unsigned around 128, so 0
            // gives -1 and 128 gives 0. The 24-bit case fills the top three bytes and shifts back
            // to extend the sign, so bytes 00 00 80 become -8388608, then -1.
            samples[i] = (format.IsFloat, width) switch
            {
                (true, 4) => BinaryPrimitives.ReadSingleLittleEndian(sample),
                (true, _) => (float)BinaryPrimitives.ReadDoubleLittleEndian(sample),
                (false, 1) => (sample[0] - 128) / 128f,
                (false, 2) => BinaryPrimitives.ReadInt16LittleEndian(sample) / 32768f,
                (false, 3) => ((sample[2] << 24 | sample[1] << 16 | sample[0] << 8) >> 8) / 8388608f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(sample) / 2147483648f,
            };
        }

        return AudioClip.Create(name, samples, format.Channels, format.SampleRate);
    }

    private static InvalidDataException Corrupt(string name, string reason) =>
        new($"Audio clip \"{name}\" is not a readable WAV file: {reason}.");

    private readonly record struct WavFormat(bool IsFloat, int Channels, int SampleRate, int BytesPerSample);
}
