/*
 * Checks the weighted draws behind a catch, from the tables of running sums to the fish that come
 * out. One lottery picks the number of fish and another picks the rarity of a fish; both keep
 * cumulative weights, and LotteryGet draws a number up to the total that LotteryIndex turns into
 * an entry. Simple cases use a lone FishingManager, while those that call SetGotFish boot a game
 * for its fish and time of day. Weights set through fields take effect when a setter rebuilds the
 * sums, so the setter is called last. Tests that take fish out of the shared table put them back
 * in a finally.
 */
using Driftline.Engine;
using Driftline.Tests.Game;

namespace Driftline.Tests.Fishing;

public class LotteryTests
{
    /// <summary>
    /// Needs a runtime to exist already, as the callers arrange. Nothing is loaded from game
    /// parameters, so a test sets the weights it relies on.
    /// </summary>
    private static FishingManager Bare() => new SceneObject("fishing").AddComponent<FishingManager>();

    /// <summary>
    /// The first size weighs 100 and each further one is the previous weight times the ratio. With
    /// 3 and 0.5 the weights are 100, 50 and 25, giving sums of 100, 150 and 175.
    /// </summary>
    [Theory]
    [InlineData(3, 0.5f, new[] { 100f, 150f, 175f })]
    [InlineData(4, 1f, new[] { 100f, 200f, 300f, 400f })]   // ratio 1: every size equally likely
    [InlineData(1, 0.2f, new[] { 100f })]
    public void CatchSizeLotteryRunsTheWeightsUp(int max, float ratio, float[] sums)
    {
        using var runtime = new Runtime(new HeadlessBackend());
        var fishing = Bare();
        fishing.getFishMax = max;
        fishing.SetGetFishMaxWeight(ratio, true);

        Assert.Equal(sums, fishing.cumulativeWeightsGetFishMax);
        Assert.Equal(sums[^1], fishing.totalWeightGetFishMax);
        Assert.Equal(Enumerable.Range(1, max), fishing.GetFishMaxTable);
    }

    /// <summary>
    /// Weights are shares of 1000, and normal gets what is left. In the first row ultimate takes 1,
    /// legend 10 and rare 50, so the sums are 1, 11 and 61, and normal's 939 completes 1000. In the
    /// last row the shares reach 1200, normal becomes -200 and the sums fall at the end.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.01f, 0.001f, new[] { 1f, 11f, 61f, 1000f })]
    [InlineData(0f, 0f, 0f, new[] { 0f, 0f, 0f, 1000f })]
    [InlineData(0.5f, 0.4f, 0.3f, new[] { 300f, 700f, 1200f, 1000f })]   // over 1: normal goes negative
    public void RarityLotteryGivesUltimateLegendRareThenTheRestOfAThousand(float rare, float legend, float ultimate, float[] sums)
    {
        using var runtime = new Runtime(new HeadlessBackend());
        var fishing = Bare();
        fishing.getRareFishWeight = rare;
        fishing.getLegendFishWeight = legend;
        // This call builds the sums from all three weights, which is why the two fields are set
        // before it.
        fishing.SetGetUltimateFishWeight(ultimate, true);

        // The table turns a drawn position into a rarity: position 0 is rarity 3, the ultimate,
        // and position 3 is the normal 0.
        Assert.Equal(new[] { 3, 2, 1, 0 }, fishing.GetRareFishTable);
        Assert.Equal(4, fishing.cumulativeWeightsGetRareFish.Length);
        for (int i = 0; i < 4; i++) Assert.Equal(sums[i], fishing.cumulativeWeightsGetRareFish[i], 3);
        Assert.Equal(1000f, fishing.totalWeightGetRareFish, 3);
    }

