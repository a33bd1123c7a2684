/*
 * Pins down the four-byte checksum in front of a binary save and the result Load gives when it
 * does not fit. The first tests call the checksum methods on small buffers, the later ones put
 * files in a SaveFolder and load them.
 */
namespace Driftline.Tests.Persistence;

public class SaveCheckSumTests
{
    [Fact]
    public void ThreeLettersGiveTheKnownHeader()
    {
        byte[] buffer = [0, 0, 0, 0, (byte)'a', (byte)'b', (byte)'c'];

        BinarySaveLoad.addCheckSum(buffer);

        Assert.Equal(new byte[] { 0x00, 0x00, 0x02, 0x46 }, buffer[..4]);
        Assert.True(BinarySaveLoad.collateCheckSum(buffer));
    }

    /// <summary>
    /// Up to four bytes there is only header, or less, so nothing is summed.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(4)]
    public void BuffersWithoutAStreamPartSumToZero(int length) => Assert.Equal(0u, BinarySaveLoad.caculateCheckSum(new byte[length]));

    /// <summary>
    /// Offsets from 0 count from the start of the file, negative ones from its end: -1 is the last
    /// byte, -24 the furthest back.
    /// </summary>
    public static TheoryData<int> ChangedOffsets()
    {
        var offsets = new TheoryData<int> { 0, 1, 2, 3 }; // header bytes
        for (int fromEnd = 1; fromEnd <= 24; fromEnd++) offsets.Add(-fromEnd);
        return offsets;
    }

    [Theory]
    [MemberData(nameof(ChangedOffsets))]
    public void AChangedHeaderOrTailByteFailsTheCheck(int offset)
    {
        using var folder = new SaveFolder();
        BinarySaveLoad.Save("SaveData", SaveRecords.EveryFieldChanged());
        var file = File.ReadAllBytes(folder.File("SaveData"));
        // Flipping one bit guarantees a changed byte, which writing a fixed value would not.
        file[offset < 0 ? file.Length + offset : offset] ^= 0x10;
        File.WriteAllBytes(folder.File("SaveData"), file);
        // With a backup present, Load could recover from it and hide the checksum failure.
        File.Delete(folder.File("SaveData.bak"));

        Assert.Equal(eResult.IllegalCheckSum, BinarySaveLoad.Load<SaveData>("SaveData", out var data));
        Assert.Null(data);
        Assert.Contains("illegal check sum", folder.Errors);
    }

    [Fact]
    public void AMissingFileIsNotFoundAndLeavesTheValueEmpty()
    {
        using var folder = new SaveFolder();

        Assert.Equal(eResult.FileNotFound, BinarySaveLoad.Load<SaveData>("SaveData", out var data));
        Assert.Null(data);
        Assert.Empty(folder.Errors);
    }

    /// <summary>
    /// Files shorter than the header fail the checksum test; those whose checksum fits get past it
    /// and fail as streams, hence Error.
    /// </summary>
    [Theory]
    [InlineData(new byte[0], eResult.IllegalCheckSum)]
    [InlineData(new byte[] { 0, 0, 0 }, eResult.IllegalCheckSum)]
    [InlineData(new byte[] { 0, 0, 0, 0 }, eResult.Error)]                 // checksum fits, no stream
    [InlineData(new byte[] { 0, 0, 0, 0xC2, 0x61 }, eResult.Error)]        // checksum fits, not a stream
    public void FilesWithoutARecordGiveAFailure(byte[] file, eResult expected)
    {
        using var folder = new SaveFolder();
        File.WriteAllBytes(folder.File("SaveData"), file);

        Assert.Equal(expected, BinarySaveLoad.Load<SaveData>("SaveData", out var data));
        Assert.Null(data);
    }
}
