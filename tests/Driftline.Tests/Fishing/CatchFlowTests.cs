/*
 * Plays a booted game frame by frame and checks what a bite leads to: a strike in or out of the
 * zone, no strike, the automatic angler, a chest, and a change of the time of day. Game prepares a
 * scene with a chosen first bite, UntilState moves it to a named state, NextMoveLands finds the
 * frame to strike on and Tap strikes. The outcome is then read from the scene as state, pause
 * length, money, chests and sounds. A manual strike only counts while the state is HITING, so the
 * tests wait for that state first.
 */
using System.Numerics;
using Driftline.Engine;
using Driftline.Tests.Game;

namespace Driftline.Tests.Fishing;

/// <summary>Whole fishing cycles through the real interface: the slider judges, the popups pay.</summary>
public class CatchFlowTests
{
    private static readonly Vector2 OpenSea = new(1400f, 560f);

    /// <summary>
    /// The table's events are removed so that none can alter the catch or its timing. The bite
    /// comes once hitTimeCounter, started here from 0, has run for hitTime seconds. That sets the
    /// first bite only, since later waits are drawn between hitTimeMin and hitTimeMax.
    /// </summary>
    private static GameHarness Game(float bite = 0.5f, DateTimeOffset? now = null)
    {
        var game = new GameHarness(now: now).Boot();
        game.Scene.eventManager.waitEvents.Clear();
        // Every fish already known: no first-catch banner stops play between the cycles.
        foreach (var fish in DataManager.Instance.GetFishData()) game.Scene.session.Dictionary.Add(fish.Id);
        game.Scene.fishingManager.hitTime = bite;
        game.Scene.fishingManager.hitTimeCounter = 0f;
        return game;
    }

    /// <summary>
    /// The slider is hidden between attempts, so the search must include inactive objects; one test
    /// looks it up before the first bite.
    /// </summary>
    private static HitSlider Slider(GameHarness game) => game.Runtime.FindFirst<HitSlider>(includeInactive: true)!;

    /// <summary>
    /// The returned frame count serves as a stopwatch at 60 frames a second; max bounds the wait at
    /// 3000 frames, or 50 seconds.
    /// </summary>
    private static int UntilState(GameHarness game, FishingManager.eState state, int max = 3000) =>
        game.RunUntil(() => game.Scene.fishingManager.state == state, max);

    /// <summary>
    /// One frame has to run between press and release for the game to see the press. The strike is
    /// already judged when this returns.
    /// </summary>
    private static void Tap(GameHarness game, Vector2 at)
    {
        var input = game.Backend.HeadlessInput;
        input.MovePointer(at);
        input.Press();
        game.Frames(1);
        input.Release();
    }

    /// <summary>The handle, after one more frame's move, is inside the zone (true) or well outside it (false).</summary>
    private static bool NextMoveLands(HitSlider slider, bool inside)
    {
        // The strike is judged after the coming frame's move, so that move is worked out in
        // advance. From 0.99 at speed 1 the sum is about 1.007, and dropping the whole part gives
        // 0.007, just as the handle wraps to the left end.
        float next = slider.Value + slider.speed / 60f;
        next -= MathF.Floor(next);
        // Keeps rounding away from the edges: for a zone of 0.25 to 0.5, inside means 0.28 to 0.47
        // and outside means below 0.22 or above 0.53.
        const float margin = 0.03f;
        return inside
            ? next >= slider.Range.X + margin && next <= slider.Range.Y - margin
            : next < slider.Range.X - margin || next > slider.Range.Y + margin;
    }

    [Fact]
    public void AStrikeInsideTheTargetCatchesPaysAndPausesThreeSeconds()
    {
        using var game = Game();
        var s = game.Scene;
        UntilState(game, FishingManager.eState.HITING);
        var slider = Slider(game);
        Assert.True(slider.IsShown);
        Assert.Equal(0.25f, slider.Range.Y - slider.Range.X, 4);
        Assert.InRange(slider.Range.X, 0.25f, 0.75f);
        var money = s.Money;
        var chests = s.session.Wallet.Chests;

        game.RunUntil(() => NextMoveLands(slider, inside: true), 120);
        Tap(game, OpenSea);
        Assert.Equal(FishingManager.eState.HIT_END, s.fishingManager.state);
        Assert.Equal(3f, s.fishingManager.hitEndWaitTime);
        Assert.Equal(PlayerController.eState.HOOK, s.PlayerState);

        // Even a good strike may draw a chest instead of fish, and then no money comes. Only a
        // catch of fish is therefore awaited for payment, within the 180 frames of the
        // three-second pause.
        bool chest = s.session.Wallet.Chests > chests;
        if (!chest)
        {
            Assert.NotEmpty(s.fishingManager.GotFishs);
            game.RunUntil(() => s.Money > money, 180);
        }
        UntilState(game, FishingManager.eState.IDLE);
        Assert.False(slider.IsShown);
        Assert.Equal(PlayerController.eState.HOOK_R, s.PlayerState);
        Assert.InRange(s.fishingManager.hitTime, s.fishingManager.hitTimeMin, s.fishingManager.hitTimeMax);
    }

