/*
 * Drives BinarySaveLoad against real files in a throwaway SaveFolder and breaks them between a
 * save and a load. The usual setup saves Record(1) and then Record(2), which leaves 2 in the main
 * file and 1 in the backup, so the chest count that loads tells which file was used. Damage is
 * written straight to the disk, past Save. The folder has to exist before the first save, because
 * making it is what points the engine at a fresh data folder.
 */
namespace Driftline.Tests.Persistence;

/// <summary>A crash, a refused write or a damaged byte must never cost the player the last good save.</summary>
public class SaveFileFaultTests
{
    /// <summary>
    /// The time is fixed because a new record takes the current one; with it fixed, encoding
    /// Record(1) again gives the same bytes, which the comparisons with the backup file rely on.
    /// </summary>
    private static SaveData Record(int chests) => new() { chestCnt = chests, lastTime = "2026-12-23T09:06:22" };

    private static int LoadedChests()
    {
        Assert.Equal(eResult.Success, BinarySaveLoad.Load<SaveData>("SaveData", out var data));
        return data!.chestCnt;
    }

    [Fact]
    public void ARefusedTemporaryFileLeavesThePreviousFileWhole()
    {
        using var folder = new SaveFolder();
        BinarySaveLoad.Save("SaveData", Record(1));
        // A directory that already holds the temporary file's name makes the write fail before the
        // main file is touched.
        Directory.CreateDirectory(folder.File("SaveData.tmp"));

        Assert.Equal(eResult.Error, BinarySaveLoad.Save("SaveData", Record(2)));

        Assert.NotEmpty(folder.Errors);
        Assert.Equal(1, LoadedChests());
    }

    [Fact]
    public void ALeftOverTemporaryFileIsIgnored()
    {
        using var folder = new SaveFolder();
        BinarySaveLoad.Save("SaveData", Record(1));
        // The first 40 bytes of a valid encoding stand for a write that was cut off.
        File.WriteAllBytes(folder.File("SaveData.tmp"), BinarySaveLoad.Encode(Record(2))[..40]);

        Assert.Equal(1, LoadedChests());
        BinarySaveLoad.Save("SaveData", Record(3));
        // The finished save has used up the leftover .tmp, and the main file and its backup each
        // have their own integrity record.
        Assert.Equal(["SaveData", "SaveData.bak", "SaveData.bak.meta", "SaveData.meta"], folder.Names());
    }

    [Fact]
    public void ASaveStoppedBeforeItsIntegrityRecordStillLoadsByItsChecksum()
    {
        using var folder = new SaveFolder();
        BinarySaveLoad.Save("SaveData", Record(1));
        var record = File.ReadAllBytes(folder.File("SaveData.meta"));
        BinarySaveLoad.Save("SaveData", Record(2));
        // The .meta now describes Record(1) while the main file holds Record(2), and that mismatch
        // alone must not count as damage.
        File.WriteAllBytes(folder.File("SaveData.meta"), record); // the crash came before the new record replaced it

        var report = new SaveLoadReport();
        Assert.Equal(eResult.Success, BinarySaveLoad.Load<SaveData>("SaveData", out var data, null, report));
        Assert.Equal(2, data!.chestCnt);
        Assert.False(report.HadDamage);
    }

    [Fact]
    public void AFileThatDoesNotMatchItsIntegrityRecordGivesWayToItsBackup()
    {
        using var folder = new SaveFolder();
        BinarySaveLoad.Save("SaveData", Record(1));
        BinarySaveLoad.Save("SaveData", Record(2));
        var written = File.GetLastWriteTimeUtc(folder.File("SaveData"));
        var bytes = File.ReadAllBytes(folder.File("SaveData"));
        bytes[bytes.Length / 3] ^= 0x01; // far from the tail: the 4-byte checksum cannot see it
        File.WriteAllBytes(folder.File("SaveData"), bytes);
        // With its old time back, the file still looks like the one its integrity record was
        // written for, so the differing hash is read as damage and not as a later write.
        File.SetLastWriteTimeUtc(folder.File("SaveData"), written); // damage on the disk leaves the time as it was

        var report = new SaveLoadReport();
        Assert.Equal(eResult.Success, BinarySaveLoad.Load<SaveData>("SaveData", out var data, null, report));
        Assert.Equal(1, data!.chestCnt);
        Assert.True(report.FromBackup);
        Assert.Contains(folder.Errors, e => e.Contains("does not match the integrity record written with it"));
    }

    [Fact]
    public void EachSaveKeepsThePreviousFileAsBackup()
    {
        using var folder = new SaveFolder();
        BinarySaveLoad.Save("SaveData", Record(1));
        BinarySaveLoad.Save("SaveData", Record(2));

        // Compares whole files, so the backup has to be the earlier save byte for byte, not just a
        // record with the same count.
        Assert.Equal(BinarySaveLoad.Encode(Record(1)), File.ReadAllBytes(folder.File("SaveData.bak")));
        Assert.Equal(2, LoadedChests());
    }

