/*
 * Checks how the game version sits in the integrity record, a small ASCII text of key=value lines
 * closed by a seal. Records are built in memory from fixed bytes and times, turned into text and
 * then parsed by SaveIntegrity or by a small reader written out in the test. Only the last test
 * makes a real save and reads the record beside it.
 */
using System.Text;

namespace Driftline.Tests.Persistence;

/// <summary>The version of the game that wrote a save, in its integrity record: one line more above the seal.</summary>
public sealed class SaveIntegrityVersionTests
{
    /// <summary>
    /// This name hides System.IO.File inside the class, which is why the last test spells out the
    /// full name.
    /// </summary>
    private static readonly byte[] File = [1, 2, 3];
    private static readonly DateTime Saved = new(2026, 12, 26, 9, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime Modified = new(2026, 12, 26, 9, 0, 1, DateTimeKind.Utc);

    [Fact]
    public void The_version_is_one_line_added_above_the_seal_and_the_rest_of_the_record_is_as_before()
    {
        string without = Encoding.ASCII.GetString(SaveIntegrity.Of(File, Saved, Modified).ToBytes());
        string with = Encoding.ASCII.GetString(SaveIntegrity.Of(File, Saved, Modified, "1.0.0").ToBytes());
        string[] before = without.TrimEnd('\n').Split('\n'), after = with.TrimEnd('\n').Split('\n');

        // Without a version only the seal is dropped, with one the version line too; the seals
        // differ anyway, as each is a hash of the lines above it.
        Assert.Equal(before[..^1], after[..^2]);
        Assert.Equal("gameVersion=1.0.0", after[^2]);
        Assert.StartsWith("seal=", after[^1]);
        var read = SaveIntegrity.Parse(Encoding.ASCII.GetBytes(with))!;
        Assert.Equal(("1.0.0", true, Saved, (DateTime?)Modified), (read.GameVersion, read.Sealed, read.SavedUtc, read.ModifiedUtc));
        Assert.Null(SaveIntegrity.Parse(Encoding.ASCII.GetBytes(without))!.GameVersion);
    }

    [Fact]
    public void A_reader_that_knows_only_the_earlier_keys_finds_the_hash_and_the_time_under_an_intact_seal()
    {
        byte[] bytes = SaveIntegrity.Of(File, Saved, Modified, "1.0.0").ToBytes();
        // The earlier rule: lines of key=value, unknown keys skipped, the seal the SHA-256 of the lines above it.
        var keys = new Dictionary<string, string>();
        int sealAt = 0;
        foreach (string line in Encoding.ASCII.GetString(bytes).TrimEnd('\n').Split('\n'))
        {
            int eq = line.IndexOf('=');
            if (line[..eq] == "seal") break;
            keys[line[..eq]] = line[(eq + 1)..];
            // Adds one for the newline. The text is ASCII, so characters count as bytes and sealAt
            // ends as the length of the sealed part.
            sealAt += line.Length + 1;
        }
        Assert.Equal(SaveIntegrity.HashOf(File), keys["sha256"]);
        Assert.Equal("2026-12-26T09:00:00Z", keys["savedUtc"]);
        Assert.EndsWith($"seal={SaveIntegrity.HashOf(bytes.AsSpan(0, sealAt))}\n", Encoding.ASCII.GetString(bytes));
    }

    /// <summary>
    /// The first version would add a line that reads as a seal of its own; the others are an empty
    /// text and one with a space.
    /// </summary>
    [Theory]
    [InlineData("1.0.0\nseal=0")]
    [InlineData("")]
    [InlineData("version one")]
    public void A_version_that_could_break_the_lines_is_never_written(string version)
    {
        Assert.Throws<ArgumentException>(() => SaveIntegrity.Of(File, Saved, Modified, version));
    }

    [Fact]
    public void A_save_records_the_running_game_version()
    {
        using var folder = new SaveFolder();
        BinarySaveLoad.Save("SaveData", new SaveData { lastTime = "2026-12-26T09:00:00" });
        var record = SaveIntegrity.Parse(System.IO.File.ReadAllBytes(folder.File("SaveData") + SaveIntegrity.Suffix))!;
        Assert.Equal(ProductVersion.Text, record.GameVersion);
    }
}
