/*
 * Brings the game into one of three awkward moments, requests a close through the headless window
 * and lets Runtime.Run finish by itself. The save file is then decoded and its money compared with
 * the amount expected just before the close. Each case first has to reach its moment, by direct
 * calls or by running frames until a condition holds.
 */
using System.Numerics;

namespace Driftline.Tests.Game;

/// <summary>Closing the window quits and saves whatever shows: the new-fish banner, the offline dialog, a fade.</summary>
public sealed class CloseRequestTests
{
    [Theory]
    [InlineData("new-fish banner")]
    [InlineData("offline dialog")]
    [InlineData("loading fade")]
    public void ACloseRequestEndsTheRunAndSaves(string showing)
    {
        string folder = GameHarness.NewDataFolder();
        var start = new DateTimeOffset(2026, 12, 23, 9, 30, 0, TimeSpan.Zero);
        // The dialog needs time away, so an earlier run saves a side job at level 2 and the main
        // run starts three hours later.
        if (showing == "offline dialog")
        {
            using var first = new GameHarness(folder, now: start).Boot();
            first.Scene.SideJob(1).Level.Value = 2;
        }
        using var game = new GameHarness(folder, now: start + TimeSpan.FromHours(3));
        switch (showing)
        {
            case "new-fish banner":
                game.Boot();
                game.Scene.playerManager.ChangeState(PlayerController.eState.HOOK);
                game.Scene.playerManager.ChangeState(PlayerController.eState.HOOK_R);
                game.Scene.uiManager.FindNewFish(DataManager.Instance.GetFishData()[0].Id);
                game.Frames(2);
                Assert.True(game.Scene.uiManager.mainUI.newFishUI.newFishObj.ActiveSelf);
                break;
            case "offline dialog":
                game.RunUntil(() => game.Scene?.uiManager.mainUI.neglectConfirmUI.neglectConfirm.ActiveSelf == true
                                    && game.Scene.State == GameScene.eState.UPDATE);
                break;
            case "loading fade":
                // Waits for loaded save data and a fade strictly between its ends, so the close
                // arrives in mid-fade with something to save.
                game.RunUntil(() => SaveManager.Instance?.SaveData != null && CoreFade.Instance.Strength is > 0f and < 1f);
                break;
        }
        // Fresh money makes an out-of-date save show up as a wrong amount; it is left out while
        // the game is still loading.
        if (SaveManager.Instance.SaveData != null && showing != "loading fade") game.Scene.GetMoney(new BigInteger(777));
        // While the dialog is open, Money does not yet include the 3000 earned offline, but the
        // save written on closing must.
        var expected = game.Scene.Money + (showing == "offline dialog" ? 3000 : 0);

        game.Backend.HeadlessWindow.CloseRequested = true;
        game.Runtime.Run(); // returns only because the close was obeyed

        Assert.True(game.Runtime.QuitRequested);
        Assert.Equal(eResult.Success, BinarySaveLoad.Decode(File.ReadAllBytes(game.SavePath), "SaveData", out SaveData? saved));
        Assert.Equal(expected.ToString(), saved!.money);
    }
}
