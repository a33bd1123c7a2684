/*
 * Runs the booted game on a set clock and checks how the period of the day moves on. A fishing
 * cycle ended by hand lets the scene compare its period with the clock, and a direct call forces a
 * change. Either way play stops, the scene passes through LOADING behind the fade, and UPDATE
 * brings play back with the new music. One test turns the clock check off and expects none of
 * this.
 */
namespace Driftline.Tests.Game;

public sealed class TimeOfDayTests
{
    /// <summary>
    /// One minute short of eight: 65 seconds later it is 08:00:05, just past the start of MORNING.
    /// </summary>
    private static readonly DateTimeOffset BeforeEight = new(2026, 12, 23, 7, 59, 0, TimeSpan.Zero);

    private static string? MusicOn(int channel) => AudioManager.Instance.bgm[channel].audioSource.Clip?.Name;

    [Fact]
    public void ACycleEndingPastABoundaryChangesThePeriodBehindAFade()
    {
        using var game = new GameHarness(now: BeforeEight).Boot();
        var scene = game.Scene;
        Assert.Equal(eTime.EARLY_MORNING, scene.TimeState);
        Assert.Equal(eTime.ALL, scene.beforeTimeState);
        Assert.NotNull(ResourcesManager.Instance.GetAudio("BGM_EarlyMorning"));

        game.Clock.Advance(TimeSpan.FromSeconds(65));
        scene.HitFishEnd();
        Assert.False(scene.IsUpdate);
        Assert.Equal(eTime.MORNING, scene.TimeState);
        Assert.Equal(eTime.EARLY_MORNING, scene.beforeTimeState);

        game.RunUntil(() => scene.State == GameScene.eState.LOADING);
        Assert.Equal(1f, CoreFade.Instance.Strength);
        // The clips are swapped while the fade is at full strength, so the old period's clip must
        // be gone before play returns.
        Assert.Null(ResourcesManager.Instance.GetAudio("BGM_EarlyMorning"));
        Assert.NotNull(ResourcesManager.Instance.GetAudio("BGM_Morning"));
        Assert.All(AudioManager.Instance.bgm, c => Assert.False(c.audioSource.IsPlaying));

        game.RunUntil(() => scene.State == GameScene.eState.UPDATE);
        Assert.True(scene.IsUpdate);
        Assert.Equal(0f, CoreFade.Instance.Strength);
        Assert.Equal("BGM_Sea", MusicOn(0));
        Assert.Equal("BGM_Morning", MusicOn(1));
    }

    [Fact]
    public void WithTheClockCheckOffThePeriodStays()
    {
        using var game = new GameHarness(now: BeforeEight).Boot();
        game.Scene.gameUISettingParameter.checkTimeState = false;
        // Five minutes lead to 08:04, well past the boundary, so it is the flag that holds the
        // period.
        game.Clock.Advance(TimeSpan.FromMinutes(5));
        game.Scene.HitFishEnd();
        game.Frames(5);
        Assert.Equal(eTime.EARLY_MORNING, game.Scene.TimeState);
        Assert.True(game.Scene.IsUpdate);
        Assert.Equal(GameScene.eState.UPDATE, game.Scene.State);
    }

    [Fact]
    public void ForcingTheCurrentPeriodStillRunsTheWholeChange()
    {
        using var game = new GameHarness(now: BeforeEight).Boot();
        var scene = game.Scene;
        scene.ChangeTimeState(eTime.EARLY_MORNING);
        Assert.False(scene.IsUpdate);
        // After boot this was ALL, so the new value proves the change ran although the period
        // stayed the same.
        Assert.Equal(eTime.EARLY_MORNING, scene.beforeTimeState);
        game.RunUntil(() => scene.State == GameScene.eState.LOADING);
        game.RunUntil(() => scene.State == GameScene.eState.UPDATE);
        Assert.True(scene.IsUpdate);
        Assert.NotNull(ResourcesManager.Instance.GetAudio("BGM_EarlyMorning"));
        Assert.Equal("BGM_EarlyMorning", MusicOn(1));
    }
}
