using System.Numerics;
using Driftline.Engine;
using Driftline.Tests.Game;
using MyExtensions;

namespace Driftline.Tests.Ui;

/// <summary>Every label that shows amounts draws the unit apart from the digits, so 10I never reads as 101.</summary>
public sealed class AmountUnitTests : IDisposable
{
    private readonly GameHarness _game = new GameHarness().Boot().Hold();

    public void Dispose() => _game.Dispose();

    private static readonly Dictionary<string, Func<UiManager, Text>> Labels = new()
    {
        ["HUD money"] = ui => ui.mainUI.moneyTxt,
        ["HUD ingots"] = ui => ui.mainUI.ingotTxt,
        ["catch popup"] = ui => ui.getFishObjectPool.poolLists[0].item.moneyTxt,
        ["upgrade buy button"] = ui => ui.upgradeElements[0].moneyText,
        ["side-job income"] = ui => ui.secondJobElements[0].valueText,
        ["rod price"] = ui => ui.toolElements[0].moneyText,
        ["skin price"] = ui => ui.skinElements[0].moneyText,
        ["offline amount"] = ui => ui.mainUI.neglectConfirmUI.moneyText,
        ["offline rate"] = ui => ui.mainUI.neglectConfirmUI.rateText,
        ["records value"] = ui => ui.mainUI.recordsUI.statisticValues[0],
        ["voyage earnings"] = ui => ui.mainUI.voyageUI.statusText,
        ["chart bonus price"] = ui => ui.mainUI.voyageUI.bonusRows[0].priceText,
    };

    public static TheoryData<string> AmountLabels => new(Labels.Keys);

    /// <summary>Ten of each unit from k to ZZ (10I is 10^40), at the label's own font size: a gap before the unit, another colour.</summary>
    [Theory]
    [MemberData(nameof(AmountLabels))]
    public void EachSuffixIsDrawnApartFromItsDigits(string name)
    {
        var label = Labels[name](_game.Ui());
        var look = Assert.IsType<NumberUnitLook>(label.NumberUnits);
        Assert.NotEqual(label.Color, look.Color);
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        for (int group = 1; group < 707; group++)
        {
            var amount = 10 * BigInteger.Pow(1000, group);
            label.Content = amount.ToReadableString();
            string unit = label.Content.TrimStart("0123456789.".ToCharArray());
            Assert.Equal("10", label.Content[..^unit.Length]);

            var layout = label.Layout;
            Assert.Equal(2, layout.Runs.Count);
            var (digits, units) = (layout.Runs[0], layout.Runs[1]);
            Assert.Equal(unit.Length, units.Length);
            float digitsEnd = digits.X + 2 * label.FontSize * 0.5f;
            Assert.True(units.X - digitsEnd >= look.Gap * label.FontSize - 0.01f, $"{label.Content} in {name}: no gap before the unit");
            Assert.Equal(look.Color, label.Parsed.Styles[units.Style].Color);
            Assert.Null(label.Parsed.Styles[digits.Style].Color);
        }
    }
}
