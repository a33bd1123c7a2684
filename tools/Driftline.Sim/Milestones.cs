using System.Numerics;

namespace Driftline.Sim;

/// <summary>When the pacing's landmarks were first reached, in minutes of play (null: not within the run).</summary>
public sealed class Milestones
{
    public double? FirstUpgrade { get; private set; }
    public double? FirstSideJob { get; private set; }
    public double? FirstRare { get; private set; }
    public double? FirstLegend { get; private set; }
    public double? FirstUltimate { get; private set; }

    /// <summary>When the first voyage was offered (the season's earnings reached the offer), sailing or not.</summary>
    public double? FirstOffer { get; private set; }

    /// <summary>When each voyage was made, in order.</summary>
    public List<double> Voyages { get; } = new();

    public void Sailed(double minutes) => Voyages.Add(minutes);

    /// <summary>Charts spent on each chart bonus by the end of the run, by the bonus's kind.</summary>
    public Dictionary<eChartBonus, BigInteger> ChartsSpent { get; } = new();

    /// <summary>How many shores the voyages open, as the run's tables said.</summary>
    public int ShoreCount { get; private set; }

    /// <summary>At the end of the run: what each chart bonus's levels cost, and how many shores there are.</summary>
    public void Finish(SimulatedGame game)
    {
        var voyage = game.Scene.session.Voyage;
        ShoreCount = voyage.ShoreCount;
        foreach (var row in voyage.Rows)
        {
            BigInteger spent = 0;
            for (int level = 0; level < voyage.LevelOf(row); level++) spent += Voyage.PriceAt(row, level);
            ChartsSpent[row.Kind] = ChartsSpent.GetValueOrDefault(row.Kind) + spent;
        }
    }

    public void AfterFrame(SimulatedGame game, CatchWatcher watcher, double minutes)
    {
        var session = game.Scene.session;
        FirstUpgrade ??= session.Upgrades.Tracks.Any(t => t.Level.Value > 1) ? minutes : null;
        FirstSideJob ??= session.SecondJobs.Tracks.Any(t => t.Level.Value > 1) ? minutes : null;
        FirstRare ??= watcher.FishByRarity[(int)eRare.RARE] > 0 ? minutes : null;
        FirstLegend ??= watcher.FishByRarity[(int)eRare.LEGEND] > 0 ? minutes : null;
        FirstUltimate ??= watcher.FishByRarity[(int)eRare.ULTIMATE] > 0 ? minutes : null;
        FirstOffer ??= session.Voyage.Offered ? minutes : null;
    }

    /// <summary>Achievement counters that have reached their targets.</summary>
    public static int Achievements(GameScene scene)
    {
        int reached = 0;
        foreach (var a in scene.SaveData.achievementSaveDatas)
        {
            var flag = DataManager.Instance.GetFlag(a.id);
            if (flag != null && scene.achievements.Count(a.id) >= BigInteger.Parse(flag.FlagCnt)) reached++;
        }
        return reached;
    }
}
