/*
 * Checks how the mute setting and the window's focus decide the mixer's gain, and that the mute
 * key reaches the settings file. xUnit makes a new instance for each case, so each one boots its
 * own game and Dispose ends it.
 */
namespace Driftline.Tests.Game;

public sealed class SoundGateTests : IDisposable
{
    private readonly GameHarness _game = new GameHarness().Boot();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false, false, false, 1f)]
    [InlineData(true, false, true, 0f)]
    [InlineData(false, true, true, 0f)]
    [InlineData(false, true, false, 1f)]
    [InlineData(false, false, true, 1f)]
    public void TheMixFadesToSilenceWhenMutedOrInTheBackgroundWithThatSettingOn(bool muted, bool inBackground, bool muteInBackground, float heard)
    {
        var p = _game.Scene.session.Preferences;
        p.Muted.Value = muted;
        p.MuteInBackground.Value = muteInBackground;
        _game.Backend.HeadlessWindow.IsFocused = !inBackground;
        // One frame turns the settings and the focus into TargetGain; Gain itself moves there over
        // the following frames, so it is checked later.
        _game.Frames(1);
        var mixer = _game.Runtime.Audio;
        Assert.Equal(heard, mixer.TargetGain);
        // A few frames later the glide has arrived; the music went on meanwhile, only unheard.
        var music = _game.Scene.session.Services.Audio.bgm[1].audioSource;
        float position = music.Time;
        _game.Frames(30);
        Assert.Equal(heard, mixer.Gain);
        Assert.True(music.IsPlaying && music.Time > position);
    }

    [Fact]
    public void TheMuteKeyTogglesAMuteKeptInTheSettingsFile()
    {
        var p = _game.Scene.session.Preferences;
        _game.Backend.HeadlessInput.PressKey(Driftline.Engine.Key.M);
        _game.Frames(1);
        _game.Backend.HeadlessInput.ReleaseKey(Driftline.Engine.Key.M);
        _game.Scene.session.PreferencesStore.Save();
        Assert.True(p.Muted.Value);
        // Reads the file anew, so the mute is seen on disk and not just in the live preferences.
        var file = PlayerSettings.Load(out _);
        Assert.True(file.isMuted);
        p.ToggleMute();
        Assert.False(p.Muted.Value);
    }
}
