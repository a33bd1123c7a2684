using System.Numerics;

namespace Driftline.Sim;

/// <summary>
/// Ticks AUTO and always buys the cheapest useful thing as soon as it can afford it: an upgrade or side job
/// short of its end, or the next better rod or feed than the one equipped.
/// </summary>
public sealed class CheapestPlayer : Player
{
    public override string Name => "cheapest";

    public override void Start(SimulatedGame game) => game.Scene.uiManager.SetAutoFish(true);

    public override void Shop(SimulatedGame game)
    {
        // One purchase changes the prices and what is useful, so look again after each.
        for (int i = 0; i < 100; i++)
        {
            var (price, buy) = Cheapest(game.Scene);
            if (buy == null || price > game.Scene.Money) return;
            buy();
        }
    }

    private static (BigInteger Price, Action? Buy) Cheapest(GameScene scene)
    {
        var data = DataManager.Instance;
        BigInteger best = BigInteger.MinusOne;
        Action? buy = null;
        void Offer(BigInteger price, Action action)
        {
            if (price <= 0 || (buy != null && price >= best)) return;
            best = price;
            buy = action;
        }

        foreach (var track in scene.session.Upgrades.Tracks)
        {
            if (track.AtEnd) continue;
            int id = track.Id;
            Offer(track.Price, () => scene.LevelUp(id));
        }
        foreach (var track in scene.session.SecondJobs.Tracks)
        {
            if (!track.IsAvailable(scene.achievements) || track.AtEnd) continue;
            int id = track.Id;
            Offer(track.Price, () => scene.LevelUpSecondJob(id));
        }
        var rod = data.GetFishingRod(scene.session.Rod.EquippedId.Value)!;
        foreach (var r in data.GetFishingRod())
            if (r.GetMaxValue > rod.GetMaxValue) { int id = r.Id; Offer(r.Money, () => scene.SetRod(id, false)); break; }
        var feed = data.GetFishingFeed(scene.session.Feed.EquippedId.Value)!;
        foreach (var f in data.GetFishingFeed())
            if (f.HitMaxValue < feed.HitMaxValue) { int id = f.Id; Offer(f.Money, () => scene.SetFeed(id, false)); break; }
        return (best, buy);
    }
}
