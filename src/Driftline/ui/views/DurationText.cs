using System.Globalization;

namespace Driftline;

/// <summary>
/// Every duration the game shows in whole minutes, written one way in both languages: under an hour the minutes
/// alone ("12 min", "12分"); from an hour on, the hours and the minutes in two digits ("2 h 05 min", "2時間05分").
/// </summary>
public static class DurationText
{
    public static string Of(long minutes, DataManager data)
    {
        var culture = CultureInfo.InvariantCulture;
        minutes = Math.Max(0, minutes);
        if (minutes < 60) return string.Format(culture, data.GetText(TextIds.MinutesOnly), minutes);
        return string.Format(culture, data.GetText(TextIds.HoursMinutes), minutes / 60, (minutes % 60).ToString("00", culture));
    }

    /// <summary>A span of time in whole minutes (the seconds dropped).</summary>
    public static string Of(TimeSpan span, DataManager data) => Of((long)Math.Floor(span.TotalMinutes), data);
}
