using System.Globalization;
using System.Numerics;
using System.Text;
using MyExtensions;

namespace Driftline.Sim;

/// <summary>The pacing landmarks over all runs of each strategy, as a Markdown table, and the first-hour catch aim.</summary>
public static class Summary
{
    public static string Markdown(IReadOnlyList<SimResult> runs)
    {
        var text = new StringBuilder();
        text.AppendLine("| Strategy | Runs | First upgrade | First side job | First rare | First legend | First ultimate | Catches worth in 1 h | Best catch in 1 h | Best catch <= rest of the hour |");
        text.AppendLine("|---|---|---|---|---|---|---|---|---|---|");
        foreach (var group in runs.GroupBy(r => r.Options.Strategy))
        {
            var list = group.ToList();
            var hour = list.Select(FirstHour).ToList();
            int holds = hour.Count(h => h.Best <= h.Earned - h.Best);
            text.AppendLine(string.Join(" | ",
                "| " + group.Key, list.Count.ToString(CultureInfo.InvariantCulture),
                Spread(list.Select(r => r.Milestones.FirstUpgrade)),
                Spread(list.Select(r => r.Milestones.FirstSideJob)),
                Spread(list.Select(r => r.Milestones.FirstRare)),
                Spread(list.Select(r => r.Milestones.FirstLegend)),
                Spread(list.Select(r => r.Milestones.FirstUltimate)),
                Median(hour.Select(h => h.Earned)).ToReadableString(),
                Median(hour.Select(h => h.Best)).ToReadableString(),
                $"{holds} of {list.Count} |"));
        }
        return text.ToString();
    }

    /// <summary>
    /// What the catches of the first hour were worth together, and the most valuable single catch among them
    /// (counted by catch, so a catch whose popups are still paying at the hour's end counts whole).
    /// </summary>
    public static (BigInteger Earned, BigInteger Best) FirstHour(SimResult run)
    {
        BigInteger best = 0, total = 0;
        foreach (var (second, value) in run.Catches)
        {
            if (second > 3600) break;
            total += value;
            if (value > best) best = value;
        }
        return (total, best);
    }

    /// <summary>Median and 10th to 90th percentile in minutes; runs that never got there count as "never".</summary>
    private static string Spread(IEnumerable<double?> values)
    {
        var all = values.ToList();
        var sorted = all.Select(v => v ?? double.PositiveInfinity).OrderBy(v => v).ToList();
        string F(double v) => double.IsPositiveInfinity(v) ? "never" : Minutes(v);
        if (sorted.Count == 1) return F(sorted[0]);
        return $"{F(Pick(sorted, 0.5))} ({F(Pick(sorted, 0.1))}–{F(Pick(sorted, 0.9))})";
    }

    private static string Minutes(double m) => m < 60
        ? m.ToString(m < 10 ? "0.0" : "0", CultureInfo.InvariantCulture) + " min"
        : (m / 60).ToString("0.0", CultureInfo.InvariantCulture) + " h";

    private static double Pick(List<double> sorted, double q) => sorted[(int)Math.Round(q * (sorted.Count - 1))];

    private static BigInteger Median(IEnumerable<BigInteger> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }
}
