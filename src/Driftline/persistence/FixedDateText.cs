namespace Driftline;

/// <summary>
/// Reads the save files' own numeric date forms ("2026-12-23" and "2026-12-23T09:06:22") by hand. The runtime's
/// exact-format parser matches every literal character through the culture's collation, which loads the
/// collation data (about 2 MiB of memory) to read one date.
/// </summary>
public static class FixedDateText
{
    /// <summary>"yyyy-MM-dd" exactly: the day at midnight, of unspecified kind; false when it is no such day.</summary>
    public static bool TryParseDate(ReadOnlySpan<char> text, out DateTime day)
    {
        day = default;
        if (text.Length != 10 || text[4] != '-' || text[7] != '-') return false;
        if (!TryDigits(text[..4], out int year) || !TryDigits(text.Slice(5, 2), out int month) || !TryDigits(text.Slice(8, 2), out int dayOfMonth))
            return false;
        if (year < 1 || month is < 1 or > 12 || dayOfMonth < 1 || dayOfMonth > DateTime.DaysInMonth(year, month)) return false;
        day = new DateTime(year, month, dayOfMonth);
        return true;
    }

    /// <summary>"yyyy-MM-ddTHH:mm:ss" exactly: that time, of unspecified kind; false when it is no such time.</summary>
    public static bool TryParseDateTime(ReadOnlySpan<char> text, out DateTime time)
    {
        time = default;
        if (text.Length != 19 || text[10] != 'T' || text[13] != ':' || text[16] != ':') return false;
        if (!TryParseDate(text[..10], out var day)) return false;
        if (!TryDigits(text.Slice(11, 2), out int hour) || !TryDigits(text.Slice(14, 2), out int minute) || !TryDigits(text.Slice(17, 2), out int second))
            return false;
        if (hour > 23 || minute > 59 || second > 59) return false;
        time = day.Add(new TimeSpan(hour, minute, second));
        return true;
    }

    private static bool TryDigits(ReadOnlySpan<char> digits, out int value)
    {
        value = 0;
        foreach (char c in digits)
        {
            if (!char.IsAsciiDigit(c)) return false;
            value = value * 10 + (c - '0');
        }
        return true;
    }
}
