namespace Driftline;

/// <summary>
/// Writes a save file and its integrity record so that a crash at any instant leaves every file either with a
/// record that matches it or with none, and loses neither the previous save nor its backup:
/// <list type="number">
/// <item>the new file and its record are written whole under temporary names;</item>
/// <item>with a backup: the backup's record goes, the current file becomes the backup, and the current record
/// follows it when it matches that file (otherwise it goes first);</item>
/// <item>without one: the current record goes;</item>
/// <item>the new file takes its place, then its record.</item>
/// </list>
/// Each step is one rename or removal, so between any two of them a file stands either with its own record or
/// bare; a temporary file is never a candidate at load.
/// </summary>
public sealed class SaveWriteOrder(ISaveFiles files)
{
    public const string TemporarySuffix = ".tmp";

    /// <summary>
    /// Writes <paramref name="bytes"/> as <paramref name="path"/>; with <paramref name="backupPath"/> the replaced file
    /// becomes that backup. <paramref name="stamp"/> adds the lineage, the play time and the voyages made to the record.
    /// </summary>
    public void Write(string path, byte[] bytes, DateTime savedUtc, string? backupPath, SaveStamp? stamp = null)
    {
        string record = path + SaveIntegrity.Suffix;
        string temporary = path + TemporarySuffix, temporaryRecord = record + TemporarySuffix;
        files.WriteNew(temporary, bytes);
        files.WriteNew(temporaryRecord, SaveIntegrity.Of(bytes, savedUtc, files.ModifiedUtc(temporary), ProductVersion.Text).With(stamp).ToBytes());
        if (backupPath != null && files.Exists(path))
        {
            string backupRecord = backupPath + SaveIntegrity.Suffix;
            bool recordFits = RecordFits(record, path);
            if (files.Exists(backupRecord)) files.Delete(backupRecord);
            if (!recordFits && files.Exists(record)) files.Delete(record);
            files.Move(path, backupPath);
            if (recordFits) files.Move(record, backupRecord);
        }
        else if (files.Exists(record))
        {
            files.Delete(record);
        }
        files.Move(temporary, path);
        files.Move(temporaryRecord, record);
    }

    /// <summary>Removes what an unfinished write left under the temporary names (a failure here is not an error).</summary>
    public void RemoveTemporaries(string path)
    {
        foreach (var leftover in new[] { path + TemporarySuffix, path + SaveIntegrity.Suffix + TemporarySuffix })
        {
            try { if (files.Exists(leftover)) files.Delete(leftover); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>Whether the record at <paramref name="record"/> was written for the file at <paramref name="path"/> as it stands.</summary>
    public bool RecordFits(string record, string path)
    {
        try
        {
            if (!files.Exists(record) || !files.Exists(path)) return false;
            var integrity = SaveIntegrity.Parse(files.Read(record, SaveIntegrity.MaxBytes));
            return integrity != null && integrity.Matches(files.Read(path, SaveFileStore.MaxFileBytes))
                && (!integrity.Sealed || integrity.WrittenWith(files.ModifiedUtc(path)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return false;
        }
    }
}
