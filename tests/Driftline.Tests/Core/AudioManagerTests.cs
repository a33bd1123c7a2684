/*
 * Tests how AudioManager hands clips to a fixed set of music and effect channels, and how it works
 * out their volume. Boot builds a scene with a camera and a core root holding the manager, then
 * runs one frame so that the channels exist. Volumes are recomputed while a frame runs, so the
 * tests set a position or a master volume, call RunFrame and only then read the source. Each test
 * plays its own new clips, which lets ChannelOf tell where a clip landed.
 */
using Driftline.Engine;

namespace Driftline.Tests.Core;

public class AudioManagerTests : IDisposable
{
    private readonly Runtime _runtime = new(new HeadlessBackend());
    private SceneObject _cameraObject = null!;

    public void Dispose() => _runtime.Dispose();

    private AudioManager Boot(int music = 2, int effects = 1)
    {
        // The channel counts have to be set before the manager wakes, because the channels are
        // made from them at startup.
        var audio = new AudioManager { maxBGMCnt = music, maxSECnt = effects };
        using (_runtime.BeginBuild())
        {
            _cameraObject = new SceneObject("Main Camera");
            _cameraObject.AddComponent<Camera>();
            CoreScenes.Root(audio);
        }
        _runtime.RunFrame();
        return audio;
    }

    // Silence at a low rate: only the length matters here.
    private static AudioClip Clip(string name, float seconds = 60f) => new(name, new float[(int)(seconds * 100)], 1, 100);

    /// <summary>
    /// Gives the first channel holding this very clip, or -1 if none does.
    /// </summary>
    private static int ChannelOf(List<AudioManager.AudioElement> channels, AudioClip clip) =>
        channels.FindIndex(c => c.audioSource.Clip == clip);

    [Fact]
    public void ChannelsLiveOnTheMainCameraObject()
    {
        var audio = Boot(music: 2, effects: 3);
        var sources = new List<AudioSource>();
        _cameraObject.GetComponents(sources);

        Assert.Equal(5, sources.Count);
        Assert.Equal(2, audio.bgm.Count);
        Assert.Equal(3, audio.se.Count);
    }

    [Fact]
    public void MusicWithoutAnIndexTakesTheChannelsInTurn()
    {
        var audio = Boot(music: 3);
        var used = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            var clip = Clip($"m{i}");
            // The index -1 asks for the next channel in turn; 0 or above names a channel.
            audio.PlayBGM(clip, true, -1, 1f, 0f, 0f, null);
            used.Add(ChannelOf(audio.bgm, clip));
        }
        audio.PlayBGM(Clip("fixed"), true, 1, 1f, 0f, 0f, null);

        Assert.Equal(new[] { 0, 1, 2, 0, 1 }, used);
        // Five plays on three channels leave 2 as the next in turn. Had the play on fixed channel
        // 1 advanced the turn, this would read 0.
        Assert.Equal(2, audio.endBGMPlayIndex);
    }

    [Theory]
    [InlineData(1, new[] { 0, 0, 0 })]
    [InlineData(4, new[] { 0, 1, 2, 3, 0 })]
    public void EffectsTakeTheChannelsInTurnAndCutWhatPlayedThere(int channels, int[] expected)
    {
        // With 4 channels the fifth effect returns to channel 0; with one channel each effect
        // replaces the one before it.
        var audio = Boot(effects: channels);
        var used = new List<int>();
        AudioClip? last = null;
        foreach (var _ in expected)
        {
            last = Clip($"se{used.Count}", 1f);
            audio.PlaySE(last, 1f, null);
            used.Add(ChannelOf(audio.se, last));
        }

        Assert.Equal(expected, used);
        // The channel of the last play held an older clip, which must now have given way to the
        // new one.
        var reused = audio.se[expected[^1]].audioSource;
        Assert.Same(last, reused.Clip);
        Assert.True(reused.IsPlaying);
    }

    /// <summary>
    /// Volume is fade share x clip factor x master. At 1.5 s of a 3 s fade-in the share is 0.5, so
    /// 0.5 x 1 x 0.8 = 0.4. At 58.5 s of 60 s, 1.5 s of the 3 s fade-out remain, again 0.5. Between
    /// the fades the share is 1, giving 0.5 x 0.8 = 0.4. Position 0 is silent even without a
    /// fade-in.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 1.5f, 1f, 0.8f, 0.4f)]    // halfway through the fade-in
    [InlineData(0f, 3f, 58.5f, 1f, 0.8f, 0.4f)]   // halfway through the fade-out of a 60 s pass
    [InlineData(0f, 0f, 0f, 1f, 1f, 0f)]          // no fade-in, position exactly 0
    [InlineData(3f, 3f, 30f, 0.5f, 0.8f, 0.4f)]   // between the fades
    public void VolumeFollowsTheFadesAndTheMaster(float fadeIn, float fadeOut, float position, float factor,
        float master, float expected)
    {
        var audio = Boot();
        audio.SetBGMVolume(master);
        audio.PlayBGM(Clip("track"), true, 1, factor, fadeIn, fadeOut, null);
        var source = audio.bgm[1].audioSource;
        source.Time = position;
        _runtime.RunFrame();

        Assert.Equal(expected, source.Volume, 5);
    }

    [Fact]
    public void AMasterChangeReachesPlayingChannelsAtTheNextFrame()
    {
        var audio = Boot();
        audio.SetBGMVolume(0.8f);
        audio.SetSEVolume(1f);
        audio.PlayBGM(Clip("track"), true, 0, 1f, 3f, 0f, null);
        var source = audio.bgm[0].audioSource;
        source.Time = 1.5f;
        _runtime.RunFrame();
        Assert.Equal(0.4f, source.Volume, 5);

        audio.SetBGMVolume(0.4f);
        // The setter only stores the master; the source keeps 0.4 until a frame runs.
        Assert.Equal(0.4f, source.Volume, 5);
        // Puts the clip back to the middle of the fade, so only the master differs from the first
        // reading: 0.5 x 0.4 = 0.2.
        source.Time = 1.5f;
        _runtime.RunFrame();
        Assert.Equal(0.2f, source.Volume, 5);
    }

    [Fact]
    public void StoppedOrEmptyChannelsAreLeftAlone()
    {
        var audio = Boot();
        audio.SetBGMVolume(1f);
        audio.SetSEVolume(1f);
        audio.PlayBGM(Clip("track"), true, 0, 1f, 0f, 0f, null);
        audio.PlaySE(Clip("effect", 1f), 1f, null);
        // Playing null leaves channel 1 without a clip, which gives the test an empty channel
        // beside the stopped one.
        audio.PlayBGM(null, true, 1, 1f, 0f, 0f, null);
        audio.AllSoundStop();
        // 0.7 is a marker that no volume calculation here would give. If the frame touched a
        // stopped or empty channel, the marker would be overwritten.
        foreach (var channel in audio.bgm) channel.audioSource.Volume = 0.7f;
        _runtime.RunFrame();

        Assert.All(audio.bgm, c => Assert.False(c.audioSource.IsPlaying));
        Assert.All(audio.se, c => Assert.False(c.audioSource.IsPlaying));
        Assert.All(audio.bgm, c => Assert.Equal(0.7f, c.audioSource.Volume));
        // The channel's own factor is kept apart from the source volume, so stopping does not
        // reset it.
        Assert.Equal(1f, audio.bgm[0].valume);
    }
}
