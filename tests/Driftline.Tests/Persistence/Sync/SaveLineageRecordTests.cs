/*
 * Checks the lineage kept in a save's integrity record: that it survives writing and parsing, and
 * that a broken one is dropped without losing the rest of the record. It also checks how the
 * relation of two saves is judged from their lineages, and which file names count as a sync tool's
 * copy of the save. The record tests share one three-byte file and two fixed machines.
 */
using System.Text;

namespace Driftline.Tests.Persistence.Sync;

/// <summary>A save's lineage in its integrity record: lines above the seal, read back whole or not at all.</summary>
public sealed class SaveLineageRecordTests
{
    private static readonly byte[] File = [1, 2, 3];
    private static readonly DateTime Saved = new(2026, 12, 26, 9, 0, 0, DateTimeKind.Utc);
    private static readonly MachineIdentity A = new(new string('a', 32), "desk"), B = new(new string('b', 32), "laptop");

    private static SaveIntegrity Record(SaveLineage lineage) =>
        SaveIntegrity.Of(File, Saved, Saved, "1.0.0").With(new SaveStamp(lineage, 3600));

    [Fact]
    public void The_lineage_and_play_time_read_back_from_lines_above_the_seal()
    {
        // Next takes the writer's last counter and gives one more, so both saves here carry
        // counter 1, each for its own machine.
        var first = SaveLineage.Next(A, 0, null);
        var second = SaveLineage.Next(B, 0, first);
        byte[] bytes = Record(second).ToBytes();

        var read = SaveIntegrity.Parse(bytes)!;

        Assert.Equal((B.Id, "laptop", 1L, (SaveLineage.Ref?)first.Self), (read.Lineage!.WriterId, read.Lineage.WriterName, read.Lineage.Counter, read.Lineage.Parent));
        // Both sides are sorted by key because the order of the history entries is not part of
        // what must survive.
        Assert.Equal(second.History.OrderBy(h => h.Key), read.Lineage.History.OrderBy(h => h.Key));
        Assert.Equal(3600, read.PlaySeconds);
        Assert.StartsWith("seal=", Encoding.ASCII.GetString(bytes).TrimEnd('\n').Split('\n')[^1]);
    }

    [Theory]
    [InlineData("writerId=", "writerId=xyz")] // no id
    [InlineData("saveCounter=1", "saveCounter=7")] // the history does not name the writer at its counter
    [InlineData("history=", "history=nonsense,")]
    public void A_lineage_that_does_not_hold_together_is_none_and_the_record_still_vouches(string line, string replacement)
    {
        string text = Encoding.ASCII.GetString(Record(SaveLineage.Next(A, 0, null)).ToBytes());
        // The seal is the hash of all the text before it. The edited body has to be sealed again,
        // or the test would meet a broken seal instead of a broken lineage.
        string body = text[..text.IndexOf("seal=", StringComparison.Ordinal)];
        int at = body.IndexOf(line, StringComparison.Ordinal);
        // Replaces from the match up to the end of its line, so the old value goes too: the whole
        // history line becomes "history=nonsense,".
        body = body[..at] + replacement + body[body.IndexOf('\n', at)..];
        byte[] resealed = Encoding.ASCII.GetBytes(body + "seal=" + SaveIntegrity.HashOf(Encoding.ASCII.GetBytes(body)) + "\n");

        var read = SaveIntegrity.Parse(resealed)!;

        // Only the lineage is given up; the seal and the match with the file's bytes still hold.
        Assert.Null(read.Lineage);
        Assert.True(read.Matches(File) && read.Sealed);
    }

    [Fact]
    public void An_older_record_without_lineage_reads_as_before()
    {
        var read = SaveIntegrity.Parse(SaveIntegrity.Of(File, Saved, Saved, "1.0.0").ToBytes())!;

        Assert.Equal((null, null, true), (read.Lineage, read.PlaySeconds, read.Sealed));
    }

    // A: a0 -> a1; B made b2 from a1 and b3 from b2; C made c2 from a1 apart from B.
    [Theory]
    [InlineData("b3", "a1", eSaveDescent.DESCENDANT)]
    [InlineData("a1", "b3", eSaveDescent.ANCESTOR)]
    [InlineData("c2", "b3", eSaveDescent.DIVERGED)]
    [InlineData("b3", "b3", eSaveDescent.SAME)]
    [InlineData("old", "a1", eSaveDescent.UNKNOWN)]
    public void How_a_save_stands_to_the_last_one_this_machine_wrote(string inFolder, string last, eSaveDescent expected)
    {
        var c = new MachineIdentity(new string('c', 32), null);
        // The inner call makes a0 with counter 1, and a1 follows it with counter 2. B and C both
        // build on a1, which is what makes b3 and c2 diverge.
        var a1 = SaveLineage.Next(A, 1, SaveLineage.Next(A, 0, null));
        var b2 = SaveLineage.Next(B, 0, a1);
        var saves = new Dictionary<string, SaveLineage?>
        {
            ["a1"] = a1, ["b3"] = SaveLineage.Next(B, 2, b2), ["c2"] = SaveLineage.Next(c, 0, a1), ["old"] = null,
        };
        // The name doubles as the file's content, so different saves differ in bytes while b3
        // against b3 is the same content. The save called "old" gets no record, which leads to
        // UNKNOWN.
        FoundSave Found(string name) => new(eSaveSide.MACHINE, name, Encoding.ASCII.GetBytes(name), new SaveData(),
            saves[name] is { } l ? Record(l) : null);

        Assert.Equal(expected, SaveDescent.Of(Found(inFolder).Sha256, saves[inFolder], Found(last)));
    }

    /// <summary>
    /// The copy marker has to follow the save's own name directly: "SaveData.meta.conflict" is a
    /// copy of a record and "SaveData.bak (1)" one of the backup. A name ending in ".meta" is
    /// refused even when the rest is a copy's name, since it is that copy's record.
    /// </summary>
    [Theory]
    [InlineData("SaveData.sync-conflict-20261226-120000-ABCDEFG", true)]
    [InlineData("SaveData (1)", true)]
    [InlineData("SaveData (conflicted copy 2026-12-26)", true)]
    [InlineData("SaveData.conflict", true)]
    [InlineData("SaveData.sync-conflict-20261226-120000-ABCDEFG.meta", false)]
    [InlineData("SaveData (1).meta", false)]
    [InlineData("SaveData.meta.conflict", false)]
    [InlineData("SaveData.bak (1)", false)]
    [InlineData("SaveData.bak", false)]
    [InlineData("SaveData", false)]
    [InlineData("SaveData.tmp.conflict", false)]
    [InlineData("Settings (1)", false)]
    public void A_sync_tools_copy_of_the_save_is_told_from_copies_of_records_and_other_files(string name, bool isCopy)
    {
        Assert.Equal(isCopy, SyncConflictCopies.IsCopy(name, "SaveData"));
    }
}
