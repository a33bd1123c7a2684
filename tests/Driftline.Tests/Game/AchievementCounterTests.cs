/*
 * Follows achievement counts from the save's text into BigInteger counters and back to decimal
 * text. The first test goes through the running game and reads the save file after an autosave,
 * after a quit and after a second boot. The other two drive AchievementCounters directly, in the
 * order it needs: Load takes the entries, Add changes the live numbers, and WriteTo puts the
 * changed ones back into the same entries.
 */
using System.Numerics;

namespace Driftline.Tests.Game;

/// <summary>Achievement counters kept as numbers during play and as text in the save.</summary>
public sealed class AchievementCounterTests
{
    private static string SavedCount(string folder, int flag)
    {
        // Decodes the file from disk instead of asking the live game. Single also fails the test
        // if the flag has no entry or more than one.
        var bytes = File.ReadAllBytes(Path.Combine(folder, "SaveData"));
        Assert.Equal(eResult.Success, BinarySaveLoad.Decode(bytes, "SaveData", out SaveData? data));
        return data!.achievementSaveDatas.Single(a => a.id == flag).cnt;
    }

    /// <summary>
    /// Repeats one and the same NORMAL row, so the species caught does not vary, only the number of
    /// catches.
    /// </summary>
    private static List<FishData.Param> CommonFish(int count) =>
        Enumerable.Repeat(DataManager.Instance.GetFishData().First(f => f.Rare == (int)eRare.NORMAL), count).ToList();

    [Fact]
    public void TheFileGetsTheLiveCountAtTheAutosaveAndOnQuitAndALoadedCountGoesOn()
    {
        string folder = GameHarness.NewDataFolder();
        try
        {
            using (var game = new GameHarness(folder).Boot())
            {
                game.Scene.SetFlagGotFish(CommonFish(2));
                game.RunUntil(() => File.Exists(game.SavePath), 5000);
                Assert.Equal("2", SavedCount(folder, FlagIds.Common10));

                // This catch comes after the autosave was read, so the 3 found below shows that
                // the live count reached the file by the end of the run.
                game.Scene.SetFlagGotFish(CommonFish(1));
                game.Runtime.SendQuit();
            }
            Assert.Equal("3", SavedCount(folder, FlagIds.Common10));

            using var again = new GameHarness(folder).Boot();
            // The same catches also advance Common100, so 3 is loaded and one more makes 4, while
            // Rare1 stays at zero because every fish was NORMAL.
            Assert.Equal(new BigInteger(3), again.Scene.achievements.Count(FlagIds.Common100));
            again.Scene.SetFlagGotFish(CommonFish(1));
            Assert.Equal(new BigInteger(4), again.Scene.achievements.Count(FlagIds.Common100));
            Assert.Equal(BigInteger.Zero, again.Scene.achievements.Count(FlagIds.Rare1));
        }
        finally { Directory.Delete(folder, true); }
    }

    /// <summary>
    /// The second row is beyond the range of int, and the third shows that there is no floor at
    /// zero: 3 - 5 = -2.
    /// </summary>
    [Theory]
    [InlineData("0", 1, "1")]
    [InlineData("100000000000", 1, "100000000001")]
    [InlineData("3", -5, "-2")]
    public void CountsAddExactlyAtAnySizeAndAreWrittenAsDecimalText(string stored, int add, string written)
    {
        var entries = new List<AchievementSaveData> { new() { id = 4, cnt = stored }, new() { id = 9 } };
        var counters = new AchievementCounters();
        counters.Load(entries);

        counters.Add(4, add);
        // Add touches only the live number; the entry keeps its old text until WriteTo.
        Assert.Equal(stored, entries[0].cnt);
        counters.WriteTo();

        Assert.Equal((written, "0"), (entries[0].cnt, entries[1].cnt));
        Assert.Equal(BigInteger.Parse(written), counters.Count(4));
    }

    [Fact]
    public void UnchangedCountsKeepTheirTextsSoNewRecordsStillShareOneZero()
    {
        var entries = new List<AchievementSaveData> { new() { id = 0 }, new() { id = 1 }, new() { id = 2, cnt = "7" } };
        var texts = entries.Select(e => e.cnt).ToArray();
        var counters = new AchievementCounters();
        counters.Load(entries);

        // Neither call may count as a change: the first adds nothing, and id 99 was not among the
        // loaded entries, so its count stays zero.
        counters.Add(2, 0);
        counters.Add(99, 1);
        counters.WriteTo();

        // Same compares references, so writing a new string with equal digits would fail as well.
        Assert.All(entries.Zip(texts), pair => Assert.Same(pair.Second, pair.First.cnt));
        Assert.Equal(BigInteger.Zero, counters.Count(99));
    }
}
