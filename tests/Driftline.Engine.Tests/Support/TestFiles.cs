/*
 * Builds small PNG and WAV files in memory, so that tests need no binary files on disk. Png
 * collects the raw rows, compresses them and wraps the result in chunks through Chunk, which adds
 * the checksum from Crc32. Wav writes its header fields in file order around samples the caller
 * has already encoded.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Driftline.Engine.Tests;

/// <summary>Tiny image and sound files written by the tests themselves.</summary>
public static class TestFiles
{
    /// <summary>An 8-bit RGBA PNG.</summary>
    public static byte[] Png(int width, int height, Func<int, int, (byte R, byte G, byte B, byte A)> pixel)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            // Each PNG row starts with a filter byte, and 0 means the row is stored unfiltered, so
            // a row takes 1 + 4 * width bytes.
            raw.WriteByte(0);
            for (int x = 0; x < width; x++)
            {
                var (r, g, b, a) = pixel(x, y);
                raw.Write([r, g, b, a]);
            }
        }
        var packed = new MemoryStream();
        // Disposing the ZLibStream writes out the last compressed data and the trailer, so it has
        // to happen before packed is read.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) raw.WriteTo(z);

        var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bit depth 8 and colour type 6 (RGBA); the last three header bytes stay 0 for deflate,
        // standard filtering and no interlacing.
        header[8] = 8; header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    public static byte[] SolidPng(int width, int height, byte r = 255, byte g = 255, byte b = 255) => Png(width, height, (_, _) => (r, g, b, 255));

    /// <summary>A WAV file of the given format; <paramref name="samples"/> are already encoded little-endian bytes.</summary>
    public static byte[] Wav(int format, int channels, int rate, int bits, byte[] samples)
    {
        var s = new MemoryStream();
        var w = new BinaryWriter(s);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size leaves out its own 8 bytes: 36 covers "WAVE", the format chunk and the
        // data header, and 10 covers the padded junk chunk.
        w.Write(36 + samples.Length + 10);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        // An unknown chunk before the format chunk, odd-sized to exercise padding.
        w.Write(Encoding.ASCII.GetBytes("junk")); w.Write(1); w.Write((byte)7); w.Write((byte)0);
        w.Write(Encoding.ASCII.GetBytes("fmt "));
        w.Write(16);
        w.Write((short)format);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(samples.Length);
        w.Write(samples);
        return s.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        // The checksum covers type and data but not the length, so those two are joined first.
        var typed = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(len, Crc32(typed));
        s.Write(len);
    }

    private static uint Crc32(byte[] data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }
}