    [Fact]
    public void AStrikeOutsideTheTargetMissesAndPausesOneSecond()
    {
        using var game = Game();
        var s = game.Scene;
        UntilState(game, FishingManager.eState.HITING);
        var slider = Slider(game);
        var money = s.Money;
        game.RunUntil(() => NextMoveLands(slider, inside: false), 120);
        Tap(game, OpenSea);
        Assert.Equal(FishingManager.eState.HIT_END, s.fishingManager.state);
        Assert.Equal(1f, s.fishingManager.hitEndWaitTime);
        // One second is 60 frames; the range leaves room for rounding in the summed frame times.
        int paused = UntilState(game, FishingManager.eState.IDLE);
        Assert.InRange(paused, 58, 61);
        Assert.Equal(money, s.Money);
    }

    [Fact]
    public void WithoutAStrikeTheSlidersPositionAtTheTimeLimitDecides()
    {
        using var game = Game();
        var s = game.Scene;
        UntilState(game, FishingManager.eState.HITING);
        var slider = Slider(game);
        int hooked = UntilState(game, FishingManager.eState.HIT_END);
        Assert.InRange(hooked, 598, 601);
        // The slider keeps its zone and handle position after the attempt, so CheckHit still gives
        // the verdict that set the pause.
        Assert.Equal(slider.CheckHit() ? 3f : 1f, s.fishingManager.hitEndWaitTime);
    }

    [Theory]
    [InlineData("100", true)]
    [InlineData("0", false)]
    public void TheAutomaticAnglerStrikesBeforeTheTimeLimitWithTheDecidedOutcome(string chance, bool get)
    {
        using var game = Game();
        var s = game.Scene;
        s.session.AutoFishing.Value = true;
        s.GameParam.Get(2).value = chance;
        var slider = Slider(game);
        for (int bite = 0; bite < 3; bite++)
        {
            UntilState(game, FishingManager.eState.HITING);
            int hooked = UntilState(game, FishingManager.eState.HIT_END);
            // The forced end comes at about 600 frames, so fewer than 590 proves that the angler
            // struck by itself.
            Assert.True(hooked < 590, $"the automatic angler waited {hooked} frames");
            Assert.Equal(get ? 3f : 1f, s.fishingManager.hitEndWaitTime);
            Assert.Equal(get, slider.CheckHit());
            Assert.Equal(PlayerController.eState.HOOK, s.PlayerState);
            // Single fails on none and on two, so the hook sound must have started exactly once,
            // whether the outcome is a catch or a miss.
            Assert.Single(AudioManager.Instance.se, c => c.audioSource.IsPlaying && c.audioSource.Clip?.Name == "SE_HookR");
            UntilState(game, FishingManager.eState.IDLE);
        }
    }

    [Fact]
    public void AChestDrawnAtTheStrikeReplacesTheFishButStillSoundsLikeACatch()
    {
        using var game = Game();
        var s = game.Scene;
        UntilState(game, FishingManager.eState.HITING);
        var slider = Slider(game);
        var money = s.Money;
        int chests = s.session.Wallet.Chests;
        // ToArray fixes the numbers now; a lazy query would run at the final assert and compare
        // the counters with themselves.
        var counters = s.SaveData.achievementSaveDatas.Select(a => s.achievements.Count(a.id)).ToArray();
        game.RunUntil(() => NextMoveLands(slider, inside: true), 120);

        // Nothing else draws between the start of the frame and the strike's chest draw: make that draw 0.
        game.Runtime.Random.State = StateWhoseNextDrawIsZero();
        Tap(game, OpenSea);

        Assert.Equal(chests + 1, s.session.Wallet.Chests);
        Assert.Equal(3f, s.fishingManager.hitEndWaitTime);
        Assert.Contains(AudioManager.Instance.se, c => c.audioSource.IsPlaying && c.audioSource.Clip?.Name == "SE_Get");
        Assert.Empty(s.fishingManager.GotFishs);
        UntilState(game, FishingManager.eState.IDLE);
        // Checked only after the whole pause, so that a late payment or achievement count for the
        // chest would be noticed.
        Assert.Equal(money, s.Money);
        Assert.Equal(counters, s.SaveData.achievementSaveDatas.Select(a => s.achievements.Count(a.id)).ToArray());
    }

    [Fact]
    public void APeriodBoundaryCrossedWhileHookedChangesThePeriodOnlyAtTheNextCast()
    {
        // Starts one minute before noon, so the two-minute advance below lands at 12:01, in the
        // next period.
        using var game = Game(now: new DateTimeOffset(2026, 12, 23, 11, 59, 0, TimeSpan.Zero));
        var s = game.Scene;
        Assert.Equal(eTime.MORNING, s.TimeState);
        UntilState(game, FishingManager.eState.HITING);
        game.Clock.Advance(TimeSpan.FromMinutes(2));
        UntilState(game, FishingManager.eState.HIT_END);
        // Stops at whichever comes first, the end of the pause or the new period. If the period
        // changed early, the state would still be HIT_END and the next assert would fail, so both
        // must arrive on the same frame.
        game.RunUntil(() => s.fishingManager.state != FishingManager.eState.HIT_END || s.TimeState != eTime.MORNING);
        Assert.Equal(FishingManager.eState.IDLE, s.fishingManager.state);
        Assert.Equal(eTime.AFTERNOON, s.TimeState);
    }

    /// <summary>
    /// Tries seeds in turn until one makes Range(0, 100) give 0, about one in a hundred. The state
    /// is read before the draw, so restoring it repeats that draw.
    /// </summary>
    private static RandomState StateWhoseNextDrawIsZero()
    {
        var probe = new SharedRandom(0);
        for (int seed = 0; ; seed++)
        {
            probe.InitState(seed);
            var state = probe.State;
            if (probe.Range(0, 100) == 0) return state;
        }
    }
}
