using Driftline.Engine;
using Driftline.Showcase;
using Driftline.Tests.Game;
using Driftline.Tests.Ui;

namespace Driftline.Tests.Tools;

/// <summary>Every moment of the screenshot showcase stages in the real scene and shows what it says.</summary>
public class ShowcaseMomentTests
{
    public static TheoryData<string> MomentNames() => new(Moments.All.Select(m => m.Name));

    private static void Stage(GameHarness game, string name)
    {
        var ui = game.Ui();
        var stager = ui.SceneObject.AddComponent<MomentStager>();
        stager.ui = ui;
        stager.moment = Moments.Find(name)!;
        // The stager waits 1.5 s of play for the fade; two seconds more let the moment run.
        game.Frames(4 * 60);
    }

    [Theory]
    [MemberData(nameof(MomentNames))]
    public void EveryMomentStagesWithoutError(string name)
    {
        using var game = new GameHarness().Boot();
        Stage(game, name);
        Assert.Equal(GameScene.eState.UPDATE, game.Scene.State);
        if (name.StartsWith("menu:", StringComparison.Ordinal))
            Assert.Equal(Enum.Parse<eMenu>(name["menu:".Length..]), game.Ui().Menu);
    }

    [Fact]
    public void TheCatchMomentKeepsPopupsRisingAndPaying()
    {
        using var game = new GameHarness().Boot();
        Stage(game, "catch");
        Assert.True(game.Scene.money > 0);
        Assert.Contains(game.Ui().getFishObjectPool.poolLists, p => p.obj.ActiveSelf);
    }

    [Fact]
    public void TheNewFishMomentShowsTheBanner()
    {
        using var game = new GameHarness().Boot();
        Stage(game, "new-fish");
        Assert.True(game.Ui().mainUI.newFishUI.newFishObj.ActiveSelf);
    }

    [Fact]
    public void AnUnknownMomentIsNotFound() => Assert.Null(Moments.Find("no-such-moment"));
}
