namespace Driftline.Engine;

/// <summary>
/// Sound: either decoded, interleaved float samples in -1..1 at the clip's own rate and channel count, or
/// streamed, read from its file in chunks while it plays (long music), so it never sits whole in memory.
/// </summary>
public sealed class AudioClip
{
    private readonly IAudioStreamSource? _stream;
    private readonly int _frameCount;

    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "mono or stereo only");
        Name = name;
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        _frameCount = samples.Length / channels;
    }

    /// <summary>A streamed clip: every source playing it reads its own way through <paramref name="stream"/>.</summary>
    public AudioClip(string name, IAudioStreamSource stream)
    {
        if (stream.Channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(stream), "mono or stereo only");
        Name = name;
        Samples = Array.Empty<float>();
        Channels = stream.Channels;
        SampleRate = stream.SampleRate;
        _frameCount = (int)System.Math.Min(stream.FrameCount, int.MaxValue);
        _stream = stream;
    }

    public string Name { get; }

    /// <summary>The decoded samples; empty for a streamed clip.</summary>
    public float[] Samples { get; }
    public int Channels { get; }
    public int SampleRate { get; }

    /// <summary>True when the clip is read from its file while it plays.</summary>
    public bool IsStreamed => _stream != null;

    /// <summary>Number of sample frames (one sample per channel each).</summary>
    public int FrameCount => _frameCount;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>A reader of its own for one source playing a streamed clip.</summary>
    internal IAudioStreamReader OpenReader() => _stream!.Open();

    /// <summary>Every sample, decoded now (for tools and checks; playback of a streamed clip never does this).</summary>
    public float[] ReadAllSamples()
    {
        if (_stream == null) return Samples;
        using var reader = _stream.Open();
        var all = new float[(long)FrameCount * Channels];
        int filled = 0;
        while (filled < all.Length)
        {
            int read = reader.Read(all.AsSpan(filled));
            if (read <= 0) break;
            filled += read;
        }
        return filled == all.Length ? all : all[..filled];
    }

    public override string ToString() => Name;
}

/// <summary>A sound file that can be read from the start any number of times, each by a reader of its own.</summary>
public interface IAudioStreamSource
{
    int Channels { get; }
    int SampleRate { get; }
    long FrameCount { get; }
    IAudioStreamReader Open();
}

/// <summary>One pass through a streamed sound: reads interleaved samples forward and seeks to a frame.</summary>
public interface IAudioStreamReader : IDisposable
{
    /// <summary>Fills <paramref name="interleaved"/> from the current position; returns the samples read (0 at the end).</summary>
    int Read(Span<float> interleaved);

    /// <summary>Moves the position to sample frame <paramref name="frame"/>.</summary>
    void Seek(long frame);
}
