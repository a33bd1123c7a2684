namespace Driftline.Engine.Tests;

public class StreamedClipTests
{
    private static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "Fixtures", "tone-stereo-8k.ogg");

    private static float[] Whole() => OggDecoder.Decode("tone", File.ReadAllBytes(Fixture)).Samples;

    [Fact]
    public void A_streamed_clip_reads_the_same_samples_as_decoding_it_whole()
    {
        var streamed = new AudioClip("tone", new OggStreamSource(Fixture));
        var whole = Whole();
        Assert.True(streamed.IsStreamed);
        Assert.Empty(streamed.Samples);
        Assert.Equal(whole.Length / 2, streamed.FrameCount);
        Assert.Equal(whole, streamed.ReadAllSamples());
    }

    // Small windows slide many times across the 800 frames; the frame order walks on, jumps back and wraps as a loop does.
    [Theory]
    [InlineData(16)]
    [InlineData(100)]
    [InlineData(4096)]
    public void The_window_gives_each_frame_s_samples_wherever_playback_goes(int chunkFrames)
    {
        var whole = Whole();
        int frames = whole.Length / 2;
        using var window = new StreamWindow(new AudioClip("tone", new OggStreamSource(Fixture)), chunkFrames);
        var order = Enumerable.Range(0, frames).Concat(Enumerable.Range(300, 50)).Concat(new[] { frames - 1, 0, 1, 700, 12 });
        foreach (int f in order)
        {
            Assert.Equal(whole[2 * f], window.Sample(f, 0), 5);
            Assert.Equal(whole[2 * f + 1], window.Sample(f, 1), 5);
        }
    }

    [Fact]
    public void Mixing_a_streamed_loop_sounds_the_same_as_its_decoded_twin()
    {
        var whole = Whole();
        var mixedStreamed = Mix(new AudioClip("tone", new OggStreamSource(Fixture)));
        var mixedDecoded = Mix(new AudioClip("tone", whole, 2, 8000));
        Assert.Equal(mixedDecoded.Length, mixedStreamed.Length);
        for (int i = 0; i < mixedDecoded.Length; i++) Assert.Equal(mixedDecoded[i], mixedStreamed[i], 5);
    }

    /// <summary>Two and a half passes of the looping clip at 11 kHz, in blocks as the output asks for them.</summary>
    private static float[] Mix(AudioClip clip)
    {
        using var runtime = new Runtime(new HeadlessBackend(sampleRate: 11025));
        var source = new SceneObject("source").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Play();
        var output = new float[2 * 2756 * 10];
        for (int block = 0; block < 10; block++) runtime.Audio.Fill(output.AsSpan(block * 2 * 2756, 2 * 2756));
        return output;
    }
}
