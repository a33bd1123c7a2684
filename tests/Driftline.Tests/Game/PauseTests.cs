/*
 * Checks what a pause stops and what it leaves running: timers, bites and payments stand still,
 * the music goes on quieter, and time away is not paid. The test runner builds a new instance of
 * the class for each test, so each has its own booted game in _game, disposed afterwards. Tests
 * pause by the P key or through the session's Pause, then run frames, since timers and fades move
 * only in frames.
 */
using System.Numerics;
using Driftline.Engine;

namespace Driftline.Tests.Game;

public sealed class PauseTests : IDisposable
{
    private readonly GameHarness _game = new GameHarness().Boot();

    public void Dispose() => _game.Dispose();

    private GameScene Scene => _game.Scene;

    /// <summary>Every timer of play, with the stage's drift and the angler's frame, in one comparable record.</summary>
    private (float Bite, float Strike, float Events, float Stage, float Angler) Timers()
    {
        var scene = Scene;
        float events = 0f;
        // Waiting and running events are summed together, so a counter moving in either list shows
        // up in the comparison.
        foreach (var e in scene.EventManager.WaitEvents) events += e.counter;
        foreach (var e in scene.EventManager.RunEvents) events += e.counter;
        return (scene.fishingManager.hitTimeCounter, scene.fishingManager.hitingCounter, events,
            scene.stageManager.RendererScrolls[0].value, scene.playerManager.animator!.NormalizedTime);
    }

    [Fact]
    public void PauseStopsEveryGameTimerAndNoBiteOrCatchComesUntilItEnds()
    {
        // A bite is due after half a second, so the two seconds of paused frames below would show
        // one if the timer still ran.
        Scene.fishingManager.hitTime = 0.5f;
        Scene.session.Wallet.PromiseCatch(Scene.session.Services.Data.GetFishData()[0], new BigInteger(10));
        var money = Scene.Money;
        PressKey(Key.P);
        Assert.True(Scene.session.Pause.Paused.Value);
        _game.Frames(1);
        var before = Timers();
        _game.Frames(120);

        // The floats are compared exactly on purpose: a single tick of any timer must fail the
        // test.
        Assert.Equal(before, Timers());
        Assert.Equal(0f, CoreSystem.GameSpeed);
        Assert.Equal(FishingManager.eState.IDLE, Scene.fishingManager.State);
        Assert.Equal(money, Scene.Money);

        PressKey(Key.P);
        Assert.False(Scene.session.Pause.Paused.Value);
        // PressKey has already run one frame, so this makes one second of play since the pause
        // ended.
        _game.Frames(59);
        Assert.Equal(1f, CoreSystem.GameSpeed);
        Assert.NotEqual(before.Stage, Timers().Stage);
        Assert.True(Scene.Money > money, "the waiting catch is paid once play goes on");
        Assert.NotEqual(FishingManager.eState.IDLE, Scene.fishingManager.State);
    }

    [Fact]
    public void TimeAwayWhilePausedCountsAsPlayedAndIsNeverPaidForAsAnAbsence()
    {
        Scene.SideJob(1).Level.Value = 3;
        Scene.session.Pause.Toggle();
        _game.Frames(1);
        // Two hours at level 3 would earn 4000 if they counted as an absence.
        LeaveAndReturn(TimeSpan.FromHours(2));
        Assert.False(Scene.uiManager.mainUI.neglectConfirmUI.neglectConfirm.ActiveSelf);

        Scene.session.Pause.Toggle();
        // No frame has run since the toggle, so ending the pause must itself stamp the time.
        Assert.Equal(SaveTime.Format(Scene.Now), Scene.SaveData.lastTime);
        // Away afterwards for a moment under the minimum: still nothing, the paused hours are behind the stamp.
        LeaveAndReturn(TimeSpan.FromMinutes(5));
        Assert.False(Scene.uiManager.mainUI.neglectConfirmUI.neglectConfirm.ActiveSelf);
    }

    private void PressKey(Key key)
    {
        _game.Backend.HeadlessInput.PressKey(key);
        // The frame between press and release lets the game see the key down.
        _game.Frames(1);
        _game.Backend.HeadlessInput.ReleaseKey(key);
    }

    private void LeaveAndReturn(TimeSpan away)
    {
        var window = _game.Backend.HeadlessWindow;
        window.IsFocused = false;
        _game.Frames(1);
        _game.Clock.Advance(away);
        window.IsFocused = true;
        _game.Frames(30);
    }

    [Fact]
    public void WhilePausedTheMusicGoesOnQuieterAndComesBackAfter()
    {
        var audio = Scene.session.Services.Audio;
        Scene.session.Pause.Toggle();
        _game.Frames(60);
        Assert.True(audio.bgm[1].audioSource.IsPlaying);
        // Equal and not merely lower: after a second the fade must have reached its end value.
        Assert.Equal(SoundGate.PausedMusicShare, audio.MusicDuckNow);
        Scene.session.Pause.Toggle();
        _game.Frames(60);
        Assert.Equal(1f, audio.MusicDuckNow);
    }
}
