namespace Driftline.Engine;

/// <summary>Something that fills interleaved stereo float samples (the engine's mixer).</summary>
public interface IAudioSampleSource
{
    void Fill(Span<float> interleavedStereo);
}

/// <summary>One output stream. Without an audio device it is not available and the game runs silently.</summary>
public interface IAudioOutput
{
    bool IsAvailable { get; }
    int SampleRate { get; }

    /// <summary>Called once a frame on the main thread: asks the source for as many samples as the device needs.</summary>
    void Pump(IAudioSampleSource source);
}
