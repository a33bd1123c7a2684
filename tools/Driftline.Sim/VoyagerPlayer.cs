using System.Numerics;

namespace Driftline.Sim;

/// <summary>
/// Plays like <see cref="CheapestPlayer"/> and spends its charts on the cheapest chart bonus it can afford, again
/// and again. Once a voyage is offered it sails when the charts the season would pay, per hour of the season, have
/// stopped rising (the charts grow as a root of the earnings and are paid in full only after a while at sea, so a
/// season fished on past that point pays less for its time), or, given a share, at once to a new shore and
/// otherwise once a season's charts would pay at least <see cref="SailShare"/> of the charts earned before. It
/// sails to the shore the voyage opens; when none opens, to the farthest shore (the best paid) where a fish still
/// missing from the dictionary bites at this time of day (the dictionary shows when a fish not yet caught bites),
/// else to the farthest with any fish missing, and when every fish is caught, to the farthest shore.
/// </summary>
public sealed class VoyagerPlayer(double? sailShare) : Player
{
    /// <summary>How far the charts per hour must fall below their best of the season before it counts as a fall, not a wobble.</summary>
    public const double RateDrop = 0.02;

    private readonly CheapestPlayer _shopper = new();
    private double _seasonStart;
    private double _bestRate;

    public override string Name => "voyager";

    /// <summary>Null: sail when the charts per hour stop rising.</summary>
    public double? SailShare { get; } = sailShare;

    public override void Start(SimulatedGame game)
    {
        _seasonStart = game.Seconds;
        _shopper.Start(game);
    }

    public override void Shop(SimulatedGame game)
    {
        var scene = game.Scene;
        if (scene.State != GameScene.eState.UPDATE) return;
        var voyage = scene.session.Voyage;
        if (WouldSail(voyage, game.Seconds) && scene.SetSail(Destination(voyage, scene.session.Dictionary, DataManager.Instance, scene.session.DayClock.Period)))
        {
            _seasonStart = game.Seconds;
            _bestRate = 0;
            return;
        }
        while (Cheapest(voyage) is { } row && voyage.CanBuy(row)) scene.BuyChartBonus(row.Id);
        _shopper.Shop(game);
    }

    private bool WouldSail(Voyage voyage, double now)
    {
        if (!voyage.Offered) return false;
        if (SailShare is double share)
            return voyage.NextShore > voyage.ShoresReached.Value || (double)voyage.ChartsForSeason >= share * (double)voyage.ChartsEarned;
        double hours = (now - _seasonStart) / 3600;
        if (hours <= 0) return false;
        double rate = Math.Sqrt((double)voyage.SeasonEarnings.Value / (double)voyage.Rules.ChartUnit) * PayShare(voyage) / hours;
        _bestRate = Math.Max(_bestRate, rate);
        return rate < _bestRate * (1 - RateDrop);
    }

    /// <summary>The share of its charts the season would pay now (unrounded, so the rate does not step with whole charts).</summary>
    private static double PayShare(Voyage voyage) =>
        voyage.FullPayIn is TimeSpan left ? 1 - left / voyage.Rules.FullPayTime : 1;

    /// <summary>The shore a player who wants the whole dictionary would choose now.</summary>
    public static int Destination(Voyage voyage, FishDictionary dictionary, DataManager data, eTime now)
    {
        int next = voyage.NextShore;
        if (next > voyage.ShoresReached.Value) return next;
        int? anyMissing = null;
        for (int shore = next; shore >= 0; shore--)
            foreach (var fish in data.GetFishData())
            {
                if (data.ShoreOf(fish.Id) != shore || dictionary.Caught.Contains(fish.Id)) continue;
                if (fish.Time == (int)eTime.ALL || fish.Time == (int)now) return shore;
                anyMissing ??= shore;
            }
        return anyMissing ?? next;
    }

    private static ChartData.Param? Cheapest(Voyage voyage)
    {
        ChartData.Param? best = null;
        BigInteger price = 0;
        foreach (var row in voyage.Rows)
        {
            if (voyage.AtEnd(row)) continue;
            var p = voyage.PriceOf(row);
            if (best == null || p < price) (best, price) = (row, p);
        }
        return best;
    }
}
