/*
 * Times the fishing state cycle in frames: IDLE until the bite, HIT for one frame, HITING until a
 * strike or the forced end, HIT_END for the pause, then IDLE again. Game boots a scene without
 * table events and sets the first bite, and UntilState runs it to a state and returns the frames
 * that took. Durations are checked at 60 frames a second with a few frames of tolerance. Other
 * tests call the judgement directly, tune the automatic angler's chance, or press the pointer on
 * and off a widget.
 */
using System.Numerics;
using Driftline.Engine;
using Driftline.Tests.Game;

namespace Driftline.Tests.Fishing;

public class FishingCycleTests
{
    /// <summary>A booted game whose angler waits <paramref name="bite"/> seconds from now for the next bite.</summary>
    private static GameHarness Game(float bite = 1000f)
    {
        var game = new GameHarness().Boot();
        game.Scene.eventManager.waitEvents.Clear();
        game.Scene.fishingManager.hitTime = bite;
        game.Scene.fishingManager.hitTimeCounter = 0f;
        return game;
    }

    private static int UntilState(GameHarness game, FishingManager.eState state, int max = 3000) =>
        game.RunUntil(() => game.Scene.fishingManager.state == state, max);

    /// <summary>
    /// The expected count is 4 seconds times 60, divided by the speed: at speed 0.5 that is 480
    /// frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 240)]
    [InlineData(2f, 120)]   // a wait of 4 s passes in 2 s
    [InlineData(0.5f, 480)]
    public void TheWaitForABiteRunsOnGameTime(float speed, int frames)
    {
        using var game = Game(bite: 4f);
        CoreSystem.SetGameSpeed(speed);
        try
        {
            int waited = UntilState(game, FishingManager.eState.HIT);
            Assert.InRange(waited, frames - 1, frames + 1);
        }
        finally { CoreSystem.SetGameSpeed(1f); }
    }

    [Fact]
    public void ABiteLastsOneFrameAndAnUnansweredOneIsJudgedAtTheForcedEnd()
    {
        using var game = Game(bite: 0.5f);
        var s = game.Scene;
        var fishing = s.fishingManager;
        UntilState(game, FishingManager.eState.HIT);
        Assert.Equal(PlayerController.eState.HIT, s.PlayerState);
        Assert.Equal(EventManager.eState.HITING, s.eventManager.state);
        game.Frames(1);
        Assert.Equal(FishingManager.eState.HITING, fishing.state);

        int hooked = UntilState(game, FishingManager.eState.HIT_END);
        Assert.InRange(hooked, 598, 601);                 // hitEndForcedTime: 10 s
        Assert.Equal(PlayerController.eState.HOOK, s.PlayerState);
        // The handle is wherever the forced end left it, so either verdict is possible; the
        // expected pauses follow from the one found.
        bool hit = s.uiManager.CheckGet();
        Assert.Equal(hit ? 3f : 1f, fishing.hitEndWaitTime);

        int paused = UntilState(game, FishingManager.eState.IDLE);
        Assert.InRange(paused, hit ? 179 : 59, hit ? 182 : 62);
        Assert.Equal(PlayerController.eState.HOOK_R, s.PlayerState);
        Assert.Equal(EventManager.eState.NONE, s.eventManager.state);
        Assert.InRange(fishing.hitTime, fishing.hitTimeMin, fishing.hitTimeMax);
        // The next wait is drawn afresh and counted from 0, so nothing of the last bite carries
        // over.
        Assert.Equal(0f, fishing.hitTimeCounter);
    }

    [Theory]
    [InlineData(true, 3f)]
    [InlineData(false, 1f)]
    public void AfterTheJudgementThePauseIsLongerForACatch(bool get, float pause)
    {
        using var game = Game();
        var fishing = game.Scene.fishingManager;
        // Both counters start above 0, otherwise the asserts that the judgement clears them would
        // prove nothing.
        fishing.hitTimeCounter = 0.7f;
        fishing.hitingCounter = 0.4f;
        fishing.GetFishCheck(get);
        Assert.Equal(FishingManager.eState.HIT_END, fishing.state);
        Assert.Equal(pause, fishing.hitEndWaitTime);
        Assert.Equal(0f, fishing.hitTimeCounter);
        Assert.Equal(0f, fishing.hitingCounter);
        int frames = UntilState(game, FishingManager.eState.IDLE);
        Assert.InRange(frames, (int)(pause * 60) - 1, (int)(pause * 60) + 2);
    }

