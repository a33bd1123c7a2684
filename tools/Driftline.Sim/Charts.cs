/*
 * Draws each chart by the same path: Write makes a plot with NewPlot, sets up the left axis if
 * amounts need a log scale, adds series with Line, and passes it to the local Save, which writes
 * the PNG and records its path. The plots keep ordinary linear axes. Values are turned into
 * logarithms before they are added, and LogScale or CountScale only labels the axis to match, so a
 * plot's value function and its scale must be changed together.
 */
using System.Numerics;
using MyExtensions;
using ScottPlot;

namespace Driftline.Sim;

/// <summary>
/// PNG charts of one or more runs over a window of play: money earned, levels bought and achievements with
/// the strategies side by side, and fish caught by rarity for each strategy. Growing amounts are drawn on a
/// power-of-ten scale labelled in the game's own notation.
/// </summary>
public static class Charts
{
    private const int Width = 900, Height = 480;

    /// <summary>
    /// Looked up by indexer with the run's strategy name, so a strategy without an entry here
    /// throws KeyNotFoundException while the charts are being written.
    /// </summary>
    private static readonly Dictionary<string, Color> StrategyColours = new()
    {
        ["idle"] = Colors.SteelBlue,
        ["cheapest"] = Colors.DarkOrange,
        ["never-buy"] = Colors.SeaGreen,
        ["voyager"] = Colors.Crimson,
    };

    /// <summary>
    /// The order must match the array built by Counts in Write, because both are read with the same
    /// index.
    /// </summary>
    private static readonly (string Name, Color Colour)[] Rarities =
    [
        ("normal", Colors.Gray), ("rare", Colors.RoyalBlue), ("legend", Colors.DarkViolet), ("ultimate", Colors.Gold),
    ];

    /// <summary>Writes every chart of <paramref name="runs"/> cut at <paramref name="minutes"/>; returns the files written.</summary>
    public static List<string> Write(string folder, string prefix, IReadOnlyList<SimResult> runs, double minutes)
    {
        Directory.CreateDirectory(folder);
        var files = new List<string>();
        // A path joins the returned list only after its PNG has been written, so the list follows
        // drawing order.
        string Save(Plot plot, string name)
        {
            string path = Path.Combine(folder, $"{prefix}-{name}.png");
            plot.SavePng(path, Width, Height);
            files.Add(path);
            return path;
        }

        var money = NewPlot($"Money earned, first {Span(minutes)}", "earned (log scale)");
        LogScale(money);
        foreach (var run in runs)
            Line(money, run, minutes, s => Log10(s.Earned), run.Options.Strategy, StrategyColours[run.Options.Strategy]);
        Save(money, "money");

        var levels = NewPlot($"Levels bought, first {Span(minutes)}", "levels");
        foreach (var run in runs)
        {
            var colour = StrategyColours[run.Options.Strategy];
            Line(levels, run, minutes, s => s.UpgradeLevels, run.Options.Strategy + " upgrades", colour);
            // Side jobs share the strategy's colour and differ only by the dashes, which keeps
            // each strategy recognisable.
            Line(levels, run, minutes, s => s.SideJobLevels, run.Options.Strategy + " side jobs", colour, LinePattern.Dashed);
        }
        Save(levels, "levels");

        var achievements = NewPlot($"Achievements reached, first {Span(minutes)}", "achievements");
        foreach (var run in runs)
            Line(achievements, run, minutes, s => s.Achievements, run.Options.Strategy, StrategyColours[run.Options.Strategy]);
        Save(achievements, "achievements");

        foreach (var run in runs)
        {
            var fish = NewPlot($"Fish caught by rarity, {run.Options.Strategy}, first {Span(minutes)}", "fish caught (log scale)");
            // Sized from the normal count over the whole run, not just the window. Max throws on
            // an empty sequence, so each run needs at least one sample.
            CountScale(fish, run.Samples.Max(s => s.Normal));
            long[] Counts(Sample s) => [s.Normal, s.Rare, s.Legend, s.Ultimate];
            for (int r = 0; r < Rarities.Length; r++)
            {
                int rarity = r;
                // Must stay log10(1 + n), the formula CountScale uses to place its ticks.
                Line(fish, run, minutes, s => Math.Log10(1 + Counts(s)[rarity]), Rarities[r].Name, Rarities[r].Colour);
            }
            Save(fish, "fish-" + run.Options.Strategy);
        }
        // Only runs that voyaged get these two charts. The test covers the whole run, so a first
        // voyage after the window still produces them, without a marker line.
        foreach (var run in runs.Where(r => r.Samples.Any(s => s.Voyages > 0)))
        {
            var seasons = NewPlot($"Seasons, {run.Options.Strategy}, first {Span(minutes)}", "this season's earnings (log scale)");
            LogScale(seasons);
            Line(seasons, run, minutes, s => Log10(s.SeasonEarnings), "season's earnings", StrategyColours[run.Options.Strategy]);
            foreach (var sailed in run.Milestones.Voyages.Where(m => m <= minutes))
            {
                var mark = seasons.Add.VerticalLine(sailed);
                mark.Color = Colors.Gray.WithAlpha(0.5);
                mark.LinePattern = LinePattern.Dotted;
            }
            Save(seasons, "seasons-" + run.Options.Strategy);

            var charts = NewPlot($"Charts, {run.Options.Strategy}, first {Span(minutes)}", "charts");
            Line(charts, run, minutes, s => (double)s.ChartsEarned, "charts earned", StrategyColours[run.Options.Strategy]);
            Line(charts, run, minutes, s => (double)s.ChartsHeld, "charts held", StrategyColours[run.Options.Strategy], LinePattern.Dashed);
            Line(charts, run, minutes, s => s.BonusLevels, "chart bonus levels", Colors.SteelBlue);
            Save(charts, "charts-" + run.Options.Strategy);
        }
        return files;
    }

