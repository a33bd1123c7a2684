/*
 * Plays two machines, A and B, against one shared data folder and checks that neither save is lost
 * when they drift apart. In the first test the clash already lies in the folder at start; in the
 * second it arises while a game runs and another machine saves. Both wait for the conflict view,
 * where this machine's save comes first, and read the money shown to tell the saves apart.
 */
using Driftline.Tests.Persistence.Sync;

namespace Driftline.Tests.Game;

/// <summary>The whole game on two machines sharing a data folder: the choice between two saves, and what each button does.</summary>
public sealed class TwoMachinesGameTests
{
    private static SaveConflictUI View(GameHarness game) => game.Scene.uiManager.mainUI.saveConflictUI;

    /// <summary>A started from 100 and played to 180; B played the same 100 to 250, and the sync tool kept A's.</summary>
    private static void PlayApart(SharedFolder folder)
    {
        // A stays open while B plays, so its later 180 builds on its own 100 and knows nothing of
        // B's 250.
        using var a = folder.A();
        a.PlayAndSave(100);
        using (var b = folder.B()) b.PlayAndSave(250);
        // The save and its meta file move together to the conflict copy's name, which leaves
        // SaveData free for A's next save.
        File.Move(folder.File("SaveData"), folder.File("SaveData (1)"));
        File.Move(folder.File("SaveData.meta"), folder.File("SaveData (1).meta"));
        a.PlayAndSave(180);
    }

    [Theory]
    [InlineData(0, "250", "180")]
    [InlineData(1, "180", "250")]
    public void At_start_the_choice_stops_play_and_the_kept_save_loads_while_the_other_goes_to_backups(int button, string kept, string other)
    {
        using var folder = new SharedFolder();
        PlayApart(folder);

        // Started with B's config, so the 250 counts as this machine's save and is listed first,
        // although it lies in the renamed copy.
        using var game = new GameHarness(folder.Data, configFolder: folder.ConfigB);
        game.RunUntil(() => game.Scene.uiManager.SaveConflictOpen);
        game.Frames(30);
        Assert.False(game.Scene.IsUpdate);
        Assert.Equal(["250", "180"], View(game).values.Select(v => v[0].Content.Trim()));
        Assert.Equal(game.Scene.session.Services.Data.GetText(TextIds.SaveConflictThisMachine), View(game).values[0][^1].Content);

        View(game).keepButtons[button].onClickCallback!();
        game.Boot();

        Assert.False(game.Scene.uiManager.SaveConflictOpen);
        Assert.Equal(kept, game.Scene.Money.ToString());
        Assert.Contains(other, folder.EverySavedMoney());
        Assert.Contains(folder.Backups(), n => n.Contains("-not-kept-"));
    }

    [Fact]
    public void Another_machines_save_arriving_during_play_is_offered_and_not_overwritten()
    {
        using var folder = new SharedFolder();
        using (var first = folder.A()) first.PlayAndSave(100);
        using var game = new GameHarness(folder.Data, configFolder: folder.ConfigA).Boot();
        using (var b = folder.B()) b.PlayAndSave(250);
        // Read before this game saves, to prove byte for byte that the save below leaves B's file
        // alone.
        byte[] theirs = File.ReadAllBytes(folder.File("SaveData"));
        game.Frame(); // the game's engine is the current one again

        game.Scene.money = 180;
        game.Scene.Save();
        game.Frames(5);

        Assert.True(game.Scene.uiManager.SaveConflictOpen);
        Assert.False(game.Scene.IsUpdate);
        Assert.Equal(theirs, File.ReadAllBytes(folder.File("SaveData")));
        Assert.Equal(["180", "250"], View(game).values.Select(v => v[0].Content.Trim()));
        // A save held back by the choice must not be reported as a failing one.
        Assert.False(game.Scene.session.SaveHealth.Failing.Value);
    }
}
