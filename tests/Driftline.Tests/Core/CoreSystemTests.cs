/*
 * Tests CoreSystem, the root that keeps the screen metrics and drives the services and then the
 * scene through each phase. The recording tools and scene append "name.phase" to one shared list,
 * so comparing that list checks the whole call order. The root wakes when the build scope closes,
 * so metrics can be read without a frame, while start and update need RunFrame. One root is kept
 * as Instance and outlives scene loads.
 */
using System.Numerics;
using Driftline.Engine;

namespace Driftline.Tests.Core;

public class CoreSystemTests
{
    /// <summary>
    /// Magnification is the window over 1920 x 1080: 2400 / 1920 = 1.25 and 1080 / 1080 = 1. Aspect
    /// holds both ratios, 2400 / 1080 = 2.2222 and 1080 / 2400 = 0.45. A square window counts as
    /// landscape, with direction (0, -1).
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 1.25f, 1f, 2.2222223f, 0.45f, 0f, -1f, DeviceOrientation.LandscapeLeft)]
    [InlineData(1080, 1920, 0.5625f, 1.7777778f, 0.5625f, 1.7777778f, 1f, 0f, DeviceOrientation.Portrait)]
    [InlineData(1080, 1080, 0.5625f, 1f, 1f, 1f, 0f, -1f, DeviceOrientation.LandscapeLeft)]
    public void ScreenMetricsFollowTheWindow(int width, int height, float magX, float magY, float aspX, float aspY,
        float dirX, float dirY, DeviceOrientation orientation)
    {
        using var runtime = new Runtime(new HeadlessBackend(width, height));
        using (runtime.BeginBuild()) CoreScenes.Root();

        Assert.Equal(new Vector2(width, height), CoreSystem.ScreenSize);
        Assert.Equal(new Vector2(magX, magY), CoreSystem.ScreenMagnification);
        Assert.Equal(new Vector2(aspX, aspY), CoreSystem.ScreenAspect);
        Assert.Equal(new Vector2(dirX, dirY), CoreSystem.ScreenDirection);
        Assert.Equal(orientation, CoreSystem.DeviceOrientation);
        // The design aspect is the same for every window: 16/9 and its inverse.
        Assert.Equal(new Vector2(1.7777778f, 0.5625f), CoreSystem.ScreenBaseAspect);
    }

    [Fact]
    public void OrientationIsReadOnlyWhenTheWindowSizeChanges()
    {
        var backend = new HeadlessBackend(1920, 1080);
        using var runtime = new Runtime(backend);
        // Set before the root is built, because the root reads the orientation once as it wakes.
        runtime.Platform.DeviceOrientation = DeviceOrientation.LandscapeRight;
        using (runtime.BeginBuild()) CoreScenes.Root();
        Assert.Equal(DeviceOrientation.LandscapeRight, CoreSystem.DeviceOrientation);

        runtime.Platform.DeviceOrientation = DeviceOrientation.Portrait;
        runtime.RunFrame();
        // The platform now reports Portrait, but the window has kept its size, so the earlier
        // reading stands until the resize below.
        Assert.Equal(DeviceOrientation.LandscapeRight, CoreSystem.DeviceOrientation);

        backend.HeadlessWindow.SetSize(1080, 1920);
        runtime.RunFrame();
        Assert.Equal(DeviceOrientation.Portrait, CoreSystem.DeviceOrientation);
        Assert.Equal(new Vector2(1080, 1920), CoreSystem.ScreenSize);
    }

    [Fact]
    public void ServicesRunInTheirOrderThenTheScene()
    {
        // The frame time is chosen so that two frames contain exactly one fixed pass, between the
        // two update passes.
        using var runtime = new Runtime(new HeadlessBackend(frameTime: 0.025f));
        var log = new List<string>();
        using (runtime.BeginBuild())
        {
            CoreScenes.Root(CoreScenes.Tool(log, "a"), CoreScenes.Tool(log, "b"));
            new SceneObject("scene").AddComponent(new RecordingScene { log = log });
        }
        runtime.RunFrame();
        runtime.RunFrame();

        // Each phase goes through all services in the order given and then the scene before the
        // next phase begins.
        Assert.Equal(new[]
        {
            "a.awake", "b.awake", "scene.awake",
            "a.start", "b.start", "scene.start",
            "a.update", "b.update", "scene.update",
            "a.fixed", "b.fixed", "scene.fixed",
            "a.update", "b.update", "scene.update",
        }, log);
    }

    [Fact]
    public void AFailingHookEndsOnlyThatPass()
    {
        using var runtime = new Runtime(new HeadlessBackend());
        var log = new List<string>();
        var first = CoreScenes.Tool(log, "a");
        using (runtime.BeginBuild())
        {
            CoreScenes.Root(first, CoreScenes.Tool(log, "b"));
            new SceneObject("scene").AddComponent(new RecordingScene { log = log });
        }
        // Gets awake, start and a first update out of the way, so the log below holds only later
        // passes.
        runtime.RunFrame();
        log.Clear();
        first.failOn = "update";
        runtime.RunFrame();
        runtime.RunFrame();

        // In the first pass a fails, so b and the scene are not reached. The next frame runs
        // whole, which makes one entry and then three.
        Assert.Equal(new[] { "a.update", "a.update", "b.update", "scene.update" }, log.Where(l => l.EndsWith(".update")));
    }

    [Fact]
    public void ASecondRootLeavesAndOnlyWakesTheScene()
    {
        using var runtime = new Runtime(new HeadlessBackend());
        var log = new List<string>();
        CoreSystem first, second;
        using (runtime.BeginBuild())
        {
            first = CoreScenes.Root(CoreScenes.Tool(log, "a"));
            second = CoreScenes.Root(CoreScenes.Tool(log, "b"));
            new SceneObject("scene").AddComponent(new RecordingScene { log = log });
        }
        runtime.RunFrame();
        runtime.RunFrame();

        Assert.Same(first, CoreSystem.Instance);
        Assert.False(second.IsAlive);
        Assert.Empty(second.tools);
        // The second root's service b never appears, since that root leaves before taking up its
        // tools. It still wakes the scene, hence scene.awake twice, but start and update come only
        // from the first root.
        Assert.Equal(new[]
        {
            "a.awake", "scene.awake", "scene.awake",
            "a.start", "scene.start", "a.update", "scene.update", "a.update", "scene.update",
        }, log);
    }

    [Fact]
    public void ObjectsWithoutAServiceAreSkippedAndNoToolsStillDriveTheScene()
    {
        using var runtime = new Runtime(new HeadlessBackend());
        var log = new List<string>();
        CoreSystem root;
        using (runtime.BeginBuild())
        {
            root = CoreScenes.Root();
            // An object with no service component: it must not enter tools, nor stop the scene
            // from being driven.
            root.toolObjs.Add(new SceneObject("plain", root.SceneObject));
            new SceneObject("scene").AddComponent(new RecordingScene { log = log });
        }
        runtime.RunFrame();

        Assert.Empty(root.tools);
        Assert.Equal(new[] { "scene.awake", "scene.start", "scene.update" }, log);
    }

    [Fact]
    public void TheRootSurvivesASceneLoad()
    {
        using var runtime = new Runtime(new HeadlessBackend());
        CoreSystem root;
        using (runtime.BeginBuild()) root = CoreScenes.Root();
        // Loading replaces the scene's objects, but the root must stay alive and remain the
        // Instance.
        runtime.LoadScene(() => new SceneObject("next"));
        Assert.True(root.IsAlive);
        Assert.Same(root, CoreSystem.Instance);
    }
}
