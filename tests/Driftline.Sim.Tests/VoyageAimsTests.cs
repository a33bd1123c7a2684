using System.Numerics;

namespace Driftline.Sim.Tests;

/// <summary>The voyages' aims worked out from a small record: the catching up after the first voyage and the hours with something new.</summary>
public class VoyageAimsTests
{
    /// <summary>A row every half hour: what was earned, the voyages made, the kinds of fish and the tools bought so far.</summary>
    private static Sample Row(double minutes, long earned, int voyages, int kinds, int tools) =>
        new(minutes, 0, earned, 0, 0, 0, -1, -1, 1f, 0, 0, 0, 0, 0, 0, 0, 0, "", Voyages: voyages, DictionaryKinds: kinds, ToolsEverBought: tools);

    /// <summary>
    /// Six hours of a first season at 100,000 an hour but its last hour, a lucky one at 1,000,000; then seasons of 45
    /// minutes that earn 300,000 an hour for an hour and 500,000 an hour after. Something new every hour but the fifth;
    /// in the third only a tool bought for the first time.
    /// </summary>
    private static VoyageAims Aims()
    {
        var samples = new List<Sample>();
        long earned = 0;
        int kinds = 0, tools = 0;
        for (int half = 0; half <= 22; half++)
        {
            double minutes = half * 30;
            if (half > 0) earned += half <= 10 ? 50_000 : half <= 12 ? 500_000 : half <= 14 ? 150_000 : 250_000;
            if (half % 2 == 0 && half > 0 && half != 6 && half != 10) kinds++;
            if (half == 6) tools++;
            samples.Add(Row(minutes, earned, half > 12 ? 1 + (half - 12) * 2 / 3 : 0, kinds, tools));
        }
        var milestones = new Milestones();
        milestones.Sailed(360);
        foreach (var minutes in new[] { 405.0, 450, 495, 540, 585, 630 }) milestones.Sailed(minutes);
        var run = new SimResult(new SimOptions("voyager", 11, 1), samples, [], new CatchWatcher(), milestones);
        return VoyageAims.Of(run);
    }

    [Fact]
    public void PlayAfterTheFirstVoyageCatchesUpWithTheFirstSeasonsLastThreeHoursOverTheSeasonsThatFollow()
    {
        var aims = Aims();
        // The last three hours earned 1.2 million: 400,000 an hour, not the lucky hour's million.
        Assert.Equal(400_000, aims.FirstSeasonFinalIncome!.Value, 1);
        // An hour at 300,000 and half an hour at 500,000 make an hour of 400,000: an hour and a half after the voyage.
        Assert.Equal(1.5, aims.CatchUpHours!.Value, 2);
        Assert.True(aims.CatchesUp);
        // The second season alone (45 minutes at 300,000 an hour) came to three quarters of it.
        Assert.Equal(0.75, aims.SecondSeasonIncomeShare!.Value, 2);
    }

    [Fact]
    public void AToolBoughtForTheFirstTimeIsSomethingNew() => Assert.Equal([5], Aims().HoursWithNothingNew);
}
