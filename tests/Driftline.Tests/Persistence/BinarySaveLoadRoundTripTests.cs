/*
 * Checks that BinarySaveLoad returns from disk what it was given, with its zip and encryption
 * stages on or off. Each test opens a SaveFolder, sets any static switches it needs, saves a
 * record and loads it into a new object. Records are compared through SaveRecords.Describe, while
 * list internals and the raw bytes on disk have tests of their own.
 */
namespace Driftline.Tests.Persistence;

public class BinarySaveLoadRoundTripTests
{
    /// <summary>
    /// The theory passes names, and Make builds a new record from the name in each run.
    /// </summary>
    public static TheoryData<string> Records => new() { "new", "every field changed" };

    private static SaveData Make(string which) => which == "new" ? new SaveData() : SaveRecords.EveryFieldChanged();

    [Theory]
    [MemberData(nameof(Records))]
    public void SavedRecordLoadsBackEqual(string which)
    {
        using var folder = new SaveFolder();
        var saved = Make(which);

        Assert.Equal(eResult.Success, BinarySaveLoad.Save("SaveData", saved));
        Assert.Equal(eResult.Success, BinarySaveLoad.Load<SaveData>("SaveData", out var loaded));

        Assert.Equal(SaveRecords.Describe(saved), SaveRecords.Describe(loaded!));
        // A result of Success is not enough: the folder must have collected no errors either.
        Assert.Empty(folder.Errors);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void RoundTripHoldsWithEveryStageSwitched(bool zip, bool encrypt)
    {
        using var folder = new SaveFolder();
        BinarySaveLoad.IsZipArchive = zip;
        // The switches are static and shared by Save and Load, so both calls below run with the
        // same stages.
        BinarySaveLoad.IsSimpleEncryption = encrypt;
        var saved = SaveRecords.EveryFieldChanged();

        Assert.Equal(eResult.Success, BinarySaveLoad.Save("SaveData", saved));
        Assert.Equal(eResult.Success, BinarySaveLoad.Load<SaveData>("SaveData", out var loaded));

        Assert.Equal(SaveRecords.Describe(saved), SaveRecords.Describe(loaded!));
    }

    [Fact]
    public void ListsKeepTheirCapacityAndChangeCounter()
    {
        using var folder = new SaveFolder();
        var saved = SaveRecords.EveryFieldChanged();

        BinarySaveLoad.Save("SaveData", saved);
        BinarySaveLoad.Load<SaveData>("SaveData", out var loaded);

        // Capacity is not part of a list's contents, so comparing elements alone would not notice
        // its loss.
        Assert.Equal(300, loaded!.upgradeSaveDatas.Capacity);
        Assert.Equal(10, loaded.visualDictionarySaveDatas.Capacity);
        Assert.Equal(PlainRecordShape.Version(saved.upgradeSaveDatas), PlainRecordShape.Version(loaded.upgradeSaveDatas));
        // Rules out a match in which both counters are simply zero.
        Assert.NotEqual(0, PlainRecordShape.Version(loaded.upgradeSaveDatas));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EncryptionTransformsEveryByteOnDisk(bool userTransforms)
    {
        using var folder = new SaveFolder();
        var record = SaveRecords.EveryFieldChanged();
        // Encoded before encryption is switched on, to serve as the plain reference.
        byte[] plain = BinarySaveLoad.Encode(record);
        BinarySaveLoad.IsSimpleEncryption = true;
        if (userTransforms)
        {
            BinarySaveLoad.UserEncrypt = b => { for (int i = 0; i < b.Length; i++) b[i] ^= 0x5A; };
            // XOR with the same value undoes itself, so one delegate serves both directions.
            BinarySaveLoad.UserDecrypt = BinarySaveLoad.UserEncrypt;
        }

        BinarySaveLoad.Save("SaveData", record);

        // The built-in stage flips every bit. User transforms replace it and do not run on top of
        // it, or the mask would be 0x5A ^ 0xFF = 0xA5.
        byte mask = userTransforms ? (byte)0x5A : (byte)0xFF;
        // Comparing whole sequences also fixes the length: the file holds the transformed bytes
        // and nothing before or after them.
        Assert.Equal(plain.Select(b => (byte)(b ^ mask)), File.ReadAllBytes(folder.File("SaveData")));
        Assert.Equal(eResult.Success, BinarySaveLoad.Load<SaveData>("SaveData", out var loaded));
        Assert.Equal(SaveRecords.Describe(record), SaveRecords.Describe(loaded!));
    }
}
