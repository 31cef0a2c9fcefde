using NVorbis;

namespace FrogWords.Engine.Audio;

/// <summary>Decodes a whole OGG Vorbis stream into memory.</summary>
internal static class VorbisDecoder
{
    public static bool Recognises(ReadOnlySpan<byte> data) => data.StartsWith("OggS"u8);

    public static AudioClip Decode(string name, byte[] data)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(data, writable: false), closeOnDispose: true);
            var channels = reader.Channels;
            var sampleRate = reader.SampleRate;
            if (channels < 1 || sampleRate < 1)
            {
                throw new InvalidDataException($"Audio clip \"{name}\" has {channels} channels at {sampleRate} Hz.");
            }

            return AudioClip.Create(name, ReadAll(reader, channels), channels, sampleRate);
        }
        catch (Exception exception) when (exception is not InvalidDataException and not OutOfMemoryException)
        {
            throw new InvalidDataException($"Audio clip \"{name}\" is not a readable OGG Vorbis file: {exception.Message}", exception);
        }
    }

    private static float[] ReadAll(VorbisReader reader, int channels)
    {
        // The last page's granule position is the stream's exact length; the decoder does not always
        // drop the padding of the final block that it marks, so the decoded count is capped by it.
        var total = reader.TotalSamples;
        var expected = total is > 0 and < int.MaxValue / 8 ? total * channels : 0;
        var buffer = new float[expected > 0 ? expected + channels : 1 << 16];
        var count = 0;
        while (true)
        {
            if (count == buffer.Length)
            {
                Array.Resize(ref buffer, checked(buffer.Length * 2));
            }

            var read = reader.ReadSamples(buffer, count, buffer.Length - count);
            if (read <= 0)
            {
                break;
            }

            count += read;
        }

        if (expected > 0 && count > expected)
        {
            count = (int)expected;
        }

        count -= count % channels;
        Array.Resize(ref buffer, count);
        return buffer;
    }
}