    /// <summary>
    /// Sixty minutes still reads as minutes; beyond that the hours are rounded, so 120 gives "2
    /// hours".
    /// </summary>
    private static string Span(double minutes) => minutes <= 60 ? $"{minutes:0} minutes" : $"{minutes / 60:0} hours";

    private static Plot NewPlot(string title, string yLabel)
    {
        var plot = new Plot();
        plot.Title(title);
        plot.XLabel("minutes of play");
        plot.YLabel(yLabel);
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    private static void Line(Plot plot, SimResult run, double minutes, Func<Sample, double> y, string label, Color colour,
        LinePattern? pattern = null)
    {
        // The small tolerance keeps a sample meant to fall exactly on the window's end when
        // floating-point error puts it slightly past.
        var rows = run.Samples.Where(s => s.Minutes <= minutes + 1e-9).ToList();
        var line = plot.Add.Scatter(rows.Select(s => s.Minutes).ToArray(), rows.Select(y).ToArray());
        line.LegendText = label;
        line.Color = colour;
        line.MarkerSize = 0;
        line.LineWidth = 2;
        if (pattern is { } p) line.LinePattern = p;
    }

    /// <summary>
    /// Zero and negative amounts have no usable logarithm and are drawn at 0, the same height as an
    /// amount of 1.
    /// </summary>
    private static double Log10(BigInteger value) => value.Sign > 0 ? BigInteger.Log10(value) : 0;

    private static void LogScale(Plot plot)
    {
        // Ticks stay on whole exponents because the formatter rounds y before raising ten to it:
        // an amount of 1000 is plotted at 3 and labelled as 10^3. Fractional ticks would repeat
        // labels.
        var ticks = new ScottPlot.TickGenerators.NumericAutomatic
        {
            MinorTickGenerator = new ScottPlot.TickGenerators.LogMinorTickGenerator(),
            IntegerTicksOnly = true,
            LabelFormatter = y => BigInteger.Pow(10, (int)Math.Round(y)).ToReadableString(),
        };
        plot.Axes.Left.TickGenerator = ticks;
    }

    /// <summary>Counts drawn at log10(1 + n), so none and one stay apart; ticks at 0, 1, 2, 5, 10, 20, 50, ...</summary>
    private static void CountScale(Plot plot, long largest)
    {
        var counts = new List<long> { 0 };
        // Doubling the largest count ensures the last tick lies above it: for 30 the limit is 60,
        // so decades 1 and 10 give ticks up to 50, while 60 also brings in 100, 200 and 500. The
        // minimum of 10 gives ticks up to 50 even when nothing was caught.
        for (long decade = 1; decade <= Math.Max(10, largest * 2); decade *= 10)
            counts.AddRange(new[] { decade, 2 * decade, 5 * decade });
        plot.Axes.Left.SetTicks(counts.Select(n => Math.Log10(1 + n)).ToArray(),
            counts.Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray());
    }
}
