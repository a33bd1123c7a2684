/*
 * Boots two game harnesses in one process and steps them in turn, reading the static Instance
 * properties and CoreSystem.GameSpeed after each step. The statics answer for the game whose frame
 * ran last, so each read has to follow the Frame call of the game it is meant for.
 */
using Driftline.Tests.Game;

namespace Driftline.Tests.Core;

/// <summary>Two whole games in one process: each service name and each per-game value resolves to the game that runs.</summary>
public class TwoGamesTests
{
    [Fact]
    public void EachGameReachesItsOwnServicesAndKeepsItsOwnGameSpeed()
    {
        using var first = new GameHarness().Boot();
        using var second = new GameHarness().Boot();

        second.Frame();
        CoreSystem.SetGameSpeed(3f);
        var secondServices = (AudioManager.Instance, SaveManager.Instance, DataManager.Instance, CoreSystem.Instance);
        first.Frame();
        var firstServices = (AudioManager.Instance, SaveManager.Instance, DataManager.Instance, CoreSystem.Instance);

        Assert.Equal(1f, CoreSystem.GameSpeed);
        Assert.Same(first.Runtime, firstServices.Item1.SceneObject.Runtime);
        Assert.Same(second.Runtime, secondServices.Item1.SceneObject.Runtime);
        Assert.NotSame(firstServices.Item2, secondServices.Item2);
        Assert.NotSame(firstServices.Item3, secondServices.Item3);
        Assert.NotSame(firstServices.Item4, secondServices.Item4);
        // Stepping the second game again must bring back its 3, which shows the first game's frame
        // neither reset nor shared it.
        second.Frame();
        Assert.Equal(3f, CoreSystem.GameSpeed);
    }
}
