namespace Driftline.Engine;

/// <summary>An audio output without a device: it takes exactly the samples the elapsed clock time needs.</summary>
public sealed class HeadlessAudio(HeadlessWindow window, int sampleRate) : IAudioOutput
{
    private float[] _buffer = new float[4096];
    private double _consumedUntil;

    /// <summary>Tests turn this off to stand in for a machine without an audio device.</summary>
    public bool IsAvailable { get; set; } = true;
    public int SampleRate { get; } = sampleRate;

    /// <summary>Frames of samples taken so far.</summary>
    public long FramesConsumed { get; private set; }

    /// <summary>The last block of samples the mixer produced, for tests that listen.</summary>
    public ReadOnlySpan<float> LastBlock => _buffer.AsSpan(0, _lastLength);
    private int _lastLength;

    public void Pump(IAudioSampleSource source)
    {
        long target = (long)((window.Time + window.FrameTime) * SampleRate);
        long frames = target - (long)(_consumedUntil * SampleRate);
        if (frames <= 0) return;
        int needed = (int)frames * 2;
        if (_buffer.Length < needed) _buffer = new float[needed];
        source.Fill(_buffer.AsSpan(0, needed));
        _lastLength = needed;
        FramesConsumed += frames;
        _consumedUntil = (double)target / SampleRate;
    }
}
