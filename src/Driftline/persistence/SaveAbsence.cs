namespace Driftline;

/// <summary>
/// Bounds an absence read from the save's local-time text by the save file's own modification time, which is
/// kept in UTC by the file system: moving the clock's time zone changes the text's reading, never the file's.
/// </summary>
public static class SaveAbsence
{
    /// <summary>The smaller of <paramref name="byTextMinutes"/> and the whole minutes since <paramref name="fileWrittenUtc"/>.</summary>
    public static int Bounded(int byTextMinutes, DateTime? fileWrittenUtc, DateTime nowUtc)
    {
        if (fileWrittenUtc is not DateTime written) return byTextMinutes;
        double sinceFile = Math.Truncate((nowUtc - written).TotalMinutes);
        return sinceFile >= byTextMinutes ? byTextMinutes : (int)Math.Max(sinceFile, int.MinValue);
    }
}