    /// <summary>
    /// With sums of 100, 150 and 175, a draw of 120 falls between the first two and picks entry 1.
    /// An entry of weight 0 has the same sum as the one before it, so no draw falls strictly inside
    /// it.
    /// </summary>
    [Theory]
    // Entry i covers the draws from the running sum before it (0 for the first) to its own.
    [InlineData(new[] { 100f, 150f, 175f }, 0f, 0)]
    [InlineData(new[] { 100f, 150f, 175f }, 50f, 0)]
    [InlineData(new[] { 100f, 150f, 175f }, 120f, 1)]
    [InlineData(new[] { 100f, 150f, 175f }, 160f, 2)]
    [InlineData(new[] { 0f, 0f, 50f, 1000f }, 25f, 2)]
    [InlineData(new[] { 0f, 0f, 50f, 1000f }, 51f, 3)]
    [InlineData(new[] { 0f, 0f, 0f, 1000f }, 0.5f, 3)]    // no rarities: every draw above 0 is normal
    [InlineData(new[] { 1f, 11f, 61f, 1000f }, 0.5f, 0)]
    [InlineData(new[] { 1f, 11f, 61f, 1000f }, 30f, 2)]
    [InlineData(new[] { 1f, 11f, 61f, 1000f }, 500f, 3)]
    [InlineData(new[] { 100f }, 100f, 0)]
    public void ADrawInsideAnEntrysRangePicksThatEntry(float[] sums, float r, int index) =>
        Assert.Equal(index, FishingManager.LotteryIndex(r, sums));

    /// <summary>
    /// Either neighbour is accepted here, so this test does not depend on the search order; the
    /// next one fixes the choice. Only the last sum has a single owner, having no entry after it.
    /// </summary>
    [Theory]
    // Both ends of a range are included, so a draw equal to a running sum belongs to the two entries that meet there.
    [InlineData(new[] { 100f, 150f, 175f }, 100f, 0, 1)]
    [InlineData(new[] { 100f, 150f, 175f }, 150f, 1, 2)]
    [InlineData(new[] { 100f, 150f, 175f }, 175f, 2, 2)]
    [InlineData(new[] { 0f, 0f, 50f, 1000f }, 50f, 2, 3)]
    [InlineData(new[] { 1f, 11f, 61f, 1000f }, 1f, 0, 1)]
    [InlineData(new[] { 1f, 11f, 61f, 1000f }, 11f, 1, 2)]
    public void ADrawOnARunningSumPicksAnEntryThatMeetsThere(float[] sums, float r, int below, int above) =>
        Assert.InRange(FishingManager.LotteryIndex(r, sums), below, above);

    /// <summary>
    /// With three entries the search probes entry 1 first, which covers 100 to 150 with both ends,
    /// so it wins both ties. With four it also starts at 1: a draw of 800 lies above 700, so the
    /// search moves right, probes entry 2 and finds 700 to 1200.
    /// </summary>
    [Theory]
    // The tie-break as documented: the entry the halving search probes first. Sums that do not rise (rarity
    // weights over 1) still give an index by the same steps.
    [InlineData(new[] { 100f, 150f, 175f }, 100f, 1)]
    [InlineData(new[] { 100f, 150f, 175f }, 150f, 1)]
    [InlineData(new[] { 100f, 150f, 175f }, 175f, 2)]
    [InlineData(new[] { 0f, 0f, 50f, 1000f }, 0f, 1)]     // an entry of weight 0
    [InlineData(new[] { 300f, 700f, 1200f, 1000f }, 1000f, 2)]
    [InlineData(new[] { 300f, 700f, 1200f, 1000f }, 800f, 2)]
    public void TiesAndFallingSumsFollowTheDocumentedSearch(float[] sums, float r, int index) =>
        Assert.Equal(index, FishingManager.LotteryIndex(r, sums));

    /// <summary>
    /// The shares are the weights over their total: 100, 50 and 25 out of 175 make 4/7, 2/7 and
    /// 1/7. The fixed seed makes the counts repeatable.
    /// </summary>
    [Fact]
    public void SeededDrawsMatchTheCatchSizeWeights()
    {
        using var runtime = new Runtime(new HeadlessBackend(), new RuntimeOptions { RandomSeed = 7 });
        var sums = new[] { 100f, 150f, 175f };
        var counts = new int[3];
        const int draws = 70_000;
        for (int i = 0; i < draws; i++) counts[FishingManager.LotteryGet(175f, sums)]++;

        // Tolerance: 0.01 of the draws, over ten standard deviations at this many draws.
        Assert.Equal(4 / 7.0, counts[0] / (double)draws, 0.01);
        Assert.Equal(2 / 7.0, counts[1] / (double)draws, 0.01);
        Assert.Equal(1 / 7.0, counts[2] / (double)draws, 0.01);
    }

