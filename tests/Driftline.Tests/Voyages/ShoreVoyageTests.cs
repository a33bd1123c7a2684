/*
 * Tests the shores at three levels: the bare Voyage rules from a table of sailings, the dictionary
 * and achievement lists of a booted game, and the loading of a voyage record that has no shore
 * fields. The rule test builds its Voyage in memory through VoyageAt, while the screen tests read
 * what the UI manager holds. The last test writes the record type kept in the Older namespace and
 * reads it back as the present VoyageSaveData.
 */
namespace Driftline.Tests.Voyages
{
    /// <summary>Shores on the voyage: the n-th voyage opens shore n, a shore reached stays open, and older voyage files load.</summary>
    public class ShoreVoyageTests
    {
        /// <summary>
        /// The recorded earnings equal the offer of 100 set in the rules, so a refused sailing in
        /// the table comes from its destination and not from an unmet offer.
        /// </summary>
        private static Voyage VoyageAt(int voyages, int reached, int shore)
        {
            var voyage = new Voyage { Rules = new VoyageRules(offerEarnings: 100, chartUnit: 10), ShoreCount = 5 };
            voyage.Load(new VoyageSaveData { voyages = voyages, shoresReached = reached, shore = shore }, []);
            voyage.RecordEarnings(100);
            return voyage;
        }

        /// <summary>
        /// Shores reached after a sailing are the voyages then made, capped at the ShoreCount of 5:
        /// 2 voyages become 3 and open shore 3, while 7 become 8 and stay at 5. The shore the
        /// voyage itself opens is already a valid destination, so from 2 voyages shore 3 is
        /// accepted and 4 refused. A refused sailing must leave both values as they were.
        /// </summary>
        public static TheoryData<int, int, int, int?, bool, int, int> Sailings => new()
        {
            // voyages made, reached, fished at, destination (null: the default), sails, reached after, fished at after
            { 0, 0, 0, null, true, 1, 1 },
            { 0, 0, 0, 0, true, 1, 0 },
            { 0, 0, 0, 2, false, 0, 0 },
            { 2, 2, 2, 1, true, 3, 1 },
            { 2, 2, 1, 3, true, 3, 3 },
            { 2, 2, 1, 4, false, 2, 1 },
            { 7, 5, 3, null, true, 5, 5 },
            { 7, 5, 3, 6, false, 5, 3 },
            { 7, 5, 3, -1, false, 5, 3 },
        };

        [Theory]
        [MemberData(nameof(Sailings))]
        public void AVoyageOpensTheNextShoreAndSailsToAnyShoreReached(int voyages, int reached, int shore, int? destination, bool sails, int reachedAfter, int shoreAfter)
        {
            var voyage = VoyageAt(voyages, reached, shore);

            Assert.Equal(sails, voyage.Sail(destination));

            Assert.Equal((reachedAfter, shoreAfter), (voyage.ShoresReached.Value, voyage.Shore.Value));
        }

        [Fact]
        public void APlayerWhoNeverSailedSeesTheHomeShoresFishAloneAndNoHeadings()
        {
            using var game = new Driftline.Tests.Game.GameHarness().Boot();
            var data = DataManager.Instance;

            // Compares two sequences, so the dictionary must list the fish in table order as well
            // as hold the right ones.
            Assert.Equal(data.GetFishData().Where(f => data.ShoreOf(f.Id) == 0).Select(f => f.Id), game.Scene.uiManager.visualDictionaryElements.Select(e => e.id));
            Assert.Empty(game.Scene.uiManager.dictionaryHeadings);
        }

        [Fact]
        public void AShoresAchievementsShowOnceSailedAndEachPaysItsIngotsOnce()
        {
            using var game = new Driftline.Tests.Game.GameHarness().Boot();
            var scene = game.Scene;
            var data = DataManager.Instance;
            var reef = data.GetShore(1)!;
            // First throws when no element has the flag, so a hidden achievement must still have
            // its element in the list, only inactive.
            bool Shown(int flag) => scene.uiManager.achievementElements.First(e => e.id == flag).obj.ActiveSelf;
            scene.uiManager.OpenMenu(eMenu.ACHIEVEMENT);
            game.Frames(2);
            Assert.False(Shown(reef.ReachFlag) || Shown(reef.DictionaryFlag));
            scene.uiManager.CloseMenu();

            // Back from a voyage to the reef, with all its fish caught.
            var voyage = scene.session.Voyage;
            // Loading the record puts the game at shore 1 without a real sailing, so no season
            // reset takes part in the ingot count below.
            voyage.Load(new VoyageSaveData { voyages = 1, shoresReached = 1, shore = 1 }, voyage.Rows);
            foreach (var fish in data.GetFishData().Where(f => reef.Holds(f.Id))) scene.session.Dictionary.Add(fish.Id);
            var ingots = scene.ingot;
            scene.uiManager.OpenMenu(eMenu.ACHIEVEMENT);
            game.Frames(2);

            Assert.True(Shown(reef.ReachFlag) && Shown(reef.DictionaryFlag));
            Assert.Equal((1, 6), ((int)scene.achievements.Count(reef.ReachFlag), (int)scene.achievements.Count(reef.DictionaryFlag)));
            Assert.True(scene.achievements.IsCompleted(reef.ReachFlag) && scene.achievements.IsCompleted(reef.DictionaryFlag));
            Assert.Equal(ingots + 2 * reef.Ingots, scene.ingot);
            // Both achievements stay completed over these further frames, so an unchanged total
            // shows that completion pays once and not on each update.
            game.Frames(2);
            Assert.Equal(ingots + 2 * reef.Ingots, scene.ingot);
        }

        [Fact]
        public void AVoyageFileFromBeforeTheShoresLoadsWithTheShoresItsVoyagesOpened()
        {
            // GetFields promises no order, so the fields are sorted by metadata token to write
            // them in the order they are declared.
            PlainRecordShape.Register(new RecordShape(typeof(Older.VoyageSaveData), () => new Older.VoyageSaveData(),
                typeof(Older.VoyageSaveData).GetFields().OrderBy(f => f.MetadataToken).Select(f => new RecordMember(f.Name, f.FieldType, f.GetValue, f.SetValue)).ToArray()));
            PlainRecordShape.Register(new ListShape<ChartSaveData>());
            // The name function drops the Older part: Older.VoyageSaveData is written as
            // Driftline.VoyageSaveData, the name the present record goes by.
            var stream = NrbfGraphWriter.Write(new Older.VoyageSaveData { voyages = 3, charts = "4", chartsEarned = "9" }, "Driftline", t => "Driftline." + t.Name);
            var missing = new List<string>();

            var data = NrbfGraphReader.Read<VoyageSaveData>(stream, missing);
            var voyage = new Voyage { ShoreCount = 5 };
            voyage.Load(data, []);

            Assert.Empty(missing);
            // With no shore fields in the stream, the 3 voyages alone give 3 shores reached,
            // within the ShoreCount of 5, and the player starts at shore 0.
            Assert.Equal((3, 3, 0), (voyage.Voyages.Value, voyage.ShoresReached.Value, voyage.Shore.Value));
        }
    }
}

namespace Driftline.Tests.Voyages.Older
{
    /// <summary>The voyage file's record as it was written before the shores.</summary>
    public sealed class VoyageSaveData
    {
        /// <summary>
        /// Field names and types go into the test stream as they stand here, so renaming or
        /// retyping one changes the record under test.
        /// </summary>
        public string charts = "0";
        public string chartsEarned = "0";
        public int voyages;
        public string seasonEarnings = "0";
        public List<Driftline.ChartSaveData> chartSaveDatas = new();
    }
}
