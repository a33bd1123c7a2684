/*
 * Drives the whole game scene through its life: first start, loading an existing save, losing
 * focus, minimising, resetting and quitting. Each test boots a harness, changes the scene or the
 * window, runs frames so the change is noticed, then looks at the scene or at the save on disk.
 * Tests that need a second start share one folder between two harnesses, the first disposed before
 * the second boots. The clock moves only by hand, so time stamps can be compared exactly.
 */
using System.Numerics;

namespace Driftline.Tests.Game;

public sealed class GameSceneLifecycleTests
{
    [Fact]
    public void FirstStartWalksTheStatesAndMakesAReconciledNewSave()
    {
        // Not booted here: Boot would run past the states this test wants to see one by one.
        using var game = new GameHarness();
        var states = new List<GameScene.eState>();
        for (int i = 0; i < 3; i++)
        {
            game.Frames(1);
            states.Add(game.Scene.State);
        }
        Assert.Equal(new[] { GameScene.eState.INIT, GameScene.eState.LOAD, GameScene.eState.LOADING }, states);

        // RunUntil returns before running another frame, so the single frame that follows is the
        // one that takes LOAD_END to UPDATE.
        game.RunUntil(() => game.Scene.State == GameScene.eState.LOAD_END);
        game.Frames(1);
        Assert.Equal(GameScene.eState.UPDATE, game.Scene.State);
        // Reaching UPDATE is not yet play: IsUpdate turns true later, once the offline hand-off is
        // done.
        game.RunUntil(() => game.Scene.IsUpdate);

        var data = game.Scene.SaveData;
        var tables = DataManager.Instance;
        Assert.Equal(0, game.Scene.Money);
        Assert.Equal(tables.GetUpgrade().Count, data.upgradeSaveDatas.Count);
        Assert.All(data.upgradeSaveDatas, u => Assert.Equal(1, u.level));
        Assert.Equal(tables.GetSecondJob().Count, data.secondJobSaveDatas.Count);
        Assert.All(data.secondJobSaveDatas, j => Assert.Equal(1, j.level));
        Assert.All(data.achievementSaveDatas, a => Assert.Equal("0", a.cnt));
        // Prices are text in the table; a skin priced "0" must be owned from the start and the
        // others not.
        foreach (var skin in tables.GetSkin())
            Assert.Equal(skin.Money == "0", data.skinSaveDatas.Single(s => s.id == skin.Id).buy);
    }

    [Fact]
    public void LoadingReconcilesTheSaveWithTheTables()
    {
        // The test makes the folder itself, so the first harness leaves it on disk for the second
        // and the test has to delete it.
        string folder = GameHarness.NewDataFolder();
        int firstUpgrade;
        using (var game = new GameHarness(folder).Boot())
        {
            var data = game.Scene.SaveData;
            firstUpgrade = data.upgradeSaveDatas[0].id;
            // The save is spoilt in three ways: an upgrade missing, an id unknown to the tables,
            // and below, the skin with id 0 marked as not bought.
            data.upgradeSaveDatas.RemoveAt(0);
            data.upgradeSaveDatas.Add(new UpgradeSaveData { id = 99999, level = 7 });
            // After the removal, index 0 holds what was the second upgrade; its level 3 is the
            // progress that loading must keep.
            game.Scene.Upgrade(data.upgradeSaveDatas[0].id).Level.Value = 3;
            data.skinSaveDatas.Single(s => s.id == 0).buy = false;
            game.Scene.Save();
        }
        try
        {
            using var again = new GameHarness(folder).Boot();
            var upgrades = again.Scene.SaveData.upgradeSaveDatas;
            Assert.DoesNotContain(upgrades, u => u.id == 99999);
            Assert.Equal(1, upgrades.Single(u => u.id == firstUpgrade).level);
            // Index 1 and not 0: the missing upgrade has come back in front of it at level 1, so
            // the order is restored as well.
            Assert.Equal(3, upgrades[1].level);
            Assert.True(again.Scene.SaveData.skinSaveDatas.Single(s => s.id == 0).buy);
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void FocusLossSavesAndFocusReturnStampsTheOfflineHandOff()
    {
        using var game = new GameHarness().Boot();
        game.Scene.GetMoney(new BigInteger(1234));
        game.Backend.HeadlessWindow.IsFocused = false;
        game.Frames(1);
        Assert.True(File.Exists(game.SavePath));
        Assert.Equal("1234", BinarySaveLoadResult(game));

        // The clock moves while the window is away, so a stamp left from the focus loss would be
        // five minutes old and fail the comparison below.
        game.Clock.Advance(TimeSpan.FromMinutes(5));
        game.Backend.HeadlessWindow.IsFocused = true;
        game.Frames(2);
        Assert.Equal(SaveTime.Format(game.Scene.Now), game.Scene.SaveData.lastTime);
    }

    [Fact]
    public void ResumeFromPauseSavesAndPauseWritesNothing()
    {
        using var game = new GameHarness().Boot();
        game.Backend.HeadlessWindow.IsMinimized = true;
        game.Frames(1);
        // Holds only because booting into play writes no save either; the file seen after the
        // return therefore comes from the resume.
        Assert.False(File.Exists(game.SavePath));

        game.Clock.Advance(TimeSpan.FromMinutes(1));
        game.Backend.HeadlessWindow.IsMinimized = false;
        game.Frames(1);
        Assert.True(File.Exists(game.SavePath));
        Assert.Equal(eResult.Success, BinarySaveLoad.Load("SaveData", out SaveData? saved));
        Assert.Equal(SaveTime.Format(game.Scene.Now), saved!.lastTime);
    }

    [Fact]
    public void ResetDuringPlayReloadsWithNothingAndRestartsTheMusic()
    {
        using var game = new GameHarness().Boot();
        game.Scene.GetMoney(new BigInteger(500));
        Assert.True(AudioManager.Instance.bgm[0].audioSource.IsPlaying);

        game.Scene.ResetSaveData();
        // The state is still UPDATE right after the reset, so waiting for UPDATE at once could
        // return before anything reloaded. Passing through LOADING first also gives the moment
        // when the music is silent.
        game.RunUntil(() => game.Scene.State == GameScene.eState.LOADING);
        Assert.All(AudioManager.Instance.bgm, c => Assert.False(c.audioSource.IsPlaying));

        game.RunUntil(() => game.Scene.State == GameScene.eState.UPDATE);
        Assert.Equal(0, game.Scene.Money);
        Assert.True(AudioManager.Instance.bgm[0].audioSource.IsPlaying);
        Assert.True(AudioManager.Instance.bgm[1].audioSource.IsPlaying);
    }

    [Fact]
    public void QuitSavesMoneyBeyondSixtyFourBitsAsItsFullText()
    {
        // Far above the 64-bit limit of about 9.2 × 10^18, and the final 7 would be lost if the
        // amount passed through a double.
        var huge = BigInteger.Pow(10, 40) + 7;
        string folder = GameHarness.NewDataFolder();
        using (var game = new GameHarness(folder).Boot())
        {
            game.Scene.GetMoney(huge);
            // The test never calls Save: the quit alone must write the money.
            game.Runtime.SendQuit();
        }
        try
        {
            using var again = new GameHarness(folder).Boot();
            Assert.Equal(huge, again.Scene.Money);
            Assert.Equal(huge.ToString(), again.Scene.SaveData.money);
        }
        finally { Directory.Delete(folder, true); }
    }

    private static string BinarySaveLoadResult(GameHarness game)
    {
        Assert.Equal(eResult.Success, BinarySaveLoad.Load("SaveData", out SaveData? saved));
        return saved!.money;
    }
}
