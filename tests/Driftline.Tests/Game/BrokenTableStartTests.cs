using System.Text.RegularExpressions;
using Driftline.Engine;

namespace Driftline.Tests.Game;

/// <summary>A broken table stops the start with one message and leaves the save exactly as it was.</summary>
public sealed class BrokenTableStartTests : IDisposable
{
    private readonly string _resources = Path.Combine(Path.GetTempPath(), "driftline-res-" + Guid.NewGuid().ToString("N"));

    public BrokenTableStartTests() => StartFailureScreen.Clear();

    /// <summary>The shipped resources with one table file rewritten; everything else linked, not copied.</summary>
    private string ResourcesWith(string table, Func<string, string> change)
    {
        string shipped = Path.Combine(AppContext.BaseDirectory, "Resources");
        Directory.CreateDirectory(_resources);
        foreach (var entry in Directory.EnumerateFileSystemEntries(shipped))
        {
            string name = Path.GetFileName(entry);
            if (name == DataTableLoader.Folder) continue;
            if (Directory.Exists(entry)) Directory.CreateSymbolicLink(Path.Combine(_resources, name), entry);
            else File.CreateSymbolicLink(Path.Combine(_resources, name), entry);
        }
        string tables = Path.Combine(_resources, DataTableLoader.Folder);
        Directory.CreateDirectory(tables);
        foreach (var file in Directory.GetFiles(Path.Combine(shipped, DataTableLoader.Folder)))
        {
            string text = File.ReadAllText(file);
            File.WriteAllText(Path.Combine(tables, Path.GetFileName(file)), Path.GetFileNameWithoutExtension(file) == table ? change(text) : text);
        }
        return _resources;
    }

    [Theory]
    [InlineData("UpgradeData", "\"ParamId\": 12,", "\"ParamId\": 999,", "UpgradeData.json, row 2 (Id 2), field \"ParamId\"")]
    [InlineData("SecondJobData", null, null, "SecondJobData.json, field \"datas\"")]
    [InlineData("FishData", "\"Id\": 2,", "\"Id\": 1,", "FishData.json, row 1 (Id 1), field \"Id\"")]
    public void TheStartStopsWithOneMessageAndTheSaveIsNotTouched(string table, string? find, string? replace, string named)
    {
        string folder = GameHarness.NewDataFolder();
        using (var first = new GameHarness(folder).Boot())
            first.Scene.SaveData.secondJobSaveDatas.Single(j => j.id == 1).level = 4;
        byte[] save = File.ReadAllBytes(Path.Combine(folder, "SaveData"));
        string root = ResourcesWith(table, text => find == null
            ? Regex.Replace(text, @"""datas"":\s*\[.*\]", "\"datas\": []", RegexOptions.Singleline)
            : new Regex(Regex.Escape(find)).Replace(text, replace!, 1));
        var errors = new List<string>();
        void Collect(LogLevel level, string line) { if (level == LogLevel.Error) errors.Add(line); }
        Log.LineWritten += Collect;
        try
        {
            using var game = new GameHarness(folder, resourceRoot: root);
            game.Frames(300);

            Assert.NotEqual(GameScene.eState.UPDATE, game.Scene.State);
            Assert.Contains(named, StartFailureScreen.Failure);
            game.Runtime.SendQuit();
        }
        finally
        {
            Log.LineWritten -= Collect;
        }
        Assert.Single(errors);
        Assert.Equal(save, File.ReadAllBytes(Path.Combine(folder, "SaveData")));
    }

    public void Dispose()
    {
        StartFailureScreen.Clear();
        if (Directory.Exists(_resources)) Directory.Delete(_resources, recursive: true);
    }
}
