using System.Numerics;
using Driftline.Tests.Game;

namespace Driftline.Tests.Ui;

/// <summary>A new save played with the real tables, everything bought through the menus' own buttons.</summary>
public sealed class NewPlayerShoppingTests
{
    [Fact]
    public void ANewPlayerFishesUntilTheyHaveBoughtAnUpgradeAFeedASideJobARodAndASkin()
    {
        using var game = new GameHarness().Boot();
        var scene = game.Scene;
        var ui = game.Ui();
        var menus = ui.mainUI.menuUI;
        // A first-time fish's banner closes after a second, as a player's tap would.
        scene.gameUISettingParameter.tapTimeOut = 1f;
        game.Click(ui.mainUI.autoFishUI.autoFishBtn);
        Assert.True(scene.IsAutoFish);

        // Cheapest first, as a player saving up would: upgrade 0 (15), side job 0 (100), feed 0 (150), rod 0 (400).
        var plan = new List<(string Name, BigInteger Price, Func<bool> Done, Action Buy)>
        {
            ("upgrade", scene.GetMoney(0), () => scene.Upgrade(0).Level.Value > 1,
                () => Shop(game, menus.upgrade, () => ui.FindUpgradeElement(0)!.levelUpBtn)),
            ("side job", scene.GetSecondJobMoney(0), () => scene.SideJob(0).Level.Value > 1,
                () => Shop(game, menus.secondJob, () => ui.FindSecondJobElement(0)!.levelUpBtn)),
            ("feed", 150, () => scene.Feed().EquippedId.Value == 0,
                () => Shop(game, menus.tool, () => ui.toolElements.Single(e => e.id == 0).toolBtn, ui.mainUI.toolUI.toolFeed)),
            ("rod", 400, () => scene.Rod().EquippedId.Value == 0,
                () => Shop(game, menus.tool, () => ui.toolElements.Single(e => e.id == 0).toolBtn, ui.mainUI.toolUI.toolRot)),
        };

        foreach (var step in plan)
        {
            // Waits for play (no banner holding it) with the price in hand; a catch's popups pay as they show.
            game.RunUntil(() => scene.IsUpdate && scene.Money >= step.Price, maxFrames: 120_000);
            var before = scene.Money;
            step.Buy();
            Assert.True(step.Done(), $"the {step.Name} was not bought");
            Assert.True(scene.Money <= before - step.Price + 1000, $"the {step.Name} was not charged");
        }

        // The straw hat (5 ingots) is paid with the ingots of chests the angler lands and the player opens
        // from the HUD's chest button. A chest comes once in a hundred catches; the scene's tuning makes it
        // every catch meanwhile, so the test waits for five catches instead of five hundred.
        scene.gameSettingParameter.chestOdds = 1;
        EarnFiveIngotsFromChests(game);
        var ingots = scene.Ingot;
        Shop(game, menus.skin, () => ui.FindSkinElement(1)!.buyBtn);
        Assert.True(scene.session.Skins.IsOwned(1));
        Assert.Equal(ingots - 5, scene.Ingot);
        Shop(game, menus.skin, () => ui.FindSkinElement(1)!.equipBtn);
        Assert.Equal(1, scene.session.Skins.Equipped.Value);
    }

    /// <summary>Fishes until chests have paid five ingots, each opened with a press and put away with another.</summary>
    private static void EarnFiveIngotsFromChests(GameHarness game)
    {
        var scene = game.Scene;
        var chest = game.Ui().mainUI.chestUI;
        while (scene.Ingot < 5)
        {
            game.RunUntil(() => scene.IsUpdate && scene.session.Wallet.Chests > 0, maxFrames: 2_000_000);
            game.Click(chest.chestBtn);
            Assert.True(chest.chestObj.ActiveSelf, "the chest button opened no chest");
            for (int press = 0; press < 20 && chest.chestObj.ActiveSelf; press++)
            {
                game.Backend.HeadlessInput.Click(new Vector2(960, 540));
                game.Frames(60);
            }
            Assert.False(chest.chestObj.ActiveSelf, "the chest notice did not close");
        }
    }

    /// <summary>Opens a shop from the menu bar (and a tab), gives the refresh a frame, presses the row's button, closes.</summary>
    private static void Shop(GameHarness game, CustomButton menuButton, Func<CustomButton> row, CustomButton? tab = null)
    {
        game.Click(menuButton);
        if (tab != null) game.Click(tab);
        game.Frames(1);
        game.Click(row());
        game.Click(menuButton);
    }
}
