namespace Driftline;

/// <summary>One copy of the save that may be loaded: where it is, and the integrity record meant for it.</summary>
internal sealed record SaveCandidate(eSaveSource Source, string Path, string Label)
{
    public string RecordPath => Path + SaveIntegrity.Suffix;

    /// <summary>The save, its backup, then the daily copies from the newest day back: newest first.</summary>
    public static List<SaveCandidate> In(string folder, string name)
    {
        var list = new List<SaveCandidate>
        {
            new(eSaveSource.MAIN, System.IO.Path.Combine(folder, name), name),
            new(eSaveSource.BACKUP, System.IO.Path.Combine(folder, name + SaveFileStore.BackupSuffix), name + SaveFileStore.BackupSuffix),
        };
        foreach (var (path, _) in DailyBackups.Backups(System.IO.Path.Combine(folder, DailyBackups.FolderName), name).OrderByDescending(b => b.Day))
            list.Add(new SaveCandidate(eSaveSource.DAILY, path, DailyBackups.FolderName + "/" + System.IO.Path.GetFileName(path)));
        return list;
    }
}
