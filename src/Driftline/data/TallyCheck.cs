using System.Globalization;
using System.Numerics;
using System.Reflection;

namespace Driftline;

/// <summary>
/// Checks the tally table: each row is an achievement of the flag table that nothing else counts (no catch's
/// counter, no shore's), and its target can be reached: no more chart bonus levels than the chart table holds,
/// no more kinds of fish than the fish table has.
/// </summary>
internal static class TallyCheck
{
    public delegate void Fault(int index, int id, string field, string problem);

    public static void Validate(DataManager data, Fault fault)
    {
        var counted = typeof(FlagIds).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (int)f.GetValue(null)!).ToHashSet();
        var tallies = data.GetTallies();
        for (int i = 0; i < tallies.Count; i++)
        {
            var r = tallies[i];
            void At(string field, string problem) => fault(i, r.Id, field, problem);
            if (data.GetFlag(r.Id) is not { } flag) { At("Id", $"{r.Id} is no Id of the table it refers to"); continue; }
            if (counted.Contains(r.Id)) At("Id", $"achievement {r.Id} is counted by catches already");
            else if (data.ShoreOfFlag(r.Id) != 0) At("Id", $"achievement {r.Id} already belongs to a shore");
            var target = BigInteger.Parse(flag.FlagCnt, CultureInfo.InvariantCulture);
            var most = r.Kind switch
            {
                eTally.BONUS_LEVELS => data.GetChart().Sum(c => c.MaxLevel),
                eTally.FISH_KINDS => data.GetFishData().Count,
                _ => (BigInteger?)null,
            };
            if (most is { } limit && target > limit) At("Tally", $"achievement {r.Id} counts to {target}, but at most {limit} can be reached");
        }
    }
}
