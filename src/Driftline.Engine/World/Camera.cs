using System.Numerics;

namespace Driftline.Engine;

/// <summary>
/// An orthographic camera looking down the view axis from its object's position. <see cref="OrthographicSize"/>
/// is half the visible height in world units; <see cref="Viewport"/> is the part of the window it draws
/// into, normalized, measured from the bottom-left corner as cameras usually are (y up).
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Normalized viewport: X and Y of the bottom-left corner, width and height, each 0..1 of the window.</summary>
    public RectF Viewport { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>The colour behind the world inside the viewport; null leaves the window's clear colour showing.</summary>
    public Color? BackgroundColor { get; set; }

    /// <summary>True for an orthographic camera; the world is only ever drawn orthographically, the flag is for fitting rules.</summary>
    public bool Orthographic { get; set; } = true;

    /// <summary>Vertical field of view in degrees, kept for fitting rules of perspective cameras.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>An overlay camera draws nothing of its own here; it sits in a base camera's <see cref="Stack"/>.</summary>
    public bool IsOverlay { get; set; }

    /// <summary>Overlay cameras stacked on this one; whoever fits this camera copies its size and viewport to them.</summary>
    public List<Camera> Stack { get; } = new();

    /// <summary>The window pixels this camera's picture covers (top-left origin, y down): the viewport, letterboxed
    /// when the world is drawn into a picture of its own.</summary>
    public RectF PixelRect
    {
        get
        {
            var w = SceneObject.Runtime.Backend.Window;
            return SceneObject.Runtime.World.ScreenRect(this, w.Width, w.Height);
        }
    }

    public RectF PixelRectFor(int windowWidth, int windowHeight)
    {
        var v = Viewport;
        float x = v.X * windowWidth, width = v.Width * windowWidth, height = v.Height * windowHeight;
        float y = (1f - v.Y - v.Height) * windowHeight;
        return new RectF(x, y, width, height);
    }

    /// <summary>Window pixels per world unit.</summary>
    public float PixelsPerUnit => PixelRect.Height / (2f * OrthographicSize);

    public Vector2 Position => SceneObject.WorldPosition;

    /// <summary>World point to window pixels.</summary>
    public Vector2 WorldToScreen(Vector2 world)
    {
        var rect = PixelRect;
        float k = rect.Height / (2f * OrthographicSize);
        var p = Position;
        return new Vector2(rect.X + rect.Width * 0.5f + (world.X - p.X) * k, rect.Y + rect.Height * 0.5f - (world.Y - p.Y) * k);
    }

    /// <summary>Window pixels to a world point.</summary>
    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var rect = PixelRect;
        float k = rect.Height / (2f * OrthographicSize);
        var p = Position;
        return new Vector2(p.X + (screen.X - rect.X - rect.Width * 0.5f) / k, p.Y - (screen.Y - rect.Y - rect.Height * 0.5f) / k);
    }

    protected internal override void Awake() => SceneObject.Runtime.World.Register(this);
    protected internal override void OnDestroy() => SceneObject.Runtime.World.Unregister(this);
}
