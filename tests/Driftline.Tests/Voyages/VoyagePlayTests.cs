using System.Numerics;
using Driftline.Tests.Game;
using Driftline.Tests.Ui;

namespace Driftline.Tests.Voyages;

/// <summary>Voyages played through the real buttons, and the voyage file beside the save across restarts and crashes.</summary>
public sealed class VoyagePlayTests
{
    private static VoyageUI View(GameHarness game) => game.Ui().mainUI.voyageUI;

    private static void OpenVoyage(GameHarness game)
    {
        var main = game.Ui().mainUI;
        game.Click(main.menuUI.setting);
        game.Click(main.recordsUI.openButton);
        game.Click(View(game).openButton);
        Assert.True(View(game).voyageView.ActiveSelf);
    }

    /// <summary>Earns the offer, then presses the sail button and its second step; runs until the new season plays.</summary>
    /// <param name="shoresBack">Presses of the previous-shore button first, from the shore the voyage opens.</param>
    private static void SailThroughTheButtons(GameHarness game, int shoresBack = 0)
    {
        var voyage = game.Scene.session.Voyage;
        voyage.RecordEarnings(voyage.OfferEarnings - voyage.SeasonEarnings.Value);
        OpenVoyage(game);
        game.Click(View(game).offerTab);
        for (int i = 0; i < shoresBack; i++) game.Click(View(game).previousShoreButton);
        game.Click(View(game).sailButton);
        Assert.True(View(game).confirmObj.ActiveSelf);
        game.Click(View(game).confirmButton);
        game.Boot();
    }

    [Fact]
    public void APlayerSailsTwiceThroughTheButtonsAndTheSecondStepAloneSetsSail()
    {
        string folder = GameHarness.NewDataFolder();
        var rows = ShippedChartRows();
        var startingMoney = rows.First(r => r.Kind == eChartBonus.STARTING_MONEY);
        using (var game = new GameHarness(folder).Boot())
        {
            var voyage = game.Scene.session.Voyage;
            game.Scene.session.Wallet.Earn(1000);
            game.Scene.session.Upgrades.Tracks[0].Level.Value = 5;

            // Before the offer the sail button does nothing; after it, the first press only asks, and Cancel keeps everything.
            OpenVoyage(game);
            game.Click(View(game).sailButton);
            Assert.False(View(game).confirmObj.ActiveSelf);
            voyage.RecordEarnings(voyage.OfferEarnings);
            game.Click(View(game).sailButton);
            Assert.True(View(game).confirmObj.ActiveSelf);
            game.Click(View(game).cancelButton);
            Assert.Equal((0, new BigInteger(1000)), (voyage.Voyages.Value, game.Scene.Money));
            game.Click(game.Ui().mainUI.menuUI.setting);

            SailThroughTheButtons(game);
            var charts = voyage.Rules.ChartsFor(voyage.Rules.FirstOffer);
            Assert.Equal((1, charts, BigInteger.Zero, 1), (voyage.Voyages.Value, voyage.Charts.Value, game.Scene.Money, game.Scene.session.Upgrades.Tracks[0].Level.Value));
            Assert.Equal(eMenu.NONE, game.Ui().Menu);
            Assert.Equal((1, 1), (voyage.ShoresReached.Value, voyage.Shore.Value));
            // The voyage file, read back at the new season's start, notes the voyage's time: the stamp of the save it wrote.
            Assert.Equal(game.Scene.SaveData.lastTime, voyage.LastVoyageTime);

            // A chart bonus bought through its button: starting money, in hand from the next season on.
            OpenVoyage(game);
            game.Click(View(game).bonusTab);
            game.Click(View(game).bonusRows[rows.IndexOf(startingMoney)].buyButton);
            Assert.Equal(1, voyage.LevelOf(startingMoney));
            Assert.Equal(charts - startingMoney.Price, voyage.Charts.Value);
            game.Click(game.Ui().mainUI.menuUI.setting);

            // The second voyage, made once the season has lasted long enough to pay in full, opens shore 2, but the
            // player goes back to shore 1, reached before.
            game.Clock.Advance(voyage.Rules.FullPayTime);
            SailThroughTheButtons(game, shoresBack: 1);
            Assert.Equal(2, voyage.Voyages.Value);
            Assert.Equal(new BigInteger(startingMoney.Step), game.Scene.Money);
            Assert.Equal((2, 1), (voyage.ShoresReached.Value, voyage.Shore.Value));

            // The angler fishes there, and what bites is the shore's own.
            var data = DataManager.Instance;
            var before = game.Scene.session.Dictionary.Caught.ToHashSet();
            game.Scene.session.AutoFishing.Value = true;
            game.RunUntil(() => game.Scene.session.Dictionary.Caught.Any(id => data.ShoreOf(id) == 1), 60_000);
            var caught = game.Scene.session.Dictionary.Caught.Where(id => !before.Contains(id)).ToList();
            Assert.NotEmpty(caught);
            Assert.All(caught, id => Assert.Equal(1, data.ShoreOf(id)));

            // The dictionary shows the shores reached, each under its name with its fish caught.
            game.Click(game.Ui().mainUI.menuUI.visualDictionary);
            Assert.Equal([0, 1, 2], game.Ui().dictionaryHeadings.Select(h => h.Shore));
            Assert.Equal($"{data.GetText(data.GetShore(1)!.NameId)}  {caught.Count} / 6", game.Ui().dictionaryHeadings[1].Label.Content);
            Assert.Equal(data.GetFishData().Count(f => data.ShoreOf(f.Id) <= 2), game.Ui().visualDictionaryElements.Count);
            game.Runtime.SendQuit();
        }

        // Everything of the voyages is in the voyage file beside the save.
        using var again = new GameHarness(folder).Boot();
        var back = again.Scene.session.Voyage;
        Assert.Equal((2, 1), (back.Voyages.Value, back.LevelOf(startingMoney)));
        // The second voyage was offered at the later seasons' offer, raised by the one level bought.
        var paid = back.Rules.ChartsFor(back.Rules.FirstOffer) + back.Rules.ChartsFor(back.Rules.OfferFor(1, 1));
        Assert.Equal(paid - startingMoney.Price, back.Charts.Value);
    }

