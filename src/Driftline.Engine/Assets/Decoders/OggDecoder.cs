/*
 * Decodes a whole Ogg Vorbis stream from memory into an AudioClip of interleaved float samples.
 * Decode checks the channel count before ReadAll drains the reader, and decoder failures leave as
 * InvalidDataException.
 */
using NVorbis;

namespace Driftline.Engine;

/// <summary>Ogg Vorbis to float samples, mono or stereo.</summary>
public static class OggDecoder
{
    public static AudioClip Decode(string name, byte[] data)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(data, writable: false), closeOnDispose: true);
            int channels = reader.Channels;
            if (channels is < 1 or > 2) throw new InvalidDataException($"{channels} channels; only mono and stereo are supported");
            var samples = ReadAll(reader, channels);
            if (samples.Length == 0) throw new InvalidDataException("no audio in the stream");
            return new AudioClip(name, samples, channels, reader.SampleRate);
        }
        catch (InvalidDataException) { throw; }
        catch (Exception e) { throw new InvalidDataException($"not a readable Ogg Vorbis stream ({e.Message})", e); }
    }

    // Long music tracks: read straight into one array sized from the stream's length, growing only if it lied.
    private static float[] ReadAll(VorbisReader reader, int channels)
    {
        long total = reader.TotalSamples;
        // The strict bound keeps total * channels + channels within int: in stereo the largest
        // total is 1073741822, giving 2147483646. An unknown or larger length starts with 65536
        // floats and grows.
        var buffer = new float[total > 0 && total < int.MaxValue / channels ? total * channels + channels : 1 << 16];
        int filled = 0, read;
        while (true)
        {
            if (buffer.Length - filled < 4096 * channels) Array.Resize(ref buffer, buffer.Length * 2);
            // Rounds the free space down to whole frames, so 65535 free floats in stereo ask for
            // 65534.
            int chunk = (buffer.Length - filled) / channels * channels;
            if ((read = reader.ReadSamples(buffer, filled, chunk)) <= 0) break;
            filled += read;
        }
        // Cuts the unused tail, which would otherwise play as silence.
        Array.Resize(ref buffer, filled);
        return buffer;
    }
}
