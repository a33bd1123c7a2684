namespace Driftline;

/// <summary>
/// Checks a decoded voyage file: amounts whole and not negative, no more charts held than earned, the voyages
/// not negative, every level between 0 and its row's last, no more shores reached than voyages made and the shore fished among them,
/// the last voyage's time in the save's time form and only after a voyage. A bonus the chart table no longer has is dropped
/// (repaired); a copy no integrity record vouches for must name every row of the table once.
/// </summary>
public static class VoyageDataCheck
{
    public static eSaveCheck Check(VoyageSaveData data, DataManager tables, List<string> faults, bool vouched)
    {
        var verdict = eSaveCheck.GOOD;
        eSaveCheck Damaged(string fault)
        {
            faults.Add(fault);
            return eSaveCheck.DAMAGED;
        }

        if (data.GetCharts() < 0 || data.GetChartsEarned() < data.GetCharts()) return Damaged($"charts {data.charts} of {data.chartsEarned} earned");
        if (data.GetSeasonEarnings() < 0) return Damaged($"season earnings {data.seasonEarnings}");
        if (data.voyages < 0) return Damaged($"voyages {data.voyages}");
        if (data.shoresReached < 0 || data.shoresReached > data.voyages || data.shore < 0 || data.shore > data.shoresReached)
            return Damaged($"shore {data.shore} of {data.shoresReached} reached after {data.voyages} voyages");
        if (data.lastVoyageTime is not { Length: 0 } && (data.voyages == 0 || !SaveTime.TryParse(data.lastVoyageTime, out _)))
            return Damaged($"last voyage made at \"{data.lastVoyageTime}\" after {data.voyages} voyages");
        var rows = tables.GetChart();
        var seen = new HashSet<int>();
        foreach (var entry in data.chartSaveDatas.ToList())
        {
            if (!seen.Add(entry.id)) return Damaged($"chart bonus {entry.id} twice");
            var row = rows.Find(r => r.Id == entry.id);
            if (row == null)
            {
                if (!vouched) return Damaged($"chart bonus {entry.id} is in no row of the chart table");
                faults.Add($"chart bonus {entry.id} no longer exists; its levels are dropped");
                data.chartSaveDatas.Remove(entry);
                verdict = eSaveCheck.REPAIRED;
                continue;
            }
            if (entry.level < 0 || entry.level > row.MaxLevel) return Damaged($"chart bonus {entry.id} at level {entry.level} of {row.MaxLevel}");
        }
        if (!vouched && rows.Any(r => !seen.Contains(r.Id))) return Damaged("the chart bonuses do not match the chart table");
        return verdict;
    }
}
