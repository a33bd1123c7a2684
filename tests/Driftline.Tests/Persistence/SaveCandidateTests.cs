using Driftline.Engine;

namespace Driftline.Tests.Persistence;

/// <summary>
/// The save, its record, its backup and a daily copy in their states: the newest good copy loads, the player
/// is told which when it is not the save itself, every copy refused stands aside, and a good copy is never refused.
/// </summary>
public sealed class SaveCandidateTests : IDisposable
{
    private readonly LogLevel _consoleLevel = Log.ConsoleLevel;

    public SaveCandidateTests() => Log.ConsoleLevel = (LogLevel)99;

    public void Dispose() => Log.ConsoleLevel = _consoleLevel;

    private const eCopyState G = eCopyState.GOOD, F = eCopyState.FLIPPED, W = eCopyState.REWRITTEN, M = eCopyState.MISSING;

    [Theory]
    // A record that does not fit never condemns a good save.
    [InlineData(G, eRecordState.MATCHING, G, G, eSaveSource.MAIN)]
    [InlineData(G, eRecordState.MISSING, G, G, eSaveSource.MAIN)]
    [InlineData(G, eRecordState.JUNK, G, G, eSaveSource.MAIN)]
    [InlineData(G, eRecordState.DAMAGED, M, M, eSaveSource.MAIN)]
    [InlineData(G, eRecordState.SWAPPED, G, G, eSaveSource.MAIN)]
    [InlineData(G, eRecordState.STALE, F, F, eSaveSource.MAIN)]
    // A damaged save gives way to the backup, the backup to the daily copy.
    [InlineData(F, eRecordState.MATCHING, G, G, eSaveSource.BACKUP)]
    [InlineData(W, eRecordState.MISSING, G, G, eSaveSource.BACKUP)]
    [InlineData(W, eRecordState.JUNK, F, G, eSaveSource.DAILY)]
    [InlineData(W, eRecordState.STALE, W, G, eSaveSource.DAILY)]
    [InlineData(F, eRecordState.MATCHING, M, G, eSaveSource.DAILY)]
    [InlineData(M, eRecordState.MISSING, G, G, eSaveSource.BACKUP)]
    // Nothing good: a new game, every damaged copy kept aside.
    [InlineData(F, eRecordState.MATCHING, W, F, null)]
    [InlineData(W, eRecordState.SWAPPED, F, M, null)]
    [InlineData(W, eRecordState.SWAPPED, F, G, eSaveSource.DAILY)]
    public void TheNewestGoodCopyLoads(eCopyState main, eRecordState record, eCopyState backup, eCopyState daily, eSaveSource? loads)
    {
        using var folder = new SaveFolder();
        for (int seed = 0; seed < 8; seed++)
        {
            var outcome = SaveStates.Try(folder, seed * 131 + 7, new SaveStates.Setup(main, record, backup, daily));

            Assert.Equal(loads, outcome.Loaded);
            Assert.False(outcome.GoodRefused, $"seed {seed}: a good copy was refused");
            Assert.False(outcome.DamagedLoaded, $"seed {seed}: damaged values were loaded");
            Assert.False(outcome.Untold, $"seed {seed}: the player was not told");
            Assert.False(outcome.NotKeptAside, $"seed {seed}: a refused copy was not kept aside");
        }
    }

    [Fact]
    public void AnUnreadableRecordIsKeptAsideAndWrittenAgainFromTheFileThatPassed()
    {
        using var folder = new SaveFolder();
        BinarySaveLoad.Save("SaveData", new SaveData { chestCnt = 4, lastTime = "2026-12-23T09:06:22" });
        File.WriteAllText(folder.File("SaveData.meta"), "junk\n");

        Assert.Equal(eResult.Success, BinarySaveLoad.Load<SaveData>("SaveData", out var data));

        Assert.Equal(4, data!.chestCnt);
        Assert.Contains(folder.Names(), n => n.StartsWith("SaveData.meta.damaged-", StringComparison.Ordinal));
        var rebuilt = SaveIntegrity.Parse(File.ReadAllBytes(folder.File("SaveData.meta")));
        Assert.True(rebuilt is { Sealed: true } && rebuilt.Matches(File.ReadAllBytes(folder.File("SaveData"))));
    }

    [Theory]
    [InlineData("savedUtc=2026-12-23T09:06:22Z", "savedUtc=2026-12-22T09:06:22Z")]
    [InlineData("sha256=", "sha256=0")]
    public void TheSealCoversTheSaveTimeAndTheHash(string find, string replace)
    {
        var record = SaveIntegrity.Of([1, 2, 3], new DateTime(2026, 12, 23, 9, 6, 22, DateTimeKind.Utc), DateTime.UnixEpoch);
        string text = System.Text.Encoding.ASCII.GetString(record.ToBytes());

        Assert.Equal(record, SaveIntegrity.Parse(record.ToBytes()));
        Assert.Null(SaveIntegrity.Parse(System.Text.Encoding.ASCII.GetBytes(text.Replace(find, replace))));
    }

    [Fact]
    public void ALaterWritersKeysAboveTheSealAreCoveredAndReadersWithoutThemStillLoadTheRecord()
    {
        var record = SaveIntegrity.Of([1, 2, 3], new DateTime(2026, 12, 23, 9, 6, 22, DateTimeKind.Utc), DateTime.UnixEpoch);
        string body = System.Text.Encoding.ASCII.GetString(record.ToBytes());
        body = body[..body.IndexOf("seal=", StringComparison.Ordinal)] + "saveCounter=42\nbuildVersion=1.4.0\n";
        byte[] bytes = System.Text.Encoding.ASCII.GetBytes(body);
        byte[] later = [.. bytes, .. System.Text.Encoding.ASCII.GetBytes($"seal={SaveIntegrity.HashOf(bytes)}\n")];

        Assert.Equal(record, SaveIntegrity.Parse(later));
        // A record of the writer before the seal: the hash and the time, no more; its times are not trusted.
        var legacy = SaveIntegrity.Parse(System.Text.Encoding.ASCII.GetBytes($"sha256={record.Sha256}\nsavedUtc=2026-12-23T09:06:22Z\n"));
        Assert.Equal((record.Sha256, false), (legacy!.Sha256, legacy.Sealed));
    }
}
