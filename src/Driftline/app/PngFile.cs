/*
 * Writes an RGBA image to disk as a PNG. Write opens a temporary file and hands its stream to
 * Encode, which emits the signature and three chunks through WriteChunk; Compress prepares the
 * pixel rows for the middle one. Crc gives each chunk its checksum from a table filled when the
 * class is initialised and only read afterwards.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Driftline.Engine;

namespace Driftline;

/// <summary>Writes 8-bit RGBA images as PNG files (no filtering; zlib does the squeezing).</summary>
internal static class PngFile
{
    private static readonly byte[] Signature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>Writes to a temporary file beside <paramref name="path"/> and then moves it in place,
    /// so an interrupted write never leaves half a picture under the final name.</summary>
    public static void Write(string path, ImageData image)
    {
        // A bare file name has no folder part; the full path supplies the one the next line
        // creates.
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        string temp = full + ".tmp";
        try
        {
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write))
                Encode(file, image);
            File.Move(temp, full, overwrite: true);
        }
        finally
        {
            // After a successful move nothing is left here; a failed encode or move leaves a
            // partial file, removed while the exception goes on to the caller.
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    public static void Encode(Stream output, ImageData image)
    {
        output.Write(Signature);
        // Bytes 10 to 12 stay 0: deflate compression, the standard filter method, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // colour type: RGBA
        WriteChunk(output, "IHDR"u8, header);
        WriteChunk(output, "IDAT"u8, Compress(image));
        WriteChunk(output, "IEND"u8, ReadOnlySpan<byte>.Empty);
    }

    private static byte[] Compress(ImageData image)
    {
        int stride = image.Width * 4;
        using var packed = new MemoryStream();
        // Must be disposed before ToArray, since closing it writes the last compressed data;
        // leaveOpen keeps the buffer usable.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (int y = 0; y < image.Height; y++)
            {
                // PNG wants a filter byte before each row, so a 2x2 image packs 2 * (1 + 8) = 18
                // bytes.
                z.WriteByte(0); // filter: none
                z.Write(image.Rgba, y * stride, stride);
            }
        }
        return packed.ToArray();
    }

    private static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        output.Write(type);
        output.Write(data);
        // The checksum runs on from type into data and leaves out the length.
        uint crc = Crc(Crc(0xFFFFFFFFu, type), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