    [Fact]
    public void ASaveFromBeforeTheLastVoyageHasThatVoyagesResetAppliedWhenItLoads()
    {
        // A crash after the voyage file of a voyage and before its save leaves the save of the season before.
        string folder = GameHarness.NewDataFolder();
        string save = Path.Combine(folder, SaveManager.FileName);
        using (var game = new GameHarness(folder).Boot())
        {
            game.Scene.session.Wallet.Earn(5000);
            game.Scene.session.Upgrades.Tracks[0].Level.Value = 7;
            game.Scene.session.Wallet.EarnIngots(9);
            game.Scene.Save();
            File.Copy(save, save + ".before", true);
            File.Copy(save + SaveIntegrity.Suffix, save + ".before" + SaveIntegrity.Suffix, true);
            game.Scene.session.Voyage.RecordEarnings(game.Scene.session.Voyage.OfferEarnings);
            Assert.True(game.Scene.SetSail());
            game.Boot();
            game.Runtime.SendQuit();
        }
        File.Copy(save + ".before", save, true);
        File.Copy(save + ".before" + SaveIntegrity.Suffix, save + SaveIntegrity.Suffix, true);

        using var again = new GameHarness(folder).Boot();
        var session = again.Scene.session;
        Assert.Equal(1, session.Voyage.Voyages.Value);
        Assert.Equal((BigInteger.Zero, 1, new BigInteger(9)), (again.Scene.Money, session.Upgrades.Tracks[0].Level.Value, session.Wallet.Ingot.Value));
    }

    [Fact]
    public void ADamagedVoyageFileGivesWayToItsBackup()
    {
        string folder = GameHarness.NewDataFolder();
        string file = Path.Combine(folder, GameScene.VoyageFileName);
        using (var game = new GameHarness(folder).Boot())
        {
            var voyage = game.Scene.session.Voyage;
            voyage.RecordEarnings(voyage.OfferEarnings);
            Assert.True(game.Scene.SetSail());
            game.Boot();
            game.Scene.Save();
            game.Runtime.SendQuit();
        }
        var bytes = File.ReadAllBytes(file);
        bytes[^3] ^= 0x5a;
        File.WriteAllBytes(file, bytes);

        using var again = new GameHarness(folder).Boot();
        Assert.Equal(1, again.Scene.session.Voyage.Voyages.Value);
        Assert.NotEmpty(Directory.GetFiles(folder, GameScene.VoyageFileName + "*damaged*"));
    }

    private static List<ChartData.Param> ShippedChartRows() => Data.ShippedTables.Data.GetChart();
}
