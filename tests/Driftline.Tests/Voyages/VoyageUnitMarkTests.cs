using System.Text;
using Driftline.Engine;
using Driftline.Tests.Game;
using Driftline.Tests.Ui;
using MyExtensions;

namespace Driftline.Tests.Voyages;

/// <summary>
/// The voyage view's amounts set their unit apart in a colour of its own. In Japanese the letters after a number run
/// on into the sentence, so a text that goes on after an amount would colour its words as if they were the unit.
/// </summary>
public sealed class VoyageUnitMarkTests
{
    public static TheoryData<eLanguage, eNumberNotation, bool> Views => new()
    {
        // language, notation, the voyage offered
        { eLanguage.JP, eNumberNotation.SUFFIX, false },
        { eLanguage.JP, eNumberNotation.SUFFIX, true },
        { eLanguage.JP, eNumberNotation.MYRIAD, false },
        { eLanguage.JP, eNumberNotation.MYRIAD, true },
        { eLanguage.EN, eNumberNotation.SUFFIX, false },
        { eLanguage.EN, eNumberNotation.SCIENTIFIC, true },
    };

    /// <summary>Grammar is written in hiragana and units never are, so a marked run holding one has swallowed words.</summary>
    [Theory]
    [MemberData(nameof(Views))]
    public void EveryMarkedUnitInTheVoyageViewIsTheUnitAlone(eLanguage language, eNumberNotation notation, bool offered)
    {
        using var game = new GameHarness().Boot();
        var scene = game.Scene;
        var voyage = scene.session.Voyage;
        scene.session.Preferences.Language.Value = language;
        scene.SetNumberNotation(notation);
        // Every bonus at level 1 and the season's earnings large enough for a unit, short of the offer or past it.
        voyage.Load(new VoyageSaveData { charts = "123456", chartsEarned = "123456", voyages = 1, shoresReached = 1, shore = 1 }, voyage.Rows);
        foreach (var row in voyage.Rows) scene.BuyChartBonus(row.Id);
        voyage.RecordEarnings(offered ? voyage.OfferEarnings * 3 : voyage.OfferEarnings / 2);
        var view = game.Ui().mainUI.voyageUI;
        game.Click(game.Ui().mainUI.menuUI.setting);
        game.Click(game.Ui().mainUI.recordsUI.openButton);
        game.Click(view.openButton);
        game.Frames(2);
        var labels = new List<Text> { view.statusText, view.paysText };
        game.Click(view.bonusTab);
        game.Frames(2);
        labels.Add(view.chartsText);
        foreach (var row in view.bonusRows) labels.AddRange([row.detailText, row.priceText]);

        int units = 0;
        foreach (var label in labels)
        {
            Assert.NotNull(label.NumberUnits);
            foreach (string unit in MarkedRuns(label.Parsed))
            {
                units++;
                Assert.False(unit.Any(c => c is >= '\u3041' and <= '\u309f'), $"\"{label.Content}\": the unit mark covers \"{unit}\"");
            }
        }
        Assert.True(units > 0, "no amount in the view had a unit");
    }

    private static IEnumerable<string> MarkedRuns(ParsedText text)
    {
        var run = new StringBuilder();
        for (int i = 0; i <= text.Count; i++)
        {
            bool unit = i < text.Count && text.Styles[text.StyleIndices[i]].Unit;
            if (unit) run.Append(char.ConvertFromUtf32(text.Codepoints[i]));
            else if (run.Length > 0)
            {
                yield return run.ToString();
                run.Clear();
            }
        }
    }
}
