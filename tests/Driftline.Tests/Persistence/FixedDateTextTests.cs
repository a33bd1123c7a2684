/*
 * Checks FixedDateText against the exact texts it must read and near misses it must refuse.
 * Date-times have 19 characters, as in 2026-12-23T09:06:22, and backup days have 10.
 */
namespace Driftline.Tests.Persistence;

public class FixedDateTextTests
{
    [Theory]
    [InlineData("2026-12-23T09:06:22", 2026, 12, 23, 9, 6, 22)]
    [InlineData("2024-02-29T23:59:59", 2024, 2, 29, 23, 59, 59)]
    [InlineData("0001-01-01T00:00:00", 1, 1, 1, 0, 0, 0)]
    public void ReadsTheSavesOwnForm(string text, int year, int month, int day, int hour, int minute, int second)
    {
        Assert.True(FixedDateText.TryParseDateTime(text, out var time));
        Assert.Equal(new DateTime(year, month, day, hour, minute, second), time);
        // DateTime equality ignores Kind, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Unspecified, time.Kind);
    }

    /// <summary>
    /// Some rows guard against lenient parsing: a trailing space brings a one-digit hour back to 19
    /// characters, one day holds a full-width 3, and one year begins with a plus sign.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("2026-12-23")]
    [InlineData("2026-12-23 09:06:22")]
    [InlineData("2026-12-23T09:06:22Z")]
    [InlineData("2026-12-23T9:06:22 ")]
    [InlineData("2025-02-29T10:00:00")]
    [InlineData("2026-13-01T10:00:00")]
    [InlineData("2026-00-10T10:00:00")]
    [InlineData("2026-04-31T10:00:00")]
    [InlineData("2026-12-23T24:00:00")]
    [InlineData("2026-12-23T10:60:00")]
    [InlineData("2026-12-23T10:00:60")]
    [InlineData("0000-12-23T10:00:00")]
    [InlineData("2026-12-2３T10:00:00")]
    [InlineData("+026-12-23T10:00:00")]
    public void RefusesAnythingElse(string text)
    {
        Assert.False(FixedDateText.TryParseDateTime(text, out _));
    }

    [Theory]
    [InlineData("2026-12-23", true)]
    [InlineData("2026-02-29", false)]
    [InlineData("2026-12-23.bak", false)]
    [InlineData("26-12-23", false)]
    public void ReadsBackupDays(string text, bool valid)
    {
        Assert.Equal(valid, FixedDateText.TryParseDate(text, out var day));
        // Only one row is valid, so its date can be fixed here.
        if (valid) Assert.Equal(new DateTime(2026, 12, 23), day);
    }
}
