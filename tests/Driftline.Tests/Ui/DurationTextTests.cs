/*
 * Checks the wording of durations in English and Japanese, and the spacing of a Japanese one on
 * real labels. The wording tests need only table data and call DurationText.Of directly. The
 * spacing test boots a game for each label, puts a duration on it and measures the gaps from the
 * laid-out runs.
 */
using Driftline.Engine;
using Driftline.Tests.Data;
using Driftline.Tests.Game;

namespace Driftline.Tests.Ui;

/// <summary>Durations read one way in both languages, and a Japanese one on a label that shows amounts reads evenly.</summary>
public sealed class DurationTextTests
{
    private static DataManager Data(eLanguage language)
    {
        // Fresh tables bound to a fixed language let one test read both languages side by side.
        var data = ShippedTables.Fresh();
        data.FollowLanguage(new Bindable<eLanguage>(language));
        return data;
    }

    /// <summary>
    /// Negative minutes count as zero, and 60 is the first value with an hour part. 125 is 2 * 60 +
    /// 5, so the minutes are padded to 05. Hours neither turn into days nor get thousands
    /// separators.
    /// </summary>
    [Theory]
    [InlineData(-5, "0 min", "0分")]
    [InlineData(0, "0 min", "0分")]
    [InlineData(59, "59 min", "59分")]
    [InlineData(60, "1 h 00 min", "1時間00分")]
    [InlineData(125, "2 h 05 min", "2時間05分")]
    [InlineData(72 * 60 + 1, "72 h 01 min", "72時間01分")]
    [InlineData(12_345 * 60 + 59, "12345 h 59 min", "12345時間59分")]
    public void UnderAnHourTheMinutesAloneThenHoursAndTwoDigitMinutes(long minutes, string english, string japanese)
    {
        Assert.Equal(english, DurationText.Of(minutes, Data(eLanguage.EN)));
        Assert.Equal(japanese, DurationText.Of(minutes, Data(eLanguage.JP)));
    }

    /// <summary>
    /// 3959 seconds are 65 minutes and 59 seconds; the 59 are cut off, not rounded up, which leaves
    /// 1 h 05 min.
    /// </summary>
    [Fact]
    public void ASpanDropsItsSeconds() =>
        Assert.Equal("1 h 05 min", DurationText.Of(TimeSpan.FromSeconds(3959), Data(eLanguage.EN)));

    /// <summary>
    /// Labels exist only in a booted game, so each name maps to a function that finds its label
    /// later.
    /// </summary>
    private static readonly Dictionary<string, Func<UiManager, Text>> Labels = new()
    {
        ["records' time played"] = ui => ui.mainUI.recordsUI.statisticValues[0],
        ["offline rate"] = ui => ui.mainUI.neglectConfirmUI.rateText,
        ["import preview"] = ui => ui.mainUI.importPreviewUI.importedValues[4],
    };

    public static TheoryData<string> DurationLabels => new(Labels.Keys);

    /// <summary>2時間05分: the gap before each unit is also there after 時間, before the minutes.</summary>
    [Theory]
    [MemberData(nameof(DurationLabels))]
    public void AJapaneseDurationHasTheSameGapBeforeAndAfterEachUnit(string name)
    {
        using var game = new GameHarness().Boot().Hold();
        var label = Labels[name](game.Ui());
        // Overflow keeps the text on one line, as the gaps are measured from x positions alone.
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.Content = DurationText.Of(125, Data(eLanguage.JP));

        var runs = label.Layout.Runs;
        Assert.Equal(["2", "時間", "05", "分"], runs.ConvertAll(r => label.Content.Substring(r.Start, r.Length)));
        float size = label.FontSize;
        // A gap is the distance between two run starts less the width of the first run, taking a
        // digit as half the font size and a Japanese character as the full size. At size 20, "2"
        // takes 10, 時間 takes 40 and "05" takes 20.
        float before = runs[1].X - runs[0].X - 0.5f * size;
        float after = runs[2].X - runs[1].X - 2f * size;
        float beforeMinutesUnit = runs[3].X - runs[2].X - 1f * size;
        Assert.True(before > 0f, $"{name}: no gap before 時間");
        Assert.Equal(before, after, 2);
        Assert.Equal(before, beforeMinutesUnit, 2);
    }
}
