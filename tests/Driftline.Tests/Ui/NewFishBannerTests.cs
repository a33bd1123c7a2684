using Driftline.Tests.Game;

namespace Driftline.Tests.Ui;

public sealed class NewFishBannerTests : IDisposable
{
    private readonly GameHarness _game = new GameHarness().Boot().Hold();

    public void Dispose()
    {
        CoreSystem.SetGameSpeed(1f);
        _game.Dispose();
    }

    private UiManager Ui => _game.Ui();
    private NewFishUI Banner => Ui.mainUI.newFishUI;
    private int FishId => DataManager.Instance.GetFishData()[0].Id;

    /// <summary>The angler starts casting again, its animation from the start.</summary>
    private void AnglerCasts()
    {
        _game.Scene.playerManager.ChangeState(PlayerController.eState.HOOK);
        _game.Scene.playerManager.ChangeState(PlayerController.eState.HOOK_R);
    }

    [Fact]
    public void ANewFishWaitsUntilTheAnglerCastsAgain()
    {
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
        float dt = _game.Backend.HeadlessWindow.FrameTime;
        int frames = 0;
        _game.Frames(1);
        while (Banner.newFishObj.ActiveSelf && frames < 2000) { _game.Frames(1); frames++; }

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
        _game.Frames(2);
        Assert.Single(Ui.findFishQueue);
        _game.Frames((int)(_game.Scene.gameUISettingParameter.newFishScaleTime * 60) + 2);
        _game.Backend.HeadlessInput.Click(new System.Numerics.Vector2(960, 540));
        _game.Frames(2);
        Assert.Empty(Ui.findFishQueue);
        Assert.True(Banner.newFishObj.ActiveSelf);
        Assert.Equal(DataManager.Instance.GetText(fish[1].NameId), Banner.newFishNameText.Content);
    }

    private void ShowGrownBanner()
    {
        AnglerCasts();
        Ui.FindNewFish(FishId);
        _game.Frames((int)(_game.Scene.gameUISettingParameter.newFishScaleTime * 60) + 4);
        Assert.True(Banner.newFishObj.ActiveSelf);
    }

    [Theory]
    [InlineData(Driftline.Engine.Key.Space, true)]
    [InlineData(Driftline.Engine.Key.Escape, true)]
    [InlineData(Driftline.Engine.Key.Enter, true)]
    [InlineData(Driftline.Engine.Key.A, true)]
    [InlineData(Driftline.Engine.Key.D1, true)]
    [InlineData(Driftline.Engine.Key.LeftShift, false)]
    [InlineData(Driftline.Engine.Key.RightShift, false)]
    [InlineData(Driftline.Engine.Key.LeftControl, false)]
    [InlineData(Driftline.Engine.Key.RightControl, false)]
    [InlineData(Driftline.Engine.Key.LeftAlt, false)]
    [InlineData(Driftline.Engine.Key.RightAlt, false)]
    public void AnyKeyButTheModifiersClosesTheBannerAndEscLeavesAnOpenMenuAlone(Driftline.Engine.Key key, bool closes)
    {
        Ui.Menu = eMenu.UPGRADE; // counted open while play stands still
        ShowGrownBanner();
        Assert.Equal(DataManager.Instance.GetText(TextIds.ContinueHint), Banner.newFishHint.Content);
        _game.Backend.HeadlessInput.PressKey(key);
        _game.Frames(2);
        _game.Backend.HeadlessInput.ReleaseKey(key);
        _game.Frames(2);
        Assert.Equal(!closes, Banner.newFishObj.ActiveSelf);
        Assert.Equal(closes, Ui.stateAbsolutely == UiManager.eStateAbsolutely.NONE);
        Assert.Equal(eMenu.UPGRADE, Ui.Menu);
    }

    [Fact]
    public void AClickOnAMenuButtonClosesTheBannerAndOpensNothing()
    {
        ShowGrownBanner();
        _game.Click(Ui.mainUI.menuUI.upgrade);
        _game.Frames(2);
        Assert.False(Banner.newFishObj.ActiveSelf);
        Assert.Equal(eMenu.NONE, Ui.Menu);
        Assert.False(Ui.mainUI.upgradeUI.upgradeView.ActiveSelf);
    }

    [Theory]
    [InlineData(Driftline.Engine.Key.None)]
    [InlineData(Driftline.Engine.Key.LeftControl)]
    public void AClickOnABuyButtonUnderTheBannerClosesItAndBuysNothing(Driftline.Engine.Key held)
    {
        var scene = _game.Scene;
        scene.money = System.Numerics.BigInteger.Pow(10, 12);
        _game.OpenShown(eMenu.UPGRADE);
        _game.Frames(1);
        var button = Ui.FindUpgradeElement(0)!.levelUpBtn;
        Assert.True(button.IsEnable);
        ShowGrownBanner();
        if (held != Driftline.Engine.Key.None) _game.Backend.HeadlessInput.PressKey(held);
        _game.Frames(1);
        _game.Click(button);
        _game.Frames(2);
        Assert.False(Banner.newFishObj.ActiveSelf);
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
        _game.Frames((int)((settings.autoNoticeTime + 0.1f) / dt));
        Assert.Equal(!auto, Banner.newFishObj.ActiveSelf);
        Assert.Equal(auto, _game.Scene.isUpdate);
    }
}
