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
        text.AppendLine("| Strategy | Runs | First upgrade | First side job | First rare | First legend | First ultimate | Earned in 1 h | Best catch in 1 h | Best catch <= rest of the hour |");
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

    /// <summary>Money earned in the first hour and the most valuable single catch of that hour.</summary>
    public static (BigInteger Earned, BigInteger Best) FirstHour(SimResult run)
    {
        var at = run.Samples.LastOrDefault(s => s.Minutes <= 60 + 1e-9);
        BigInteger best = 0;
        foreach (var (second, value) in run.Catches)
            if (second <= 3600 && value > best) best = value;
        return (at?.Earned ?? 0, best);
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
