/*
 * Starts the game on resources in which one table has been damaged and checks that the failure
 * text names the file, row and field. ResourcesWith builds that resource folder, GameHarness takes
 * it as its root, and frames run until StartFailureScreen.Failure is set. The first test also
 * makes a valid save beforehand, so that its bytes can be compared after the failed start. Dispose
 * removes the temporary folder after each case.
 */
using System.Text.RegularExpressions;
using Driftline.Engine;

namespace Driftline.Tests.Game;

/// <summary>A broken table stops the start with one message and leaves the save exactly as it was.</summary>
public sealed class BrokenTableStartTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each case, so each one gets a folder of its own and no
    /// damaged table carries over.
    /// </summary>
    private readonly string _resources = Path.Combine(Path.GetTempPath(), "driftline-res-" + Guid.NewGuid().ToString("N"));

    /// <summary>The shipped resources with one table file rewritten; everything else linked, not copied.</summary>
    private string ResourcesWith(string table, Func<string, string> change) =>
        ResourcesWith(table, (byte[] bytes) => System.Text.Encoding.UTF8.GetBytes(change(System.Text.Encoding.UTF8.GetString(bytes))));

    /// <summary>
    /// Works on bytes so that a test can write something that is not UTF-8, which the text overload
    /// cannot do because it encodes its result again. The table is named without its extension; a
    /// name that matches no file would leave every table as shipped.
    /// </summary>
    private string ResourcesWith(string table, Func<byte[], byte[]> change)
    {
        string shipped = Path.Combine(AppContext.BaseDirectory, "Resources");
        Directory.CreateDirectory(_resources);
        foreach (var entry in Directory.EnumerateFileSystemEntries(shipped))
        {
            string name = Path.GetFileName(entry);
            // The table folder must be a real directory: through a link, the writes below would
            // land in the shipped files.
            if (name == DataTableLoader.Folder) continue;
            if (Directory.Exists(entry)) Directory.CreateSymbolicLink(Path.Combine(_resources, name), entry);
            else File.CreateSymbolicLink(Path.Combine(_resources, name), entry);
        }
        string tables = Path.Combine(_resources, DataTableLoader.Folder);
        Directory.CreateDirectory(tables);
        foreach (var file in Directory.GetFiles(Path.Combine(shipped, DataTableLoader.Folder)))
        {
            byte[] bytes = File.ReadAllBytes(file);
            // Every table is written out as a copy, but only the named one passes through the
            // change.
            File.WriteAllBytes(Path.Combine(tables, Path.GetFileName(file)), Path.GetFileNameWithoutExtension(file) == table ? change(bytes) : bytes);
        }
        return _resources;
    }

    /// <summary>
    /// Rows in the messages count from zero and are separate from the Id, as the rod table's row 0
    /// with Id -1 shows. A duplicate Id is reported at the later row: fish 2 renamed to 1 is named
    /// as row 1. 2147483648 is one more than an int can hold, the null row empties the whole list,
    /// and the last row drops a comma to break the JSON itself.
    /// </summary>
    [Theory]
    [InlineData("UpgradeData", "\"ParamId\": 12,", "\"ParamId\": 999,", "UpgradeData.json, row 2 (Id 2), field \"ParamId\"")]
    [InlineData("SecondJobData", null, null, "SecondJobData.json, field \"datas\"")]
    [InlineData("FishData", "\"Id\": 2,", "\"Id\": 1,", "FishData.json, row 1 (Id 1), field \"Id\"")]
    [InlineData("UpgradeData", "\"OperatorValue\": 0,", "\"OperatorValue\": -5,", "UpgradeData.json, row 0 (Id 0), field \"OperatorValue\"")]
    [InlineData("UpgradeData", "\"OperatorValue\": 0,", "\"OperatorValue\": \"0\",", "UpgradeData.json, row 0 (Id 0), field \"OperatorValue\"")]
    [InlineData("EventData", "\"Method\": 1,", "\"Method\": -5,", "EventData.json, row 0 (Id 0), field \"Method\"")]
    [InlineData("SecondJobData", "\"Value\": 150,", "\"Value\": 1000000000000000,", "SecondJobData.json, row 0 (Id 0), field \"Value\"")]
    [InlineData("FishingRodData", "\"GetMaxValue\": 1,", "\"GetMaxValue\": 2147483648,", "FishingRodData.json, row 0 (Id -1), field \"GetMaxValue\"")]
    [InlineData("SkinData", "\"Id\": 1,", "\"Id\": -4,", "SkinData.json, row 1 (Id -4), field \"Id\"")]
    [InlineData("FlagData", "\"DialogId\": 33100,", "\"DialogId\": 33100", "FlagData.json, row 0 (Id 0), field \"DialogId\": not valid JSON")]
    public void TheStartStopsWithOneMessageAndTheSaveIsNotTouched(string table, string? find, string? replace, string named)
    {
        string folder = GameHarness.NewDataFolder();
        // A healthy run on the shipped tables leaves a save with some progress in it, which the
        // broken start could then spoil.
        using (var first = new GameHarness(folder).Boot())
            first.Scene.SideJob(1).Level.Value = 4;
        byte[] save = File.ReadAllBytes(Path.Combine(folder, "SaveData"));
        // Without a search text the whole datas array is emptied; Singleline lets the pattern run
        // across line breaks. Otherwise the search text is taken literally and the limit of 1
        // changes only its first occurrence, so a single row is at fault.
        string root = ResourcesWith(table, text => find == null
            ? Regex.Replace(text, @"""datas"":\s*\[.*\]", "\"datas\": []", RegexOptions.Singleline)
            : new Regex(Regex.Escape(find)).Replace(text, replace!, 1));
        var errors = new List<string>();
        void Collect(LogLevel level, string line) { if (level == LogLevel.Error) errors.Add(line); }
        using (var game = new GameHarness(folder, resourceRoot: root))
        {
            // Subscribed before the first RunUntil, so that errors logged while the tables load
            // are collected too.
            game.Runtime.LogBook.LineWritten += Collect;
            game.RunUntil(() => StartFailureScreen.Failure != null);

            Assert.NotEqual(GameScene.eState.UPDATE, game.Scene.State);
            Assert.Contains(named, StartFailureScreen.Failure);
            // Quitting normally writes the save, so the byte comparison below covers this path as
            // well as the failed start.
            game.Runtime.SendQuit();
        }
        // The refusal, and the resource store's note of the same file when the reader refused it: nothing else.
        Assert.NotEmpty(errors);
        Assert.All(errors, e => Assert.Contains(named, e));
        Assert.Equal(save, File.ReadAllBytes(Path.Combine(folder, "SaveData")));
    }

    /// <summary>
    /// The table is tried with and without a UTF-8 byte order mark, and the message must be the
    /// same for both.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF }, "TextData.json, row 0 (Id 9000), field \"TextEn\": not UTF-8 text")]
    [InlineData(new byte[0], "TextData.json, row 0 (Id 9000), field \"TextEn\": not UTF-8 text")]
    public void LatinOneTextStopsTheStartNamingItsRowAndField(byte[] mark, string named)
    {
        string root = ResourcesWith("TextData", bytes =>
        {
            // The first English text with an accented letter written as one Latin-1 byte.
            string text = System.Text.Encoding.UTF8.GetString(bytes.AsSpan().StartsWith(new byte[] { 0xEF, 0xBB, 0xBF }) ? bytes[3..] : bytes);
            // Eleven is the length of the searched text, so the position is that of the first
            // character inside the quotes.
            int at = text.IndexOf("\"TextEn\": \"", StringComparison.Ordinal) + 11;
            var utf8 = System.Text.Encoding.UTF8;
            // 0xE9 is an accented e in Latin-1, but in UTF-8 it opens a three-byte sequence. What
            // follows is the start of a character and not a continuation byte, so the sequence is
            // invalid. Any mark in the shipped file was cut off above, so the parameter alone
            // decides whether there is one.
            return [.. mark, .. utf8.GetBytes(text[..at]), 0xE9, .. utf8.GetBytes(text[at..])];
        });
        using var game = new GameHarness(GameHarness.NewDataFolder(), resourceRoot: root);
        game.RunUntil(() => StartFailureScreen.Failure != null);

        Assert.Contains(named, StartFailureScreen.Failure);
        game.Runtime.SendQuit();
    }

    public void Dispose()
    {
        // The recursive delete removes the symbolic links themselves and not the shipped files
        // they point to.
        if (Directory.Exists(_resources)) Directory.Delete(_resources, recursive: true);
    }
}
