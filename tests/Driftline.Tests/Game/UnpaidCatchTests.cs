using System.Numerics;
using Driftline.Tests.Ui;

namespace Driftline.Tests.Game;

/// <summary>Fish caught but not yet paid (their popups wait behind a notice) are money the save never loses.</summary>
public sealed class UnpaidCatchTests
{
    [Fact]
    public void QuittingWithThreeUnpaidPopupsPaysAllThree()
    {
        using var game = new GameHarness().Boot().Hold();
        var ui = game.Ui();
        var fish = DataManager.Instance.GetFishData();
        var caught = new List<FishData.Param> { fish[0], fish[1], fish[^1] };
        // The sale factor starts at 1, so each fish pays its table price.
        var owed = new BigInteger(caught.Sum(f => (long)f.Money));
        var before = game.Scene.Money;

        ui.stateAbsolutely = UiManager.eStateAbsolutely.EVENT_NOTICE_WAIT; // a notice holds the popups back
        ui.FishGet(caught);
        game.Frames(30);
        Assert.Equal(before, game.Scene.Money);

        game.Runtime.SendQuit();
        Assert.Equal(eResult.Success, BinarySaveLoad.Load("SaveData", out SaveData? saved));
        Assert.Equal((before + owed).ToString(), saved!.money);
    }

    // A sale factor raised while the popup waits changes nothing: the fish was priced when it was caught.
    [Theory]
    [InlineData(null)]
    [InlineData("3")]
    public void ASaveWhilePopupsWaitHoldsTheirMoneyAndTheirLaterPaymentIsNotCountedTwice(string? factorRaisedMeanwhile)
    {
        using var game = new GameHarness().Boot().Hold();
        var ui = game.Ui();
        var fish = DataManager.Instance.GetFishData()[0];
        var before = game.Scene.Money;
        ui.stateAbsolutely = UiManager.eStateAbsolutely.EVENT_NOTICE_WAIT;
        ui.FishGet(new List<FishData.Param> { fish });
        if (factorRaisedMeanwhile != null) game.Scene.gameParameter.Get(ParamIds.SaleMultiplier).value = factorRaisedMeanwhile;
        game.Scene.Save();
        Assert.Equal((before + fish.Money).ToString(), game.Scene.SaveData.money);

        ui.stateAbsolutely = UiManager.eStateAbsolutely.NONE;
        game.Frames(10);
        Assert.Equal(before + fish.Money, game.Scene.Money);
        game.Scene.Save();
        Assert.Equal((before + fish.Money).ToString(), game.Scene.SaveData.money);
    }
}
