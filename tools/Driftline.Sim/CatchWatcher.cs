using System.Numerics;

namespace Driftline.Sim;

/// <summary>
/// Watches the fishing cycle from outside after each frame: a judged strike that paid its long pause was a
/// success, either a chest (the chest count rose) or the catch now in the fishing logic's list.
/// </summary>
public sealed class CatchWatcher
{
    private FishingManager.eState _lastState = FishingManager.eState.IDLE;
    private int _lastChests;

    public long[] FishByRarity { get; } = new long[(int)eRare.MAX];
    public long Chests { get; private set; }
    public long Strikes { get; private set; }
    public long Hits { get; private set; }
    public BigInteger BestCatch { get; private set; }
    public double BestCatchSecond { get; private set; }
    public List<(double Second, BigInteger Value)> Catches { get; } = new();

    public void AfterFrame(SimulatedGame game)
    {
        var scene = game.Scene;
        var fishing = scene.fishingManager;
        var state = fishing.state;
        int chests = scene.session.Wallet.Chests;
        if (state == FishingManager.eState.HIT_END && _lastState != FishingManager.eState.HIT_END)
        {
            Strikes++;
            if (fishing.hitEndWaitTime == scene.gameSettingParameter.hitEndWaitTime)
            {
                Hits++;
                if (chests > _lastChests) Chests++;
                else Record(game, fishing.GotFishs);
            }
        }
        _lastState = state;
        _lastChests = chests;
    }

    private void Record(SimulatedGame game, List<FishData.Param> fish)
    {
        BigInteger value = 0;
        foreach (var f in fish)
        {
            FishByRarity[f.Rare]++;
            value += game.Scene.session.Market.Price(f);
        }
        Catches.Add((game.Seconds, value));
        if (value <= BestCatch) return;
        BestCatch = value;
        BestCatchSecond = game.Seconds;
    }
}
