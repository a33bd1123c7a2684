namespace Driftline.Sim.Tests;

/// <summary>The voyager's hundred hours against the voyages' pacing aims (slow: run by tools/balance.sh).</summary>
public class VoyagerRunTests
{
    [SlowTheory]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void AHundredHoursOfTheVoyagerKeepTheVoyagesPacing(int seed)
    {
        var run = Simulation.Run(new SimOptions("voyager", 100, seed, FramesPerSecond: 10));
        var aims = VoyageAims.Of(run);

        // The voyager plays as the cheapest player until it first sails, so the offer comes when the cheapest player's would.
        Assert.InRange(aims.FirstOfferHours!.Value, 8, 15);
        Assert.True(aims.Voyages >= 20, $"{aims.Voyages} voyages in 100 hours");
        Assert.True(aims.ShortestSeasonHours >= 0.5, $"a season of {aims.ShortestSeasonHours} h");
        Assert.True(aims.CatchesUp == true, $"play after the first voyage reached the first season's final income after {aims.CatchUpHours} h of {aims.SeasonHours[0]} h");
        var largest = aims.LargestBonus!.Value;
        Assert.True(largest.Spent <= largest.Others, $"{largest.Kind} took {largest.Spent} charts, the others {largest.Others}");
        // Every shore is reached well within the hundred hours.
        var end = run.Samples[^1];
        Assert.True(end.ShoresReached == run.Milestones.ShoreCount, $"{end.ShoresReached} of {run.Milestones.ShoreCount} shores reached");
        // Something new in every hour once the first voyage is made (the first season is the game of a player who never sails).
        Assert.True(aims.HoursWithNothingNewSinceFirstVoyage.Count == 0,
            $"nothing new in hours {string.Join(", ", aims.HoursWithNothingNewSinceFirstVoyage)}");
    }
}
