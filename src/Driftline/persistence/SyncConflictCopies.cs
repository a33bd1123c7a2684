namespace Driftline;

/// <summary>
/// The copies a sync tool leaves beside the save when two machines changed it ("SaveData.sync-conflict-...",
/// "SaveData (1)", "SaveData.conflict"), with where each one's integrity record would be. Copies of the
/// backup, of records and of temporary files are not saves and are left out.
/// </summary>
public static class SyncConflictCopies
{
    private static readonly string[] NotSaves = [SaveIntegrity.Suffix, SaveFileStore.BackupSuffix, SaveFileStore.TemporarySuffix, SaveFileStore.DamagedInfix, ".probe"];

    /// <summary>Whether <paramref name="fileName"/> is a sync tool's copy of the save <paramref name="saveName"/>.</summary>
    public static bool IsCopy(string fileName, string saveName)
    {
        if (!fileName.StartsWith(saveName, StringComparison.Ordinal) || fileName.Length == saveName.Length) return false;
        string rest = fileName[saveName.Length..];
        if (NotSaves.Any(n => rest.Contains(n, StringComparison.OrdinalIgnoreCase))) return false;
        return rest.StartsWith(".sync-conflict-", StringComparison.Ordinal)
            || rest.StartsWith(" (", StringComparison.Ordinal) && rest.EndsWith(')')
            || rest.EndsWith(".conflict", StringComparison.Ordinal);
    }

    /// <summary>The copies in <paramref name="folder"/>, oldest name first.</summary>
    public static List<string> In(string folder, string saveName)
    {
        if (!Directory.Exists(folder)) return [];
        return Directory.EnumerateFiles(folder, saveName + "*")
            .Where(p => IsCopy(Path.GetFileName(p), saveName)).Order(StringComparer.Ordinal).ToList();
    }

    /// <summary>Where a copy's record may be: a tool copies "SaveData.meta" under the same marker, before or after the ".meta".</summary>
    public static string[] RecordPathsOf(string copyPath, string saveName)
    {
        string folder = Path.GetDirectoryName(copyPath)!, rest = Path.GetFileName(copyPath)[saveName.Length..];
        return [copyPath + SaveIntegrity.Suffix, Path.Combine(folder, saveName + SaveIntegrity.Suffix + rest)];
    }
}
