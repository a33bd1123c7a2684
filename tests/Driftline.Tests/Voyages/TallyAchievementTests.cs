/*
 * Takes one booted game through the tally achievements: hidden, then shown, counted, completed and
 * paid. Totals are set through Voyage.Load and Dictionary.Add instead of play, and the targets are
 * read from the flag table, so the test follows the table's figures. The steps build on each
 * other: the ingots are noted before the menu opens again, and the closing checks need the tallies
 * completed earlier.
 */
namespace Driftline.Tests.Voyages;

/// <summary>The voyages' tally achievements: hidden from a player who never sailed, following voyages, charts, bonus levels and the dictionary, never falling, each paying once.</summary>
public class TallyAchievementTests
{
    /// <summary>
    /// Takes the kind's first row in table order. The test relies on that being its lowest tier,
    /// since one fish short of it must leave it open.
    /// </summary>
    private static int FirstTally(eTally kind) => DataManager.Instance.GetTallies().First(t => t.Kind == kind).Id;

    private static int Target(int flag) => int.Parse(DataManager.Instance.GetFlag(flag)!.FlagCnt);

    [Fact]
    public void TheTalliesShowOnceSailedFollowTheirTotalsAndPayOnce()
    {
        using var game = new Game.GameHarness().Boot();
        var scene = game.Scene;
        var data = DataManager.Instance;
        bool Shown(int flag) => scene.uiManager.achievementElements.First(e => e.id == flag).obj.ActiveSelf;
        scene.uiManager.OpenMenu(eMenu.ACHIEVEMENT);
        game.Frames(2);
        Assert.All(data.GetTallies(), t => Assert.False(Shown(t.Id)));
        scene.uiManager.CloseMenu();

        int voyages = FirstTally(eTally.VOYAGES), charts = FirstTally(eTally.CHARTS_EARNED), levels = FirstTally(eTally.BONUS_LEVELS), kinds = FirstTally(eTally.FISH_KINDS);
        var voyage = scene.session.Voyage;
        var bonus = voyage.Rows[0];
        // The charts tally is fed by chartsEarned, with charts left at its default. The bonus
        // level is held to the row's maximum: a maximum of 5 under a target of 10 would count 5,
        // which is why completion of the levels tally is not asserted below.
        voyage.Load(new VoyageSaveData
        {
            voyages = Target(voyages), shoresReached = 1, chartsEarned = Target(charts).ToString(),
            chartSaveDatas = [new ChartSaveData { id = bonus.Id, level = Math.Min(bonus.MaxLevel, Target(levels)) }],
        }, voyage.Rows);
        foreach (var fish in data.GetFishData().Take(Target(kinds) - 1)) scene.session.Dictionary.Add(fish.Id);
        var ingots = scene.ingot;
        scene.uiManager.OpenMenu(eMenu.ACHIEVEMENT);
        game.Frames(2);

        Assert.All(data.GetTallies(), t => Assert.True(Shown(t.Id)));
        Assert.Equal((Target(voyages), Target(charts), Math.Min(bonus.MaxLevel, Target(levels)), Target(kinds) - 1),
            ((int)scene.achievements.Count(voyages), (int)scene.achievements.Count(charts), (int)scene.achievements.Count(levels), (int)scene.achievements.Count(kinds)));
        Assert.True(scene.achievements.IsCompleted(voyages) && scene.achievements.IsCompleted(charts));
        Assert.False(scene.achievements.IsCompleted(kinds));
        // The voyages count as reaching shores too, whose achievements pay their own ingots.
        int paid = data.GetTallies().Where(t => scene.achievements.IsCompleted(t.Id)).Sum(t => t.Ingots)
            + data.GetShores().Sum(s => (scene.achievements.IsCompleted(s.ReachFlag) ? s.Ingots : 0) + (scene.achievements.IsCompleted(s.DictionaryFlag) ? s.Ingots : 0));
        // The sum takes in all completed tallies and not just the four looked up, so a higher tier
        // met by the same totals does not upset it.
        Assert.Equal(ingots + paid, scene.ingot);

        // One more kind of fish completes the dictionary's first tier; a voyage file that started again takes nothing away.
        scene.session.Dictionary.Add(data.GetFishData().First(f => !scene.session.Dictionary.Caught.Contains(f.Id)).Id);
        // An empty record sets the voyages back to 0, yet the tally must keep the count it had
        // reached.
        voyage.Load(new VoyageSaveData(), voyage.Rows);
        game.Frames(2);

        Assert.True(scene.achievements.IsCompleted(kinds));
        Assert.Equal(Target(voyages), (int)scene.achievements.Count(voyages));
        Assert.True(scene.achievements.IsCompleted(voyages));
        Assert.Equal(ingots + paid + data.GetTally(kinds)!.Ingots, scene.ingot);
    }
}
