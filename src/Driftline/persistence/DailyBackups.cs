using System.Globalization;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// One copy of the save per day for the last seven days, in the data folder's "backups" folder, named by the
/// day ("SaveData-2026-12-24"). Each day keeps its first save, taken before anything that day could have gone
/// wrong; copies of older days are removed. Besides the previous save (".bak"), this reaches back a week.
/// Each copy carries its own integrity record, and each is a candidate when the save and its backup fail.
/// </summary>
public static class DailyBackups
{
    public const string FolderName = "backups";
    public const int DaysKept = 7;
    private const string DateFormat = "yyyy-MM-dd";

    /// <summary>Copies the save for <paramref name="today"/> if that day has none yet, then drops the days past the week.</summary>
    public static void Keep(string dataFolder, string saveName, DateTime today) => Keep(dataFolder, saveName, today, DiskSaveFiles.Instance);

    /// <summary>
    /// The copy is taken only of a save its integrity record vouches for, written with a record of its own in
    /// the save's write order, and read back: a copy that does not read back as the save is kept aside, never
    /// counted as the day's backup.
    /// </summary>
    internal static void Keep(string dataFolder, string saveName, DateTime today, ISaveFiles files)
    {
        string save = Path.Combine(dataFolder, saveName);
        string folder = Path.Combine(dataFolder, FolderName);
        try
        {
            if (!files.Exists(save)) return;
            Directory.CreateDirectory(folder);
            string todays = Path.Combine(folder, NameFor(saveName, today));
            if (!files.Exists(todays)) Copy(save, todays, files);
            foreach (var (path, day) in Backups(folder, saveName))
                if (day <= today.Date.AddDays(-DaysKept) || day > today.Date)
                {
                    files.Delete(path);
                    if (files.Exists(path + SaveIntegrity.Suffix)) files.Delete(path + SaveIntegrity.Suffix);
                }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // The save itself is written; only the extra copy is missing, so say so and play on.
            Log.Warning($"the daily backup could not be kept in {folder}: {e.Message}");
        }
    }

    private static void Copy(string save, string copy, ISaveFiles files)
    {
        byte[] bytes = files.Read(save, SaveFileStore.MaxFileBytes);
        var record = SaveIntegrity.Parse(files.Read(save + SaveIntegrity.Suffix, SaveIntegrity.MaxBytes));
        if (record == null || !record.Matches(bytes))
        {
            Log.Warning($"no daily backup today yet: {Path.GetFileName(save)} has no integrity record that matches it");
            return;
        }
        new SaveWriteOrder(files).Write(copy, bytes, record.SavedUtc, backupPath: null, new SaveStamp(record.Lineage, record.PlaySeconds, record.Voyages));
        if (files.Read(copy, SaveFileStore.MaxFileBytes).AsSpan().SequenceEqual(bytes)) return;
        Log.Warning($"the daily backup {Path.GetFileName(copy)} did not read back as the save; it is kept aside and tried again at the next save");
        SaveFileStore.MoveAside(copy, DateTime.Now);
        SaveFileStore.MoveAside(copy + SaveIntegrity.Suffix, DateTime.Now);
    }

    public static string NameFor(string saveName, DateTime day) => saveName + "-" + day.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>The backups in <paramref name="folder"/> with the day each is for; other files are left alone.</summary>
    public static IEnumerable<(string Path, DateTime Day)> Backups(string folder, string saveName)
    {
        if (!Directory.Exists(folder)) yield break;
        string prefix = saveName + "-";
        foreach (var path in Directory.GetFiles(folder, prefix + "*"))
        {
            string rest = Path.GetFileName(path)[prefix.Length..];
            if (FixedDateText.TryParseDate(rest, out var day))
                yield return (path, day);
        }
    }
}
