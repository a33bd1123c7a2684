/*
 * Drives the chest panel through a booted game, from opening an owned chest to announcing one
 * found while fishing. Each test gets its own harness, because xUnit builds a new instance per
 * test, and Dispose ends it. Actions go in through clicks or UiManager calls, frames are run so
 * animations can advance, and then the panel, the wallet and the Ui.stateAbsolutely lock are read.
 * The draw odds are checked apart from the panel, on DrawChest alone.
 */
using System.Numerics;
using Driftline.Engine;
using Driftline.Tests.Game;

namespace Driftline.Tests.Ui;

public sealed class ChestTests : IDisposable
{
    private readonly GameHarness _game = new GameHarness().Boot().Hold();

    public void Dispose() => _game.Dispose();

    private UiManager Ui => _game.Ui();
    private ChestUI Chest => Ui.mainUI.chestUI;

    private void Press()
    {
        // The notice is pressed at a fixed point of the window instead of on a button, and the
        // frame that follows lets the game handle the click.
        _game.Backend.HeadlessInput.Click(new Vector2(960, 540));
        _game.Frames(1);
    }

    [Fact]
    public void TheChestButtonWithNoChestDoesNothing()
    {
        _game.Click(Chest.chestBtn);
        _game.Frames(2);
        Assert.False(Chest.chestObj.ActiveSelf);
        Assert.Equal(UiManager.eStateAbsolutely.NONE, Ui.stateAbsolutely);
    }

    [Fact]
    public void WhileAnotherNoticeHoldsTheLockTheOpeningEndsAtOnceAndTheChestStays()
    {
        _game.Scene.GetChest(1);
        // The lock is taken before OpenChest, so the opening must give up without showing the
        // panel or spending the chest.
        Ui.stateAbsolutely = UiManager.eStateAbsolutely.EVENT_NOTICE_WAIT;
        Ui.OpenChest();
        _game.Frames(2);
        Assert.False(Chest.chestObj.ActiveSelf);
        Assert.Equal(1, _game.Scene.session.Wallet.Chests);
    }

    [Fact]
    public void OpeningAChestSpendsItAndPaysWhatTheNoticeShows()
    {
        _game.Scene.GetChest(2);
        var ingotsBefore = _game.Scene.Ingot;
        _game.Click(Chest.chestBtn);
        Assert.True(Chest.chestObj.ActiveSelf);
        Assert.Equal("2", Chest.chestText.Content);
        Assert.Equal(DataManager.Instance.GetText(TextIds.TapToOpenChest), Chest.chestTitleText.Content);

        Press();
        // Two scale times are converted to frames at 60 a second, with four spare: a scale time of
        // 0.5 s would give 2 * 0.5 * 60 + 4 = 64 frames.
        _game.Frames((int)(2 * _game.Scene.gameUISettingParameter.newFishScaleTime * 60) + 4);
        Assert.Equal(1, _game.Scene.session.Wallet.Chests);
        Assert.Equal(Vector3.One, Chest.chestBG.LocalScale);
        var won = _game.Scene.Ingot - ingotsBefore;
        // The prize is random here, so the ingots actually gained decide which picture and text
        // the notice must show.
        if (won == 0)
        {
            Assert.Equal("Trash", Chest.chestImg.Sprite!.Name);
            Assert.False(Chest.chestText.SceneObject.ActiveSelf);
        }
        else
        {
            Assert.Equal("UI_Ingot", Chest.chestImg.Sprite!.Name);
            Assert.Equal(won.ToString(), Chest.chestText.Content);
        }

        Press();
        Assert.False(Chest.chestObj.ActiveSelf);
        Assert.Equal(UiManager.eStateAbsolutely.NONE, Ui.stateAbsolutely);
        Assert.True(_game.Scene.IsUpdate);
    }

    [Fact]
    public void AChestDrawIsTrashFourTimesInTenAndOneToTenIngotsEquallyOtherwise()
    {
        var random = new SharedRandom(2024);
        // Index 0 counts trash and 1 to 10 count the ingots won, hence eleven slots.
        var counts = new int[11];
        const int draws = 20000;
        for (int i = 0; i < draws; i++) counts[UiManager.DrawChest(random)]++;
        // Trash is expected 8,000 times in 20,000, with 7,800 to 8,200 accepted. The other 0.6 is
        // shared by ten prizes, so each is expected 0.06 of the time, or 1,200 draws, with 1,060
        // to 1,340 accepted.
        Assert.InRange(counts[0] / (double)draws, 0.39, 0.41);
        for (int n = 1; n <= 10; n++) Assert.InRange(counts[n] / (double)draws, 0.053, 0.067);
    }

    [Fact]
    public void AFoundChestIsCountedAtOnceAndAnnouncedWhenTheAnglerCastsAgain()
    {
        var scene = _game.Scene;
        scene.playerManager.ChangeState(PlayerController.eState.HOOK);
        Ui.FindChest();
        Ui.FindChest();
        Assert.Equal(2, scene.session.Wallet.Chests);
        _game.Frames(5);
        Assert.False(Chest.chestObj.ActiveSelf);

        // Neither the finds nor five frames in HOOK showed the notice; the change to HOOK_R with
        // play running brings it up.
        scene.SetIsUpdate(true);
        scene.playerManager.ChangeState(PlayerController.eState.HOOK_R);
        _game.Frames(1);
        Assert.True(Chest.chestObj.ActiveSelf);
        Assert.Equal(DataManager.Instance.GetText(TextIds.ChestFound), Chest.chestTitleText.Content);
        Assert.False(scene.IsUpdate);

        // The notice must finish growing before the press that closes it.
        _game.Frames((int)(scene.gameUISettingParameter.newFishScaleTime * 60) + 2);
        Press();
        Assert.False(Chest.chestObj.ActiveSelf);
        Assert.False(Ui.findChest);
        _game.Frames(30);
        Assert.Equal("2", Chest.chestCntTxt.Content);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void InAutomaticPlayTheFoundChestNoticeClosesByItselfAfterTheAutoNoticeTime(bool auto)
    {
        var scene = _game.Scene;
        Ui.SetAutoFish(auto);
        Ui.FindChest();
        scene.SetIsUpdate(true);
        scene.playerManager.ChangeState(PlayerController.eState.HOOK);
        scene.playerManager.ChangeState(PlayerController.eState.HOOK_R);
        _game.Frames(1);
        Assert.True(Chest.chestObj.ActiveSelf);
        var settings = scene.gameUISettingParameter;
        float dt = _game.Backend.HeadlessWindow.FrameTime;
        // The 0.1 s margin carries the wait just past the automatic closing time. Manual play
        // waits equally long, which shows that its notice stays open and keeps play stopped.
        _game.Frames((int)((settings.newFishScaleTime + settings.autoNoticeTime + 0.1f) / dt));
        Assert.Equal(!auto, Chest.chestObj.ActiveSelf);
        Assert.Equal(auto, scene.IsUpdate);
    }
}
