/*
 * Checks how a camera maps world points to window pixels, where sprites land, what fills the
 * background and which camera is the main one. The world fixture supplies a runtime and a camera;
 * each case changes the camera, and the drawing cases run one frame and read the recorded calls.
 * World y goes up while window y goes down, and a viewport is given in shares of the window.
 */
using System.Numerics;

namespace Driftline.Engine.Tests;

public class CameraTests
{
    [Theory]
    // camera x, y, viewport x, y, w, h, world x, y, expected screen x, y (1920 x 1080 window, size 5: 108 px per unit)
    [InlineData(0f, 0f, 0f, 0f, 1f, 1f, 0f, 0f, 960f, 540f)]
    [InlineData(0f, 0f, 0f, 0f, 1f, 1f, 1f, 1f, 1068f, 432f)]
    [InlineData(2f, -1f, 0f, 0f, 1f, 1f, 2f, -1f, 960f, 540f)]
    [InlineData(0f, 0f, 0f, 0f, 1f, 1f, -5f, -5f, 420f, 1080f)]
    // a viewport of the right half: 54 px per unit, centred at x = 1440
    [InlineData(0f, 0f, 0.5f, 0.25f, 0.5f, 0.5f, 1f, 0f, 1494f, 540f)]
    // the lower half of the window (viewport y counts from the bottom)
    [InlineData(0f, 0f, 0f, 0f, 1f, 0.5f, 0f, 0f, 960f, 810f)]
    public void WorldPointsMapToWindowPixelsAndBack(float cx, float cy, float vx, float vy, float vw, float vh, float wx, float wy, float sx, float sy)
    {
        // Pixels per unit are the viewport's height in pixels divided by 10, twice the camera
        // size: 108 for the full window, 54 for half its height. The point is then offset from the
        // viewport's centre, with y turned over.
        using var w = new WorldFixture();
        w.Camera.SceneObject.LocalPosition = new Vector3(cx, cy, -10);
        w.Camera.Viewport = new RectF(vx, vy, vw, vh);
        var screen = w.Camera.WorldToScreen(new Vector2(wx, wy));
        Assert.Equal(sx, screen.X, 3);
        Assert.Equal(sy, screen.Y, 3);
        // The inverse starts from the computed pixel, so it must undo the same viewport and camera
        // offset.
        var back = w.Camera.ScreenToWorld(screen);
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
    }

    [Fact]
    public void SpriteIsDrawnAtItsPivotInWholePixels()
    {
        using var w = new WorldFixture();
        // Pivot y counts from the top of the sprite, so 1 is its bottom edge.
        var sprite = WorldFixture.Sprite(WorldFixture.Texture("s", 16, 8), pivotX: 0.5f, pivotY: 1f);
        w.Place("s", sprite, new Vector2(0.1f, 1f));
        w.Runtime.RunFrame();
        var call = Assert.Single(w.Textures());
        // 1 x 0.5 units = 108 x 54 px; pivot at the bottom centre, at (970.8, 432).
        Assert.Equal(new RectF(917, 378, 108, 54), call.Dest);
        Assert.Equal(new RectF(0, 0, 16, 8), call.Source);
    }

    [Fact]
    public void SmallerViewportIsFilledWithTheBackgroundAndClipsTheWorld()
    {
        using var w = new WorldFixture();
        w.Camera.Viewport = new RectF(0.25f, 0f, 0.5f, 1f);
        w.Camera.BackgroundColor = new Color(0f, 0f, 1f);
        w.Runtime.World.ClearColor = Color.Black;
        w.Place("s", WorldFixture.Sprite(WorldFixture.Texture("s", 16, 16)), Vector2.Zero);
        w.Runtime.RunFrame();
        var calls = w.Backend.HeadlessRenderer.Calls;
        // A camera that covers only part of the window leaves the world's clear colour in force
        // for the rest.
        Assert.Equal(Color.Black, w.Runtime.World.ClearColor);
        // The background must be the first call, or it would cover the sprites. A quarter of 1920
        // gives x = 480, and half gives the width of 960.
        Assert.Equal(new DrawRecord(DrawKind.Rectangle, new RectF(480, 0, 960, 1080), new Color(0f, 0f, 1f), 0, null), calls[0]);
        Assert.Equal(new RectF(480, 0, 960, 1080), calls[1].Clip);
    }

    [Fact]
    public void FullViewportBackgroundClearsTheWindowElseTheWorldsClearColourShows()
    {
        using var w = new WorldFixture();
        w.Runtime.World.ClearColor = new Color(0.1f, 0.2f, 0.3f);
        // Until the camera is given a background colour, the world's own colour is returned, even
        // with a full viewport.
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f), w.Runtime.World.ClearColor);
        w.Camera.BackgroundColor = new Color(0.5f, 0.5f, 0.5f);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), w.Runtime.World.ClearColor);
    }

    [Fact]
    public void OverlayCameraNeverBecomesTheMainCamera()
    {
        using var w = new WorldFixture();
        var overlay = new SceneObject("UI Camera").AddComponent<Camera>();
        overlay.IsOverlay = true;
        w.Camera.Stack.Add(overlay);
        // With the main camera off, the overlay is the one still enabled, yet it must not take
        // over, so there is no main camera at all.
        w.Camera.Enabled = false;
        Assert.Null(w.Runtime.World.MainCamera);
        w.Camera.Enabled = true;
        Assert.Same(w.Camera, w.Runtime.World.MainCamera);
    }
}
