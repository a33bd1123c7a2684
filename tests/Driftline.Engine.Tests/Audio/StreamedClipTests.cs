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
        using var window = new StreamWindow(new AudioClip("tone", new OggStreamSource(Fixture, systemDecoder)), chunkFrames)
        {
            WaitsForDecoder = true,
        };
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
        runtime.Audio.WaitsForStreams = true;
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
        using var window = new StreamWindow(new AudioClip("ramp", source), 256) { WaitsForDecoder = true };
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

    [Fact]
    public void While_one_chunk_plays_the_next_is_decoded_on_the_decoder_s_thread()
    {
        var source = new CountingSource(10_000);
        using var window = new StreamWindow(new AudioClip("ramp", source), 256);
        for (int f = 0; f < 2048; f++)
        {
            // Playback reaches a chunk only once the decoder had the time to decode it.
            if (f % 256 == 0) Assert.True(SpinWait.SpinUntil(() => window.TryHold(f), TimeSpan.FromSeconds(10)));
            Assert.Equal(f, window.Sample(f, 0));
        }
        // The playing thread never read the file, not even its first chunk.
        Assert.Equal(0, source.ReadsOn(Environment.CurrentManagedThreadId));
    }

    [Fact]
    public void A_file_shorter_than_its_header_says_plays_on_as_silence_past_what_it_holds()
    {
        var source = new CountingSource(1000, readableFrames: 600);
        using var window = new StreamWindow(new AudioClip("short", source), 256) { WaitsForDecoder = true };
        Assert.Equal(599, window.Sample(599, 0));
        Assert.Equal(0, window.Sample(600, 0));
        Assert.Equal(0, window.Sample(999, 0));
    }

    [Fact]
    public void When_the_decoder_falls_behind_the_mix_glides_into_a_gap_without_decoding_or_allocating_and_resumes_where_it_stopped()
    {
        // A rising ramp (frame / 100 000) read one chunk after another; the decoder is held up in the third chunk.
        const int chunk = StreamWindow.ChunkFrames;
        const float scale = 100_000f;
        var source = new CountingSource(100_000, scale: scale, readableAtOnce: 2 * chunk);
        using var runtime = new Runtime(new HeadlessBackend(sampleRate: 48000));
        var music = new SceneObject("music").AddComponent<AudioSource>();
        music.Clip = new AudioClip("ramp", source);
        music.Play();
        var mixer = runtime.Audio;
        var block = new float[2 * 1024];
        var heard = new List<float>();
        void Fill()
        {
            mixer.Fill(block);
            for (int f = 0; f < 1024; f++) heard.Add(block[2 * f]);
        }

        // Until the first chunk is decoded the source is silent; then it plays the two chunks the decoder could read.
        Fill();
        Assert.True(SpinWait.SpinUntil(() => source.FramesRead >= chunk, TimeSpan.FromSeconds(10)));
        while (heard.Count < 1024 + 2 * chunk)
        {
            Fill();
            Assert.True(SpinWait.SpinUntil(() => source.FramesRead >= 2 * chunk, TimeSpan.FromSeconds(10)));
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 8; i++) Fill();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
        int gapStart = heard.FindLastIndex(v => v != 0f) + 1;
        Assert.True(heard.Count - gapStart >= 4 * 1024, "the source plays a gap while its chunk is not decoded");
        Assert.True(mixer.StreamGapFrames >= 4 * 1024);

        source.ReadOn();
        Assert.True(SpinWait.SpinUntil(() => source.FramesRead >= 3 * chunk, TimeSpan.FromSeconds(10)));
        for (int i = 0; i < 4; i++) Fill();

        // No step anywhere: the ramp rises by 1e-5 a frame, the glides by well under a hundredth.
        int first = heard.FindIndex(v => v != 0f);
        for (int f = first + 1; f < heard.Count; f++) Assert.True(Math.Abs(heard[f] - heard[f - 1]) < 0.01f, $"a step at {f}");
        // After the glide back in, the music goes on from the frame where the gap began: nothing was skipped.
        int resumed = heard.FindIndex(gapStart, v => v != 0f);
        // The last frame of the second chunk waits for its successor, the third chunk's first.
        int played = 2 * chunk - 1;
        int glide = (int)(StreamGap.RampSeconds * 48000);
        for (int k = glide; k < 1024; k++) Assert.Equal((played + k) / scale, heard[resumed + k], 1e-6);
        Assert.Equal(0, source.ReadsOn(Environment.CurrentManagedThreadId));
    }

    [Fact]
    public void A_streamed_loop_resampled_across_its_end_plays_on_with_one_seek_a_pass()
    {
        // A 44.1 kHz ramp from 0 towards 1 played at 48 kHz for about two and three quarter passes; the file is
        // longer than a chunk, so every pass slides the window and the loop's start is read again from the file.
        const int frames = 40_000;
        var source = new CountingSource(frames, sampleRate: 44100, scale: frames);
        using var runtime = new Runtime(new HeadlessBackend(sampleRate: 48000));
        runtime.Audio.WaitsForStreams = true;
        var music = new SceneObject("music").AddComponent<AudioSource>();
        music.Clip = new AudioClip("ramp", source);
        music.Loop = true;
        music.Play();
        var block = new float[2 * 800];
        double step = 44100.0 / 48000, position = 0;
        for (int b = 0; b < 150; b++)
        {
            runtime.Audio.Fill(block);
            for (int f = 0; f < 800; f++, position += step)
            {
                double p = position % frames;
                // The last frame of a pass is resampled towards the first: the ramp drops there.
                if (p >= frames - 1) continue;
                Assert.Equal(p / frames, block[2 * f], 1e-5);
                Assert.Equal(p / frames, block[2 * f + 1], 1e-5);
            }
        }
        Assert.Equal(2, source.Seeks);
    }

    /// <summary>
    /// A mono stream whose every sample is its frame number (divided by <paramref name="scale"/>), counting the
    /// seeks made on it and the threads that read it. It gives only <paramref name="readableFrames"/> frames however
    /// long it says it is, and reads past <paramref name="readableAtOnce"/> frames only after <see cref="ReadOn"/>.
    /// </summary>
    private sealed class CountingSource(long frames, int sampleRate = 48000, float scale = 1f, long readableFrames = long.MaxValue,
        long readableAtOnce = long.MaxValue) : IAudioStreamSource
    {
        private readonly System.Collections.Concurrent.ConcurrentQueue<int> _readers = new();
        private readonly ManualResetEventSlim _readOn = new(readableAtOnce == long.MaxValue);
        private long _framesRead;
        public int Seeks;
        public int Channels => 1;
        public int SampleRate => sampleRate;
        public long FrameCount => frames;
        public float Scale => scale;
        public long ReadableFrames => readableFrames;
        public long ReadableAtOnce => readableAtOnce;
        public long FramesRead => Interlocked.Read(ref _framesRead);
        public int ReadsOn(int thread) => _readers.Count(t => t == thread);
        public void ReadOn() => _readOn.Set();
        public IAudioStreamReader Open() => new Reader(this);

        private sealed class Reader(CountingSource source) : IAudioStreamReader
        {
            private long _at;

            public int Read(Span<float> interleaved)
            {
                source._readers.Enqueue(Environment.CurrentManagedThreadId);
                bool held = _at < source.ReadableAtOnce;
                if (!held) source._readOn.Wait();
                long end = System.Math.Min(System.Math.Min(source.FrameCount, source.ReadableFrames), held ? source.ReadableAtOnce : long.MaxValue);
                int n = (int)System.Math.Max(0, System.Math.Min(interleaved.Length, end - _at));
                for (int i = 0; i < n; i++) interleaved[i] = (_at + i) / source.Scale;
                _at += n;
                Interlocked.Add(ref source._framesRead, n);
                return n;
            }

            public void Seek(long frame)
            {
                Interlocked.Increment(ref source.Seeks);
                _at = frame;
            }

            public void Dispose() { }
        }
    }
}
