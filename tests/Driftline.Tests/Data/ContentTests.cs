/*
 * Checks the shipped tables row by row against the assumptions the game's formulas and lookups
 * make. Numbers kept as text in the tables go through F or BigInteger.Parse, and rows are fetched
 * through Param or the DataManager lookups, so an unreadable number or an absent row fails the
 * test that needs it. Several tests tie tables together: texts, parameters and flags are named by
 * id from other rows, and the default rod and feed must agree with the starting parameters. The
 * tests only read the tables, so they can run in any order.
 */
using System.Globalization;
using System.Numerics;

namespace Driftline.Tests.Data;

/// <summary>
/// The authored tables hold every row the game looks up without a fallback, and their numbers keep the
/// formulas sound (rising parameters rise, prices grow, every period has fish to draw).
/// </summary>
public class ContentTests
{
    private static DataManager Data => ShippedTables.Data;

    /// <summary>
    /// Parses with the invariant culture, so 0.05 reads the same on a machine whose decimal
    /// separator is a comma. Text that is not a number throws and fails the calling test.
    /// </summary>
    private static float F(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>
    /// Turns an absent row into a failure that names the id, so callers can use the result without
    /// a null check. Some callers drop the result and want only this check.
    /// </summary>
    private static ParamData.Param Param(int id) => Data.GetParam(id) ?? throw new Xunit.Sdk.XunitException($"parameter {id} is missing");

    [Fact]
    public void EveryTableHasUniqueIds()
    {
        // The set drops repeated ids, so the counts match only when no id occurs twice: ids 5, 5
        // and 6 give a set of 2 against 3 rows.
        void Unique<T>(List<T> rows, Func<T, int> id, string table) =>
            Assert.True(rows.Count == new HashSet<int>(rows.ConvertAll(r => id(r))).Count, $"{table} repeats an Id");
        Unique(Data.GetFishData(), r => r.Id, "FishData");
        Unique(Data.textData!.datas, r => r.Id, "TextData");
        Unique(Data.GetEvent(), r => r.Id, "EventData");
        Unique(Data.GetUpgrade(), r => r.Id, "UpgradeData");
        Unique(Data.GetParam(), r => r.Id, "ParamData");
        Unique(Data.GetFlag(), r => r.Id, "FlagData");
        Unique(Data.GetFishingRod(), r => r.Id, "FishingRodData");
        Unique(Data.GetFishingFeed(), r => r.Id, "FishingFeedData");
        Unique(Data.GetSecondJob(), r => r.Id, "SecondJobData");
        Unique(Data.GetSkin(), r => r.Id, "SkinData");
    }

    /// <summary>
    /// Yields 41 ids: seven from 9000 to 9006, 10002 alone, and 33 from 10006 to 10038. A text the
    /// code asks for by a fixed id outside these ranges has to be added here to be covered.
    /// </summary>
    public static TheoryData<int> FixedTextIds()
    {
        var ids = new TheoryData<int>();
        for (var id = 9000; id <= 9006; id++) ids.Add(id);
        ids.Add(10002);
        for (var id = 10006; id <= 10038; id++) ids.Add(id);
        return ids;
    }

    [Theory]
    [MemberData(nameof(FixedTextIds))]
    public void EveryFixedTextExistsInBothLanguages(int id) => AssertText(id, $"fixed text {id}");

    [Fact]
    public void EveryTextIdTheTablesNameExistsInBothLanguages()
    {
        foreach (var f in Data.GetFishData()) { AssertText(f.NameId, $"fish {f.Id} name"); AssertText(f.DetailID, $"fish {f.Id} detail"); }
        foreach (var e in Data.GetEvent()) { AssertText(e.NameId, $"event {e.Id} name"); AssertText(e.DetailId, $"event {e.Id} detail"); }
        foreach (var u in Data.GetUpgrade()) AssertText(u.TextId, $"upgrade {u.Id}");
        // Unit holds a text id, not the unit itself, so it is checked like a name.
        foreach (var p in Data.GetParam()) AssertText(p.Unit, $"parameter {p.Id} unit");
        foreach (var f in Data.GetFlag()) { AssertText(f.DetailId, $"flag {f.Id} detail"); AssertText(f.DialogId, $"flag {f.Id} dialogue"); }
        foreach (var r in Data.GetFishingRod()) { AssertText(r.TextId, $"rod {r.Id} name"); AssertText(r.DetailId, $"rod {r.Id} detail"); }
        foreach (var r in Data.GetFishingFeed()) { AssertText(r.TextId, $"feed {r.Id} name"); AssertText(r.DetailId, $"feed {r.Id} detail"); }
        foreach (var j in Data.GetSecondJob()) AssertText(j.TextId, $"side job {j.Id}");
        foreach (var s in Data.GetSkin()) AssertText(s.NameId, $"skin {s.Id}");
    }

    /// <summary>
    /// The row is checked first because both language checks read it. Text made only of whitespace
    /// counts as absent.
    /// </summary>
    private static void AssertText(int id, string what)
    {
        var row = Data.textData!.datas.Find(t => t.Id == id);
        Assert.True(row is not null, $"{what}: text {id} is missing");
        Assert.False(string.IsNullOrWhiteSpace(row!.TextJp), $"{what}: text {id} has no Japanese");
        Assert.False(string.IsNullOrWhiteSpace(row.TextEn), $"{what}: text {id} has no English");
    }

    [Fact]
    public void TheMagnitudeLettersCoverEveryAmountAnInt64CanHold()
    {
        // One letter per power of a thousand, the first for amounts below a thousand.
        var letters = Data.GetText(10002);
        Assert.Equal(' ', letters[0]);
        // The largest Int64 is about 9.2 times the sixth power of a thousand, and 18 / 3 gives
        // that 6. Indices 0 to 6 therefore need seven characters, and the test asks for more than
        // seven, so eight is the shortest text that passes.
        Assert.True(letters.Length > 18 / 3 + 1);
    }

    [Theory]
    [InlineData(eTime.EARLY_MORNING)]
    [InlineData(eTime.MORNING)]
    [InlineData(eTime.AFTERNOON)]
    [InlineData(eTime.EVENING)]
    [InlineData(eTime.NIGHT)]
    [InlineData(eTime.MID_NIGHT)]
    public void EveryPeriodHasEightFishOfItsOwnInEveryRarity(eTime time)
    {
        // Fish marked ALL are left out by comparing Time directly. The period needs eight fish in
        // total and at least one of each rarity below MAX; it does not need eight per rarity.
        var own = Data.GetFishData().FindAll(f => f.Time == (int)time);
        Assert.True(own.Count >= 8, $"{time} has {own.Count} fish of its own");
        for (var rare = eRare.NORMAL; rare < eRare.MAX; rare++)
            Assert.Contains(own, f => f.Rare == (int)rare);
    }

    [Fact]
    public void SixFishBiteAtAnyTimeAndEveryFishIsWellFormed()
    {
        // Asking for ALL returns just the fish marked ALL, not the whole table, so this counts the
        // fish that the periods share.
        Assert.True(Data.GetFishData(eTime.ALL).Count >= 6);
        foreach (var f in Data.GetFishData())
        {
            Assert.InRange(f.Time, (int)eTime.ALL, (int)eTime.MID_NIGHT);
            Assert.InRange(f.Rare, (int)eRare.NORMAL, (int)eRare.ULTIMATE);
            Assert.True(f.Money > 0, $"fish {f.Id} sells for nothing");
            // The icon name is derived from the id, so fish 2001 must name Fish_2001; changing an
            // id means renaming its sprite too.
            Assert.Equal($"Fish_{f.Id}", f.IconName);
        }
    }

    [Fact]
    public void TheCatchDrawAlwaysFindsAFish()
    {
        // The rarity draw repeats until it finds fish; NORMAL takes what the other weights leave.
        foreach (var value in new[] { (Func<ParamData.Param, string>)(p => p.InitValue), p => p.EndValue })
        {
            // The three weights are summed once from the start values and once from the end
            // values, so the rule holds before the first upgrade and after the last. A sum of
            // exactly 1, such as 0.5 + 0.25 + 0.25, fails as well because it leaves 0 for normal
            // fish.
            var others = F(value(Param(7))) + F(value(Param(8))) + F(value(Param(9)));
            Assert.True(others < 1, "the rare, legend and ultimate weights leave nothing for normal fish");
        }
        // This lookup includes the fish marked ALL, so a single normal fish of that kind would
        // satisfy the six periods. The loop relies on the periods having consecutive enum values.
        for (var time = eTime.EARLY_MORNING; time <= eTime.MID_NIGHT; time++)
            Assert.NotEmpty(Data.GetFishData(time, eRare.NORMAL));
    }

    [Fact]
    public void TheFixedParametersExistAndReadAsTheirTypes()
    {
        for (var id = 1; id <= 9; id++)
        {
            var p = Param(id);
            Assert.True(F(p.InitValue) >= 0 && F(p.EndValue) >= 0, $"parameter {id} is negative");
        }
        // The largest catch is read as an int and must allow a catch at all.
        Assert.True(int.TryParse(Param(5).InitValue, out var catchSize) && catchSize >= 1);
        // TryParse with its default style rejects a fraction, so 3.0 fails here although F would
        // accept it.
        Assert.True(int.TryParse(Param(5).EndValue, out _));
        // Only the end value is held to 0 to 100, both included; the start value is merely kept
        // from being negative by the loop above.
        Assert.InRange(F(Param(2).EndValue), 0, 100);
    }

    [Fact]
    public void UpgradesMoveEveryTunableParameterAndStillCostMoreEachLevel()
    {
        var upgrades = Data.GetUpgrade();
        Assert.True(upgrades.Count >= 8);
        // Parameters 3, 4 and 5 are absent from this list because the equipped rod and feed set
        // them; the test of rods and feeds ties their starting values to the default ones.
        foreach (var id in new[] { 1, 2, 6, 7, 8, 9 })
            Assert.Contains(upgrades, u => u.ParamId == id);
        foreach (var u in upgrades)
        {
            var p = Param(u.ParamId);
            // The direction decides the operator: 0.05 to 0.2 demands PLUS, 10 to 2 demands MINUS.
            // Equal start and end values count as not rising and would demand MINUS.
            var rising = F(p.InitValue) < F(p.EndValue);
            // The step formula gives 0 for any other operator, and a step against the direction never ends.
            Assert.Equal(rising ? (int)eOperator.PLUS : (int)eOperator.MINUS, u.OperatorValue);
            Assert.True(u.Value > 0, $"upgrade {u.Id} does not move its parameter");
            Assert.True(u.Money > 0, $"upgrade {u.Id} is free");
            Assert.Equal((int)eOperator.MULITIPLI, u.OperatorMoney);
            // The price is multiplied at each level, so a factor of 1 would keep it flat and a
            // smaller one would lower it.
            Assert.True(u.MoneyValue > 1, $"upgrade {u.Id} does not grow in price");
            Assert.Equal($"Upgrade_{u.Id}", u.Icon);
        }
    }

    [Fact]
    public void NothingAPlayerBuysMovesAParameterThatTheRodOrFeedRewrites()
    {
        // The equipped rod and feed write these at every load; a bought level on them would be lost on restart.
        int[] toolParams = [ParamIds.LongestBiteWait, ParamIds.ShortestBiteWait, ParamIds.LargestCatch];
        Assert.DoesNotContain(Data.GetUpgrade(), u => toolParams.Contains(u.ParamId));
        Assert.DoesNotContain(Data.GetSecondJob(), j => toolParams.Contains(j.ParamId));
    }

    /// <summary>
    /// Pairs an event id with the Method its row must carry, here the id plus one. An event added
    /// to the table is not checked until it gets a pair of its own.
    /// </summary>
    public static TheoryData<int, int> EventMethods() => new() { { 0, 1 }, { 1, 2 }, { 2, 3 }, { 3, 4 }, { 4, 5 } };

    [Theory]
    [MemberData(nameof(EventMethods))]
    public void EachEventHasItsEffectAndHappensNowAndThen(int id, int method)
    {
        var e = Data.GetEvent(id);
        Assert.NotNull(e);
        Assert.Equal(method, e!.Method);
        Assert.Equal($"Event_{id}", e.Icon);
        // ConditionsValue and DeleteConditionsValue hold parameter ids here, not amounts. All five
        // ids are resolved first, and the checks below read the values from those parameters.
        foreach (var pid in new[] { e.TimeParamId, e.IntervalMinTimeParamId, e.IntervalMaxTimeParamId, e.ConditionsValue, e.DeleteConditionsValue })
            Param(pid);
        Assert.True(F(Param(e.TimeParamId).EndValue) > 0, "a run without a countdown");
        Assert.True(F(Param(e.IntervalMinTimeParamId).InitValue) <= F(Param(e.IntervalMaxTimeParamId).InitValue));
        // Waiting events are tested only while waiting for a bite, at the bite and while hooking.
        Assert.Contains(e.Timing, new[] { 1, 3, 4 });
        Assert.NotEqual(0, e.DeleteTiming);
        // The allowed range of this start value depends on the condition: for 2 it may be 0 or
        // more, for 3 it must lie from 0.01 to 50 with both ends included, and any other condition
        // fails.
        var start = F(Param(e.ConditionsValue).InitValue);
        switch (e.Conditions)
        {
            case 2: Assert.True(start >= 0, "a waiting countdown that never runs out"); break;
            case 3: Assert.InRange(start, 0.01f, 50f); break;
            default: Assert.Fail($"event {id} starts on condition {e.Conditions}, which is not now and then"); break;
        }
        Assert.Equal(1, e.DeleteConditions);
        Assert.True(F(Param(e.DeleteConditionsValue).InitValue) >= 0);
    }

    [Fact]
    public void AchievementTargetsGrowWithinEachRarity()
    {
        // The flags are confirmed to exist first because Target reads FlagCnt without a null
        // check.
        for (var id = 0; id <= 10; id++) Assert.NotNull(Data.GetFlag(id));
        BigInteger Target(int id) => BigInteger.Parse(Data.GetFlag(id)!.FlagCnt, CultureInfo.InvariantCulture);
        // Each array lists flag ids in the order their targets must rise, and together they cover
        // 0 to 10 once each. In the first chain flag 2 is compared with 0, 4 with 2 and 8 with 4.
        // Checking the first target against zero is enough, since the later ones must be greater;
        // flag 7 stands alone and gets only that check.
        foreach (var chain in new[] { new[] { 0, 2, 4, 8 }, new[] { 1, 3, 5, 9 }, new[] { 6, 10 }, new[] { 7 } })
        {
            Assert.True(Target(chain[0]) > 0);
            for (var i = 1; i < chain.Length; i++) Assert.True(Target(chain[i]) > Target(chain[i - 1]), $"flag {chain[i]} is no further than {chain[i - 1]}");
        }
    }

    [Fact]
    public void RodsAndFeedsHaveAFreeEverlastingDefaultAndFiveMore()
    {
        var rods = Data.GetFishingRod();
        var defaultRod = Data.GetFishingRod(-1);
        Assert.NotNull(defaultRod);
        // The row with id -1 is the default: price 0 and Durable -1. The loop below demands values
        // above 0 for both in the other rows, so -1 durability stays reserved for the default.
        Assert.Equal((0, -1, "Rod_Default"), (defaultRod!.Money, defaultRod.Durable, defaultRod.Icon));
        Assert.True(rods.Count >= 6);
        foreach (var r in rods)
        {
            // A value equal to its own floor has no fraction: 3 passes and 3.5 fails. This matters
            // because the catch size ends up in parameter 5, which is read as an int.
            Assert.True(r.GetMaxValue >= 1 && r.GetMaxValue == MathF.Floor(r.GetMaxValue), $"rod {r.Id} catch size is not a whole number");
            // The default is left out from here on because its zero price, -1 durability and
            // Rod_Default icon would fail the checks below.
            if (r.Id == -1) continue;
            Assert.True(r.Money > 0 && r.Durable > 0, $"rod {r.Id}");
            Assert.Equal($"Rod_{r.Id}", r.Icon);
        }

        var feeds = Data.GetFishingFeed();
        var defaultFeed = Data.GetFishingFeed(-1);
        Assert.NotNull(defaultFeed);
        Assert.Equal((0, -1, "Feed_Default"), (defaultFeed!.Money, defaultFeed.Count, defaultFeed.Icon));
        Assert.True(feeds.Count >= 6);
        foreach (var f in feeds)
        {
            // Equal bounds are allowed and give a fixed wait. The check stands before the skip, so
            // the default feed has to pass it too.
            Assert.True(f.HitMinValue > 0 && f.HitMinValue <= f.HitMaxValue, $"feed {f.Id} wait bounds");
            if (f.Id == -1) continue;
            Assert.True(f.Money > 0 && f.Count > 0, $"feed {f.Id}");
            Assert.Equal($"Feed_{f.Id}", f.Icon);
        }
        // A new game starts on the defaults, so they set what the parameters start with.
        Assert.Equal(defaultRod.GetMaxValue, F(Param(5).InitValue));
        // Parameter 4 pairs with the minimum wait and parameter 3 with the maximum, the reverse of
        // their numeric order. The comparison has no tolerance, so both tables have to be edited
        // together.
        Assert.Equal((defaultFeed.HitMinValue, defaultFeed.HitMaxValue), (F(Param(4).InitValue), F(Param(3).InitValue)));
    }

    [Fact]
    public void SideJobsPayPerHourReachTheirEndAndSomeWaitForAnAchievement()
    {
        var jobs = Data.GetSecondJob();
        Assert.True(jobs.Count >= 6);
        // A FlagId of -1 means no achievement is required. The table needs at least one such job
        // and at least one tied to a flag, and a flag that is named must exist.
        Assert.Contains(jobs, j => j.FlagId == -1);
        Assert.Contains(jobs, j => j.FlagId != -1);
        foreach (var j in jobs)
        {
            if (j.FlagId != -1) Assert.NotNull(Data.GetFlag(j.FlagId));
            var p = Param(j.ParamId);
            var init = BigInteger.Parse(p.InitValue, CultureInfo.InvariantCulture);
            var end = BigInteger.Parse(p.EndValue, CultureInfo.InvariantCulture);
            // The fraction is dropped, so 2.9 counts as 2 and 0.9 as 0. The step is asserted to be
            // positive before it is used as a divisor, since a remainder by zero would throw. From
            // 0 to 100, a step of 25 lands on the end, while 30 goes from 90 to 120 and misses it.
            var step = new BigInteger(MathF.Truncate(j.Value));
            Assert.Equal((int)eOperator.PLUS, j.OperatorValue);
            Assert.True(step > 0, $"side job {j.Id} earns nothing more per level");
            // The end is found by equality, so the steps must land on it.
            Assert.True(end > init && (end - init) % step == 0, $"side job {j.Id} never reaches its end");
            Assert.True(j.Money > 0 && j.OperatorMoney == (int)eOperator.MULITIPLI && j.MoneyValue > 1, $"side job {j.Id} price");
            Assert.Equal($"SecondJob_{j.Id}", j.Icon);
        }
    }

    [Fact]
    public void TheFirstSkinIsFreeAndTheOthersCostIngots()
    {
        var skins = Data.GetSkin();
        Assert.True(skins.Count >= 6);
        // Skin prices are text, so this wants exactly "0"; the other skins are parsed as whole
        // numbers of any size.
        Assert.Equal("0", Data.GetSkin(0)!.Money);
        foreach (var s in skins)
        {
            Assert.Equal($"Skin_{s.Id}", s.Icon);
            Assert.Equal($"FisherMan_{s.Id}", s.SpriteSheet);
            if (s.Id != 0) Assert.True(BigInteger.Parse(s.Money, CultureInfo.InvariantCulture) > 0, $"skin {s.Id} is free");
        }
    }
}
