/*
 * Moves saves between booted games by export text and checks which voyages each import leaves
 * behind. Sailed makes the starting games, and the tests call Boot after each voyage and each
 * accepted import before they read the voyage again. One test follows a whole export into another
 * game; the other edits the export's fields to drop or damage the voyages.
 */
using Driftline.Tests.Game;

namespace Driftline.Tests.Voyages;

/// <summary>The voyages travel with an exported save, and an import brings exactly the voyages its export had.</summary>
public sealed class VoyageExportTests
{
    /// <summary>
    /// Recording the full offer is what lets SetSail succeed. Bonuses are bought after the new
    /// season has booted, with the charts the voyage paid, and the caller disposes the game.
    /// </summary>
    private static GameHarness Sailed(int bonusLevels)
    {
        var game = new GameHarness().Boot();
        var voyage = game.Scene.session.Voyage;
        voyage.RecordEarnings(voyage.OfferEarnings);
        Assert.True(game.Scene.SetSail());
        game.Boot();
        for (int i = 0; i < bonusLevels; i++) Assert.True(game.Scene.BuyChartBonus(voyage.Rows[0].Id));
        return game;
    }

    [Fact]
    public void AnExportCarriesItsVoyagesIntoTheGameThatImportsItAndTheReplacedVoyagesAreKept()
    {
        string text;
        System.Numerics.BigInteger charts;
        using (var from = Sailed(bonusLevels: 1))
        {
            text = from.Scene.ExportSaveText();
            // Read after the bonus was bought, so this is the balance left over and not the
            // voyage's full pay.
            charts = from.Scene.session.Voyage.Charts.Value;
        }
        using var to = Sailed(bonusLevels: 0);
        // A second voyage makes this game differ from the export: 2 voyages and no bonus against 1
        // voyage and one level.
        to.Scene.session.Voyage.RecordEarnings(to.Scene.session.Voyage.OfferEarnings);
        Assert.True(to.Scene.SetSail());
        to.Boot();

        Assert.Equal(eSaveReplace.REPLACED, to.Scene.ReplaceSave(to.Scene.SaveImporter.FromText(text).Save!));
        to.Boot();

        var voyage = to.Scene.session.Voyage;
        Assert.Equal((1, charts, 1), (voyage.Voyages.Value, voyage.Charts.Value, voyage.LevelOf(voyage.Rows[0])));
        // The pattern also matches the integrity record beside the kept file, so names with that
        // suffix are left out before counting.
        var kept = Directory.GetFiles(Path.Combine(to.DataFolder, DailyBackups.FolderName), GameScene.VoyageFileName + SaveReplacement.Infix + "*")
            .Where(p => !p.EndsWith(SaveIntegrity.Suffix)).ToList();
        Assert.Single(kept);
        Assert.Equal(eResult.Success, BinarySaveLoad.Decode<VoyageSaveData>(File.ReadAllBytes(kept[0]), kept[0], out var replaced));
        Assert.Equal(2, replaced!.voyages);
    }

    [Fact]
    public void AnExportWithoutVoyagesStartsTheVoyagesAgainAndADamagedVoyageFieldIsRefused()
    {
        using var game = Sailed(bonusLevels: 1);
        var scene = game.Scene;
        Assert.Null(SaveExportText.TryRead(scene.ExportSaveText(), out var fields));
        string withoutVoyages = SaveExportText.Write(fields.Where(f => f.Key != GameScene.VoyageExportField));
        var damaged = fields.ToDictionary(f => f.Key, f => f.Value);
        damaged[GameScene.VoyageExportField] = [1, 2, 3, 4, 5];

        // The damaged import goes first, while there is still 1 voyage to keep; after the import
        // without voyages the count is 0 and could not show that a refusal changes nothing.
        Assert.Equal(eSaveReplace.NOT_WRITTEN, scene.ReplaceSave(scene.SaveImporter.FromText(SaveExportText.Write(damaged)).Save!));
        Assert.Equal(1, scene.session.Voyage.Voyages.Value);

        Assert.Equal(eSaveReplace.REPLACED, scene.ReplaceSave(scene.SaveImporter.FromText(withoutVoyages).Save!));
        game.Boot();
        Assert.Equal((0, System.Numerics.BigInteger.Zero), (scene.session.Voyage.Voyages.Value, scene.session.Voyage.Charts.Value));
    }
}
