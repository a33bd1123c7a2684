namespace Driftline.Engine;

/// <summary>Mixes every playing audio source into the output stream. (Skeleton.)</summary>
public sealed class AudioMixer : IAudioSampleSource
{
    public AudioMixer(int sampleRate) => SampleRate = sampleRate;
    public int SampleRate { get; }
    public void Fill(Span<float> interleavedStereo) => interleavedStereo.Clear();
    internal void StopAll() { }
}
