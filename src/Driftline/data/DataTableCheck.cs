/*
 * Runs a fixed sequence of checks over the tables held by a DataManager and throws a
 * DataTableFormatException at the first fault. Validate first turns each table into a set of its
 * ids, then walks the rows and tests their fields against those sets. ShoreCheck, TallyCheck and
 * ChartCheck follow, with callbacks that turn their findings into the same exception. Last come
 * the ids the code relies on and the times of day. The order matters, because later steps index,
 * dereference and parse values that earlier steps have already proved present and readable.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using System.Reflection;

namespace Driftline;

/// <summary>
/// Checks the tables as a whole before anything uses them: every table the game needs has rows, ids are
/// unique, every id a row names exists in its table, every id the code names exists, prices and weights are
/// not negative, and every period has fish. The first fault is raised with its file, row and field, so the
/// game stops at start with something to fix instead of meeting a missing row in the middle of play.
/// </summary>
public static class DataTableCheck
{
    /// <summary>
    /// Returns normally only when no check found a fault. The tables must have been put into the
    /// manager beforehand, since one that is still null is reported as having no rows.
    /// </summary>
    public static void Validate(DataManager data)
    {
        var fish = Rows(data.fishData?.datas, nameof(FishData), r => r.Id);
        var texts = Rows(data.textData?.datas, nameof(TextData), r => r.Id);
        var events = Rows(data.eventData?.datas, nameof(EventData), r => r.Id);
        // The id set is dropped because no later check here looks up an upgrade id; the call still
        // rejects an empty table and repeated ids.
        Rows(data.upgradeData?.datas, nameof(UpgradeData), r => r.Id);
        var param = Rows(data.paramData?.datas, nameof(ParamData), r => r.Id);
        var flags = Rows(data.flagData?.datas, nameof(FlagData), r => r.Id);
        var rods = Rows(data.fishingRodData?.datas, nameof(FishingRodData), r => r.Id);
        var feeds = Rows(data.fishingFeedData?.datas, nameof(FishingFeedData), r => r.Id);
        Rows(data.secondJobData?.datas, nameof(SecondJobData), r => r.Id);
        var skins = Rows(data.skinData?.datas, nameof(SkinData), r => r.Id);
        Rows(data.chartData?.datas, nameof(ChartData), r => r.Id);
        Rows(data.shoreData?.datas, nameof(ShoreData), r => r.Id);
        Rows(data.tallyData?.datas, nameof(TallyData), r => r.Id);

        // The null-forgiving operator holds here and in the loops below because Rows has already
        // thrown for a null table.
        ForEach(data.fishData!.datas, nameof(FishData), r => r.Id, (r, at) =>
        {
            at.Refers("NameId", r.NameId, texts);
            at.Refers("DetailID", r.DetailID, texts);
            at.NotNegative("Money", r.Money);
            // MAX itself is refused: it is the bound after the last rarity, so the highest value
            // allowed is MAX - 1.
            if (r.Rare is < 0 or >= (int)eRare.MAX) at.Fault("Rare", $"{r.Rare} is no rarity (0 to {(int)eRare.MAX - 1})");
            // Unlike the rarity bound, MID_NIGHT is itself a valid value, so the comparison is >
            // and not >=.
            if (r.Time is < 0 or > (int)eTime.MID_NIGHT) at.Fault("Time", $"{r.Time} is no time of day (0 to {(int)eTime.MID_NIGHT})");
        });
        ForEach(data.eventData!.datas, nameof(EventData), r => r.Id, (r, at) =>
        {
            at.Refers("NameId", r.NameId, texts);
            at.Refers("DetailId", r.DetailId, texts);
            at.Refers("TimeParamId", r.TimeParamId, param);
            at.Refers("IntervalMinTimeParamId", r.IntervalMinTimeParamId, param);
            at.Refers("IntervalMaxTimeParamId", r.IntervalMaxTimeParamId, param);
            // Despite their names, ConditionsValue and DeleteConditionsValue hold ids of parameter
            // rows, so they are looked up in the parameter table and not checked as amounts.
            at.Refers("ConditionsValue", r.ConditionsValue, param);
            at.Refers("DeleteConditionsValue", r.DeleteConditionsValue, param);
        });
        ForEach(data.upgradeData!.datas, nameof(UpgradeData), r => r.Id, (r, at) =>
        {
            at.Refers("TextId", r.TextId, texts);
            at.Refers("ParamId", r.ParamId, param);
            at.NotNegative("Money", r.Money);
            at.NotNegative("MoneyValue", r.MoneyValue);
            // A negative Value passes; only NaN and the infinities are refused.
            at.Finite("Value", r.Value);
        });
        ForEach(data.paramData!.datas, nameof(ParamData), r => r.Id, (r, at) =>
        {
            // Both values are stored as text. Proving here that they parse lets the weight loop
            // below and ChartCheck call float.Parse on them without handling a failure.
            at.Number("InitValue", r.InitValue);
            at.Number("EndValue", r.EndValue);
            at.Refers("Unit", r.Unit, texts);
        });
        ForEach(data.flagData!.datas, nameof(FlagData), r => r.Id, (r, at) =>
        {
            at.Refers("DetailId", r.DetailId, texts);
            at.Refers("DialogId", r.DialogId, texts);
            at.NotNegative("FlagCnt", r.FlagCnt);
        });
        ForEach(data.fishingRodData!.datas, nameof(FishingRodData), r => r.Id, (r, at) =>
        {
            at.Refers("TextId", r.TextId, texts);
            at.Refers("DetailId", r.DetailId, texts);
            at.NotNegative("Money", r.Money);
            at.NotNegative("GetMaxValue", r.GetMaxValue);
        });
        ForEach(data.fishingFeedData!.datas, nameof(FishingFeedData), r => r.Id, (r, at) =>
        {
            at.Refers("TextId", r.TextId, texts);
            at.Refers("DetailId", r.DetailId, texts);
            at.NotNegative("Money", r.Money);
            at.NotNegative("HitMinValue", r.HitMinValue);
            at.NotNegative("HitMaxValue", r.HitMaxValue);
        });
        ForEach(data.secondJobData!.datas, nameof(SecondJobData), r => r.Id, (r, at) =>
        {
            at.Refers("TextId", r.TextId, texts);
            // A FlagId of -1 means the job names no flag and skips the lookup; any other number
            // must be the id of a flag row.
            if (r.FlagId != -1) at.Refers("FlagId", r.FlagId, flags);
            at.Refers("ParamId", r.ParamId, param);
            at.NotNegative("Money", r.Money);
            at.NotNegative("MoneyValue", r.MoneyValue);
            at.Finite("Value", r.Value);
            if (param.Contains(r.ParamId))
            {
                // The parameter table's own check accepts decimals, but an income must be a whole
                // number. "2.5" passes Number above and is refused here, while "1200" passes both.
                var p = data.GetParam(r.ParamId)!;
                if (!DataTableReader.IsBigIntegerText(p.InitValue) || !DataTableReader.IsBigIntegerText(p.EndValue))
                    at.Fault("ParamId", $"parameter {r.ParamId} is an income and needs whole numbers, not \"{p.InitValue}\" to \"{p.EndValue}\"");
            }
        });
        ForEach(data.skinData!.datas, nameof(SkinData), r => r.Id, (r, at) =>
        {
            at.Refers("NameId", r.NameId, texts);
            at.NotNegative("Money", r.Money);
        });
        ForEach(data.chartData!.datas, nameof(ChartData), r => r.Id, (r, at) =>
        {
            at.Refers("NameId", r.NameId, texts);
            at.Refers("DetailId", r.DetailId, texts);
            // Must come before ChartCheck, whose "greater than 0" test would let positive infinity
            // through.
            at.Finite("Step", r.Step);
        });
        // ShoreCheck names the table at fault itself, so this callback builds the file name from
        // its argument; the two callbacks below always report their own table.
        ShoreCheck.Validate(data, texts, (table, index, id, field, problem) =>
            new RowAt(FileOf(table), index, id).Fault(field, problem));
        TallyCheck.Validate(data, (index, id, field, problem) => new RowAt(FileOf(nameof(TallyData)), index, id).Fault(field, problem));
        // ChartCheck parses the starting success percentage, so it has to run after the parameter
        // rows are checked. For example, a start of 40 with one AUTO_FISHING row of Step 5 and
        // MaxLevel 12 reaches exactly 100 and passes; MaxLevel 13 reaches 105 and is a fault.
        ChartCheck.Validate(data, (index, id, field, problem) => new RowAt(FileOf(nameof(ChartData)), index, id).Fault(field, problem));

        Needs(rods, -1, nameof(FishingRodData), "the default rod (Id -1)");
        Needs(feeds, -1, nameof(FishingFeedData), "the default feed (Id -1)");
        Needs(skins, 0, nameof(SkinData), "the first skin (Id 0)");
        // Must precede the weight loop, which looks up rows by these constants and uses the index
        // it finds without testing for -1.
        NamedIds(typeof(ParamIds), param, nameof(ParamData));
        // Draw weights: a negative one would make the lotteries pick nonsense.
        foreach (int weight in new[] { ParamIds.CatchSizeWeightRatio, ParamIds.RareFishWeight, ParamIds.LegendFishWeight, ParamIds.UltimateFishWeight })
        {
            // The index is kept as well as the row, so that a fault can name the row's place in
            // the file.
            int index = data.paramData.datas.FindIndex(p => p.Id == weight);
            var row = data.paramData.datas[index];
            var at = new RowAt(FileOf(nameof(ParamData)), index, row.Id);
            at.NotNegative("InitValue", float.Parse(row.InitValue, NumberStyles.Float, CultureInfo.InvariantCulture));
            at.NotNegative("EndValue", float.Parse(row.EndValue, NumberStyles.Float, CultureInfo.InvariantCulture));
        }
        NamedIds(typeof(TextIds), texts, nameof(TextData));
        NamedIds(typeof(EventIds), events, nameof(EventData));
        NamedIds(typeof(FlagIds), flags, nameof(FlagData));
        // Both ends of the range are included. A fish marked ALL satisfies each period, and only
        // Time is looked at, not rarity or shore.
        for (var time = eTime.EARLY_MORNING; time <= eTime.MID_NIGHT; time++)
            if (!data.fishData.datas.Exists(f => f.Time == (int)time || f.Time == (int)eTime.ALL))
                throw new DataTableFormatException(FileOf(nameof(FishData)), -1, null, "Time", $"no fish bites at {time}");
    }

    private static string FileOf(string table) => $"{DataTableLoader.Folder}/{table}.json";

    /// <summary>The table's ids; an absent or empty table, or a repeated id, is a fault.</summary>
    private static HashSet<int> Rows<T>(List<T>? rows, string table, Func<T, int> id)
    {
        // Row index -1 leaves the row out of the message, since the fault belongs to the whole
        // table.
        if (rows == null || rows.Count == 0)
            throw new DataTableFormatException(FileOf(table), -1, null, "datas", "the table has no rows, and the game needs it");
        // Add returns false for an id already in the set, so the later of two equal rows is
        // blamed: with ids 1, 2, 2 the fault names row index 2.
        var ids = new HashSet<int>();
        for (int i = 0; i < rows.Count; i++)
            if (!ids.Add(id(rows[i])))
                throw new DataTableFormatException(FileOf(table), i, id(rows[i]).ToString(CultureInfo.InvariantCulture), "Id", "this Id is already used by an earlier row");
        return ids;
    }

    /// <summary>
    /// Hands each row to the check together with a RowAt that already knows its file, index and id,
    /// so the check only has to name the field.
    /// </summary>
    private static void ForEach<T>(List<T> rows, string table, Func<T, int> id, Action<T, RowAt> check)
    {
        for (int i = 0; i < rows.Count; i++) check(rows[i], new RowAt(FileOf(table), i, id(rows[i])));
    }

    /// <summary>
    /// Used for ids that are written as plain numbers in Validate; ids declared as constants go
    /// through NamedIds.
    /// </summary>
    private static void Needs(HashSet<int> ids, int id, string table, string what)
    {
        if (!ids.Contains(id)) throw new DataTableFormatException(FileOf(table), -1, null, "Id", $"the table has no row for {what}");
    }

    /// <summary>
    /// Reads the id constants by reflection, so a new public int constant in one of these classes
    /// demands a row without any change here. The attribute keeps the public fields when the
    /// program is trimmed.
    /// </summary>
    private static void NamedIds([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] Type names, HashSet<int> ids, string table)
    {
        // IsLiteral limits the test to const fields, so static readonly ones are passed over, as
        // are constants whose raw value is not an int.
        foreach (var field in names.GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.IsLiteral && field.GetRawConstantValue() is int id && !ids.Contains(id))
                throw new DataTableFormatException(FileOf(table), -1, null, "Id", $"the game needs a row with Id {id} ({names.Name}.{field.Name})");
    }

    /// <summary>One row being checked: raises its faults with the file, row and field.</summary>
    private readonly struct RowAt(string file, int index, int id)
    {
        /// <summary>
        /// Always throws, so the checks that follow a failed one in the same row do not run.
        /// </summary>
        public void Fault(string field, string problem) =>
            throw new DataTableFormatException(file, index, id.ToString(CultureInfo.InvariantCulture), field, problem);

        public void Refers(string field, int target, HashSet<int> ids)
        {
            // No number is exempt, not even 0 or -1. A field that may be left unset has to be
            // skipped by the caller, as FlagId is.
            if (!ids.Contains(target)) Fault(field, $"{target} is no Id of the table it refers to");
        }

        /// <summary>
        /// The field's declared type picks between the three overloads, so a table can store an
        /// amount as int, float or text and the call looks the same.
        /// </summary>
        public void NotNegative(string field, int value)
        {
            if (value < 0) Fault(field, $"{value} is negative");
        }

        public void NotNegative(string field, float value)
        {
            // NaN fails the >= comparison and positive infinity fails IsFinite, so neither gets
            // through as a weight.
            if (!(value >= 0f) || !float.IsFinite(value)) Fault(field, $"{value.ToString(CultureInfo.InvariantCulture)} is not a number of 0 or more");
        }

        public void NotNegative(string field, string value)
        {
            // BigInteger puts no upper limit on the amount. Only a leading sign is allowed, so
            // spaces, a decimal point or an exponent are refused.
            if (!BigInteger.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) || n.Sign < 0)
                Fault(field, $"\"{value}\" is not a whole number of 0 or more");
        }

        public void Finite(string field, float value)
        {
            if (!float.IsFinite(value)) Fault(field, "the value is not a finite number");
        }

        public void Number(string field, string value)
        {
            // The invariant culture makes "0.5" valid and "0,5" invalid on any machine. Exponents
            // such as "1e3" are accepted, but a number too large for a float, such as "1e39", is
            // refused as not finite.
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || !float.IsFinite(f))
                Fault(field, $"\"{value}\" is not a decimal number");
        }
    }
}
