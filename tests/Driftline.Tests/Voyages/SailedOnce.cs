using System.Numerics;
using Driftline.Tests.Game;

namespace Driftline.Tests.Voyages;

/// <summary>
/// One game with every value of its save away from a new game's, saved just before it sets sail and again
/// once the next season is in play; and a new game's save beside it, for what a value starts again as.
/// </summary>
public sealed class SailedOnce : IDisposable
{
    public SailedOnce()
    {
        Fresh = NewGameRecord();
        string folder = GameHarness.NewDataFolder();
        Game = new GameHarness(folder).Boot();
        var scene = Game.Scene;
        var session = scene.session;
        var p = session.Preferences;
        p.Language.Value = Fresh.language == eLanguage.JP ? eLanguage.EN : eLanguage.JP;
        p.BgmVolume.Value = 0.2f;
        p.SeVolume.Value = 0.9f;
        p.SkipEventNotice.Value = true;
        p.OnlyNonCompletion.Value = true;
        p.FullScreen.Value = !Fresh.isFullScreen;
        p.WindowSize.Value = Fresh.windowSize + 1;
        session.Wallet.Earn(5_000_000);
        session.Wallet.EarnIngots(77);
        session.Wallet.FindChests(3);
        session.Upgrades.Tracks[0].Level.Value = 6;
        session.SecondJobs.Tracks[0].Level.Value = 4;
        session.Achievements.Set(session.Achievements.IdAt(0), 1234);
        session.Achievements.SetCompleted(session.Achievements.IdAt(0), true);
        session.Dictionary.Add(DataManager.Instance.fishData!.datas[0].Id);
        session.Skins.MarkOwned(session.Skins.IdAt(1));
        session.Skins.Equipped.Value = session.Skins.IdAt(1);
        // Bought, so each starts with its uses.
        scene.SetRod(DataManager.Instance.GetFishingRod().First(r => r.Id >= 0 && r.Durable > 0).Id, false);
        scene.SetFeed(DataManager.Instance.GetFishingFeed().First(f => f.Id >= 0 && f.Count > 0).Id, false);
        session.AutoFishing.Value = true;
        scene.statistics.RecordChestsOpened(2);
        session.Voyage.RecordEarnings(12_000_000);
        ChartsForSeason = session.Voyage.ChartsForSeason;
        scene.Save();
        Before = ReadSave(Game.SavePath);
        StatisticsBefore = File.ReadAllText(Path.Combine(folder, PlayStatistics.FileName));

        Sailed = scene.SetSail();
        Game.Boot();
        Game.Scene.Save();
        After = ReadSave(Game.SavePath);
    }

    public GameHarness Game { get; }
    public SaveData Fresh { get; }
    public SaveData Before { get; }
    public SaveData After { get; }
    public string StatisticsBefore { get; }
    public bool Sailed { get; }
    public BigInteger ChartsForSeason { get; }

    /// <summary>The record a new game saves on its first save.</summary>
    private static SaveData NewGameRecord()
    {
        using var game = new GameHarness().Boot();
        game.Scene.Save();
        return ReadSave(game.SavePath);
    }

    public static SaveData ReadSave(string path)
    {
        Assert.Equal(eResult.Success, BinarySaveLoad.Decode<SaveData>(File.ReadAllBytes(path), path, out var data));
        return data!;
    }

    public void Dispose() => Game.Dispose();
}
