namespace Driftline.Engine;

/// <summary>
/// The UI of the engine: the live canvases, their layout, pointer events to the topmost target, fonts, and
/// drawing after the world (canvases by sort order, widgets in hierarchy order).
/// </summary>
public sealed partial class UiSystem
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<UiItem> _items = new(256);
    private readonly UiDrawContext _context = new();
    private readonly List<PictureRange> _pictures = new();
    private readonly BoundsRenderer _bounds = new();
    private readonly ShiftedRenderer _shifted = new();
    private CachedPicture? _openPicture;
    private int _coverIndex = -1;
    private int _dimmerIndex = -1;
    private bool _orderDirty;
    private bool _drawnOnce;

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Rasterised fonts and the glyph set they cover.</summary>
    public FontCache Fonts { get; } = new();

    /// <summary>The font of labels that name none.</summary>
    public FontFile? DefaultFont { get; set; }

    private bool _warnedNoFont;

    /// <summary>Says once that labels are drawn without any font (the back end then draws nothing for them).</summary>
    internal void WarnNoFont(string label)
    {
        if (_warnedNoFont) return;
        _warnedNoFont = true;
        Log.Warning($"text \"{label}\" has no font and no default font is set: labels stay empty");
    }

    /// <summary>Adds every character of <paramref name="text"/> to the glyph set (the game passes its text table).</summary>
    public void RequestGlyphs(string text) => Fonts.Glyphs.Add(text);

    /// <summary>Canvases in drawing order.</summary>
    public IReadOnlyList<Canvas> Canvases { get { SortCanvases(); return _canvases; } }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
        _orderDirty = true;
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);
    internal void MarkCanvasOrderDirty() => _orderDirty = true;

    /// <summary>True when, as last prepared, a graphic hides the whole window (a fade at full strength): the
    /// world and whatever is below that graphic are not drawn.</summary>
    public bool WindowCovered => _coverIndex >= 0;

    /// <summary>What a partly faded-in black overlay leaves of the brightness below it (1 without one): the world
    /// and the graphics below the overlay are drawn that much darker, and the overlay itself is not drawn.</summary>
    public float BrightnessBelowOverlay { get; private set; } = 1f;

    /// <summary>Draws what <see cref="Prepare"/> resolved, from the topmost window cover on; the widgets under a
    /// <see cref="CachedPicture"/> through their picture.</summary>
    internal void Draw(IRenderer renderer)
    {
        _drawnOnce = true;
        _context.Renderer = renderer;
        int first = System.Math.Max(0, _coverIndex);
        int next = 0;
        while (next < _pictures.Count && _pictures[next].Start < first) next++;
        var clip = new ClipState();
        for (int i = first; i < _items.Count; i++)
        {
            if (next < _pictures.Count && _pictures[next].Start == i)
            {
                clip.End(renderer);
                var picture = _pictures[next++];
                DrawPicture(renderer, picture);
                i = picture.End - 1;
                continue;
            }
            DrawItem(renderer, i, ref clip);
        }
        clip.End(renderer);
        _context.Renderer = renderer;
    }

    private void DrawItem(IRenderer renderer, int i, ref ClipState clip)
    {
        var item = _items[i];
        var g = item.Graphic;
        if (!g.IsActiveAndEnabled || i == _dimmerIndex) return;
        _context.Brightness = i < _dimmerIndex ? BrightnessBelowOverlay : 1f;
        if (item.Clipped && !Overlaps(g.RectTransform.WindowBounds(), item.Clip)) return;
        clip.Set(renderer, item.Clipped, item.Clip);
        try { g.Draw(_context, item.Alpha); }
        catch (Exception e) { Log.Exception(e, $"{g.GetType().Name} on {g.SceneObject.Name}"); }
    }

    /// <summary>Draws the widgets of one picture into it (only where they draw), then the picture into the window.
    /// A placed picture is drawn into where it lies, measuring on the way, so a frame that moves nothing draws its
    /// widgets once; only widgets that left it place it anew and are drawn again. Widgets taken as collected
    /// before, under the same brightness, are not drawn at all: the picture still shows them.</summary>
    private void DrawPicture(IRenderer renderer, PictureRange picture)
    {
        var cache = picture.Cache;
        var snapshot = cache.Snapshot;
        float brightness = RangeBrightness(picture);
        if (snapshot is { Reused: true, TargetCurrent: true } && !DrawsEverything && cache.IsPlaced(renderer)
            && LookChange.Same(snapshot.DrawnBrightness, brightness))
        {
            Show(renderer, cache, snapshot.DrawnBounds);
            return;
        }
        snapshot.TargetCurrent = false;
        var window = _runtime.Backend.Window;
        var screen = new RectF(0, 0, window.Width, window.Height);
        RectF bounds;
        if (cache.IsPlaced(renderer))
        {
            bounds = DrawInto(renderer, picture).Intersect(screen);
            if (bounds.Width <= 0 || bounds.Height <= 0) return;
            if (!cache.Holds(bounds))
            {
                cache.Place(renderer, bounds);
                DrawInto(renderer, picture);
            }
        }
        else
        {
            bounds = Measure(renderer, picture).Intersect(screen);
            if (bounds.Width <= 0 || bounds.Height <= 0) return;
            cache.Place(renderer, bounds);
            DrawInto(renderer, picture);
        }
        snapshot.TargetCurrent = true;
        snapshot.DrawnBounds = bounds;
        snapshot.DrawnBrightness = brightness;
        Show(renderer, cache, bounds);
    }

    /// <summary>The picture's part over <paramref name="bounds"/> into the window.</summary>
    private static void Show(IRenderer renderer, CachedPicture cache, RectF bounds)
    {
        // Whole window pixels, so every draw lands on the same pixels in the picture as in the window.
        float x = MathF.Floor(bounds.X), y = MathF.Floor(bounds.Y);
        float w = MathF.Ceiling(bounds.Right) - x, h = MathF.Ceiling(bounds.Bottom) - y;
        var source = new RectF(x - cache.Origin.X, y - cache.Origin.Y, w, h);
        renderer.SetBlendMode(BlendMode.Premultiplied);
        renderer.DrawTexture(cache.Target, source, new RectF(x, y, w, h), System.Numerics.Vector2.Zero, 0f, Color.White);
        renderer.SetBlendMode(BlendMode.Alpha);
    }

    /// <summary>The window pixels the widgets of <paramref name="picture"/> draw on, drawing nothing.</summary>
    private RectF Measure(IRenderer renderer, PictureRange picture)
    {
        _bounds.Inner = renderer;
        _bounds.Reset();
        _context.Renderer = _bounds;
        var clip = new ClipState();
        for (int i = picture.Start; i < picture.End; i++)
        {
            var item = _items[i];
            _bounds.Clip = item.Clipped ? item.Clip : null;
            DrawItem(_bounds, i, ref clip);
        }
        _context.Renderer = renderer;
        return _bounds.Bounds;
    }

    /// <summary>Draws the widgets of <paramref name="picture"/> into it where it is placed; returns the window pixels they drew on.</summary>
    private RectF DrawInto(IRenderer renderer, PictureRange picture)
    {
        renderer.BeginTarget(picture.Cache.Target);
        renderer.Clear(new Color(0f, 0f, 0f, 0f));
        renderer.SetBlendMode(BlendMode.IntoLayer);
        _bounds.Inner = renderer;
        _bounds.Reset();
        _shifted.Inner = renderer;
        _shifted.Measure = _bounds;
        _shifted.Origin = picture.Cache.Origin;
        _context.Renderer = _shifted;
        var clip = new ClipState();
        for (int i = picture.Start; i < picture.End; i++)
        {
            var item = _items[i];
            _bounds.Clip = item.Clipped ? item.Clip : null;
            DrawItem(_shifted, i, ref clip);
        }
        clip.End(_shifted);
        _context.Renderer = renderer;
        renderer.SetBlendMode(BlendMode.Alpha);
        renderer.EndTarget();
        return _bounds.Bounds;
    }

    /// <summary>The clip the draws are under now, changed only when the next graphic needs another.</summary>
    private struct ClipState
    {
        private bool _on;
        private RectF _rect;

        public void Set(IRenderer renderer, bool clipped, RectF rect)
        {
            if (clipped == _on && (!_on || rect == _rect)) return;
            if (_on) renderer.EndClip();
            if (clipped) renderer.BeginClip(rect);
            _on = clipped;
            _rect = rect;
        }

        public void End(IRenderer renderer)
        {
            if (_on) renderer.EndClip();
            _on = false;
        }
    }

    /// <summary>Lays out and resolves every canvas now (done before input and before drawing).</summary>
    public void Prepare()
    {
        SortCanvases();
        _reuses = !_runtime.Options.DrawEveryFrame;
        _prepares++;
        _items.Clear();
        _pictures.Clear();
        _openPicture = null;
        for (int c = 0; c < _canvases.Count; c++)
        {
            var canvas = _canvases[c];
            if (!canvas.IsActiveAndEnabled) continue;
            var root = canvas.SceneObject.GetComponent<RectTransform>();
            if (root == null) continue;
            root.ResolveAsRoot();
            RunLayout(canvas.SceneObject, leavesPictures: true);
            root.ResolveAsRoot();
            Visit(canvas.SceneObject, root, 1f, true, default, false, true);
        }
        _coverIndex = FindTopmostCover();
        FindDimmer();
    }

    private void FindDimmer()
    {
        _dimmerIndex = -1;
        BrightnessBelowOverlay = 1f;
        if (_coverIndex >= 0) return;
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (item.Clipped || item.Graphic is not ScreenOverlay overlay || !overlay.IsActiveAndEnabled) continue;
            if (overlay.BrightnessBelow(item.Alpha) is not { } brightness) continue;
            _dimmerIndex = i;
            BrightnessBelowOverlay = brightness;
            return;
        }
    }

    private int FindTopmostCover()
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (!item.Clipped && item.Graphic.CoversWindow(item.Alpha)) return i;
        }
        return -1;
    }

    private void Visit(SceneObject o, RectTransform parent, float alpha, bool blocks, RectF clip, bool clipped, bool isRoot)
    {
        var rt = parent;
        RectTransform? own = null;
        if (!isRoot)
        {
            own = o.GetComponent<RectTransform>();
            if (own != null) { own.ResolveUnder(parent); rt = own; }
        }
        var components = o.ComponentList;
        bool masks = false;
        CachedPicture? opens = null;
        for (int i = 0; i < components.Count; i++)
        {
            var comp = components[i];
            if (!comp.IsActiveAndEnabled) continue;
            if (comp is CanvasGroup g) { alpha *= g.Alpha; blocks &= g.BlocksRaycasts; }
            else if (comp is RectMask) masks = true;
            else if (comp is CachedPicture picture && _openPicture == null) opens = picture;
        }
        // A picture inside a picture is drawn as part of the outer one.
        int start = _items.Count;
        PictureArrival arrival = default;
        if (opens != null)
        {
            arrival = Arrival(rt, alpha, blocks, clip, clipped);
            if (TakeAsCollected(opens, arrival, out bool needsLayout)) return;
            if (needsLayout)
            {
                // It arrives otherwise than when the layout pass left it: lay it out now, under its final place.
                RunLayout(o, leavesPictures: false);
                if (own != null) own.ResolveUnder(parent);
                else if (isRoot) parent.ResolveAsRoot();
                arrival = Arrival(rt, alpha, blocks, clip, clipped);
            }
            _openPicture = opens;
        }
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsActiveAndEnabled: true, HasRect: true } graphic)
                _items.Add(new UiItem(graphic, alpha, clip, clipped, blocks));
        if (masks)
        {
            var bounds = rt.WindowBounds();
            clip = clipped ? clip.Intersect(bounds) : bounds;
            clipped = true;
        }
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || !child.IsAlive) continue;
            // A canvas further down is a root of its own, drawn in its own order.
            if (child.GetComponent<Canvas>() is { Enabled: true }) continue;
            Visit(child, rt, alpha, blocks, clip, clipped, false);
        }
        if (opens == null) return;
        _openPicture = null;
        if (_items.Count > start) _pictures.Add(new PictureRange(opens, start, _items.Count));
        Collected(opens, start, arrival);
    }

    private void SortCanvases()
    {
        if (!_orderDirty) return;
        _orderDirty = false;
        // Insertion sort: stable (ties keep the order they were enabled in) and allocation-free.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > c.SortOrder) { _canvases[j + 1] = _canvases[j]; j--; }
            _canvases[j + 1] = c;
        }
    }

    private static bool Overlaps(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>The items <see cref="Start"/> to <see cref="End"/> (excluded) drawn through <see cref="Cache"/>.</summary>
    private readonly record struct PictureRange(CachedPicture Cache, int Start, int End);

    internal readonly record struct UiItem(Graphic Graphic, float Alpha, RectF Clip, bool Clipped, bool Blocks);
}
