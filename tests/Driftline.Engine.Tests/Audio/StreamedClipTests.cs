namespace Driftline.Engine.Tests;

public class StreamedClipTests
{
    private static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "Fixtures", "tone-stereo-8k.ogg");

    private static float[] Whole() => OggDecoder.Decode("tone", File.ReadAllBytes(Fixture)).Samples;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_streamed_clip_reads_the_same_samples_as_decoding_it_whole(bool systemDecoder)
    {
        var streamed = new AudioClip("tone", new OggStreamSource(Fixture, systemDecoder));
        var whole = Whole();
        Assert.True(streamed.IsStreamed);
        Assert.Empty(streamed.Samples);
        Assert.Equal(whole.Length / 2, streamed.FrameCount);
        var read = streamed.ReadAllSamples();
        Assert.Equal(whole.Length, read.Length);
        // The system's decoder, where there is one, may round the last bit differently from the managed one.
        for (int i = 0; i < whole.Length; i++) Assert.Equal(whole[i], read[i], 4);
    }

    // Small windows slide many times across the 800 frames; the frame order walks on, jumps back and wraps as a loop does.
    [Theory]
    [InlineData(16, true)]
    [InlineData(100, true)]
    [InlineData(4096, true)]
    [InlineData(16, false)]
    [InlineData(100, false)]
    public void The_window_gives_each_frame_s_samples_wherever_playback_goes(int chunkFrames, bool systemDecoder)
    {
        var whole = Whole();
        int frames = whole.Length / 2;
        using var window = new StreamWindow(new AudioClip("tone", new OggStreamSource(Fixture, systemDecoder)), chunkFrames);
        var order = Enumerable.Range(0, frames).Concat(Enumerable.Range(300, 50)).Concat(new[] { frames - 1, 0, 1, 700, 12 });
        foreach (int f in order)
        {
            Assert.Equal(whole[2 * f], window.Sample(f, 0), 4);
            Assert.Equal(whole[2 * f + 1], window.Sample(f, 1), 4);
        }
    }

    [Fact]
    public void Mixing_a_streamed_loop_sounds_the_same_as_its_decoded_twin()
    {
        var whole = Whole();
        var mixedStreamed = Mix(new AudioClip("tone", new OggStreamSource(Fixture)));
        var mixedDecoded = Mix(new AudioClip("tone", whole, 2, 8000));
        Assert.Equal(mixedDecoded.Length, mixedStreamed.Length);
        for (int i = 0; i < mixedDecoded.Length; i++) Assert.Equal(mixedDecoded[i], mixedStreamed[i], 4);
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

    [Theory]
    [InlineData(0.9187)]
    [InlineData(1.0)]
    [InlineData(1.6)]
    public void Resampled_playback_reads_the_file_once_per_pass_without_seeking_back(double step)
    {
        var source = new CountingSource(10_000);
        using var window = new StreamWindow(new AudioClip("ramp", source), 256);
        for (int pass = 0; pass < 3; pass++)
        {
            for (double position = 0; position < source.FrameCount - 1; position += step)
            {
                int i0 = (int)position;
                Assert.Equal(i0, window.Sample(i0, 0));
                Assert.Equal(i0 + 1, window.Sample(i0 + 1, 0));
            }
        }
        // One seek back to the start for each new pass, none while a pass plays on.
        Assert.Equal(2, source.Seeks);
    }

    /// <summary>A mono stream whose every sample is its frame number, counting the seeks made on it.</summary>
    private sealed class CountingSource(long frames) : IAudioStreamSource
    {
        public int Seeks;
        public int Channels => 1;
        public int SampleRate => 48000;
        public long FrameCount => frames;
        public IAudioStreamReader Open() => new Reader(this);

        private sealed class Reader(CountingSource source) : IAudioStreamReader
        {
            private long _at;

            public int Read(Span<float> interleaved)
            {
                int n = (int)System.Math.Min(interleaved.Length, source.FrameCount - _at);
                for (int i = 0; i < n; i++) interleaved[i] = _at + i;
                _at += n;
                return n;
            }

            public void Seek(long frame)
            {
                source.Seeks++;
                _at = frame;
            }

            public void Dispose() { }
        }
    }
}
