/*
 * Checks what buying an upgrade level does to the money, the level, the parameter and the buy
 * button. LevelUp takes the price and raises the level, and SetParamValue turns a level into the
 * parameter's value. The last test shows that tools write such parameters too, so the latest write
 * stands.
 */
using System.Numerics;

namespace Driftline.Tests.Game;

public sealed class UpgradeTests
{
    [Fact]
    public void BuyingTheLastLevelHoldsTheEndValueAndDisablesTheButton()
    {
        // Upgrade 1 raises parameter 2 from 50 towards 100 by 2.5 a level: level 21 reaches the end.
        using var game = new GameHarness().Boot();
        var scene = game.Scene;
        // Level 1 gives 50, so level 20 gives 50 + 19 × 2.5 = 97.5, and the purchase brings 100.
        scene.Upgrade(1).Level.Value = 20;
        scene.GetMoney(BigInteger.Pow(10, 12));
        // With an int, GetMoney returns that upgrade's next price; with a BigInteger it adds
        // money. The price is read before LevelUp moves it on.
        var price = scene.GetMoney(1);

        scene.LevelUp(1);
        Assert.Equal(BigInteger.Pow(10, 12) - price, scene.Money);
        Assert.Equal(21, scene.Upgrade(1).Level.Value);
        Assert.Equal("100", scene.GameParam.Get(2).value);
        Assert.False(scene.uiManager.upgradeElements.Single(e => e.id == 1).LevelUpActive);
    }

    [Fact]
    public void APurchaseThatLeavesTooLittleForTheNextLevelDisablesTheButtonAtOnce()
    {
        using var game = new GameHarness().Boot();
        var scene = game.Scene;
        var first = scene.GetMoney(0);
        scene.GetMoney(first);
        // The button is refreshed by hand here but not after LevelUp, which must do it itself.
        scene.UpgradeUIUpdateAll();
        Assert.True(scene.uiManager.upgradeElements.Single(e => e.id == 0).LevelUpActive);

        scene.LevelUp(0);
        Assert.Equal(BigInteger.Zero, scene.Money);
        Assert.False(scene.uiManager.upgradeElements.Single(e => e.id == 0).LevelUpActive);
    }

    [Fact]
    public void TheLastWriterOfASharedParameterWins()
    {
        // The shipped tables keep upgrades off what the feed writes; a fixture row makes upgrade 2 shorten the
        // longest wait for a bite (8 s, 0.25 s a level), which the feed writes too.
        using var game = new GameHarness().Boot();
        var scene = game.Scene;
        // The table row is changed in place, so its values are kept for the finally block to put
        // back.
        var row = scene.session.Services.Data.GetUpgrade(2)!;
        var (paramId, op, step) = (row.ParamId, row.OperatorValue, row.Value);
        try
        {
            (row.ParamId, row.OperatorValue, row.Value) = (ParamIds.LongestBiteWait, (int)eOperator.MINUS, 0.25f);
            scene.session.Upgrades.Build(scene.session.Services.Data.GetUpgrade().Select(r => new UpgradeTrackRow(r)), scene.GameParam);
            // Level 5 is four steps above level 1: 8 - 4 × 0.25 = 7. Feed 1 writes 6, and the
            // second SetParamValue gives 7 again because it starts from the base, not from the 6.
            scene.Upgrade(2).Level.Value = 5;
            scene.SetParamValue(2);
            Assert.Equal("7", scene.GameParam.Get(ParamIds.LongestBiteWait).value);
            scene.SetFeed(1, true);
            Assert.Equal("6", scene.GameParam.Get(ParamIds.LongestBiteWait).value);
            scene.SetParamValue(2);
            Assert.Equal("7", scene.GameParam.Get(ParamIds.LongestBiteWait).value);
        }
        finally
        {
            (row.ParamId, row.OperatorValue, row.Value) = (paramId, op, step);
        }
    }
}
