using System.Globalization;
using System.Numerics;

namespace Driftline;

/// <summary>
/// The few figures a player tells one save from another by, before choosing between them: money, ingots,
/// levels bought (upgrades and side jobs together), kinds of fish in the dictionary, time played and when
/// the save was made. Made from a save record (and its statistics, which hold the time played); it changes
/// nothing.
/// </summary>
public sealed record SaveSummary(BigInteger Money, BigInteger Ingots, long LevelsBought, int FishInDictionary, TimeSpan? PlayTime, DateTime? SavedAt)
{
    /// <summary>The figures of <paramref name="record"/>; <paramref name="statistics"/> null when the time played is not known.</summary>
    public static SaveSummary Of(SaveData record, PlayStatistics? statistics)
    {
        long levels = 0;
        // Level 1 is the level nothing was bought at.
        foreach (var u in record.upgradeSaveDatas) levels += Math.Max(0, u.level - 1);
        foreach (var j in record.secondJobSaveDatas) levels += Math.Max(0, j.level - 1);
        TimeSpan? played = statistics is { secondsPlayed: var s } && double.IsFinite(s) && s >= 0 ? TimeSpan.FromSeconds(Math.Floor(s)) : null;
        DateTime? savedAt = SaveTime.TryParse(record.lastTime, out var local) ? local : null;
        return new SaveSummary(Amount(record.money), Amount(record.ingot), levels, record.visualDictionarySaveDatas.Distinct().Count(), played, savedAt);
    }

    private static BigInteger Amount(string? text) =>
        BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : BigInteger.Zero;
}
