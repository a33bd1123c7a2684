/*
 * Compares the id constants in code with the rows of the shipped tables. Reflection lists the
 * constants as theory cases, and each is looked up in the table that its class stands for. Two
 * further tests check what an id leads to, since a row can exist and still be the wrong one: the
 * English name of a period and the effect of an event.
 */
using System.Reflection;

namespace Driftline.Tests.Data;

/// <summary>Every id the code names has its row in the shipped table, so a renumbered table cannot break a lookup unseen.</summary>
public class NamedIdTests
{
    private static DataManager Data => ShippedTables.Data;

    /// <summary>
    /// IsLiteral keeps only const fields, so a static readonly id would not be checked. A constant
    /// added to one of these classes becomes a case without any change here.
    /// </summary>
    public static TheoryData<string, string, int> NamedIds()
    {
        var rows = new TheoryData<string, string, int>();
        foreach (var type in new[] { typeof(ParamIds), typeof(TextIds), typeof(EventIds), typeof(FlagIds) })
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static))
                if (field.IsLiteral && field.FieldType == typeof(int))
                    rows.Add(type.Name, field.Name, (int)field.GetRawConstantValue()!);
        return rows;
    }

    [Theory]
    [MemberData(nameof(NamedIds))]
    public void EveryNamedIdHasItsRow(string kind, string name, int id)
    {
        // A text must be filled in both languages to count as found. A class added to the list in
        // NamedIds needs an arm here too, or its cases end in the exception.
        bool found = kind switch
        {
            nameof(ParamIds) => Data.GetParam(id) is not null,
            nameof(TextIds) => Data.textData!.datas.Exists(t => t.Id == id && t.TextEn.Length > 0 && t.TextJp.Length > 0),
            nameof(EventIds) => Data.GetEvent(id) is not null,
            nameof(FlagIds) => Data.GetFlag(id) is not null,
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no table for this kind of id"),
        };
        Assert.True(found, $"{kind}.{name} = {id} has no row in its table");
    }

    [Theory]
    [InlineData(eTime.ALL, "Any time")]
    [InlineData(eTime.EARLY_MORNING, "Early morning")]
    [InlineData(eTime.AFTERNOON, "Afternoon")]
    [InlineData(eTime.MID_NIGHT, "Late night")]
    public void EachPeriodHasItsName(eTime time, string english) =>
        Assert.Equal(english, Data.textData!.datas.Find(t => t.Id == TextIds.PeriodName(time))!.TextEn);

    /// <summary>
    /// Guards against ids that still exist after a renumbering but have swapped meanings.
    /// </summary>
    [Theory]
    [InlineData(EventIds.SchoolOfFish, eEventMethod.SCOOL_OF_FISH)]
    [InlineData(EventIds.PlanktonBloom, eEventMethod.LARGE_AMOUNT_OF_PLANKTON)]
    [InlineData(EventIds.RareFishOmen, eEventMethod.PREMONITION_OF_RARE_FISH)]
    [InlineData(EventIds.LegendFishOmen, eEventMethod.PREMONITION_OF_LEGEND_FISH)]
    [InlineData(EventIds.UltimateFishOmen, eEventMethod.ULTIMATE_OF_LEGEND_FISH)]
    public void EachNamedEventHasTheEffectItsNameSays(int id, eEventMethod effect) =>
        Assert.Equal((int)effect, Data.GetEvent(id)!.Method);
}
