/*
 * Checks the price text of the chart bonuses in each language by opening the voyage screen of a
 * booted game and comparing every row's label with the form its price calls for. The charts are
 * loaded straight into the voyage, and buying comes before the screen is opened.
 */
using Driftline.Tests.Game;
using Driftline.Tests.Ui;
using MyExtensions;

namespace Driftline.Tests.Voyages;

/// <summary>English counts one chart in the singular; Japanese has one form.</summary>
public sealed class VoyageChartCountTests
{
    [Theory]
    [InlineData(eLanguage.EN, "{0} chart", "{0} charts")]
    [InlineData(eLanguage.JP, "{0}枚", "{0}枚")]
    public void PricesOfOneChartAndOfMoreReadInTheirOwnForm(eLanguage language, string one, string many)
    {
        using var game = new GameHarness().Boot();
        var scene = game.Scene;
        var voyage = scene.session.Voyage;
        scene.session.Preferences.Language.Value = language;
        // The 500 charts are there to pay for the three purchases below.
        voyage.Load(new VoyageSaveData { charts = "500", chartsEarned = "500", voyages = 1, shoresReached = 1, shore = 1 }, voyage.Rows);
        // The first level of a bonus costs one chart; buying levels of the first bonus raises its price.
        for (int i = 0; i < 3; i++) scene.BuyChartBonus(voyage.Rows[0].Id);
        var view = game.Ui().mainUI.voyageUI;
        game.Click(game.Ui().mainUI.menuUI.setting);
        game.Click(game.Ui().mainUI.recordsUI.openButton);
        game.Click(view.openButton);
        game.Click(view.bonusTab);
        game.Frames(2);

        bool sawOne = false, sawMany = false;
        for (int i = 0; i < voyage.Rows.Count; i++)
        {
            var price = voyage.PriceOf(voyage.Rows[i]);
            sawOne |= price.IsOne;
            sawMany |= !price.IsOne;
            string expected = string.Format(price.IsOne ? one : many, price.ToReadableString());
            // The screen's rows are matched to voyage.Rows by index, so both must keep the same
            // order.
            Assert.Equal(expected, view.bonusRows[i].priceText.Content);
        }
        // Without both kinds of price on the screen, the loop could pass with one form never
        // tested.
        Assert.True(sawOne && sawMany, "the fixture shows no price of one chart beside a larger one");
    }
}
