/*
 * Holds the figures Simulation.Run reads off the game at each sampling moment, for the CSV record
 * and for VoyageAims, which compares samples to work out incomes and hours with nothing new.
 * Earned counts money spent and money left behind at voyages, so neither lowers it.
 */
using System.Numerics;

namespace Driftline.Sim;

/// <summary>One row of the record: the state of the game at a moment of play. <see cref="LevelsById"/> lists
/// "u0=3 u1=1 ... j0=2 ...": each upgrade's and side job's level.</summary>
public sealed record Sample(
    double Minutes,
    BigInteger Money,
    BigInteger Earned,
    BigInteger Spent,
    int UpgradeLevels,
    int SideJobLevels,
    int RodId,
    int FeedId,
    float SaleMultiplier,
    long Normal,
    long Rare,
    long Legend,
    long Ultimate,
    long Chests,
    int Achievements,
    BigInteger BestCatch,
    BigInteger SideJobIncomePerHour,
    string LevelsById,
    int Voyages = 0,
    BigInteger ChartsHeld = default,
    BigInteger ChartsEarned = default,
    BigInteger SeasonEarnings = default,
    int BonusLevels = 0,
    int DictionaryKinds = 0,
    int JobsEverHired = 0,
    int ShoresReached = 0,
    int ToolsEverBought = 0)
{
    /// <summary>
    /// The names must stay in the order in which ToCsv writes its values, so a new column goes into
    /// both at the same place.
    /// </summary>
    public static readonly string CsvHeader =
        "minutes,money,earned,spent,upgrade_levels,side_job_levels,rod,feed,sale_multiplier," +
        "fish_normal,fish_rare,fish_legend,fish_ultimate,chests,achievements,best_catch,side_job_income_per_hour,levels_by_id," +
        "voyages,charts_held,charts_earned,season_earnings,chart_bonus_levels,dictionary_kinds,side_jobs_ever_hired,shores_reached,tools_ever_bought";

    /// <summary>
    /// The invariant culture keeps 1.5 from being written as 1,5, which would shift every later
    /// column. LevelsById separates its entries with spaces, so it fits in one column without
    /// quotes.
    /// </summary>
    public string ToCsv() => string.Join(',',
        Minutes.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture),
        Money, Earned, Spent, UpgradeLevels, SideJobLevels, RodId, FeedId,
        SaleMultiplier.ToString(System.Globalization.CultureInfo.InvariantCulture),
        Normal, Rare, Legend, Ultimate, Chests, Achievements, BestCatch, SideJobIncomePerHour, LevelsById,
        Voyages, ChartsHeld, ChartsEarned, SeasonEarnings, BonusLevels, DictionaryKinds, JobsEverHired, ShoresReached, ToolsEverBought);
}
