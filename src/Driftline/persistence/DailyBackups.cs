using System.Globalization;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// One copy of the save per day for the last seven days, in the data folder's "backups" folder, named by the
/// day ("SaveData-2026-12-24"). Each day keeps its first save, taken before anything that day could have gone
/// wrong; copies of older days are removed. Besides the previous save (".bak"), this reaches back a week.
/// </summary>
public static class DailyBackups
{
    public const string FolderName = "backups";
    public const int DaysKept = 7;
    private const string DateFormat = "yyyy-MM-dd";

    /// <summary>Copies the save for <paramref name="today"/> if that day has none yet, then drops the days past the week.</summary>
    public static void Keep(string dataFolder, string saveName, DateTime today)
    {
        string save = Path.Combine(dataFolder, saveName);
        string folder = Path.Combine(dataFolder, FolderName);
        try
        {
            if (!File.Exists(save)) return;
            Directory.CreateDirectory(folder);
            string todays = Path.Combine(folder, NameFor(saveName, today));
            if (!File.Exists(todays))
            {
                // Through a temporary name, so a copy cut short never passes for a day's backup.
                string temp = todays + ".tmp";
                File.Copy(save, temp, overwrite: true);
                File.Move(temp, todays, overwrite: true);
            }
            foreach (var (path, day) in Backups(folder, saveName))
                if (day <= today.Date.AddDays(-DaysKept) || day > today.Date) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The save itself is written; only the extra copy is missing, so say so and play on.
            Log.Warning($"the daily backup could not be kept in {folder}: {e.Message}");
        }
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
