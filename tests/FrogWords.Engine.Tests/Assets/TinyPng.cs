/*
 * Builds a one-colour RGBA PNG in memory: Solid fills the raw rows, writes the signature, then
 * sends IHDR, IDAT and IEND through Chunk in that order, and Chunk puts the length before each
 * body and the Crc32 checksum after it.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace FrogWords.Engine.Tests.Assets;

/// <summary>Writes small RGBA PNG files for fixtures.</summary>
internal static class TinyPng
{
    public static byte[] Solid(int width, int height, byte r, byte g, byte b, byte a)
    {
        using var raw = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            raw.WriteByte(0); // no filter
            for (var x = 0; x < width; x++)
            {
                raw.Write([r, g, b, a]);
            }
        }

        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        // Width takes bytes 0 to 3 and height 4 to 7; the last three bytes stay zero, meaning
        // standard compression, standard filtering and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bit depth
        header[9] = 6; // RGBA
        Chunk(png, "IHDR", header);
        using (var compressed = new MemoryStream())
        {
            // Disposing z writes the end of the zlib data, so ToArray has to wait until this block
            // closes.
            using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            {
                z.Write(raw.ToArray());
            }

            Chunk(png, "IDAT", compressed.ToArray());
        }

        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream output, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        output.Write(length);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        var sum = new byte[4];
        // The checksum covers the type and the data but not the length.
        BinaryPrimitives.WriteUInt32BigEndian(sum, Crc32([.. typeBytes, .. data]));
        output.Write(sum);
    }

    private static uint Crc32(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                // Bits are taken lowest first, so the polynomial is in its reversed form.
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }

        return ~crc;
    }
}
