/*
 * Damages one thing at a time in a fresh set of shipped tables and checks that
 * DataTableCheck.Validate reports it at the expected place. Faults pairs each label with the file,
 * row and field to be named, and Break turns the label into the actual change. A new rule
 * therefore needs an entry in both, with the same text. The undamaged tables have to pass, or the
 * fault cases would prove nothing.
 */
namespace Driftline.Tests.Data;

/// <summary>The tables are checked as a whole at start; each fault names its file, row and field.</summary>
public class DataTableCheckTests
{
    [Fact]
    public void TheShippedTablesPass() => DataTableCheck.Validate(ShippedTables.Fresh());

    /// <summary>
    /// Row indices count from 0 in table order, so inserting or reordering shipped rows can shift
    /// what a case touches. The place reported is where the rule is checked, which is not always
    /// the table that Break changes.
    /// </summary>
    public static TheoryData<string, string, int, string> Faults => new()
    {
        // fault, file, row index (-1: the table as a whole), field
        { "duplicate fish id", "FishData", 1, "Id" },
        { "upgrade names parameter 999", "UpgradeData", 2, "ParamId" },
        { "side job names parameter 999", "SecondJobData", 0, "ParamId" },
        { "side job names a missing flag", "SecondJobData", 2, "FlagId" },
        { "event names a missing text", "EventData", 0, "NameId" },
        { "negative rod price", "FishingRodData", 1, "Money" },
        { "negative skin price", "SkinData", 1, "Money" },
        { "negative draw weight", "ParamData", 6, "InitValue" },
        { "empty fish table", "FishData", -1, "datas" },
        { "empty side-job table", "SecondJobData", -1, "datas" },
        { "no default rod", "FishingRodData", -1, "Id" },
        { "a named parameter is missing", "ParamData", -1, "Id" },
        { "chart bonus names a missing text", "ChartData", 1, "DetailId" },
        { "duplicate chart bonus id", "ChartData", 2, "Id" },
        { "empty chart table", "ChartData", -1, "datas" },
        { "chart bonus level adds nothing", "ChartData", 3, "Step" },
        { "automatic angler past certain success", "ChartData", 4, "MaxLevel" },
        { "shore out of voyage order", "ShoreData", 1, "Id" },
        { "shore names a missing text", "ShoreData", 2, "NameId" },
        { "shores' fish overlap", "ShoreData", 2, "FirstFish" },
        { "shore fish range upside down", "ShoreData", 0, "LastFish" },
        { "shore without an ultimate fish", "ShoreData", 3, "FirstFish" },
        { "shore colour is no colour", "ShoreData", 4, "FarSea" },
        { "empty shore table", "ShoreData", -1, "datas" },
        { "shore names a missing achievement", "ShoreData", 0, "ReachFlag" },
        { "shore's whole-dictionary target is not its fish count", "ShoreData", 1, "DictionaryFlag" },
        { "two shores share an achievement", "ShoreData", 2, "ReachFlag" },
        { "shore without a common fish at night", "ShoreData", 1, "FirstFish" },
        { "tally names a missing achievement", "TallyData", 1, "Id" },
        { "tally of an achievement catches count", "TallyData", 0, "Id" },
        { "tally of a shore's achievement", "TallyData", 2, "Id" },
        { "tally counts past every fish", "TallyData", 12, "Tally" },
        { "tally counts past every bonus level", "TallyData", 9, "Tally" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void EachFaultIsReportedWithItsFileRowAndField(string fault, string table, int row, string field)
    {
        // Break edits rows in place, so each case works on its own tables and not on the
        // ShippedTables.Data that the content tests read.
        var data = ShippedTables.Fresh();
        Break(data, fault);

        var e = Assert.Throws<DataTableFormatException>(() => DataTableCheck.Validate(data));

        // Validate stops with a single exception, so a change that breaks several rules must be
        // reported under the one listed here.
        Assert.Equal(($"ScriptableObject/{table}.json", row, field), (e.File, e.RowIndex, e.Field));
        Assert.StartsWith($"ScriptableObject/{table}.json", e.Message);
    }

    private static void Break(DataManager data, string fault)
    {
        switch (fault)
        {
            // The second row takes the first row's id, and the later of the two is the one
            // reported, hence row 1.
            case "duplicate fish id": data.fishData!.datas[1].Id = data.fishData.datas[0].Id; break;
            case "upgrade names parameter 999": data.upgradeData!.datas[2].ParamId = 999; break;
            case "side job names parameter 999": data.secondJobData!.datas[0].ParamId = 999; break;
            case "side job names a missing flag": data.secondJobData!.datas[2].FlagId = 4444; break;
            case "event names a missing text": data.eventData!.datas[0].NameId = 1; break;
            case "negative rod price": data.fishingRodData!.datas[1].Money = -10; break;
            // Skin prices are stored as text, unlike the rod price above, so the negative amount
            // is written as a string.
            case "negative skin price": data.skinData!.datas[1].Money = "-5"; break;
            case "negative draw weight": data.paramData!.datas[6].InitValue = "-0.05"; break;
            case "empty fish table": data.fishData!.datas.Clear(); break;
            case "empty side-job table": data.secondJobData!.datas.Clear(); break;
            // Once the row is gone there is no index to point at, so the report uses -1 for the
            // table as a whole, as it does for an empty table.
            case "no default rod": data.fishingRodData!.datas.RemoveAll(r => r.Id == -1); break;
            case "a named parameter is missing": data.paramData!.datas.RemoveAll(p => p.Id == ParamIds.LargestCatch); break;
            case "chart bonus names a missing text": data.chartData!.datas[1].DetailId = 1; break;
            case "duplicate chart bonus id": data.chartData!.datas[2].Id = data.chartData.datas[0].Id; break;
            case "empty chart table": data.chartData!.datas.Clear(); break;
            case "chart bonus level adds nothing": data.chartData!.datas[3].Step = 0f; break;
            case "automatic angler past certain success": data.chartData!.datas[4].MaxLevel = 21; break;
            case "shore out of voyage order": data.shoreData!.datas[1].Id = 7; break;
            case "shore names a missing text": data.shoreData!.datas[2].NameId = 1; break;
            // The third shore's range is made to start at 2050, inside the range of the shore
            // before it; the later shore is the one reported.
            case "shores' fish overlap": data.shoreData!.datas[2].FirstFish = 2050; break;
            case "shore fish range upside down": data.shoreData!.datas[0].LastFish = 1000; break;
            // The change is in the fish table but the report names the fourth shore. The case
            // works only while fish 4006 is the sole ultimate fish in that shore's range.
            case "shore without an ultimate fish": data.fishData!.datas.Find(f => f.Id == 4006)!.Rare = (int)eRare.LEGEND; break;
            case "shore colour is no colour": data.shoreData!.datas[4].FarSea = "blue"; break;
            case "empty shore table": data.shoreData!.datas.Clear(); break;
            case "shore names a missing achievement": data.shoreData!.datas[0].ReachFlag = 999; break;
            // Only the flag's count changes, yet the shore is reported, because its DictionaryFlag
            // must ask for as many fish as the shore has. The case needs a shore whose fish count
            // is not 5.
            case "shore's whole-dictionary target is not its fish count": data.GetFlag(data.shoreData!.datas[1].DictionaryFlag)!.FlagCnt = "5"; break;
            case "two shores share an achievement": data.shoreData!.datas[2].ReachFlag = data.shoreData.datas[0].ReachFlag; break;
            // Moving fish 2001 to the morning leaves the second shore without a normal fish at
            // night. Another normal fish there that bites at night or at any time would make this
            // case fail.
            case "shore without a common fish at night": data.fishData!.datas.Find(f => f.Id == 2001)!.Time = (int)eTime.MORNING; break;
            case "tally names a missing achievement": data.tallyData!.datas[1].Id = 999; break;
            // The Id of a tally row is a flag id. Here it is pointed at a flag that does exist but
            // is already counted by catches, so the rule broken is a different one from the
            // missing achievement above.
            case "tally of an achievement catches count": data.tallyData!.datas[0].Id = FlagIds.Rare100; break;
            case "tally of a shore's achievement": data.tallyData!.datas[2].Id = data.shoreData!.datas[0].DictionaryFlag; break;
            // The target is taken from the table size, so it stays one past the end when fish are
            // added: 200 fish would give 201. The flag is edited, but the tally row is reported.
            case "tally counts past every fish": data.GetFlag(data.tallyData!.datas[12].Id)!.FlagCnt = (data.fishData!.datas.Count + 1).ToString(); break;
            // Relies on the bonus levels that can be bought adding up to fewer than 1000; raising
            // them past that would make the target reachable and the case fail.
            case "tally counts past every bonus level": data.GetFlag(data.tallyData!.datas[9].Id)!.FlagCnt = "1000"; break;
            // A label in Faults without a case here throws outside Assert.Throws and fails the
            // test, so a misspelt label cannot pass unnoticed.
            default: throw new ArgumentOutOfRangeException(nameof(fault), fault, null);
        }
    }
}
