using Driftline.Tests.Game;

namespace Driftline.Tests.Voyages;

/// <summary>A voyage loads the scene again; the events' waits go on from where they were instead of starting over.</summary>
public sealed class EventWaitAcrossVoyageTests
{
    [Fact]
    public void EveryEventWaitingWhenTheVoyageSetsSailKeepsTheTimeItHadLeft()
    {
        using var game = new GameHarness().Boot();
        var scene = game.Scene;
        var voyage = scene.session.Voyage;
        // Some time of waiting has passed, so a wait drawn afresh would be longer than the one left.
        foreach (var e in scene.EventManager.waitEvents) e.CountDown(e.counter / 2);
        var left = scene.EventManager.waitEvents.ToDictionary(e => e.id, e => e.counter);

        voyage.RecordEarnings(voyage.OfferEarnings);
        Assert.True(scene.SetSail());
        game.Boot();

        Assert.Equal(1, voyage.Voyages.Value);
        Assert.All(scene.EventManager.waitEvents, e => Assert.InRange(e.counter, 0f, left[e.id]));
        Assert.Equal(left.Keys.Order(), scene.EventManager.waitEvents.Select(e => e.id).Order());
    }
}
