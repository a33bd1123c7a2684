namespace Driftline.Engine;

/// <summary>
/// The 2D world: cameras, sprite renderers, the global light and animation controllers. Each frame the main
/// camera draws every enabled sprite renderer on an active object, by sorting order, then hierarchy order
/// (depth first, parents before children, siblings in order), tinted by the global light.
/// </summary>
public sealed class World2D
{
    private readonly Runtime _runtime;
    private readonly List<Camera> _cameras = new();
    private readonly List<Light2D> _lights = new();
    private readonly List<Animator> _animators = new();
    private DrawItem[] _items = new DrawItem[256];
    private int _count;
    private Color _clearColor = Color.Black;
    private TextureHandle _target;
    private IRenderer? _targetOwner;

    internal World2D(Runtime runtime) => _runtime = runtime;

    /// <summary>
    /// The colour the window is cleared to: the colour set here, unless the main camera has a background of
    /// its own and its viewport fills the window (a smaller viewport gets its background drawn over this).
    /// </summary>
    public Color ClearColor
    {
        get
        {
            var cam = MainCamera;
            return TargetWidth == 0 && cam is { BackgroundColor: { } background } && IsFullViewport(cam.Viewport) ? background : _clearColor;
        }
        set => _clearColor = value;
    }

    /// <summary>The camera that draws the world: the one set here, else the first enabled base camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            if (_mainCamera is { IsActiveAndEnabled: true }) return _mainCamera;
            foreach (var c in _cameras)
                if (!c.IsOverlay && c.IsActiveAndEnabled) return c;
            return null;
        }
        set => _mainCamera = value;
    }
    private Camera? _mainCamera;

    /// <summary>The light colour used when no <see cref="Light2D"/> is enabled.</summary>
    public Color DefaultLightColor { get; set; } = Color.White;

    /// <summary>The first enabled global light, or null.</summary>
    public Light2D? GlobalLight
    {
        get
        {
            foreach (var l in _lights) if (l.IsActiveAndEnabled) return l;
            return null;
        }
    }

    /// <summary>The tint multiplied over every world sprite this frame.</summary>
    public Color LightColor => GlobalLight?.Tint ?? DefaultLightColor;

    /// <summary>Width in pixels of the picture the world is drawn into before it is scaled to the window; 0 draws
    /// straight into the window.</summary>
    public int TargetWidth { get; private set; }

    /// <summary>Height in pixels of the world's picture; 0 draws straight into the window.</summary>
    public int TargetHeight { get; private set; }

    /// <summary>
    /// Draws the world into a picture of <paramref name="width"/> x <paramref name="height"/> pixels, which is then
    /// scaled into the camera's viewport in one point-filtered draw, as large as fits and centred (bars on two
    /// sides at other aspects). Pixel art is drawn once at its own resolution instead of once per window pixel.
    /// Zero for either draws straight into the window again.
    /// </summary>
    public void SetRenderTarget(int width, int height)
    {
        if (width <= 0 || height <= 0) width = height = 0;
        if (width == TargetWidth && height == TargetHeight) return;
        ReleaseTarget();
        TargetWidth = width;
        TargetHeight = height;
    }

    /// <summary>True when drawing the world sets every window pixel (its picture and the bars beside it), so the
    /// window needs no clearing first.</summary>
    public bool PaintsWholeWindow => TargetWidth > 0 && MainCamera is { } cam && IsFullViewport(cam.Viewport);

    /// <summary>The window pixels a camera's picture covers: its viewport, or the letterboxed part of it when the
    /// world is drawn into a picture of its own.</summary>
    public RectF ScreenRect(Camera camera, int windowWidth, int windowHeight)
    {
        var rect = camera.PixelRectFor(windowWidth, windowHeight);
        return TargetWidth == 0 ? rect : Letterbox.Fit(TargetWidth, TargetHeight, rect);
    }

    /// <summary>Sprites drawn in the last frame.</summary>
    public int SpritesDrawn { get; private set; }

    internal void Register(Camera c) { if (!_cameras.Contains(c)) _cameras.Add(c); }
    internal void Unregister(Camera c) { _cameras.Remove(c); if (_mainCamera == c) _mainCamera = null; }
    internal void Register(Light2D l) { if (!_lights.Contains(l)) _lights.Add(l); }
    internal void Unregister(Light2D l) => _lights.Remove(l);
    internal void Register(Animator a) { if (!_animators.Contains(a)) _animators.Add(a); }
    internal void Unregister(Animator a) => _animators.Remove(a);

    /// <summary>Advances every enabled animation controller on an active object.</summary>
    internal void AdvanceAnimations(float deltaTime)
    {
        for (int i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            if (a.IsActiveAndEnabled) a.Advance(deltaTime);
        }
    }

    /// <summary>Draws the world; below 1, <paramref name="brightness"/> darkens all of it (a fade drawn without an overlay).</summary>
    internal void Draw(IRenderer renderer, float brightness = 1f)
    {
        SpritesDrawn = 0;
        var cam = MainCamera;
        if (cam == null) return;
        var window = _runtime.Backend.Window;
        var rect = ScreenRect(cam, window.Width, window.Height);
        if (rect.Width <= 0 || rect.Height <= 0 || cam.OrthographicSize <= 0)
        {
            if (PaintsWholeWindow) renderer.Clear(Runtime.Darker(_clearColor, brightness));
            return;
        }

        _count = 0;
        var roots = _runtime.RootList;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i]);
        SortItems();

        if (TargetWidth > 0) DrawThroughTarget(renderer, cam, rect, brightness);
        else DrawStraight(renderer, cam, rect, brightness);
        SpritesDrawn = _count;
    }

    private void DrawStraight(IRenderer renderer, Camera cam, RectF rect, float brightness)
    {
        bool full = IsFullViewport(cam.Viewport);
        if (!full)
        {
            if (cam.BackgroundColor is { } background) renderer.DrawRectangle(rect, Runtime.Darker(background, brightness));
            renderer.BeginClip(rect);
        }
        DrawItems(renderer, new CameraView(rect, cam.Position, cam.OrthographicSize), brightness);
        if (!full) renderer.EndClip();
    }

    private void DrawThroughTarget(IRenderer renderer, Camera cam, RectF screen, float brightness)
    {
        if (!_target.IsValid || _targetOwner != renderer)
        {
            ReleaseTarget();
            _target = renderer.CreateRenderTarget(TargetWidth, TargetHeight);
            _targetOwner = renderer;
        }
        var whole = new RectF(0, 0, TargetWidth, TargetHeight);
        renderer.BeginTarget(_target);
        // The picture is drawn whole every frame; its background only shows where no opaque layer covers it.
        renderer.SetBlending(false);
        renderer.DrawRectangle(whole, cam.BackgroundColor ?? _clearColor);
        renderer.SetBlending(true);
        DrawItems(renderer, new CameraView(whole, cam.Position, cam.OrthographicSize));
        renderer.EndTarget();
        renderer.SetBlending(false);
        renderer.DrawTexture(_target, whole, screen, System.Numerics.Vector2.Zero, 0f, Runtime.Darker(Color.White, brightness));
        DrawBars(renderer, screen, cam, Runtime.Darker(_clearColor, brightness));
        renderer.SetBlending(true);
    }

    /// <summary>Fills the window beside the letterboxed picture (left and right, or above and below) with the clear colour.</summary>
    private void DrawBars(IRenderer renderer, RectF screen, Camera cam, Color color)
    {
        var window = _runtime.Backend.Window;
        var area = cam.PixelRectFor(window.Width, window.Height);
        if (screen.X > area.X) renderer.DrawRectangle(new RectF(area.X, area.Y, screen.X - area.X, area.Height), color);
        if (screen.Right < area.Right) renderer.DrawRectangle(new RectF(screen.Right, area.Y, area.Right - screen.Right, area.Height), color);
        if (screen.Y > area.Y) renderer.DrawRectangle(new RectF(screen.X, area.Y, screen.Width, screen.Y - area.Y), color);
        if (screen.Bottom < area.Bottom) renderer.DrawRectangle(new RectF(screen.X, screen.Bottom, screen.Width, area.Bottom - screen.Bottom), color);
    }

    private void DrawItems(IRenderer renderer, in CameraView view, float brightness = 1f)
    {
        var light = Runtime.Darker(LightColor, brightness);
        var ownLight = Runtime.Darker(Color.White, brightness);
        bool blending = true;
        for (int i = 0; i < _count; i++)
        {
            var r = _items[i].Renderer;
            // Opaque layers replace what is below them: the same picture for less work per pixel.
            bool opaque = SpriteDrawer.IsOpaque(r);
            if (opaque == blending)
            {
                blending = !opaque;
                renderer.SetBlending(blending);
            }
            SpriteDrawer.Draw(renderer, r, view, r.Emissive ? ownLight : light);
            _items[i] = default;
        }
        if (!blending) renderer.SetBlending(true);
    }

    private void ReleaseTarget()
    {
        if (_target.IsValid) _targetOwner?.DestroyTexture(_target);
        _target = default;
        _targetOwner = null;
    }

    private void Collect(SceneObject o)
    {
        if (!o.ActiveSelf || !o.IsAlive) return;
        var components = o.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not SpriteRenderer r || !r.Enabled || !r.IsAlive || r.Sprite == null) continue;
            if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
            _items[_count] = new DrawItem(r, r.SortingOrder, _count);
            _count++;
        }
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++) Collect(children[i]);
    }

    // Insertion sort: stable, allocation-free and linear when the orders are already in place (the usual case).
    private void SortItems()
    {
        for (int i = 1; i < _count; i++)
        {
            var item = _items[i];
            int j = i - 1;
            while (j >= 0 && _items[j].Order > item.Order)
            {
                _items[j + 1] = _items[j];
                j--;
            }
            _items[j + 1] = item;
        }
    }

    private static bool IsFullViewport(RectF v) => v.X <= 0f && v.Y <= 0f && v.X + v.Width >= 1f && v.Y + v.Height >= 1f;

    private readonly record struct DrawItem(SpriteRenderer Renderer, int Order, int Sequence);
}
