/*
 * Checks ToolSlot with a rod table and a feed table, mostly by running the same test over both
 * kinds. Slot builds the slot and hands it its rows, which has to happen before a tool is bought
 * or put on. Results are read in two places: the slot's own EquippedId and UsesLeft, and the
 * shared GameParameter, whose values Written joins into one string. Restoring a saved tool takes
 * two steps, Restore and then Reapply, and the parameters change at the second.
 */
using System.Numerics;

namespace Driftline.Tests.Model;

/// <summary>The tool slot over both row kinds, with no scene: equip, uses, wear-out to the default row.</summary>
public sealed class ToolSlotTests
{
    /// <summary>
    /// Parameters 3, 4 and 5 start at zero, so a value other than 0 in Written was put there by the
    /// slot.
    /// </summary>
    private static GameScene.GameParameter Parameters() => new()
    {
        Params = new[] { 3, 4, 5 }.Select(id => new GameScene.Param { id = id, initValue = "0", value = "0", endValue = "0" }).ToList(),
    };

    /// <summary>
    /// Row -1 is the default, with -1 for uses that do not run out. Row 0 costs 400 and lasts three
    /// uses; the feeds below follow the same pattern.
    /// </summary>
    private static IEnumerable<ToolRow> Rods() =>
    [
        new RodRow(new FishingRodData.Param { Id = -1, Money = 0, Durable = -1, GetMaxValue = 1, Icon = "rod-1" }),
        new RodRow(new FishingRodData.Param { Id = 0, Money = 400, Durable = 3, GetMaxValue = 2, Icon = "rod0" }),
    ];

    private static IEnumerable<ToolRow> Feeds() =>
    [
        new FeedRow(new FishingFeedData.Param { Id = -1, Money = 0, Count = -1, HitMinValue = 3, HitMaxValue = 8, Icon = "feed-1" }),
        new FeedRow(new FishingFeedData.Param { Id = 0, Money = 400, Count = 3, HitMinValue = 2.5f, HitMaxValue = 7, Icon = "feed0" }),
    ];

    private static string Written(GameScene.GameParameter p) => string.Join(" ", p.Params.Select(x => x.value));

    /// <summary>
    /// A rod writes its GetMaxValue to parameter 5. A feed writes HitMaxValue to 3 and HitMinValue
    /// to 4, so feed 0 gives "7 2.5 0".
    /// </summary>
    public static TheoryData<string, string, string> Kinds() => new()
    {
        // kind, parameters 3 4 5 with the tool 0 on, with the default on
        { "rod", "0 0 2", "0 0 1" },
        { "feed", "7 2.5 0", "8 3 0" },
    };

    private static ToolSlot Slot(string kind, GameScene.GameParameter parameters)
    {
        var slot = new ToolSlot(kind, parameters);
        slot.SetRows(kind == "rod" ? Rods() : Feeds());
        return slot;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void BuyingPutsTheToolOnWithItsFullUsesAndWritesItsParameters(string kind, string on, string _)
    {
        var parameters = Parameters();
        var slot = Slot(kind, parameters);
        var applied = new List<int>();
        slot.Applied += row => applied.Add(row.Id);

        // One coin short of the price of 400: the purchase is refused, and both the default id and
        // the parameters stay as they were.
        Assert.False(slot.Buy(0, new TestPurse(399)));
        Assert.Equal((-1, "0 0 0"), (slot.EquippedId.Value, Written(parameters)));

        var purse = new TestPurse(1000);
        Assert.True(slot.Buy(0, purse));
        Assert.Equal((0, 3, on), (slot.EquippedId.Value, slot.UsesLeft.Value, Written(parameters)));
        slot.Use();
        Assert.True(slot.Buy(0, purse));
        // The use before this purchase had left two; buying the same tool again fills it back to
        // three and does not add three more.
        Assert.Equal(3, slot.UsesLeft.Value);
        Assert.Equal(new BigInteger(200), purse.Money);
        // Applied is raised for both successful purchases, even though the id did not change, and
        // not for the refused one.
        Assert.Equal([0, 0], applied);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AToolWearsOutToTheDefaultRowWhichNeverWears(string kind, string _, string byDefault)
    {
        var parameters = Parameters();
        var slot = Slot(kind, parameters);
        // Bought before the listener is attached, so the list records the wear-out alone.
        slot.Buy(0, new TestPurse(400));
        var applied = new List<int>();
        slot.Applied += row => applied.Add(row.Id);

        Assert.False(slot.Use());
        Assert.False(slot.Use());
        Assert.Equal((0, 1), (slot.EquippedId.Value, slot.UsesLeft.Value));
        // Use returns true on the call that wears the tool out: the uses go 3, 2, 1, and the third
        // call puts the default row on.
        Assert.True(slot.Use());
        Assert.Equal((-1, -1, byDefault), (slot.EquippedId.Value, slot.UsesLeft.Value, Written(parameters)));
        Assert.Equal([-1], applied);

        // The default row reports no wear-out, and its -1 is not counted down.
        Assert.False(slot.Use());
        Assert.Equal((-1, -1), (slot.EquippedId.Value, slot.UsesLeft.Value));
    }

    [Fact]
    public void TheSavedToolIsPutOnAgainWithItsUsesLeftAndOneThatLeftTheTableGivesWayToTheDefault()
    {
        var parameters = Parameters();
        var slot = Slot("rod", parameters);
        slot.Restore(0, 2);
        // The record's values alone write nothing: the rod's go in after the upgrades', when the load re-applies it.
        Assert.Equal("0 0 0", Written(parameters));
        slot.Reapply(slot.EquippedId.Value);
        Assert.Equal((0, 2, "0 0 2"), (slot.EquippedId.Value, slot.UsesLeft.Value, Written(parameters)));

        // No row has this id. The three saved uses are dropped along with it, and the default's -1
        // takes their place.
        slot.Restore(98765, 3);
        slot.Reapply(slot.EquippedId.Value);
        Assert.Equal((-1, -1, "0 0 1"), (slot.EquippedId.Value, slot.UsesLeft.Value, Written(parameters)));
    }

    [Fact]
    public void ATableWithoutADefaultRowIsAnError()
    {
        var slot = new ToolSlot("rod", Parameters());
        slot.SetRows(Rods().Where(r => r.Id != -1));
        slot.Restore(98765, 3);
        // Restore accepts the unknown id without complaint; the missing default row comes to light
        // when Reapply needs something to fall back on.
        Assert.Throws<InvalidOperationException>(() => slot.Reapply(98765));
    }
}
