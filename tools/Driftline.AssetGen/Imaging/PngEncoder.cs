/*
 * Turns a canvas into the bytes of a PNG file, built in memory. Encode writes the signature and
 * then the header, data and end chunks, in the order the format requires. The pixel data passes
 * through Filter, which makes each row easier to compress, and then Compress, while WriteChunk
 * frames each chunk with its length and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Driftline.AssetGen;

/// <summary>Writes 8-bit RGBA PNG files. Output depends only on the pixels, so runs repeat byte for byte.</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] Encode(Canvas canvas)
    {
        using var ms = new MemoryStream();
        ms.Write(Signature);

        // Bytes 10 to 12 stay zero, which selects deflate compression, the standard filter set and
        // no interlacing.
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(0), canvas.Width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), canvas.Height);
        ihdr[8] = 8;  // bit depth
        ihdr[9] = 6;  // colour type RGBA
        WriteChunk(ms, "IHDR", ihdr);
        WriteChunk(ms, "IDAT", Compress(Filter(canvas)));
        WriteChunk(ms, "IEND", []);
        return ms.ToArray();
    }

    /// <summary>Per row, the filter whose output has the smallest sum of magnitudes (the usual heuristic).</summary>
    private static byte[] Filter(Canvas canvas)
    {
        int stride = canvas.Width * 4;
        var raw = new byte[canvas.Height * stride];
        var px = canvas.Pixels;
        for (int i = 0; i < px.Length; i++)
        {
            raw[i * 4] = px[i].R; raw[i * 4 + 1] = px[i].G; raw[i * 4 + 2] = px[i].B; raw[i * 4 + 3] = px[i].A;
        }

        // Each row grows by one leading byte that tells the decoder which filter to undo.
        var output = new byte[canvas.Height * (stride + 1)];
        var candidate = new byte[stride];
        var best = new byte[stride];
        for (int y = 0; y < canvas.Height; y++)
        {
            var row = raw.AsSpan(y * stride, stride);
            // Prediction uses the unfiltered row above, because that is what a decoder has already
            // rebuilt. The first row has none, so its upper neighbours count as zero.
            var prev = y > 0 ? raw.AsSpan((y - 1) * stride, stride) : Span<byte>.Empty;
            long bestScore = long.MaxValue;
            byte bestType = 0;
            for (byte type = 0; type < 5; type++)
            {
                long score = 0;
                for (int i = 0; i < stride; i++)
                {
                    int a = i >= 4 ? row[i - 4] : 0;
                    int b = prev.IsEmpty ? 0 : prev[i];
                    int c = i >= 4 && !prev.IsEmpty ? prev[i - 4] : 0;
                    int predictor = type switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) >> 1, _ => Paeth(a, b, c) };
                    // The difference wraps modulo 256 and is scored as a signed distance: 5 - 10
                    // is stored as 251 and scores 5.
                    byte v = (byte)(row[i] - predictor);
                    candidate[i] = v;
                    score += v < 128 ? v : 256 - v;
                }
                // Strict comparison keeps the lowest filter number on a tie. The copy is needed
                // because candidate is overwritten by the next filter.
                if (score < bestScore) { bestScore = score; bestType = type; candidate.CopyTo(best, 0); }
            }
            output[y * (stride + 1)] = bestType;
            best.CopyTo(output, y * (stride + 1) + 1);
        }
        return output;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b, as decoders expect.
    /// For a=10, b=20, c=10 the estimate is 20, so b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] Compress(byte[] data)
    {
        using var ms = new MemoryStream();
        // The inner block disposes the compressor before ToArray, which flushes its last data and
        // trailer; leaveOpen keeps ms readable.
        using (var z = new ZLibStream(ms, CompressionLevel.SmallestSize, leaveOpen: true))
            z.Write(data);
        return ms.ToArray();
    }

    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The checksum runs on from the type into the data but leaves out the length. Crc32 does
        // no inversion itself, so both are done here.
        uint crc = Crc32(typeBytes, 0xFFFFFFFFu);
        crc = Crc32(data, crc) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(len, crc);
        s.Write(len);
    }

    private static readonly uint[] CrcTable = BuildCrcTable();

    private static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    private static uint Crc32(byte[] data, uint crc)
    {
        foreach (byte b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }
}
