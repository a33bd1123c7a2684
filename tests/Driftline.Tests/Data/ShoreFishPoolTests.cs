namespace Driftline.Tests.Data;

/// <summary>The catch lottery draws from the fish of the shore fished: the home shore keeps its own, each shore has its six.</summary>
public class ShoreFishPoolTests
{
    private static readonly DataManager Data = ShippedTables.Fresh();

    public static TheoryData<int, eTime, eRare, int[]> Pools => new()
    {
        // shore, period, rarity, the fish drawn among
        { 0, eTime.MORNING, eRare.ULTIMATE, [8, 210] },
        { 0, eTime.NIGHT, eRare.LEGEND, [7, 509] },
        { 1, eTime.NIGHT, eRare.RARE, [1002, 1003] },
        { 2, eTime.EARLY_MORNING, eRare.LEGEND, [2004, 2005] },
        // A shore's second legendary and its ultimate fish bite at one period only.
        { 3, eTime.NIGHT, eRare.ULTIMATE, [3006] },
        { 3, eTime.AFTERNOON, eRare.ULTIMATE, [] },
        { 1, eTime.EVENING, eRare.LEGEND, [1004] },
        { 1, eTime.AFTERNOON, eRare.LEGEND, [1004, 1005] },
        { 5, eTime.MID_NIGHT, eRare.NORMAL, [5001] },
    };

    [Theory]
    [MemberData(nameof(Pools))]
    public void TheLotteryPoolFollowsTheShore(int shore, eTime time, eRare rare, int[] expected)
    {
        var pool = new List<FishData.Param>();
        Data.GetFishData(time, rare, pool, shore);
        Assert.Equal(expected, pool.Select(f => f.Id));
    }

    [Fact]
    public void EveryShoreHasSixFishOfItsOwnAndTheHomeShoreNone()
    {
        var home = Data.GetFishData(eTime.MORNING);
        Assert.DoesNotContain(home, f => Data.ShoreOf(f.Id) != 0);
        foreach (var shore in Data.GetShores())
        {
            var fish = Data.GetFishData().Where(f => Data.ShoreOf(f.Id) == shore.Id).ToList();
            Assert.Equal([0, 1, 1, 2, 2, 3], fish.Select(f => f.Rare).Order());
            Assert.All(fish, f => Assert.NotEqual(Data.GetText(f.NameId), Data.GetText(f.DetailID)));
        }
    }
}
