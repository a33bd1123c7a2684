namespace Driftline;

/// <summary>Where a save offered in a conflict was found.</summary>
public enum eSaveSide
{
    /// <summary>The copy this machine keeps of the last save it wrote, in its configuration folder.</summary>
    MACHINE = 0,
    /// <summary>The save in the data folder.</summary>
    FOLDER = 1,
    /// <summary>A copy a sync tool left beside the save when it could not tell which side to keep.</summary>
    SYNC_COPY = 2,
}

/// <summary>
/// One save as found on the disk: its bytes, the record read from them, the integrity record that matches them
/// (null when none does), and where it lies.
/// </summary>
public sealed record FoundSave(eSaveSide Side, string Path, byte[] Bytes, SaveData Data, SaveIntegrity? Record)
{
    public string Sha256 { get; } = SaveIntegrity.HashOf(Bytes);

    public SaveLineage? Lineage => Record?.Lineage;

    /// <summary>Reads the save at <paramref name="path"/> with its record at <paramref name="recordPaths"/> (the first that matches); null when it is no save.</summary>
    public static FoundSave? Read(eSaveSide side, string path, ISaveFiles files, params string[] recordPaths)
    {
        byte[] bytes;
        try { bytes = files.Read(path, SaveFileStore.MaxFileBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException) { return null; }
        SaveIntegrity? record = null;
        foreach (string recordPath in recordPaths)
        {
            try
            {
                if (!files.Exists(recordPath)) continue;
                var read = SaveIntegrity.Parse(files.Read(recordPath, SaveIntegrity.MaxBytes));
                if (read != null && read.Matches(bytes)) { record = read; break; }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException) { }
        }
        var missing = new List<string>();
        // The decoder may undo a transform in place: it reads a copy, so the bytes stay those of the file.
        if (BinarySaveLoad.Decode<SaveData>([.. bytes], path, out var data, missing) != eResult.Success || data == null || missing.Count > 0) return null;
        return new FoundSave(side, path, bytes, data, record);
    }

    /// <summary>When it was saved: its record's time, else the record's own local time text.</summary>
    public DateTime? SavedUtc => Record?.SavedUtc ?? (SaveTime.TryParse(Data.lastTime, out var local) ? local.ToUniversalTime() : null);
}
