/*
 * Checks that save times are written in one culture-free form, and that the reader also takes the
 * general date texts of several locales. The tests that switch the current culture put it back in
 * a finally block, or later code on the same thread would inherit it.
 */
using System.Globalization;

namespace Driftline.Tests.Persistence;

public class SaveTimeTests
{
    private static readonly DateTime Moment = new(2026, 12, 23, 21, 6, 22);

    [Fact]
    public void TheWrittenFormIsCultureFreeAndKeepsSeconds()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // This culture's default calendar is not Gregorian, so a format that followed the
            // current culture would write another year.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("ar-SA");
            Assert.Equal("2026-12-23T21:06:22", SaveTime.Format(Moment.AddMilliseconds(480)));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData("")]           // invariant
    [InlineData("en-US")]
    [InlineData("ja-JP")]
    [InlineData("de-DE")]      // stands for the device's own culture
    public void GeneralFormsOfOtherLocalesReadBackToTheSecond(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            var writer = CultureInfo.GetCultureInfo(culture);
            string written = Moment.ToString(writer);
            // Three rows are read under fr-FR, a culture that did not write them; only the de-DE
            // row is read under its own.
            CultureInfo.CurrentCulture = culture == "de-DE" ? writer : CultureInfo.GetCultureInfo("fr-FR");

            Assert.True(SaveTime.TryParse(written, out var read), written);
            Assert.Equal(Moment, read);
            Assert.True(SaveTime.TryParse(SaveTime.Format(Moment), out read));
            Assert.Equal(Moment, read);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// The last row has the right shape but month 13, day 45 and hour 99, so matching the pattern
    /// alone is not enough.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("2026-13-45T99:00:00")]
    public void TextsOfNoKnownFormAreRefused(string? text) => Assert.False(SaveTime.TryParse(text, out _));
}