    /// <summary>
    /// Shares are the steps between the sums: 1, 10, 50 and 939 out of 1000. They differ so much in
    /// size that each has a tolerance of its own.
    /// </summary>
    [Fact]
    public void SeededDrawsMatchTheRarityWeights()
    {
        using var runtime = new Runtime(new HeadlessBackend(), new RuntimeOptions { RandomSeed = 11 });
        var sums = new[] { 1f, 11f, 61f, 1000f };
        var counts = new int[4];
        const int draws = 200_000;
        for (int i = 0; i < draws; i++) counts[FishingManager.LotteryGet(1000f, sums)]++;

        // Tolerance: five standard deviations of each share at this many draws.
        Assert.Equal(0.001, counts[0] / (double)draws, 0.0004);
        Assert.Equal(0.010, counts[1] / (double)draws, 0.0012);
        Assert.Equal(0.050, counts[2] / (double)draws, 0.0025);
        Assert.Equal(0.939, counts[3] / (double)draws, 0.0027);
    }

    /// <summary>
    /// Goes through SetGotFish, so both lotteries and the choice of fish are checked together. The
    /// normal share is what the others leave: 1 - 0.1 - 0.05 - 0.01 = 0.84.
    /// </summary>
    [Fact]
    public void SeededCatchesHaveTheSizesAndRaritiesOfTheirWeights()
    {
        using var game = new GameHarness(seed: 5).Boot();
        var fishing = game.Scene.fishingManager;
        fishing.getFishMax = 3;
        fishing.SetGetFishMaxWeight(0.5f, true);
        fishing.getRareFishWeight = 0.1f;
        fishing.getLegendFishWeight = 0.05f;
        fishing.SetGetUltimateFishWeight(0.01f, true);
        // Indexed by the number of fish caught, from 1 to 3, so slot 0 is not compared.
        var sizes = new int[4];
        var rarities = new int[4];
        const int catches = 7000;
        for (int i = 0; i < catches; i++)
        {
            fishing.SetGotFish();
            sizes[fishing.GotFishs.Count]++;
            foreach (var fish in fishing.GotFishs) rarities[fish.Rare]++;
        }
        // Tolerance: 0.02 of the catches (about four standard deviations), 0.01 of the fish for the rarities.
        Assert.Equal(4 / 7.0, sizes[1] / (double)catches, 0.02);
        Assert.Equal(2 / 7.0, sizes[2] / (double)catches, 0.02);
        Assert.Equal(1 / 7.0, sizes[3] / (double)catches, 0.02);
        // Rarities are drawn per fish and not per catch, so their shares are taken of the number
        // of fish.
        double total = rarities.Sum();
        Assert.Equal(0.84, rarities[0] / total, 0.01);
        Assert.Equal(0.10, rarities[1] / total, 0.01);
        Assert.Equal(0.05, rarities[2] / total, 0.01);
        Assert.Equal(0.01, rarities[3] / total, 0.005);
    }

    /// <summary>
    /// The second round would reveal anything the first one left behind, such as a table still
    /// holding the single school entry.
    /// </summary>
    [Fact]
    public void ASchoolOfFishComingAndGoingTwiceLeavesEachLotteryAsItsRulesSay()
    {
        using var game = new GameHarness().Boot();
        var fishing = game.Scene.fishingManager;
        // Copies are taken so that the comparison holds even if the manager changes its arrays in
        // place.
        var before = fishing.cumulativeWeightsGetFishMax.ToArray();
        var sizesBefore = fishing.GetFishMaxTable.ToArray();
        for (int round = 0; round < 2; round++)
        {
            fishing.ScoolOfFish(true);
            Assert.Equal(new[] { EventEffectValues.SchoolOfFishCatchWeight }, fishing.cumulativeWeightsGetFishMax);
            Assert.Equal(new[] { EventEffectValues.SchoolOfFishCatchSize }, fishing.GetFishMaxTable);
            fishing.ScoolOfFish(false);
            Assert.Equal(before, fishing.cumulativeWeightsGetFishMax);
            Assert.Equal(sizesBefore, fishing.GetFishMaxTable);
        }
        // A larger catch after the school gets its own, longer lottery.
        fishing.getFishMax = sizesBefore.Length + 1;
        fishing.SetGetFishMaxWeight();
        Assert.Equal(sizesBefore.Length + 1, fishing.cumulativeWeightsGetFishMax.Length);
        // Each weight depends only on the one before it, so one more size adds a sum at the end
        // and leaves the earlier ones unchanged.
        Assert.Equal(before, fishing.cumulativeWeightsGetFishMax[..before.Length]);
    }

