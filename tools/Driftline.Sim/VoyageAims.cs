using System.Globalization;
using System.Numerics;
using System.Text;
using MyExtensions;

namespace Driftline.Sim;

/// <summary>
/// The voyages' pacing aims, worked out from a run's minute-by-minute record: when the first voyage is offered,
/// how fast play after the first voyage catches up with the first season's income, whether something new comes
/// every hour, how short the seasons get, and whether one chart bonus outweighs all the others.
/// </summary>
/// <param name="CatchUpHours">Hours from the first voyage until the income of the hour before first reached the
/// first season's final income (see <see cref="FinalIncomeMinutes"/>), over the seasons that follow; null: not within the run.</param>
/// <param name="SecondSeasonIncomeShare">The best income of the hour before within the second season alone, as a share of the first season's final income.</param>
public sealed record VoyageAims(
    double? FirstOfferHours,
    IReadOnlyList<double> SeasonHours,
    double? FirstSeasonFinalIncome,
    double? CatchUpHours,
    double? SecondSeasonIncomeShare,
    IReadOnlyList<int> HoursWithNothingNew,
    IReadOnlyDictionary<eChartBonus, BigInteger> ChartsSpent)
{
    public int Voyages => SeasonHours.Count;

    /// <summary>
    /// The first season's final income is what it earned per hour over its last three hours: a single lucky hour
    /// (an ultimate omen can bring ten times an hour's catches) is not the pace a second season must reach.
    /// </summary>
    public const double FinalIncomeMinutes = 180;

    /// <summary>
    /// The hours with nothing new after the one of the first voyage: before it the voyager plays as the cheapest
    /// player does, so those hours are the game of a player who never sails.
    /// </summary>
    public IReadOnlyList<int> HoursWithNothingNewSinceFirstVoyage =>
        SeasonHours.Count == 0 ? HoursWithNothingNew : HoursWithNothingNew.Where(h => h > SeasonHours[0]).ToList();

    /// <summary>Play after the first voyage reached the first season's final income within a third of the first season's time.</summary>
    public bool? CatchesUp => SeasonHours.Count < 1 ? null : CatchUpHours is double hours && hours <= SeasonHours[0] / 3;

    /// <summary>The shortest season among the first twenty voyages, in hours.</summary>
    public double? ShortestSeasonHours => SeasonHours.Count == 0 ? null : SeasonHours.Take(20).Min();

    /// <summary>The chart bonus that took the most charts, and whether it took no more than all the others together.</summary>
    public (eChartBonus Kind, BigInteger Spent, BigInteger Others)? LargestBonus
    {
        get
        {
            if (ChartsSpent.Count == 0 || ChartsSpent.Values.All(v => v == 0)) return null;
            var top = ChartsSpent.MaxBy(p => p.Value);
            return (top.Key, top.Value, ChartsSpent.Where(p => p.Key != top.Key).Aggregate(BigInteger.Zero, (a, p) => a + p.Value));
        }
    }

    public static VoyageAims Of(SimResult run)
    {
        var samples = run.Samples;
        var sails = run.Milestones.Voyages;
        var seasons = new List<double>();
        double previous = 0;
        foreach (var sailed in sails)
        {
            seasons.Add((sailed - previous) / 60);
            previous = sailed;
        }

        // Income per hour over the span before a moment (at most an hour, unless told): what the catches were worth.
        double IncomeBefore(double minute, double since, double span = 60)
        {
            double from = Math.Max(since, minute - span);
            var end = At(samples, minute);
            var begin = At(samples, from);
            return minute - from <= 0 ? 0 : (double)(end.Earned - begin.Earned) * 60 / (minute - from);
        }

        // A season paid in full after a while at sea is often shorter than the catching up: the seasons after it go on
        // from where it ended (the money a voyage leaves behind counts as earned), so the catching up is measured
        // over them, and the second season's own best is kept beside it.
        double? finalIncome = null, catchUp = null, secondShare = null;
        if (sails.Count >= 1)
        {
            finalIncome = IncomeBefore(sails[0], 0, FinalIncomeMinutes);
            double secondEnd = sails.Count >= 2 ? sails[1] : samples[^1].Minutes;
            double secondBest = 0;
            for (double m = sails[0] + 1; m <= samples[^1].Minutes; m += 1)
            {
                double income = IncomeBefore(m, sails[0]);
                if (m <= secondEnd) secondBest = Math.Max(secondBest, income);
                if (catchUp == null && income >= finalIncome) catchUp = (m - sails[0]) / 60;
                if (catchUp != null && m >= secondEnd) break;
            }
            secondShare = finalIncome > 0 ? secondBest / finalIncome : null;
        }

        var nothingNew = new List<int>();
        for (int hour = 1; hour * 60 <= samples[^1].Minutes + 1e-9; hour++)
        {
            var a = At(samples, (hour - 1) * 60);
            var b = At(samples, hour * 60);
            // A voyage back to a shore reached before is nothing new in itself: only what it brings counts.
            bool anything = b.DictionaryKinds > a.DictionaryKinds || b.Achievements > a.Achievements || b.BonusLevels > a.BonusLevels
                || b.JobsEverHired > a.JobsEverHired || b.ToolsEverBought > a.ToolsEverBought || b.ShoresReached > a.ShoresReached;
            if (!anything) nothingNew.Add(hour);
        }
        return new VoyageAims(run.Milestones.FirstOffer / 60, seasons, finalIncome, catchUp, secondShare, nothingNew, run.Milestones.ChartsSpent);
    }

    private static Sample At(IReadOnlyList<Sample> samples, double minute)
    {
        var best = samples[0];
        foreach (var s in samples)
        {
            if (s.Minutes > minute + 1e-9) break;
            best = s;
        }
        return best;
    }

    /// <summary>The aims of every run as a Markdown table; empty when no run made or was offered a voyage.</summary>
    public static string Markdown(IReadOnlyList<SimResult> runs)
    {
        var all = runs.Select(r => (Run: r, Aims: Of(r))).Where(x => x.Aims.FirstOfferHours != null).ToList();
        if (all.Count == 0) return "";
        var culture = CultureInfo.InvariantCulture;
        string H(double? h) => h is { } v ? v.ToString("0.0", culture) + " h" : "–";
        var text = new StringBuilder();
        text.AppendLine();
        text.AppendLine("| Strategy | Seed | First voyage offered | Voyages | Season lengths (h) | Shortest of the first 20 | Play after the 1st voyage reaches the 1st season's final income | 2nd season's best of it | Hours with nothing new | of them after the first voyage | Charts spent by bonus |");
        text.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var (run, aims) in all)
        {
            string catchUp = aims.CatchUpHours is { } c
                ? $"after {H(c)} of {H(aims.SeasonHours[0])} ({(aims.CatchesUp == true ? "within" : "beyond")} a third)"
                : aims.Voyages >= 1 ? "not within the run" : "–";
            string second = aims.SecondSeasonIncomeShare is { } share ? share.ToString("0%", culture) : "–";
            string spent = string.Join(", ", aims.ChartsSpent.Where(p => p.Value > 0).Select(p => $"{p.Key} {p.Value}"));
            text.AppendLine(string.Join(" | ",
                "| " + run.Options.Strategy, run.Options.Seed.ToString(culture), H(aims.FirstOfferHours), aims.Voyages.ToString(culture),
                string.Join(", ", aims.SeasonHours.Select(h => h.ToString("0.0", culture))), H(aims.ShortestSeasonHours), catchUp, second,
                aims.HoursWithNothingNew.Count == 0 ? "none" : string.Join(", ", aims.HoursWithNothingNew),
                aims.HoursWithNothingNewSinceFirstVoyage.Count == 0 ? "none" : string.Join(", ", aims.HoursWithNothingNewSinceFirstVoyage),
                (spent.Length == 0 ? "–" : spent) + " |"));
        }
        return text.ToString();
    }
}
