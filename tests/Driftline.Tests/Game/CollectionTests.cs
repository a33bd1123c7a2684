/*
 * Covers what catching fish and spending ingots unlock: dictionary entries, rarity counters, side
 * jobs and skins. Each test boots a game of its own and calls GameScene methods directly, then
 * reads the result from the session, the achievement counters or the player. No frames are run
 * after booting, so the effects have to be in place when a call returns.
 */
using System.Numerics;

namespace Driftline.Tests.Game;

public sealed class CollectionTests
{
    private static string Count(GameScene scene, int flag) => scene.achievements.Count(flag).ToString();

    [Fact]
    public void ACatchFillsTheDictionaryOnceAndAdvancesTheRarityCounters()
    {
        using var game = new GameHarness().Boot();
        var scene = game.Scene;
        var fish = DataManager.Instance;
        // Fish 1 is known beforehand, so of the three catches only fish 5 is new and a single
        // banner is queued.
        scene.session.Dictionary.Add(1);
        int banners = scene.uiManager.findFishQueue.Count;

        scene.SetFlagGotFish(new List<FishData.Param> { fish.GetFishData(1)!, fish.GetFishData(1)!, fish.GetFishData(5)! });

        Assert.Equal(new[] { 1, 5 }, scene.session.Dictionary.Caught);
        Assert.Equal(banners + 1, scene.uiManager.findFishQueue.Count);
        // The counters count catches and not species: fish 1 caught twice gives 2 in its group,
        // and fish 5 caught once gives 1. The last group belongs to neither and stays at 0.
        foreach (int flag in new[] { 0, 2, 4, 8 }) Assert.Equal("2", Count(scene, flag));
        foreach (int flag in new[] { 1, 3, 5, 9 }) Assert.Equal("1", Count(scene, flag));
        foreach (int flag in new[] { 6, 7, 10 }) Assert.Equal("0", Count(scene, flag));
    }

    [Theory]
    [InlineData(0, "0", true)]
    [InlineData(2, "99", false)]
    [InlineData(2, "100", true)]
    public void ASideJobShowsOnceItsFlagCounterReachesTheTarget(int job, string count, bool available)
    {
        using var game = new GameHarness().Boot();
        var row = DataManager.Instance.GetSecondJob(job)!;
        // A row with a negative FlagId has no counter to set. For job 2 the target is inclusive:
        // 99 keeps it hidden, 100 shows it.
        if (row.FlagId >= 0) game.Scene.achievements.Set(row.FlagId, BigInteger.Parse(count));
        Assert.Equal(available, game.Scene.IsSecondJobAvailable(row));
    }

    /// <summary>
    /// Having exactly the price is enough, and a refused purchase takes nothing: 4 ingots stay 4,
    /// while 20 - 15 leaves 5.
    /// </summary>
    [Theory]
    // Skin 1 costs 5 ingots, skin 2 costs 15.
    [InlineData(1, 4, false, 4)]
    [InlineData(1, 5, true, 0)]
    [InlineData(2, 20, true, 5)]
    public void BuyingASkinNeedsItsPriceInHandAtThePress(int id, int ingots, bool bought, int left)
    {
        using var game = new GameHarness().Boot();
        var scene = game.Scene;
        scene.GetIngot(ingots);
        scene.BuySkin(id);
        Assert.Equal(bought, scene.session.Skins.IsOwned(id));
        Assert.Equal(new BigInteger(left), scene.Ingot);
    }

    [Fact]
    public void ASecondPressOnABoughtSkinEquipsItAndChargesNothing()
    {
        using var game = new GameHarness().Boot();
        var scene = game.Scene;
        scene.GetIngot(12);
        scene.BuySkin(1);
        Assert.Equal(new BigInteger(7), scene.Ingot);
        // The first press took 12 - 5 = 7; this one finds the skin owned, so the balance stays at
        // 7.
        scene.BuySkin(1);
        Assert.Equal(new BigInteger(7), scene.Ingot);
        Assert.Equal(1, scene.session.Skins.Equipped.Value);
    }

    [Fact]
    public void EquippingTheWornSkinDoesNothingUnlessLoading()
    {
        using var game = new GameHarness().Boot();
        var scene = game.Scene;
        var player = scene.playerManager;
        Assert.NotNull(player.PlayerTexture);

        // Clearing the texture makes a skipped call visible: it stays null if EquipSkin returns
        // early and is set again if the skin is applied. The second argument is the loading flag,
        // which forces the skin on although its id is already the equipped one.
        player.SetPlayerTexture(null);
        scene.EquipSkin(scene.session.Skins.Equipped.Value, false);
        Assert.Null(player.PlayerTexture);
        scene.EquipSkin(scene.session.Skins.Equipped.Value, true);
        Assert.NotNull(player.PlayerTexture);

        // A different id is applied without the loading flag.
        scene.EquipSkin(1, false);
        Assert.Equal(1, scene.session.Skins.Equipped.Value);
        Assert.NotNull(player.PlayerTexture);
    }
}