    [Fact]
    public void CatchDrawsFishOfTheCurrentTimeAndDrawsARarityWithoutFishAgain()
    {
        using var game = new GameHarness().Boot();
        var fishing = game.Scene.fishingManager;
        // This list belongs to the shared DataManager, so the removal reaches beyond this game.
        // The removed fish are kept aside and returned in the finally, even when an assert fails.
        var table = DataManager.Instance.fishData!.datas;
        var ultimates = table.Where(f => f.Rare == (int)eRare.ULTIMATE).ToList();
        table.RemoveAll(f => f.Rare == (int)eRare.ULTIMATE);
        try
        {
            // Ultimate would win nine draws in ten, but no ultimate fish is left: those draws are made again.
            fishing.SetGetUltimateFishWeight(0.9f, true);
            // A school fixes each catch at ten fish, which turns 200 catches into the 2000 fish
            // counted below.
            fishing.ScoolOfFish(true);
            var time = game.Scene.TimeState;
            var rarities = new int[4];
            for (int i = 0; i < 200; i++)
            {
                fishing.SetGotFish();
                Assert.Equal(10, fishing.GotFishs.Count);
                foreach (var fish in fishing.GotFishs)
                {
                    Assert.True(fish.Time == (int)time || fish.Time == (int)eTime.ALL);
                    rarities[fish.Rare]++;
                }
            }
            // Redrawing spreads the 900 ultimate parts over the rest: 5, 50 and 45 out of the
            // remaining 100 give the shares 0.05, 0.50 and 0.45.
            Assert.Equal(0, rarities[(int)eRare.ULTIMATE]);
            // The other three keep their weights among themselves: legend 5, rare 50, normal the 45 left of 1000.
            const double total = 2000;
            Assert.Equal(0.05, rarities[(int)eRare.LEGEND] / total, 0.03);
            Assert.Equal(0.50, rarities[(int)eRare.RARE] / total, 0.05);
            Assert.Equal(0.45, rarities[(int)eRare.NORMAL] / total, 0.05);
        }
        finally { table.AddRange(ultimates); }
    }

    /// <summary>
    /// A largest size of 0 leaves the size lottery without entries, and the catch must come out as
    /// an empty list.
    /// </summary>
    [Fact]
    public void AnEmptySizeLotteryCatchesNothingInsteadOfFailing()
    {
        using var game = new GameHarness().Boot();
        var fishing = game.Scene.fishingManager;
        fishing.SetGetFishMaxCount(0, true);
        fishing.SetGotFish();
        Assert.Empty(fishing.GotFishs);
    }

    /// <summary>
    /// Redrawing alone could not end here: with the three other weights at 0, each draw above 0
    /// gives normal again. The catch has to fall back on fish of another rarity, still limited to
    /// the current period or to fish of all times.
    /// </summary>
    [Fact]
    public void WhenNoDrawableRarityHasFishTheCatchEndsWithFishOfThePeriod()
    {
        using var game = new GameHarness().Boot();
        var fishing = game.Scene.fishingManager;
        var table = DataManager.Instance.fishData!.datas;
        var normals = table.Where(f => f.Rare == (int)eRare.NORMAL).ToList();
        table.RemoveAll(f => f.Rare == (int)eRare.NORMAL);
        try
        {
            // Only normal fish can be drawn, and there are none: the draw must still end.
            fishing.getRareFishWeight = 0f;
            fishing.getLegendFishWeight = 0f;
            fishing.SetGetUltimateFishWeight(0f, true);
            fishing.SetGetFishMaxCount(2, true);
            fishing.SetGotFish();
            // Only a non-empty catch and the right period are required; which rarity the fallback
            // gives is left open.
            Assert.NotEmpty(fishing.GotFishs);
            Assert.All(fishing.GotFishs, f => Assert.True(f.Time == (int)game.Scene.TimeState || f.Time == (int)eTime.ALL));
        }
        finally { table.AddRange(normals); }
    }
}
