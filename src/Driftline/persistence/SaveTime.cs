using System.Globalization;

namespace Driftline;

/// <summary>
/// The text form of the save's <c>lastTime</c>: local date and time to the second in one culture-independent
/// form ("2026-12-23T09:06:22"), so a save written under one regional setting reads back under any other.
/// Older saves wrote the device's general date-and-time form; those are still read.
/// </summary>
public static class SaveTime
{
    public const string Pattern = "yyyy-MM-ddTHH:mm:ss";

    /// <summary>Writes <paramref name="localTime"/> in <see cref="Pattern"/> (fractions of a second dropped).</summary>
    public static string Format(DateTime localTime) => localTime.ToString(Pattern, CultureInfo.InvariantCulture);

    /// <summary>The time of the last save; false when the text is in no form this game has written.</summary>
    public static bool TryParse(string? text, out DateTime localTime)
    {
        localTime = default;
        if (string.IsNullOrWhiteSpace(text) || text.Length > 64) return false;
        text = text.Trim();
        if (FixedDateText.TryParseDateTime(text, out localTime)) return true;
        // The general forms of the device's culture and of the common ones the game was played under.
        foreach (var culture in GeneralFormCultures())
            if (DateTime.TryParse(text, culture, DateTimeStyles.AllowWhiteSpaces, out localTime))
                return true;
        return false;
    }

    private static IEnumerable<CultureInfo> GeneralFormCultures()
    {
        yield return CultureInfo.CurrentCulture;
        yield return CultureInfo.InvariantCulture;
        yield return EnUs;
        yield return JaJp;
    }

    private static readonly CultureInfo EnUs = CultureInfo.GetCultureInfo("en-US");
    private static readonly CultureInfo JaJp = CultureInfo.GetCultureInfo("ja-JP");
}
