/*
 * Runs sessions of machines A and B over one shared folder, where opening a session loads the save
 * as a game start does and PlayAndSave writes it. PlayApart builds the forked state the choice
 * tests start from: 180 from A in the folder and 250 from B renamed beside it. The other tests
 * cover turns taken in order, a foreign save arriving while a session is open, saves without
 * lineage and a folder emptied by a sync. Money amounts identify the saves throughout.
 */
namespace Driftline.Tests.Persistence.Sync;

/// <summary>
/// Two machines play one save through a synced data folder, each with a configuration folder of its own: taking
/// turns loads without a question; play that went apart is offered, and either choice keeps both saves.
/// </summary>
public sealed class TwoMachinesOneFolderTests
{
    /// <summary>
    /// Has to begin with "SaveData" and carry a conflict marker, or neither the game nor
    /// EverySavedMoney would find the copy.
    /// </summary>
    private const string CopyName = "SaveData.sync-conflict-20261226-120000-BBBBBBB";

    [Fact]
    public void Machines_taking_turns_load_each_others_newer_saves_without_a_question()
    {
        using var folder = new SharedFolder();
        long money = 0;
        for (int turn = 0; turn < 4; turn++)
        {
            // The session is disposed at the end of each turn, so the next machine knows only what
            // is on disk. The turns go A, B, A, B and start from 0, 100, 200 and 300.
            using var session = turn % 2 == 0 ? folder.A() : folder.B();
            Assert.Null(session.Conflict);
            Assert.Equal(money.ToString(), session.Money);
            money += 100;
            Assert.Equal(eResult.Success, session.PlayAndSave(money));
        }
        // A last wrote 300 and B followed with 400, so A meets a save that descends from its own.
        using var last = folder.A();
        Assert.Null(last.Conflict);
        Assert.Equal("400", last.Money);
        Assert.Contains(last.Log, l => l.Contains("from this machine's last save: it is newer and loads"));
    }

    /// <summary>Both machines start from one save and play apart; the sync tool keeps A's and renames B's beside it.</summary>
    private static void PlayApart(SharedFolder folder)
    {
        // This session stays open while B loads 100, saves 250 and closes, so A still plays on
        // from 100.
        using var a = folder.A();
        a.PlayAndSave(100);
        using (var b = folder.B()) b.PlayAndSave(250);
        // Moving B's save and record away leaves no foreign save under the main name, so A's next
        // write is not held back.
        folder.RenameAsSyncConflict(CopyName);
        // A played on from 100 meanwhile, unaware of B's 250.
        Assert.Equal(eResult.Success, a.PlayAndSave(180));
    }

    [Fact]
    public void The_machine_whose_save_the_sync_tool_renamed_is_offered_both_and_the_folder_is_not_touched()
    {
        using var folder = new SharedFolder();
        PlayApart(folder);
        byte[] before = File.ReadAllBytes(folder.File(SaveManager.FileName));

        using var b = folder.B();
        b.PlayAndSave(999); // a save while the question waits writes nothing

        var conflict = Assert.IsType<SaveConflict>(b.Conflict);
        // B's own 250 is no longer the folder's save, so it comes from the copy kept on the
        // machine and is offered first.
        Assert.Equal((eSaveSide.MACHINE, "250"), (conflict.First.Side, conflict.First.Data.money));
        Assert.Equal((eSaveSide.FOLDER, "180"), (conflict.Second.Side, conflict.Second.Data.money));
        Assert.Equal(before, File.ReadAllBytes(folder.File(SaveManager.FileName)));
        Assert.Contains(b.Log, l => l.Contains("save conflict: ") && l.Contains("both played on from the same save"));
    }

