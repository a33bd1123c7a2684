using System.Text;
using Driftline.Engine;

namespace Driftline;

/// <summary>A save offered for import that passed every check: the file's bytes as they will be written, what they hold, and its figures.</summary>
/// <param name="File">the save file's bytes, exactly as they will be written</param>
/// <param name="Statistics">the statistics that came with it; null when none did (a bare save file)</param>
/// <param name="Fields">every field of the export text (empty for a bare save file), for what travels with a save</param>
public sealed record ImportedSave(byte[] File, SaveData Record, PlayStatistics? Statistics, byte[]? StatisticsJson,
    IReadOnlyDictionary<string, byte[]> Fields, SaveSummary Summary);

/// <summary>What an import offer gave: the save, or why it is refused (the detail for the log).</summary>
public sealed record SaveImportResult(ImportedSave? Save, eSaveImportFault? Fault, string Detail)
{
    public static SaveImportResult Refused(eSaveImportFault fault, string detail) => new(null, fault, detail);
}

/// <summary>
/// Reads a save offered from outside the game: an export text (pasted, or a ".dls" file dropped on the window)
/// or a bare save file. Nothing is written; every check runs first, the cheap ones before anything is decoded:
/// the size, the prefix, the digest, the save's checksum and stream, then its values. An export whose digest
/// holds is exactly what a game wrote, so its values are checked as a vouched save's are; a bare save file
/// has only its checksum, so its lists must match the tables exactly.
/// </summary>
public sealed class SaveImport(SaveValueCheck<SaveData> check)
{
    /// <summary>The clipboard's text, or an export file's.</summary>
    public SaveImportResult FromText(string? text)
    {
        var fault = SaveExportText.TryRead(text, out var fields);
        if (fault is { } refused) return SaveImportResult.Refused(refused, $"the text is refused: {refused}");
        PlayStatistics? statistics = null;
        byte[]? statisticsJson = fields.GetValueOrDefault(SaveExportText.StatisticsField);
        if (statisticsJson != null && (statistics = PlayStatistics.FromJson(statisticsJson)) == null)
            return SaveImportResult.Refused(eSaveImportFault.DAMAGED, "its statistics cannot be read");
        return FromSaveFile(fields[SaveExportText.SaveField], vouched: true, statistics, statisticsJson, fields);
    }

    /// <summary>A file dropped on the window: an export text, else a bare save file. Its size is known before it is read.</summary>
    public SaveImportResult FromFile(string path)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return SaveImportResult.Refused(eSaveImportFault.FILE_UNREADABLE, $"{path} is not a file");
            if (info.Length > Math.Max(SaveExportText.MaxLength, SaveFileStore.MaxFileBytes))
                return SaveImportResult.Refused(eSaveImportFault.TOO_LARGE, $"{path} has {info.Length} bytes");
            bytes = DiskSaveFiles.Instance.Read(path, Math.Max(SaveExportText.MaxLength, SaveFileStore.MaxFileBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return SaveImportResult.Refused(eSaveImportFault.FILE_UNREADABLE, $"{path} cannot be read: {e.Message}");
        }
        // A text editor may have put its byte-order mark before the text.
        int start = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        if (bytes.AsSpan(start).StartsWith(Encoding.ASCII.GetBytes(SaveExportText.Prefix))) return FromText(Encoding.Latin1.GetString(bytes, start, bytes.Length - start));
        if (bytes.Length > SaveFileStore.MaxFileBytes) return SaveImportResult.Refused(eSaveImportFault.TOO_LARGE, $"{path} has {bytes.Length} bytes");
        var result = FromSaveFile(bytes, vouched: false, null, null, new Dictionary<string, byte[]>());
        // A file that is not even a save's stream is another kind of file, not a damaged save.
        return result.Fault == eSaveImportFault.DAMAGED ? result with { Fault = eSaveImportFault.NOT_A_SAVE } : result;
    }

    private SaveImportResult FromSaveFile(byte[] file, bool vouched, PlayStatistics? statistics, byte[]? statisticsJson,
        IReadOnlyDictionary<string, byte[]> fields)
    {
        var missing = new List<string>();
        // Decoding may transform its buffer in place; the bytes to write stay as they came.
        var result = BinarySaveLoad.Decode((byte[])file.Clone(), "the imported save", out SaveData? record, missing);
        if (result != eResult.Success || record == null) return SaveImportResult.Refused(eSaveImportFault.DAMAGED, $"the save cannot be read ({result})");
        if (missing.Count > 0) return SaveImportResult.Refused(eSaveImportFault.DAMAGED, $"members missing or unusable: {string.Join(", ", missing.Take(8))}");
        var faults = new List<string>();
        eSaveCheck verdict;
        try { verdict = check(record, faults, vouched); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            faults.Add(e.Message);
            verdict = eSaveCheck.DAMAGED;
        }
        if (verdict == eSaveCheck.DAMAGED) return SaveImportResult.Refused(eSaveImportFault.OUT_OF_RANGE, string.Join("; ", faults.Take(4)));
        if (verdict == eSaveCheck.REPAIRED) Log.Warning($"the imported save had ids that no longer exist; they go back to their defaults when it loads: {string.Join("; ", faults.Take(4))}");
        return new SaveImportResult(new ImportedSave(file, record, statistics, statisticsJson, fields, SaveSummary.Of(record, statistics)), null, "");
    }
}
