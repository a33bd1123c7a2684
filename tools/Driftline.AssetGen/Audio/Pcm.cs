/*
 * Carries audio from the synthesis code to the encoders: SoundEffects and SeaAmbience fill double
 * arrays, Mono or Stereo turns them into floats at Rate, and Normalize sets the level last.
 */
namespace Driftline.AssetGen;

/// <summary>Interleaved float samples in -1..1.</summary>
public sealed class Pcm
{
    public Pcm(int channels, int sampleRate, float[] samples)
    {
        Channels = channels;
        SampleRate = sampleRate;
        Samples = samples;
    }

    public const int Rate = 44100;

    public int Channels { get; }
    public int SampleRate { get; }
    public float[] Samples { get; }
    /// <summary>
    /// A frame is one sample per channel: 88200 stereo samples are 44100 frames, which is 1 s at
    /// Rate.
    /// </summary>
    public int Frames => Samples.Length / Channels;
    public double Seconds => (double)Frames / SampleRate;

    public float Peak()
    {
        float p = 0;
        foreach (float s in Samples) p = Math.Max(p, Math.Abs(s));
        return p;
    }

    /// <summary>Scales so the loudest sample is <paramref name="peak"/> (kept well below full scale).</summary>
    public Pcm Normalize(float peak)
    {
        float p = Peak();
        // Silence has a peak of 0 and is left alone, since dividing by it would fail. Otherwise
        // the array is scaled in place and this same object is returned: peak 0.79 with p at 1.58
        // gives k = 0.5.
        if (p > 0)
        {
            float k = peak / p;
            for (int i = 0; i < Samples.Length; i++) Samples[i] *= k;
        }
        return this;
    }

    public static Pcm Mono(double[] data) => new(1, Rate, data.Select(d => (float)d).ToArray());

    public static Pcm Stereo(double[] left, double[] right)
    {
        // The left length sets the frame count, so right needs at least as many samples.
        var s = new float[left.Length * 2];
        for (int i = 0; i < left.Length; i++) { s[2 * i] = (float)left[i]; s[2 * i + 1] = (float)right[i]; }
        return new Pcm(2, Rate, s);
    }
}
