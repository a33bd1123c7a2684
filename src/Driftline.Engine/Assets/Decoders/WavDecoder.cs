/*
 * Reads a WAVE file held in memory into an AudioClip of interleaved floats. Decode walks the
 * chunks, taking the layout from "fmt " and a slice of the input from "data", and converts only
 * after both are found and checked. ReadSample then turns one sample at a time into a float,
 * choosing by format code and bit depth.
 */
using System.Buffers.Binary;

namespace Driftline.Engine;

/// <summary>RIFF WAVE to float samples: PCM 8 (unsigned), 16, 24 and 32 bits, IEEE float 32 and 64 bits; mono or stereo.</summary>
public static class WavDecoder
{
    private const int FormatPcm = 1, FormatFloat = 3, FormatExtensible = 0xFFFE;

    public static AudioClip Decode(string name, byte[] data)
    {
        var span = data.AsSpan();
        if (span.Length < 12 || !span[..4].SequenceEqual("RIFF"u8) || !span.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF WAVE file");
        int format = -1, channels = 0, rate = 0, bits = 0, blockAlign = 0;
        ReadOnlySpan<byte> samples = default;
        bool haveData = false;
        int pos = 12;
        while (pos + 8 <= span.Length)
        {
            var id = span.Slice(pos, 4);
            // Held as a long because the unsigned 32-bit size can exceed int, and the padding step
            // below may add one more.
            long size = BinaryPrimitives.ReadUInt32LittleEndian(span.Slice(pos + 4, 4));
            int body = pos + 8;
            // A chunk claiming more bytes than the file has is cut at the end, so a truncated file
            // still yields the samples present.
            int available = (int)System.Math.Min(size, span.Length - body);
            if (id.SequenceEqual("fmt "u8))
            {
                if (available < 16) throw new InvalidDataException("format chunk too short");
                var fmt = span.Slice(body, available);
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                // The extensible header keeps the real format code in the first two bytes of its
                // sub-format field, at offset 24, hence the need for 26 bytes.
                if (format == FormatExtensible && available >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                samples = span.Slice(body, available);
                haveData = true;
                // When the data comes before the format, the walk goes on to look for it.
                if (format >= 0) break;
            }
            // Chunks are padded to an even length: a size of 5 advances 6 bytes. The cap keeps pos
            // from passing the end.
            pos = body + (int)System.Math.Min(size + (size & 1), span.Length - body);
        }
        if (format < 0) throw new InvalidDataException("no format chunk");
        if (!haveData) throw new InvalidDataException("no data chunk");
        if (channels is < 1 or > 2) throw new InvalidDataException($"{channels} channels; only mono and stereo are supported");
        if (rate <= 0) throw new InvalidDataException("sample rate is zero");
        int bytesPerSample = bits / 8;
        if (bits % 8 != 0 || bytesPerSample == 0) throw new InvalidDataException($"{bits}-bit samples are not supported");
        // A block size too small for one frame is raised to fit; a larger one is kept, and its
        // extra bytes are skipped.
        if (blockAlign < bytesPerSample * channels) blockAlign = bytesPerSample * channels;

        // Integer division drops an incomplete last frame.
        int frames = samples.Length / blockAlign;
        var output = new float[frames * channels];
        int o = 0;
        for (int f = 0; f < frames; f++)
        {
            var frame = samples.Slice(f * blockAlign, blockAlign);
            for (int c = 0; c < channels; c++)
                output[o++] = ReadSample(frame.Slice(c * bytesPerSample, bytesPerSample), format, bits);
        }
        return new AudioClip(name, output, channels, rate);
    }

    /// <summary>
    /// Integer samples are divided by half their range, so 8-bit 0, 128 and 255 give -1, 0 and
    /// about 0.992. The 24-bit case fills the top three bytes of an int and shifts back to carry
    /// the sign: bytes 00 00 80 become -8388608, then -1.
    /// </summary>
    private static float ReadSample(ReadOnlySpan<byte> s, int format, int bits) => (format, bits) switch
    {
        (FormatPcm, 8) => (s[0] - 128) / 128f,
        (FormatPcm, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
        (FormatPcm, 24) => ((s[2] << 24 | s[1] << 16 | s[0] << 8) >> 8) / 8388608f,
        (FormatPcm, 32) => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
        (FormatFloat, 32) => BinaryPrimitives.ReadSingleLittleEndian(s),
        (FormatFloat, 64) => (float)BinaryPrimitives.ReadDoubleLittleEndian(s),
        _ => throw new InvalidDataException($"sample format {format} with {bits} bits is not supported"),
    };
}
