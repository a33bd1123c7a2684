using System.Numerics;

namespace Driftline;

/// <summary>
/// The voyages' tally achievements: their counters follow running totals (voyages made, charts earned, chart
/// bonus levels, kinds of fish in the dictionary). A counter only ever rises, so an
/// achievement once reached stays reached (a voyage file that had to start again takes none away), and each pays
/// its ingots once, when the achievement list marks it completed.
/// </summary>
public sealed partial class GameScene
{
    private bool _followsTallies;

    /// <summary>Brings every tally up to its total; from the first call on the tallies follow the totals.</summary>
    private void FollowTallies()
    {
        CountTallies();
        if (_followsTallies) return;
        _followsTallies = true;
        session.Dictionary.FishAdded += _ => CountTallies();
        voyage.Voyages.Changed += _ => CountTallies();
        voyage.BonusesChanged += CountTallies;
        achievements.CompletionChanged += PayTally;
    }

    private void CountTallies()
    {
        foreach (var tally in dataManager.GetTallies())
        {
            var total = TallyTotal(tally.Kind);
            if (total > achievements.Count(tally.Id)) achievements.Set(tally.Id, total);
        }
    }

    private BigInteger TallyTotal(eTally kind) => kind switch
    {
        eTally.VOYAGES => voyage.Voyages.Value,
        eTally.CHARTS_EARNED => voyage.ChartsEarned,
        eTally.BONUS_LEVELS => BonusLevels(),
        eTally.FISH_KINDS => session.Dictionary.Caught.Count,
        _ => BigInteger.Zero,
    };

    private int BonusLevels()
    {
        int levels = 0;
        // By index, so counting at every new fish makes no enumerator.
        var rows = voyage.Rows;
        for (int i = 0; i < rows.Count; i++) levels += voyage.LevelOf(rows[i]);
        return levels;
    }

    private void PayTally(int flagId)
    {
        if (!achievements.IsCompleted(flagId) || dataManager.GetTally(flagId) is not { Ingots: > 0 } tally) return;
        GetIngot(tally.Ingots);
        Engine.Log.Info($"achievement {flagId} completed: {tally.Ingots} ingots");
    }
}
