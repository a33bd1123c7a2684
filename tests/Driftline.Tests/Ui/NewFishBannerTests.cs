/*
 * Plays the new-fish banner, and in some cases an event's banner, in a booted headless game to
 * check when it appears, what closes it and what the closing press must not reach. A test queues a
 * fish with FindNewFish, steps frames through the harness, then reads the banner's active flag,
 * the UI's absolute state and the scene's isUpdate. A queued fish is shown only once the angler is
 * in HOOK_R, which is what AnglerCasts brings about. A press counts only after the banner has
 * grown to full scale, so ShowGrownBanner and ShowGrown run out the scale time before a test
 * presses anything.
 */
using Driftline.Tests.Game;
using Key = Driftline.Engine.Key;

namespace Driftline.Tests.Ui;

public sealed class NewFishBannerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no queue, menu or angler
    /// state carries over from one case to the next.
    /// </summary>
    private readonly GameHarness _game = new GameHarness().Boot().Hold();

    public void Dispose()
    {
        // The speed is set through a static call and one test raises it to 4, so it goes back to 1
        // here or the next test would run fast.
        CoreSystem.SetGameSpeed(1f);
        _game.Dispose();
    }

    private UiManager Ui => _game.Ui();
    private NewFishUI Banner => Ui.mainUI.newFishUI;
    private int FishId => DataManager.Instance.GetFishData()[0].Id;

    /// <summary>The angler starts casting again, its animation from the start.</summary>
    private void AnglerCasts()
    {
        // Passing through HOOK makes the step to HOOK_R a real change of state even when the
        // angler already stood in HOOK_R.
        _game.Scene.playerManager.ChangeState(PlayerController.eState.HOOK);
        _game.Scene.playerManager.ChangeState(PlayerController.eState.HOOK_R);
    }

    [Fact]
    public void ANewFishWaitsUntilTheAnglerCastsAgain()
    {
        // In HOOK the fish has to stay queued: 30 frames pass and the queue still holds it.
        _game.Scene.playerManager.ChangeState(PlayerController.eState.HOOK);
        Ui.FindNewFish(FishId);
        _game.Frames(30);
        Assert.Single(Ui.findFishQueue);
        Assert.False(Banner.newFishObj.ActiveSelf);

        AnglerCasts();
        _game.Frames(1);
        Assert.Empty(Ui.findFishQueue);
        Assert.True(Banner.newFishObj.ActiveSelf);
        Assert.Equal(UiManager.eStateAbsolutely.EVENT_NOTICE_WAIT, Ui.stateAbsolutely);
        // The scene stands still while the banner is up; the closing tests check that isUpdate
        // comes back.
        Assert.False(_game.Scene.isUpdate);
        Assert.Equal(DataManager.Instance.GetText(DataManager.Instance.GetFishData()[0].NameId), Banner.newFishNameText.Content);
    }

    [Fact]
    public void TheBannerClosesOnTheFirstPressAfterItHasGrown()
    {
        AnglerCasts();
        Ui.FindNewFish(FishId);
        _game.Frames(2);
        _game.Backend.HeadlessInput.Click(new System.Numerics.Vector2(960, 540));
        _game.Frames(2);
        Assert.True(Banner.newFishObj.ActiveSelf); // still growing: the press is not taken

        // The scale time is in seconds and the cast drops any part of a frame, so two frames are
        // added. A scale time of 0.25 would give 15 + 2 = 17 frames.
        _game.Frames((int)(_game.Scene.gameUISettingParameter.newFishScaleTime * 60) + 2);
        Assert.Equal(System.Numerics.Vector3.One, Banner.newFishBG.LocalScale);
        _game.Backend.HeadlessInput.Click(new System.Numerics.Vector2(960, 540));
        _game.Frames(2);
        Assert.False(Banner.newFishObj.ActiveSelf);
        Assert.Equal(UiManager.eStateAbsolutely.NONE, Ui.stateAbsolutely);
        Assert.True(_game.Scene.isUpdate);
    }

    [Fact]
    public void WithoutAPressItClosesAfterTheTimeOutInRealTimeWhateverTheGameSpeed()
    {
        CoreSystem.SetGameSpeed(4f);
        var settings = _game.Scene.gameUISettingParameter;
        settings.tapTimeOut = 2f;
        AnglerCasts();
        Ui.FindNewFish(FishId);
        // Counting frames and multiplying by the window's frame time gives real seconds, which the
        // game speed of 4 does not stretch or shrink.
        float dt = _game.Backend.HeadlessWindow.FrameTime;
        int frames = 0;
        _game.Frames(1);
        // The cap of 2000 ends the loop if the banner never closes. A banner that never opened
        // leaves the count at 0, which the range below rejects as well.
        while (Banner.newFishObj.ActiveSelf && frames < 2000) { _game.Frames(1); frames++; }

        // Growing and waiting are added, with three frames of slack either way. Timers that
        // followed the game speed would finish in about a quarter of this time and fall below the
        // range.
        Assert.InRange(frames * dt, settings.newFishScaleTime + settings.tapTimeOut - 3 * dt, settings.newFishScaleTime + settings.tapTimeOut + 3 * dt);
        Assert.True(_game.Scene.isUpdate);
    }

    [Fact]
    public void TwoNewFishShowOneBannerAfterTheOther()
    {
        AnglerCasts();
        var fish = DataManager.Instance.GetFishData();
        Ui.FindNewFish(fish[0].Id);
        Ui.FindNewFish(fish[1].Id);
        // Two frames are enough for the first fish to leave the queue; the second stays behind the
        // open banner.
        _game.Frames(2);
        Assert.Single(Ui.findFishQueue);
        _game.Frames((int)(_game.Scene.gameUISettingParameter.newFishScaleTime * 60) + 2);
        _game.Backend.HeadlessInput.Click(new System.Numerics.Vector2(960, 540));
        // The press closes the first banner and the second fish follows within these two frames,
        // with no new cast. The name tells the two banners apart, as the active flag is true for
        // both.
        _game.Frames(2);
        Assert.Empty(Ui.findFishQueue);
        Assert.True(Banner.newFishObj.ActiveSelf);
        Assert.Equal(DataManager.Instance.GetText(fish[1].NameId), Banner.newFishNameText.Content);
    }

    /// <summary>
    /// Expects no other notice to be open. The four added frames cover taking the fish from the
    /// queue as well as the part of a frame lost in the cast.
    /// </summary>
    private void ShowGrownBanner()
    {
        AnglerCasts();
        Ui.FindNewFish(FishId);
        _game.Frames((int)(_game.Scene.gameUISettingParameter.newFishScaleTime * 60) + 4);
        Assert.True(Banner.newFishObj.ActiveSelf);
    }

    /// <summary>The notices a press must not pass through: the new-fish banner (waits for a press) and an event's banner (timed).</summary>
    public enum Notice { NewFish, Event }

    /// <summary>Shows the notice and waits until it has grown, so a press may close it.</summary>
    private void ShowGrown(Notice notice)
    {
        if (notice == Notice.NewFish)
        {
            ShowGrownBanner();
            return;
        }
        // Starts the event directly instead of waiting for it to come up; Single throws if the id
        // is missing from waitEvents or stands there twice.
        var events = _game.Scene.eventManager;
        events.EventOccurrence(events.waitEvents.Single(w => w.id == EventIds.SchoolOfFish));
        _game.Frames((int)(_game.Scene.gameUISettingParameter.eventNoticeScaleTime * 60) + 4);
        Assert.True(Shows(notice));
    }

    private bool Shows(Notice notice) => notice == Notice.NewFish ? Banner.newFishObj.ActiveSelf : Ui.mainUI.eventNoticeUI.eventNoticeShade.ActiveSelf;

    /// <summary>
    /// Builds 2 notices × (5 closing keys + 6 modifiers) = 22 cases; the last value says whether
    /// the key closes the notice.
    /// </summary>
    public static TheoryData<Notice, Key, bool> KeysOnNotices()
    {
        var data = new TheoryData<Notice, Key, bool>();
        foreach (var notice in Enum.GetValues<Notice>())
        {
            foreach (var key in new[] { Key.Space, Key.Escape, Key.Enter, Key.A, Key.D1 })
                data.Add(notice, key, true);
            foreach (var key in new[] { Key.LeftShift, Key.RightShift, Key.LeftControl,
                         Key.RightControl, Key.LeftAlt, Key.RightAlt })
                data.Add(notice, key, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(KeysOnNotices))]
    public void AnyKeyButTheModifiersClosesTheBannerAndEscLeavesAnOpenMenuAlone(Notice notice, Key key, bool closes)
    {
        Ui.Menu = eMenu.UPGRADE; // counted open while play stands still
        ShowGrown(notice);
        if (notice == Notice.NewFish) Assert.Equal(DataManager.Instance.GetText(TextIds.ContinueHint), Banner.newFishHint.Content);
        // The key is held for two frames and then released for two more, so a modifier that closed
        // the notice on its release would be caught too.
        _game.Backend.HeadlessInput.PressKey(key);
        _game.Frames(2);
        _game.Backend.HeadlessInput.ReleaseKey(key);
        _game.Frames(2);
        Assert.Equal(!closes, Shows(notice));
        Assert.Equal(closes, Ui.stateAbsolutely == UiManager.eStateAbsolutely.NONE);
        // Escape must be used up by the notice: if it also reached the menu, Menu would no longer
        // be UPGRADE.
        Assert.Equal(eMenu.UPGRADE, Ui.Menu);
    }

    [Theory]
    [InlineData(Notice.NewFish)]
    [InlineData(Notice.Event)]
    public void AClickOnAMenuButtonClosesTheBannerAndOpensNothing(Notice notice)
    {
        ShowGrown(notice);
        // The click lands where the upgrade button is, with the notice open, so the same press
        // could both close the notice and open the menu.
        _game.Click(Ui.mainUI.menuUI.upgrade);
        _game.Frames(2);
        Assert.False(Shows(notice));
        Assert.Equal(eMenu.NONE, Ui.Menu);
        Assert.False(Ui.mainUI.upgradeUI.upgradeView.ActiveSelf);
    }

    /// <summary>
    /// Key.None means that no key is held; the LeftControl cases repeat the click with a modifier
    /// down.
    /// </summary>
    [Theory]
    [InlineData(Notice.NewFish, Key.None)]
    [InlineData(Notice.NewFish, Key.LeftControl)]
    [InlineData(Notice.Event, Key.None)]
    [InlineData(Notice.Event, Key.LeftControl)]
    public void AClickOnABuyButtonUnderTheBannerClosesItAndBuysNothing(Notice notice, Key held)
    {
        var scene = _game.Scene;
        // With this much money the buy button is enabled, as checked below, so only the notice can
        // keep the click from buying. The level must still be 1 and the money unchanged to the
        // last unit.
        scene.money = System.Numerics.BigInteger.Pow(10, 12);
        _game.OpenShown(eMenu.UPGRADE);
        _game.Frames(1);
        var button = Ui.FindUpgradeElement(0)!.levelUpBtn;
        Assert.True(button.IsEnable);
        ShowGrown(notice);
        if (held != Key.None) _game.Backend.HeadlessInput.PressKey(held);
        _game.Frames(1);
        _game.Click(button);
        _game.Frames(2);
        Assert.False(Shows(notice));
        Assert.Equal(1, scene.Upgrade(0).Level.Value);
        Assert.Equal(System.Numerics.BigInteger.Pow(10, 12), scene.Money);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void InAutomaticPlayTheBannerClosesByItselfAfterTheAutoNoticeTime(bool auto)
    {
        var settings = _game.Scene.gameUISettingParameter;
        Assert.Equal(3f, settings.autoNoticeTime);
        Ui.SetAutoFish(auto);
        ShowGrownBanner();
        float dt = _game.Backend.HeadlessWindow.FrameTime;
        // Waits 3.1 seconds, about 186 frames at 60 a second. The case without automatic play
        // expects the banner to be still open, so tapTimeOut has to last longer than this wait.
        _game.Frames((int)((settings.autoNoticeTime + 0.1f) / dt));
        Assert.Equal(!auto, Banner.newFishObj.ActiveSelf);
        Assert.Equal(auto, _game.Scene.isUpdate);
    }
}
