/*
 * Follows an AudioSource's position and playing state while a headless runtime advances in frames
 * of 0.25 s. Playing runs one frame before the source exists and then starts the clip, so each
 * later RunFrame moves the position by a quarter second. It returns the runtime along with the
 * source, and the calling test disposes it through a using declaration. The last test sets up its
 * own backend with the audio device switched off and expects the same timing.
 */
namespace Driftline.Engine.Tests;

public class AudioSourceTests
{
    private const int Rate = 8000;

    private static AudioClip Tone(float seconds, int rate = Rate, float level = 0.5f) =>
        new("tone", Enumerable.Repeat(level, (int)(seconds * rate)).ToArray(), 1, rate);

    private static (Runtime Runtime, AudioSource Source) Playing(AudioClip clip, bool loop)
    {
        var runtime = new Runtime(new HeadlessBackend(frameTime: 0.25f, sampleRate: 48000));
        runtime.RunFrame();
        var source = new SceneObject("camera").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.Play();
        return (runtime, source);
    }

    [Fact]
    public void PositionAdvancesWithWhatTheOutputConsumes()
    {
        // The clip runs at 22050 Hz and the output at 48000 Hz, so the times below hold only if
        // the position is converted between the two rates.
        var (runtime, source) = Playing(Tone(2f, 22050), loop: false);
        using var _ = runtime;
        var times = new List<float>();
        for (int i = 0; i < 3; i++) { runtime.RunFrame(); times.Add(source.Time); }
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f }, times.Select(t => MathF.Round(t, 4)));
        Assert.Equal(2f, source.Length);
        Assert.True(source.IsPlaying);
    }

    [Theory]
    [InlineData(true, 3, 0.15f, true)]   // 0.75 s into a 0.6 s loop
    [InlineData(false, 3, 0f, false)]    // played out: stopped and rewound
    [InlineData(false, 2, 0.5f, true)]
    public void LoopsWrapAndOtherClipsStopAtTheirEnd(bool loop, int frames, float time, bool playing)
    {
        var (runtime, source) = Playing(Tone(0.6f), loop);
        using var _ = runtime;
        for (int i = 0; i < frames; i++) runtime.RunFrame();
        Assert.Equal(time, source.Time, 3);
        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void PauseHoldsThePositionAndStopRewinds()
    {
        var (runtime, source) = Playing(Tone(2f), loop: false);
        using var _ = runtime;
        runtime.RunFrame();
        source.Pause();
        // This frame passes while paused and must not count: the position stays at 0.25 and
        // reaches 0.5 only after UnPause and another frame.
        runtime.RunFrame();
        Assert.False(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 4);
        source.UnPause();
        runtime.RunFrame();
        Assert.Equal(0.5f, source.Time, 4);
        source.Stop();
        Assert.Equal(0f, source.Time);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayStartsWhereTimeWasSetAndRestartsAPlayingSource()
    {
        var (runtime, source) = Playing(Tone(2f), loop: false);
        using var _ = runtime;
        source.Stop();
        // Set after Stop, because Stop rewinds to zero. At 8000 Hz, 1.5 s is sample 12000.
        source.Time = 1.5f;
        Assert.Equal(12000, source.TimeSamples);
        source.Play();
        runtime.RunFrame();
        Assert.Equal(1.75f, source.Time, 4);
        // The source is already playing here, so Play goes back to zero; the earlier Play, on a
        // stopped source, kept the time that had been set.
        source.Play();
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void WithoutAClipNothingPlays()
    {
        var (runtime, source) = Playing(Tone(1f), loop: false);
        using var _ = runtime;
        // The clip is removed in mid-play. Play with a null clip must leave the source stopped,
        // with length 0, rather than throw.
        source.Clip = null;
        source.Play();
        runtime.RunFrame();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Length);
    }

    [Fact]
    public void ADestroyedSourceFallsSilent()
    {
        var (runtime, source) = Playing(Tone(1f), loop: true);
        using var _ = runtime;
        source.SceneObject.Destroy();
        runtime.RunFrame();
        // Destruction is carried out at the end of a frame, so a second frame is run to get a
        // block mixed after the source has gone.
        runtime.RunFrame();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, runtime.Audio.SourceCount);
        Assert.All(((HeadlessBackend)runtime.Backend).HeadlessAudio.LastBlock.ToArray(), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void WithoutAnAudioDeviceSourcesStillFollowTheClock()
    {
        var backend = new HeadlessBackend(frameTime: 0.25f);
        // With no device consuming samples, the position has to advance from the frame time.
        backend.HeadlessAudio.IsAvailable = false;
        using var runtime = new Runtime(backend);
        runtime.RunFrame();
        var source = new SceneObject("camera").AddComponent<AudioSource>();
        source.Clip = Tone(0.6f);
        source.Play();
        runtime.RunFrame();
        Assert.Equal(0.25f, source.Time, 3);
        // Two more frames bring the total to 0.75 s, past the 0.6 s clip, so it must have stopped.
        runtime.RunFrame();
        runtime.RunFrame();
        Assert.False(source.IsPlaying);
    }
}
