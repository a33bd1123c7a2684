/*
 * Tests how CameraManager fits the main camera and its overlay to windows of different shapes.
 * Boot builds both cameras and a core root holding the manager, then runs one frame, in which the
 * first fit happens. The expected numbers follow from a 16:9 design with an orthographic size of
 * 5, which is what a 1920 x 1080 window gives. After that first fit, only a changed window size
 * makes the manager fit again.
 */
using Driftline.Engine;

namespace Driftline.Tests.Core;

public class CameraManagerTests
{
    /// <summary>
    /// The caller owns the returned runtime and has to dispose it, which each test does through a
    /// using declaration.
    /// </summary>
    private static (Runtime Runtime, HeadlessBackend Backend, Camera Cam, Camera Overlay, CameraManager Fitter)
        Boot(int width, int height, CameraManager.BaseType type)
    {
        var backend = new HeadlessBackend(width, height);
        var runtime = new Runtime(backend);
        Camera cam, overlay;
        CameraManager fitter;
        using (runtime.BeginBuild())
        {
            var camObj = new SceneObject("Main Camera");
            cam = camObj.AddComponent<Camera>();
            overlay = new SceneObject("UI Camera", camObj).AddComponent(new Camera { IsOverlay = true });
            // The overlay belongs to the main camera's stack, and the tests expect it to receive
            // the same size and viewport.
            cam.Stack.Add(overlay);
            fitter = new CameraManager { camera2d = true, Type = type };
            CoreScenes.Root(fitter);
        }
        runtime.RunFrame();
        return (runtime, backend, cam, overlay, fitter);
    }

    /// <summary>
    /// WIDTH keeps the design width: 5 x (16/9) / window aspect. At 1080 x 1920 that is 5 x 1.7778
    /// / 0.5625 = 15.8025, at 2400 x 1080 it is 4. FIT takes the smaller of this value and 5,
    /// BOTH_OUT the larger, so the tall window gives 5 and 15.8025, the wide one 4 and 5.
    /// </summary>
    [Theory]
    [InlineData(CameraManager.BaseType.WIDTH, 1080, 1920, 15.802469f)]
    [InlineData(CameraManager.BaseType.FIT, 1080, 1920, 5f)]
    [InlineData(CameraManager.BaseType.BOTH_OUT, 1080, 1920, 15.802469f)]
    [InlineData(CameraManager.BaseType.FIT, 2400, 1080, 4f)]
    [InlineData(CameraManager.BaseType.BOTH_OUT, 2400, 1080, 5f)]
    [InlineData(CameraManager.BaseType.WIDTH, 1920, 1080, 5f)]
    public void OrthographicSizeFollowsTheRule(CameraManager.BaseType type, int width, int height, float size)
    {
        var (runtime, _, cam, overlay, _) = Boot(width, height, type);
        using var _r = runtime;

        Assert.Equal(size, cam.OrthographicSize, 4);
        Assert.Equal(cam.OrthographicSize, overlay.OrthographicSize);
        Assert.Equal(new RectF(0f, 0f, 1f, 1f), cam.Viewport);
    }

    /// <summary>
    /// The viewport shrinks on one axis and is centred. A square window uses 1 / 1.7778 = 0.5625 of
    /// the height, leaving (1 - 0.5625) / 2 = 0.21875 below. At aspect 2 it uses 1.7778 / 2 =
    /// 0.8889 of the width. The orthographic size stays 5, since the viewport does the fitting.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, 0f, 1f, 1f)]
    [InlineData(1080, 1080, 0f, 0.21875f, 1f, 0.5625f)]
    [InlineData(2160, 1080, 0.0555556f, 0f, 0.8888889f, 1f)]
    public void BothInCentresAViewportOfTheDesignAspect(int width, int height, float x, float y, float w, float h)
    {
        var (runtime, _, cam, overlay, _) = Boot(width, height, CameraManager.BaseType.BOTH_IN);
        using var _r = runtime;

        Assert.Equal(x, cam.Viewport.X, 5);
        Assert.Equal(y, cam.Viewport.Y, 5);
        Assert.Equal(w, cam.Viewport.Width, 5);
        Assert.Equal(h, cam.Viewport.Height, 5);
        Assert.Equal(5f, cam.OrthographicSize);
        Assert.Equal(cam.Viewport, overlay.Viewport);
    }

    [Fact]
    public void OnlyASizeChangeRefits()
    {
        var (runtime, backend, cam, _, _) = Boot(1080, 1920, CameraManager.BaseType.WIDTH);
        using var _r = runtime;

        // A value the manager would not choose: if it is still there after a frame, no fit took
        // place.
        cam.OrthographicSize = 1f;
        runtime.RunFrame();
        Assert.Equal(1f, cam.OrthographicSize);

        backend.HeadlessWindow.SetSize(2400, 1080);
        runtime.RunFrame();
        Assert.Equal(4f, cam.OrthographicSize, 4);
    }

    [Fact]
    public void APerspectiveCameraReturnsToItsAngleAfterResizingBack()
    {
        var (runtime, backend, cam, _, fitter) = Boot(1920, 1080, CameraManager.BaseType.WIDTH);
        using var _r = runtime;
        // Switched after the first fit, so the angle set next is the starting point for the
        // resizes.
        fitter.camera2d = false;
        cam.FieldOfView = 60f;

        backend.HeadlessWindow.SetSize(1080, 1920);
        runtime.RunFrame();
        // A narrower window needs a larger vertical angle to keep the same width in view.
        Assert.True(cam.FieldOfView > 60f);

        backend.HeadlessWindow.SetSize(1920, 1080);
        runtime.RunFrame();
        // Going back must not pile up on the earlier change; three decimals leave room for float
        // rounding.
        Assert.Equal(60f, cam.FieldOfView, 3);
    }
}
