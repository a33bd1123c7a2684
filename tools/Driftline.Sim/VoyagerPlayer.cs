using System.Numerics;

namespace Driftline.Sim;

/// <summary>
/// Plays like <see cref="CheapestPlayer"/>, sets sail once a season's charts would pay at least
/// <see cref="SailShare"/> of the charts earned before it (the first voyage as soon as it is offered), and
/// spends its charts on the cheapest chart bonus it can afford, again and again.
/// </summary>
public sealed class VoyagerPlayer(double sailShare) : Player
{
    public const double DefaultSailShare = 0.25;

    private readonly CheapestPlayer _shopper = new();

    public override string Name => "voyager";

    public double SailShare { get; } = sailShare;

    public override void Start(SimulatedGame game) => _shopper.Start(game);

    public override void Shop(SimulatedGame game)
    {
        var scene = game.Scene;
        if (scene.State != GameScene.eState.UPDATE) return;
        var voyage = scene.session.Voyage;
        if (WouldSail(voyage) && scene.SetSail()) return;
        while (Cheapest(voyage) is { } row && voyage.CanBuy(row)) scene.BuyChartBonus(row.Id);
        _shopper.Shop(game);
    }

    private bool WouldSail(Voyage voyage) =>
        voyage.Offered && (double)voyage.ChartsForSeason >= SailShare * (double)voyage.ChartsEarned;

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
