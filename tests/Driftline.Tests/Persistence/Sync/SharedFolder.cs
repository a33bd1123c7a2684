namespace Driftline.Tests.Persistence.Sync;

/// <summary>A data folder two machines share through a sync tool, and each machine's own configuration folder.</summary>
internal sealed class SharedFolder : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "driftline-sync-" + Guid.NewGuid().ToString("N"));

    public string Data => Path.Combine(_root, "synced", "driftline");
    public string ConfigA => Path.Combine(_root, "machine-a", ".config");
    public string ConfigB => Path.Combine(_root, "machine-b", ".config");

    public MachineSession A() => new(Data, ConfigA);
    public MachineSession B() => new(Data, ConfigB);

    public string File(string name) => Path.Combine(Data, name);

    /// <summary>What a sync tool does when both machines changed the save: it keeps one and renames the other beside it.</summary>
    public void RenameAsSyncConflict(string copyName)
    {
        System.IO.File.Move(File(SaveManager.FileName), File(copyName));
        System.IO.File.Move(File(SaveManager.FileName + SaveIntegrity.Suffix), File(copyName + SaveIntegrity.Suffix));
    }

    /// <summary>The money of every save anywhere in the folder and in both machines' copies: what no choice may lose.</summary>
    public List<string> EverySavedMoney()
    {
        var found = new List<string>();
        foreach (string root in new[] { Data, ConfigA, ConfigB })
        {
            if (!Directory.Exists(root)) continue;
            foreach (string path in Directory.EnumerateFiles(root, "SaveData*", SearchOption.AllDirectories))
            {
                if (path.EndsWith(SaveIntegrity.Suffix, StringComparison.Ordinal)) continue;
                if (BinarySaveLoad.Decode<SaveData>(System.IO.File.ReadAllBytes(path), path, out var data) == eResult.Success) found.Add(data!.money);
            }
        }
        return found;
    }

    public string[] Backups() =>
        Directory.Exists(Path.Combine(Data, DailyBackups.FolderName))
            ? Directory.GetFiles(Path.Combine(Data, DailyBackups.FolderName)).Select(p => Path.GetFileName(p)).Order().ToArray()
            : [];

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }
}
