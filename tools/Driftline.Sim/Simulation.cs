using System.Numerics;

namespace Driftline.Sim;

/// <summary>What one run is: the strategy, how long, the seed, the frame rate and the clock's start.</summary>
public sealed record SimOptions(string Strategy, double Hours, int Seed, int FramesPerSecond = 60, double SampleSeconds = 60)
{
    /// <summary>The voyager's share: it sets sail once a season's charts would pay this share of the charts earned before (null: once the season's charts per hour stop rising).</summary>
    public double? SailShare { get; init; }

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
        var player = Player.ByName(options.Strategy, options.Seed, options.SailShare);
        using var game = new SimulatedGame(options.Seed, 1f / options.FramesPerSecond, options.Start);
        game.Boot();
        player.Start(game);

        var watcher = new CatchWatcher();
        var milestones = new Milestones();
        var samples = new List<Sample>();
        // Money left behind at each voyage is earned all the same.
        BigInteger startMoney = game.Scene.Money, spent = 0, leftBehind = 0;
        var firsts = new FirstPurchases();
        double start = game.Seconds, end = start + options.Hours * 3600;
        double nextShop = start, nextSample = start;
        long frames = 0;
        while (true)
        {
            double now = game.Seconds;
            if (now >= nextSample)
            {
                samples.Add(Take(game, watcher, (now - start) / 60, startMoney - leftBehind, spent, firsts));
                nextSample += options.SampleSeconds;
            }
            if (now >= end) break;
            if (now >= nextShop)
            {
                var before = game.Scene.Money;
                int voyages = game.Scene.session.Voyage.Voyages.Value;
                player.Shop(game);
                if (game.Scene.session.Voyage.Voyages.Value != voyages)
                {
                    leftBehind += before - game.Scene.Money;
                    milestones.Sailed((game.Seconds - start) / 60);
                }
                else spent += before - game.Scene.Money;
                nextShop += 1;
            }
            player.BeforeFrame(game);
            game.Frame();
            watcher.AfterFrame(game);
            milestones.AfterFrame(game, watcher, (game.Seconds - start) / 60);
            if (progress != null && ++frames % 2000 == 0) progress((game.Seconds - start) / (end - start));
        }
        progress?.Invoke(1);
        milestones.Finish(game);
        return new SimResult(options, samples, watcher.Catches.Select(c => (c.Second - start, c.Value)).ToList(), watcher, milestones);
    }

    private static Sample Take(SimulatedGame game, CatchWatcher watcher, double minutes, BigInteger startMoney, BigInteger spent, FirstPurchases firsts)
    {
        var scene = game.Scene;
        var session = scene.session;
        var voyage = session.Voyage;
        firsts.Look(session);
        int upgrades = session.Upgrades.Tracks.Sum(t => t.Level.Value - 1);
        int jobs = session.SecondJobs.Tracks.Sum(t => Math.Max(0, t.Level.Value - 1));
        BigInteger income = 0;
        foreach (var t in session.SecondJobs.Tracks)
            if (t.Level.Value > 1 && t.Row is SecondJobTrackRow job) income += job.IncomeAt(t.Level.Value, t.Parameter);
        return new Sample(minutes, scene.Money, scene.Money - startMoney + spent, spent, upgrades, jobs, session.Rod.EquippedId.Value, session.Feed.EquippedId.Value,
            scene.gameParameter.Get(ParamIds.SaleMultiplier).GetParamValue(),
            watcher.FishByRarity[0], watcher.FishByRarity[1], watcher.FishByRarity[2], watcher.FishByRarity[3],
            watcher.Chests, Milestones.Achievements(scene), watcher.BestCatch, income,
            string.Join(' ', session.Upgrades.Tracks.Select(t => $"u{t.Id}={t.Level.Value}").Concat(session.SecondJobs.Tracks.Select(t => $"j{t.Id}={t.Level.Value}"))),
            voyage.Voyages.Value, voyage.Charts.Value, voyage.ChartsEarned, voyage.SeasonEarnings.Value,
            voyage.Rows.Sum(voyage.LevelOf), session.Dictionary.Caught.Count, firsts.JobsHired, voyage.ShoresReached.Value, firsts.Tools);
    }
}
