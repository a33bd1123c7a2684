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
            long total = reader.TotalSamples;
            var samples = new List<float>(total > 0 && total < int.MaxValue / 4 ? (int)total * channels : 1 << 16);
            var buffer = new float[4096 * channels];
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
                for (int i = 0; i < read; i++) samples.Add(buffer[i]);
            if (samples.Count == 0) throw new InvalidDataException("no audio in the stream");
            return new AudioClip(name, samples.ToArray(), channels, reader.SampleRate);
        }
        catch (InvalidDataException) { throw; }
        catch (Exception e) { throw new InvalidDataException($"not a readable Ogg Vorbis stream ({e.Message})", e); }
    }
}
