/*
 * Checks what rods and feeds do to the game while they are bought, used up, refilled and restored
 * from a save. SetRod and SetFeed equip an item, charge for it when their second argument is
 * false, and write the item's values into numbered game parameters, from which the fishing manager
 * takes its own settings. The tests therefore read both ends, the parameter and the manager. Id -1
 * is the default item, which a worn-out or unknown one falls back to.
 */
using System.Numerics;

namespace Driftline.Tests.Game;

public sealed class ToolTests
{
    /// <summary>
    /// Both conditions count: a source that holds the clip without playing it is not sounding.
    /// </summary>
    private static bool Sounding(GameScene scene, string clip) =>
        scene.session.Services.Audio.se.Any(c => c.audioSource.IsPlaying && c.audioSource.Clip?.Name == clip);

    [Fact]
    public void ARodWearsOutAfterItsUsesAndTheDefaultRodDoesNot()
    {
        using var game = new GameHarness().Boot();
        var scene = game.Scene;
        scene.GetMoney(new BigInteger(1000));
        // The balance goes from 1000 to 600, so this rod costs 400.
        scene.SetRod(0, false);
        Assert.Equal(new BigInteger(600), scene.Money);
        Assert.Equal((0, 150), (scene.Rod().EquippedId.Value, scene.Rod().UsesLeft.Value));
        Assert.Equal("2", scene.GameParam.Get(5).value);
        Assert.Equal(2, scene.fishingManager.getFishMax);

        // Three uses left instead of 150: two leave 1 with the rod still in hand, and the third
        // breaks it.
        scene.Rod().UsesLeft.Value = 3;
        scene.UseRod();
        scene.UseRod();
        Assert.Equal((0, 1), (scene.Rod().EquippedId.Value, scene.Rod().UsesLeft.Value));
        game.Frames(300);
        Assert.False(Sounding(scene, "SE_ToolBreak"));
        scene.UseRod();
        Assert.Equal((-1, -1), (scene.Rod().EquippedId.Value, scene.Rod().UsesLeft.Value));
        Assert.Equal("1", scene.GameParam.Get(5).value);
        Assert.Equal(1, scene.fishingManager.getFishMax);
        Assert.True(Sounding(scene, "SE_ToolBreak"));
        // The angler says so, naming the rod now in hand.
        scene.session.Preferences.Language.Value = eLanguage.EN;
        scene.SetRod(0, false);
        scene.Rod().UsesLeft.Value = 1;
        scene.UseRod();
        Assert.Equal("My Bamboo rod wore out... back to the Old rod.", scene.uiManager.mainUI.dialogueUI.dialogueTxt.Content);
        Assert.True(scene.uiManager.mainUI.dialogueUI.dialogueObj.ActiveSelf);

        // The default rod keeps -1 as its uses; counting down to -2 would show here.
        scene.UseRod();
        Assert.Equal((-1, -1), (scene.Rod().EquippedId.Value, scene.Rod().UsesLeft.Value));
    }

    [Fact]
    public void BuyingTheSameFeedAgainRefillsIt()
    {
        using var game = new GameHarness().Boot();
        var scene = game.Scene;
        scene.GetMoney(new BigInteger(1000));
        scene.SetFeed(0, false);
        // One use takes 100 to 99, so the second purchase has something to refill. Two purchases
        // at 150 turn 1000 into 700.
        scene.UseFeed();
        Assert.Equal(99, scene.Feed().UsesLeft.Value);
        scene.SetFeed(0, false);
        Assert.Equal(100, scene.Feed().UsesLeft.Value);
        Assert.Equal(new BigInteger(700), scene.Money);
        Assert.Equal((2.5f, 7f), (scene.fishingManager.hitTimeMin, scene.fishingManager.hitTimeMax));
    }

    [Fact]
    public void AFeedChangeDuringThePlanktonEventLeavesTheBiteTimingAlone()
    {
        using var game = new GameHarness().Boot();
        var scene = game.Scene;
        var fishing = scene.fishingManager;
        var before = (fishing.hitTimeMin, fishing.hitTimeMax, fishing.hitTime);
        // Put straight among the running events, so the event is in force when the feed changes.
        // The feed still writes its parameters, but the manager's three timings must stay as they
        // were.
        scene.eventManager.runEvents.Add(new EventElement(scene.session.Services.Data.GetEvent(1)!, scene));

        scene.SetFeed(0, true);
        Assert.Equal("2.5", scene.GameParam.Get(4).value);
        Assert.Equal("7", scene.GameParam.Get(3).value);
        Assert.Equal(before, (fishing.hitTimeMin, fishing.hitTimeMax, fishing.hitTime));
    }

    [Fact]
    public void ASavedRodOrFeedNoLongerInItsTableGivesWayToTheDefault()
    {
        string folder = GameHarness.NewDataFolder();
        try
        {
            using (var game = new GameHarness(folder).Boot())
            {
                // The unknown ids go into the save through Save, and the block ends this game
                // before the next one boots on the same folder.
                game.Scene.Rod().Restore(98765, 3);
                game.Scene.Feed().Restore(98765, 3);
                game.Scene.Save();
            }
            using var again = new GameHarness(folder).Boot();
            Assert.Equal(-1, again.Scene.Rod().EquippedId.Value);
            Assert.Equal(-1, again.Scene.Feed().EquippedId.Value);
            // The fallback must also apply the default rod's value, not just its id.
            Assert.Equal(again.Scene.session.Services.Data.GetFishingRod(-1)!.GetMaxValue, again.Scene.GameParam.Get(5).GetParamValue());
        }
        finally { Directory.Delete(folder, true); }
    }
}