    [Fact]
    public void The_machine_whose_save_was_kept_is_offered_the_sync_tools_copy_beside_it()
    {
        using var folder = new SharedFolder();
        PlayApart(folder);

        // A's last save is the one in the folder, so the other side of the question is the renamed
        // copy.
        using var a = folder.A();

        var conflict = Assert.IsType<SaveConflict>(a.Conflict);
        Assert.Equal((eSaveSide.FOLDER, "180"), (conflict.First.Side, conflict.First.Data.money));
        Assert.Equal((eSaveSide.SYNC_COPY, "250"), (conflict.Second.Side, conflict.Second.Data.money));
        Assert.Contains(a.Log, l => l.Contains("save conflict: a sync tool's copy " + CopyName));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void Either_choice_makes_the_kept_save_the_save_keeps_the_other_in_backups_and_asks_the_other_machine_nothing(bool onB, bool keepFirst)
    {
        using var folder = new SharedFolder();
        PlayApart(folder);
        string kept, other;
        using (var session = onB ? folder.B() : folder.A())
        {
            var conflict = session.Conflict!;
            // Both amounts are read before the answer, because answering clears the conflict.
            kept = (keepFirst ? conflict.First : conflict.Second).Data.money;
            other = (keepFirst ? conflict.Second : conflict.First).Data.money;
            Assert.True(session.Keep(c => keepFirst ? c.First : c.Second));
            Assert.Null(session.Conflict);
        }

        // Exactly one backup may hold the save not kept; its integrity record ends in ".meta" and
        // is not counted.
        Assert.Single(folder.Backups(), n => n.StartsWith("SaveData.conflict-") && n.Contains("-not-kept-") && !n.EndsWith(".meta"));
        Assert.Contains("250", folder.EverySavedMoney());
        Assert.Contains("180", folder.EverySavedMoney());
        // Both machines start once more, whichever of them answered, and each must load the kept
        // save without being asked.
        foreach (var next in new Func<MachineSession>[] { folder.A, folder.B })
        {
            using var session = next();
            Assert.Null(session.Conflict);
            Assert.Equal(kept, session.Money);
        }
        // A copy left here could raise the same question at a later start.
        Assert.False(File.Exists(folder.File(CopyName)));
        // Had both sides held the same amount, the checks above could not tell which save was
        // kept.
        Assert.NotEqual(kept, other);
    }

    [Fact]
    public void Another_machines_save_arriving_mid_session_is_never_overwritten_and_the_session_is_kept_on_the_machine()
    {
        using var folder = new SharedFolder();
        using (var first = folder.A()) first.PlayAndSave(100);
        using var a = folder.A();
        // B saves while A's session is open, so A learns of the 250 only when it next tries to
        // write.
        using (var b = folder.B()) b.PlayAndSave(250);
        byte[] bs = File.ReadAllBytes(folder.File(SaveManager.FileName));

        Assert.Equal(eResult.Error, a.PlayAndSave(180));
        Assert.Equal(eResult.Error, a.PlayAndSave(190)); // still waiting: the newest play is what the machine keeps

        Assert.Equal(bs, File.ReadAllBytes(folder.File(SaveManager.FileName)));
        var conflict = a.Conflict!;
        // The machine's side is 190, not 180: each save held back replaces the one before it.
        Assert.Equal(("190", "250"), (conflict.First.Data.money, conflict.Second.Data.money));
        // A save held back returns an error but does not count as a failed save.
        Assert.False(a.Manager.LastSaveFailed);
        Assert.True(a.Keep(c => c.First));
        // The answer lifts the hold, so this save reaches the folder, and B loads it as a
        // successor of its own.
        Assert.Equal(eResult.Success, a.PlayAndSave(200));
        using var b2 = folder.B();
        Assert.Null(b2.Conflict);
        Assert.Equal("200", b2.Money);
        Assert.Contains("250", folder.EverySavedMoney());
    }

    [Fact]
    public void A_save_without_lineage_loads_and_the_next_save_carries_one()
    {
        using var folder = new SharedFolder();
        // An engine without a configuration folder writes a save whose record has no lineage.
        using (var old = new SaveFolderAt(folder.Data)) BinarySaveLoad.Save(SaveManager.FileName, new SaveData { money = "70" });

        using var a = folder.A();
        Assert.Null(a.Conflict);
        Assert.Equal("70", a.Money);
        a.PlayAndSave(80);

        var record = SaveIntegrity.Parse(File.ReadAllBytes(folder.File(SaveManager.FileName + SaveIntegrity.Suffix)))!;
        Assert.Equal(a.Manager.Sync!.Machine.Id, record.Lineage!.WriterId);
        // The loaded save had no lineage to descend from, so A's first save starts a new line.
        Assert.Null(record.Lineage.Parent);
    }

    [Fact]
    public void A_save_an_older_build_wrote_over_this_machines_is_offered_rather_than_taken()
    {
        using var folder = new SharedFolder();
        using (var a = folder.A()) a.PlayAndSave(100);
        // This save carries no lineage, so nothing shows that it followed A's 100, and A is asked
        // instead of losing its own.
        using (var old = new SaveFolderAt(folder.Data)) BinarySaveLoad.Save(SaveManager.FileName, new SaveData { money = "40" });

        using var again = folder.A();
        Assert.Equal(("100", "40"), (again.Conflict!.First.Data.money, again.Conflict.Second.Data.money));
    }

    [Fact]
    public void A_folder_whose_save_a_sync_removed_gets_this_machines_last_save_back()
    {
        using var folder = new SharedFolder();
        using (var a = folder.A()) a.PlayAndSave(100);
        // Removes the save, its backup and their records from the top of the folder; A's
        // configuration folder is left alone.
        foreach (string path in Directory.GetFiles(folder.Data, "SaveData*")) File.Delete(path);

        using var again = folder.A();
        Assert.Equal((eResult.Success, "100"), (again.LoadResult, again.Money));
        Assert.Null(again.Conflict);
    }
}
