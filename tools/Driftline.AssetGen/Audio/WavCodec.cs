/*
 * Converts between Pcm and WAV bytes in memory. Encode writes a fixed 44-byte header and then the
 * samples; its output becomes the sound effect files and the input OggEncoder hands to oggenc.
 * Decode walks the chunks instead of assuming that layout, so it can step over extra ones.
 */
using System.Buffers.Binary;
using System.Text;

namespace Driftline.AssetGen;

/// <summary>16-bit PCM WAV files: written for the sound effects, read back by tests.</summary>
public static class WavCodec
{
    public static byte[] Encode(Pcm pcm)
    {
        int dataLen = pcm.Samples.Length * 2;
        var b = new byte[44 + dataLen];
        Encoding.ASCII.GetBytes("RIFF").CopyTo(b, 0);
        // The RIFF size leaves out the 8 bytes of its own tag and size field: 44 + dataLen - 8.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + dataLen);
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(b, 8);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), (short)pcm.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), pcm.SampleRate);
        // Bytes per second: 44100 Hz stereo gives 44100 * 2 * 2 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), pcm.SampleRate * pcm.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), (short)(pcm.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 16);
        Encoding.ASCII.GetBytes("data").CopyTo(b, 36);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), dataLen);
        for (int i = 0; i < pcm.Samples.Length; i++)
        {
            // Clamping first keeps louder samples from wrapping round in the cast to short. 1
            // becomes 32767 and -1 becomes -32767; Decode divides by 32768, so 1 comes back as
            // about 0.99997.
            int v = (int)Math.Round(Math.Clamp(pcm.Samples[i], -1f, 1f) * 32767);
            BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(44 + 2 * i), (short)v);
        }
        return b;
    }

    /// <summary>Reads a 16-bit PCM WAV written by <see cref="Encode"/> (or any plain one with a fmt and a data chunk).</summary>
    public static Pcm Decode(ReadOnlySpan<byte> wav)
    {
        if (wav.Length < 12 || Encoding.ASCII.GetString(wav[..4]) != "RIFF" || Encoding.ASCII.GetString(wav[8..12]) != "WAVE")
            throw new InvalidDataException("not a WAV file");
        int pos = 12, channels = 0, rate = 0, bits = 0;
        while (pos + 8 <= wav.Length)
        {
            string id = Encoding.ASCII.GetString(wav.Slice(pos, 4));
            int len = BinaryPrimitives.ReadInt32LittleEndian(wav[(pos + 4)..]);
            // A chunk that claims more bytes than remain is cut to what is there, so a shortened
            // data chunk still yields its samples.
            var body = wav.Slice(pos + 8, Math.Min(len, wav.Length - pos - 8));
            if (id == "fmt ")
            {
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
            }
            else if (id == "data")
            {
                // The fmt chunk has to come before data: until it is read, bits and channels are 0
                // and the file is refused here.
                if (bits != 16 || channels == 0) throw new InvalidDataException("only 16-bit PCM is supported");
                var s = new float[body.Length / 2];
                for (int i = 0; i < s.Length; i++) s[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(2 * i)..]) / 32768f;
                return new Pcm(channels, rate, s);
            }
            // Chunks are padded to an even length that len does not count: a len of 5 moves on by
            // 8 + 5 + 1 = 14 bytes.
            pos += 8 + len + (len & 1);
        }
        throw new InvalidDataException("WAV file without data");
    }
}
