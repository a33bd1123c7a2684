using System.Globalization;

namespace Driftline;

/// <summary>
/// Checks the chart table's bonuses are each worth buying: every level adds something, and the automatic angler's
/// levels together do not carry a season's start past certain success (a level beyond that would buy nothing).
/// </summary>
internal static class ChartCheck
{
    public delegate void Fault(int index, int id, string field, string problem);

    public static void Validate(DataManager data, Fault fault)
    {
        var rows = data.GetChart();
        float angler = data.GetParam(ParamIds.AutoFishingSuccessPercent) is { } start
            ? float.Parse(start.InitValue, NumberStyles.Float, CultureInfo.InvariantCulture) : 0f;
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            if (!(r.Step > 0f)) fault(i, r.Id, "Step", $"a level of bonus {r.Id} adds nothing ({r.Step})");
            if (r.Kind == eChartBonus.AUTO_FISHING) angler += r.Step * r.MaxLevel;
        }
        if (angler > 100f && rows.FindLastIndex(r => r.Kind == eChartBonus.AUTO_FISHING) is int last and >= 0)
            fault(last, rows[last].Id, "MaxLevel", $"the automatic angler's levels reach {angler.ToString(CultureInfo.InvariantCulture)} %, past certain success");
    }
}
