/*
 * Tests CoreScene's switching between scenes and the store that carries values from one scene to
 * the next. Boot registers a "Game" scene whose build raises _builds, so the tests count real
 * loads and not requests. NextScene only moves the state to LOAD; the load itself happens in the
 * next frame and ends in END, from where a new request is accepted.
 */
using Driftline.Engine;

namespace Driftline.Tests.Core;

public class CoreSceneTests
{
    private int _builds;

    private (Runtime Runtime, CoreScene Scenes) Boot()
    {
        var runtime = new Runtime(new HeadlessBackend());
        SceneCatalog.Register("Game", () => { _builds++; new SceneObject("game scene"); });
        var scenes = new CoreScene();
        using (runtime.BeginBuild()) CoreScenes.Root(scenes);
        runtime.RunFrame();
        return (runtime, scenes);
    }

    [Fact]
    public void ASwitchTakesOneFrameAndTwoRequestsInAFrameStartOne()
    {
        var (runtime, scenes) = Boot();
        using var _ = runtime;
        Assert.Equal(CoreScene.eState.INIT, scenes.State);

        scenes.NextScene(eScene.GAME);
        // The switch is already in LOAD, so this request is dropped; _builds stays at 1 after the
        // frame.
        scenes.NextScene(eScene.GAME);
        Assert.Equal(CoreScene.eState.LOAD, scenes.State);
        runtime.RunFrame();

        Assert.Equal(CoreScene.eState.END, scenes.State);
        Assert.Equal(1, _builds);
        Assert.Contains(runtime.Roots, r => r.Name == "game scene");

        scenes.NextScene(eScene.GAME);
        runtime.RunFrame();
        Assert.Equal(2, _builds);
    }

    [Fact]
    public void StoredValuesSurviveASwitch()
    {
        var (runtime, scenes) = Boot();
        using var _ = runtime;
        scenes.AddBetweenSceneData("stage", 3);
        // An ordinary object of the current scene. Its disappearance proves that a load took place
        // while the stored value lived on.
        new SceneObject("doomed");

        CoreScene.Instance.NextScene(eScene.GAME);
        runtime.RunFrame();

        Assert.DoesNotContain(runtime.Roots, r => r.Name == "doomed");
        Assert.Equal(3, CoreScene.Instance.GetBetweenSceneData("stage"));
    }

    [Fact]
    public void StoreMisuseIsReportedToTheCaller()
    {
        var (runtime, scenes) = Boot();
        using var _ = runtime;
        scenes.AddBetweenSceneData("key", "value");

        // A key can't be overwritten: it has to be removed or cleared before it is added again.
        Assert.Throws<ArgumentException>(() => scenes.AddBetweenSceneData("key", "again"));
        Assert.Throws<KeyNotFoundException>(() => scenes.GetBetweenSceneData("missing"));
        // Removing an unknown key is allowed and does nothing, unlike reading one.
        scenes.RemoveBetweenSceneData("missing");
        scenes.ClearBetweenSceneData();
        Assert.Throws<KeyNotFoundException>(() => scenes.GetBetweenSceneData("key"));
    }

    [Fact]
    public void ASceneTheBuildLacksEndsTheSwitchWithoutLoading()
    {
        var (runtime, scenes) = Boot();
        using var _ = runtime;
        // Points TITLE at a name the catalog does not hold. The switch must still reach END, since
        // staying in LOAD would block later requests.
        scenes.SceneTypeToName[eScene.TITLE] = "Nowhere";

        scenes.NextScene(eScene.TITLE);
        runtime.RunFrame();

        Assert.Equal(CoreScene.eState.END, scenes.State);
        Assert.Same(scenes, CoreScene.Instance);
    }

    [Fact]
    public void TheSceneControllerForwardsItsRequest()
    {
        var (runtime, scenes) = Boot();
        using var _ = runtime;
        // The recording scene writes its hooks to a log, so it gets a list even though this test
        // never reads it.
        var controller = new SceneObject("scene").AddComponent(new RecordingScene { log = new List<string>() });

        controller.NextScene(eScene.GAME);
        runtime.RunFrame();

        Assert.Equal(1, _builds);
        Assert.Equal(CoreScene.eState.END, scenes.State);
    }
}
