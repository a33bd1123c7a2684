using System.Globalization;

namespace Driftline;

/// <summary>
/// Before an imported save takes the place of the game in play, that game is kept: its save file (with an
/// integrity record of its own) and its statistics are copied into the data folder's "backups" folder under
/// names that say when and why ("SaveData-replaced-2026-12-26-111502"). The daily copies there are never
/// taken for these, and these are never pruned with them.
/// </summary>
public static class SaveReplacement
{
    public const string Infix = "-replaced-";
    private const string MomentFormat = "yyyy-MM-dd-HHmmss";

    /// <summary>Copies the save and its statistics into backups; returns the save's copy, null when there was no save to keep.</summary>
    /// <exception cref="IOException">a copy could not be written (the game in play is then untouched, and must stay so)</exception>
    public static string? KeepCurrent(string dataFolder, DateTime now) => KeepCurrent(dataFolder, now, DiskSaveFiles.Instance);

    internal static string? KeepCurrent(string dataFolder, DateTime now, ISaveFiles files)
    {
        string save = Path.Combine(dataFolder, SaveManager.FileName);
        if (!files.Exists(save)) return null;
        string folder = Path.Combine(dataFolder, DailyBackups.FolderName);
        Directory.CreateDirectory(folder);
        string copy = FreeName(folder, SaveManager.FileName + Infix + now.ToString(MomentFormat, CultureInfo.InvariantCulture), "", files);
        byte[] bytes = files.Read(save, SaveFileStore.MaxFileBytes);
        var record = SaveIntegrity.Parse(ReadOrEmpty(save + SaveIntegrity.Suffix, files));
        DateTime savedUtc = record != null && record.Matches(bytes) ? record.SavedUtc : files.ModifiedUtc(save);
        new SaveWriteOrder(files).Write(copy, bytes, savedUtc, backupPath: null);
        if (!files.Read(copy, SaveFileStore.MaxFileBytes).AsSpan().SequenceEqual(bytes))
            throw new IOException($"the copy {Path.GetFileName(copy)} did not read back as the save");

        string statistics = Path.Combine(dataFolder, PlayStatistics.FileName);
        if (files.Exists(statistics))
        {
            string stem = Path.GetFileNameWithoutExtension(PlayStatistics.FileName), extension = Path.GetExtension(PlayStatistics.FileName);
            string statisticsCopy = FreeName(folder, stem + Path.GetFileName(copy)[SaveManager.FileName.Length..], extension, files);
            files.WriteNew(statisticsCopy + SaveWriteOrder.TemporarySuffix, files.Read(statistics, SaveFileStore.MaxFileBytes));
            files.Move(statisticsCopy + SaveWriteOrder.TemporarySuffix, statisticsCopy);
        }
        // The voyages the replaced game made are kept beside it, with their record, as the save is.
        string voyages = Path.Combine(dataFolder, VoyageSaveData.FileName);
        if (files.Exists(voyages))
        {
            byte[] voyageBytes = files.Read(voyages, SaveFileStore.MaxFileBytes);
            string voyageCopy = FreeName(folder, VoyageSaveData.FileName + Path.GetFileName(copy)[SaveManager.FileName.Length..], "", files);
            var voyageRecord = SaveIntegrity.Parse(ReadOrEmpty(voyages + SaveIntegrity.Suffix, files));
            new SaveWriteOrder(files).Write(voyageCopy, voyageBytes, voyageRecord != null && voyageRecord.Matches(voyageBytes) ? voyageRecord.SavedUtc : files.ModifiedUtc(voyages), backupPath: null);
        }
        return copy;
    }

    /// <summary>A name in <paramref name="folder"/> no file has yet: the stem, numbered when two replacements fall in one second.</summary>
    private static string FreeName(string folder, string stem, string extension, ISaveFiles files)
    {
        string path = Path.Combine(folder, stem + extension);
        for (int n = 2; files.Exists(path); n++) path = Path.Combine(folder, $"{stem}-{n}{extension}");
        return path;
    }

    private static byte[] ReadOrEmpty(string path, ISaveFiles files)
    {
        try { return files.Exists(path) ? files.Read(path, SaveIntegrity.MaxBytes) : []; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException) { return []; }
    }
}