    /// <summary>
    /// Chances of 100 and 0 leave no room for luck, so each of the eight bites must decide the same
    /// way. Short times for the attempt, the pause and the next bite keep the loop brief.
    /// </summary>
    [Theory]
    [InlineData("100", true)]
    [InlineData("0", false)]
    public void AutomaticFishingDecidesEachBiteFromItsChance(string chance, bool expected)
    {
        using var game = Game(bite: 0.1f);
        var s = game.Scene;
        s.session.AutoFishing.Value = true;
        s.GameParam.Get(2).value = chance;
        s.GameSettingParam.hitEndForcedTime = 0.2f;
        s.GameSettingParam.hitEndWaitTime = 0.1f;
        s.GameSettingParam.hitNoEndWaitTime = 0.1f;
        var fishing = s.fishingManager;
        // Game sets only the first wait; equal limits make each later one 0.1 seconds too.
        fishing.SetHitTimeMin(0.1f);
        fishing.SetHitTimeMax(0.1f);
        for (int bite = 0; bite < 8; bite++)
        {
            // Set to the wrong answer before each bite, so that a bite which decided nothing would
            // leave it there and fail.
            fishing.autoGetResult = !expected;
            UntilState(game, FishingManager.eState.HITING);
            Assert.Equal(expected, fishing.AutoGetResult);
            UntilState(game, FishingManager.eState.IDLE);
        }
    }

    [Fact]
    public void APressOutsideTheWidgetsStrikesAndAPressOnOneNeverDoes()
    {
        using var game = Game(bite: 0.2f);
        var s = game.Scene;
        var canvas = new SceneObject("Test Canvas");
        // The high sort order places this canvas in front, so the button is what the pointer
        // meets.
        canvas.AddComponent<Canvas>().SortOrder = 500;
        var button = new SceneObject("Button", canvas).AddComponent<RectTransform>();
        button.SizeDelta = new Vector2(200f, 200f);
        // Counted from the centre with y upwards, while the pointer counts from the top left with
        // y downwards. On a 1920 by 1080 screen the button's centre is 960 - 760 = 200 and 540 +
        // 340 = 880, where the first press lands.
        button.AnchoredPosition = new Vector2(-760f, -340f);      // bottom-left corner of the screen
        button.SceneObject.AddComponent<Image>();
        var input = game.Backend.HeadlessInput;
        UntilState(game, FishingManager.eState.HITING);
        // Negative ids are passed over because -1 is the default rod, which the last asserts
        // expect back once this one is worn out. One use left makes a single strike enough.
        var rod = s.session.Services.Data.GetFishingRod().First(r => r.Id >= 0);
        s.Rod().Reapply(rod.Id);
        s.Rod().UsesLeft.Value = 1;
        s.Feed().UsesLeft.Value = 5;

        input.MovePointer(new Vector2(200f, 880f));                 // over the button
        input.Press();
        game.Frames(1);
        input.Release();
        // Extra frames give a delayed strike time to show itself before the state is checked.
        game.Frames(5);
        Assert.Equal(FishingManager.eState.HITING, s.fishingManager.state);

        input.MovePointer(new Vector2(1400f, 300f));                // the open sea
        input.Press();
        game.Frames(1);
        input.Release();
        Assert.Equal(FishingManager.eState.HIT_END, s.fishingManager.state);
        Assert.Equal(PlayerController.eState.HOOK, s.PlayerState);
        // Every judged strike wears the rod and uses one feed; the worn-out rod gives way to the default one.
        Assert.Equal(-1, s.Rod().EquippedId.Value);
        Assert.Equal(4, s.Feed().UsesLeft.Value);
    }
}
