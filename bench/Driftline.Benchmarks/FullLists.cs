using System.Numerics;

namespace Driftline.Benchmarks;

/// <summary>
/// Puts a booted game's save in the fullest state its lists reach: every fish caught, every achievement counter
/// far past its target (so every side job is unlocked), and optionally every upgrade and side job at a high level.
/// </summary>
internal static class FullLists
{
    public static void Fill(GameScene scene)
    {
        var save = scene.SaveData;
        foreach (var fish in DataManager.Instance.GetFishData()) scene.session.Dictionary.Add(fish.Id);
        foreach (var a in save.achievementSaveDatas) scene.achievements.Set(a.id, BigInteger.Pow(10, 40));
    }

    /// <summary>Every upgrade and side job at <paramref name="level"/>, or one below its last level where that is lower.</summary>
    public static void RaiseLevels(GameScene scene, int level)
    {
        var data = DataManager.Instance;
        foreach (var t in scene.session.Upgrades.Tracks)
        {
            var row = data.GetUpgrade(t.Id)!;
            t.Level.Value = Math.Max(1, Math.Min(level, LevelLimits.LastLevel(row, data.GetParam(row.ParamId)) - 1));
        }
        foreach (var t in scene.session.SecondJobs.Tracks)
        {
            var row = data.GetSecondJob(t.Id)!;
            t.Level.Value = Math.Max(1, Math.Min(level, LevelLimits.LastLevel(row, data.GetParam(row.ParamId)) - 1));
        }
    }
}
