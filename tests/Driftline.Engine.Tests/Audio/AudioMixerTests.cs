/*
 * Mixes short clips of known samples through runtime.Audio.Fill and compares the interleaved left
 * and right output with values worked out by hand. Each test creates its Runtime first, then calls
 * Source, which puts a playing source on a new scene object. Low sample rates keep the expected
 * arrays to a few frames.
 */
namespace Driftline.Engine.Tests;

public class AudioMixerTests
{
    private static AudioSource Source(AudioClip clip, float volume = 1f, bool loop = false)
    {
        var source = new SceneObject("source").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Loop = loop;
        source.Play();
        return source;
    }

    [Fact]
    public void MonoIsResampledLinearlyToBothChannels()
    {
        using var runtime = new Runtime(new HeadlessBackend(sampleRate: 8));
        Source(new AudioClip("wave", [0f, 1f, 0f, -1f], 1, 4), loop: true);
        var output = new float[16];
        runtime.Audio.Fill(output);
        // Each output frame advances half a clip frame (4 Hz in, 8 Hz out): frame 1 lies midway
        // between 0 and 1, and frame 7 midway between the last sample, -1, and the loop's first,
        // 0.
        float[] expected = [0f, 0.5f, 1f, 0.5f, 0f, -0.5f, -1f, -0.5f];
        for (int f = 0; f < 8; f++)
        {
            Assert.Equal(expected[f], output[2 * f], 5);
            Assert.Equal(expected[f], output[2 * f + 1], 5);
        }
    }

    [Fact]
    public void StereoKeepsItsChannelsAndVolumeScales()
    {
        using var runtime = new Runtime(new HeadlessBackend(sampleRate: 4));
        Source(new AudioClip("stereo", [0.8f, -0.4f, 0.8f, -0.4f], 2, 4), volume: 0.5f, loop: true);
        var output = new float[4];
        runtime.Audio.Fill(output);
        Assert.Equal(new[] { 0.4f, -0.2f, 0.4f, -0.2f }, output);
    }

    [Fact]
    public void TheSumIsClampedAndAClipThatEndsLeavesSilenceAfterIt()
    {
        using var runtime = new Runtime(new HeadlessBackend(sampleRate: 4));
        var clip = new AudioClip("loud", [0.8f, 0.8f], 1, 4);
        var a = Source(clip);
        Source(clip);
        var output = new float[8];
        runtime.Audio.Fill(output);
        // Two sources at 0.8 add up to 1.6, clamped to 1. The clip has two frames, so four floats
        // sound and the other four are zero.
        Assert.Equal(new[] { 1f, 1f, 1f, 1f, 0f, 0f, 0f, 0f }, output);
        Assert.False(a.IsPlaying);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    public void TheMasterGainGlidesToItsTargetWithoutAStep(float from, float to)
    {
        const int rate = 1000;
        using var runtime = new Runtime(new HeadlessBackend(sampleRate: rate));
        Source(new AudioClip("hum", [1f], 1, rate), volume: 0.5f, loop: true);
        var mixer = runtime.Audio;
        mixer.TargetGain = from;
        var output = new float[2 * rate];
        // Runs a full second so the gain has settled at the starting value before the measured
        // glide.
        mixer.Fill(output);

        mixer.TargetGain = to;
        mixer.Fill(output);
        int glide = (int)(AudioMixer.GainGlideSeconds * rate);
        // The signal peaks at 0.5, so an even glide between 0 and 1 moves it by 0.5 / glide per
        // frame; the addend absorbs float rounding.
        float stepLimit = 0.5f / glide + 1e-5f;
        for (int f = 1; f < rate; f++) Assert.True(MathF.Abs(output[2 * f] - output[2 * f - 2]) <= stepLimit, $"a step at frame {f}");
        Assert.Equal(0.5f * to, output[2 * (rate - 1)], 5);
        Assert.True(MathF.Abs(output[0] - 0.5f * from) <= stepLimit);
        Assert.Equal(to, mixer.Gain);
    }
}