    public static TheoryData<string> Damages => new() { "tail byte", "middle byte", "truncated", "empty", "random" };

    /// <summary>
    /// Overwrites the file in place and leaves its .meta file alone, so the loader meets damaged
    /// bytes beside the record of the good ones.
    /// </summary>
    private static void Damage(string path, string how)
    {
        var bytes = File.ReadAllBytes(path);
        switch (how)
        {
            // One flipped bit near the end is enough for the loader to answer IllegalCheckSum, as
            // the test with both files damaged expects.
            case "tail byte": bytes[^3] ^= 0x40; break;
            case "middle byte":
                bytes.AsSpan(bytes.Length / 3, 8).Fill(0xFF);
                BinarySaveLoad.addCheckSum(bytes); // the checksum does not see the middle; the stream must catch it
                break;
            case "truncated": bytes = bytes[..(bytes.Length / 2)]; break;
            case "empty": bytes = []; break;
            // The fixed seed gives the same bytes on every run, so a failure can be repeated.
            case "random": new Random(5).NextBytes(bytes); break;
        }
        File.WriteAllBytes(path, bytes);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileIsMovedAsideAndItsBackupLoads(string how)
    {
        using var folder = new SaveFolder();
        BinarySaveLoad.Save("SaveData", Record(1));
        BinarySaveLoad.Save("SaveData", Record(2));
        Damage(folder.File("SaveData"), how);
        // Read before loading, because the load moves this file away; the copy kept aside must
        // hold exactly these bytes.
        var damaged = File.ReadAllBytes(folder.File("SaveData"));

        Assert.Equal(1, LoadedChests());

        var aside = Assert.Single(folder.Names(), n => n.StartsWith("SaveData.damaged-"));
        Assert.Matches(@"^SaveData\.damaged-\d{8}-\d{6}$", aside);
        Assert.Equal(damaged, File.ReadAllBytes(folder.File(aside)));
        Assert.NotEmpty(folder.Errors);

        BinarySaveLoad.Save("SaveData", Record(3));
        Assert.Equal(3, LoadedChests());
        // The backup still holds Record(1): the damaged main file had been moved aside, so the new
        // save had no bad file to put in the good backup's place.
        Assert.Equal(BinarySaveLoad.Encode(Record(1)), File.ReadAllBytes(folder.File("SaveData.bak")));
    }

    [Fact]
    public void WhenBothFilesAreDamagedBothAreKeptAsideAndTheMainResultIsReported()
    {
        using var folder = new SaveFolder();
        BinarySaveLoad.Save("SaveData", Record(1));
        BinarySaveLoad.Save("SaveData", Record(2));
        Damage(folder.File("SaveData"), "tail byte");
        Damage(folder.File("SaveData.bak"), "middle byte");

        // The two files fail in different ways, since the backup's checksum was made right again
        // after its damage, so this code can only come from the main file.
        Assert.Equal(eResult.IllegalCheckSum, BinarySaveLoad.Load<SaveData>("SaveData", out var data));

        Assert.Null(data);
        // Integrity records are left out of the count, so 2 means the main file and the backup.
        Assert.Equal(2, folder.Names().Count(n => n.Contains(".damaged-") && !n.Contains(SaveIntegrity.Suffix)));
        // The first load moved both files away, so a second one finds nothing to read.
        Assert.Equal(eResult.FileNotFound, BinarySaveLoad.Load<SaveData>("SaveData", out _));
    }

    [Fact]
    public void ABackupWithoutMainFileLoads()
    {
        using var folder = new SaveFolder();
        BinarySaveLoad.Save("SaveData", Record(1));
        BinarySaveLoad.Save("SaveData", Record(2));
        File.Delete(folder.File("SaveData")); // a crash between moving the old file and placing the new one

        Assert.Equal(1, LoadedChests());
    }

    [Fact]
    public void DeleteRemovesTheFileAndItsBackup()
    {
        using var folder = new SaveFolder();
        BinarySaveLoad.Save("SaveData", Record(1));
        BinarySaveLoad.Save("SaveData", Record(2));

        BinarySaveLoad.Delete("SaveData");

        Assert.Equal(eResult.FileNotFound, BinarySaveLoad.Load<SaveData>("SaveData", out _));
        // An empty list means that the integrity records of both files are gone as well.
        Assert.Empty(folder.Names());
    }

    [Fact]
    public void AFailedWriteOfAnUnsavableRecordIsAnError()
    {
        using var folder = new SaveFolder();

        // A dictionary is not a type the save format can write; the failure must come back as a
        // result and leave no file, not even a temporary one.
        Assert.Equal(eResult.Error, BinarySaveLoad.Save("SaveData", new Dictionary<int, int>()));
        Assert.NotEmpty(folder.Errors);
        Assert.Empty(folder.Names());
    }
}
