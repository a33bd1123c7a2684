using System.Numerics;

namespace Driftline.Sim;

/// <summary>What one run is: the strategy, how long, the seed, the frame rate and the clock's start.</summary>
public sealed record SimOptions(string Strategy, double Hours, int Seed, int FramesPerSecond = 60, double SampleSeconds = 60)
{
    /// <summary>Mid-morning: the first hours cross into the afternoon and evening periods.</summary>
    public DateTimeOffset Start { get; init; } = new(2026, 12, 24, 9, 0, 0, TimeSpan.Zero);
}

/// <summary>The record of one run: the samples, every catch's value and the totals at the end.</summary>
public sealed record SimResult(SimOptions Options, IReadOnlyList<Sample> Samples, IReadOnlyList<(double Second, BigInteger Value)> Catches,
    CatchWatcher Watcher, Milestones Milestones);

/// <summary>
/// Plays the game with one strategy for a number of hours of game time: the strategy acts before each frame
/// and shops once a second, and a sample is taken every <see cref="SimOptions.SampleSeconds"/>.
/// </summary>
public static class Simulation
{
    public static SimResult Run(SimOptions options, Action<double>? progress = null)
    {
        var player = Player.ByName(options.Strategy, options.Seed);
        using var game = new SimulatedGame(options.Seed, 1f / options.FramesPerSecond, options.Start);
        game.Boot();
        player.Start(game);

        var watcher = new CatchWatcher();
        var milestones = new Milestones();
        var samples = new List<Sample>();
        BigInteger startMoney = game.Scene.Money, spent = 0;
        double start = game.Seconds, end = start + options.Hours * 3600;
        double nextShop = start, nextSample = start;
        long frames = 0;
        while (true)
        {
            double now = game.Seconds;
            if (now >= nextSample)
            {
                samples.Add(Take(game, watcher, (now - start) / 60, startMoney, spent));
                nextSample += options.SampleSeconds;
            }
            if (now >= end) break;
            if (now >= nextShop)
            {
                var before = game.Scene.Money;
                player.Shop(game);
                spent += before - game.Scene.Money;
                nextShop += 1;
            }
            player.BeforeFrame(game);
            game.Frame();
            watcher.AfterFrame(game);
            milestones.AfterFrame(game, watcher, (game.Seconds - start) / 60);
            if (progress != null && ++frames % 2000 == 0) progress((game.Seconds - start) / (end - start));
        }
        progress?.Invoke(1);
        return new SimResult(options, samples, watcher.Catches.Select(c => (c.Second - start, c.Value)).ToList(), watcher, milestones);
    }

    private static Sample Take(SimulatedGame game, CatchWatcher watcher, double minutes, BigInteger startMoney, BigInteger spent)
    {
        var scene = game.Scene;
        var save = scene.SaveData;
        var data = DataManager.Instance;
        int upgrades = save.upgradeSaveDatas.Sum(e => e.level - 1);
        int jobs = save.secondJobSaveDatas.Sum(e => Math.Max(0, e.level - 1));
        BigInteger income = 0;
        foreach (var e in save.secondJobSaveDatas)
        {
            if (e.level <= 1) continue;
            var job = data.GetSecondJob(e.id)!;
            income += scene.GetSecondJobValue(job, e, data.GetParam(job.ParamId)!);
        }
        return new Sample(minutes, scene.Money, scene.Money - startMoney + spent, spent, upgrades, jobs, save.rodId, save.feedId,
            scene.gameParameter.Get(ParamIds.SaleMultiplier).GetParamValue(),
            watcher.FishByRarity[0], watcher.FishByRarity[1], watcher.FishByRarity[2], watcher.FishByRarity[3],
            watcher.Chests, Milestones.Achievements(scene), watcher.BestCatch, income,
            string.Join(' ', save.upgradeSaveDatas.Select(e => $"u{e.id}={e.level}").Concat(save.secondJobSaveDatas.Select(e => $"j{e.id}={e.level}"))));
    }
}
