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

    /// <summary>Draws what <see cref="Prepare"/> resolved, from the topmost window cover on.</summary>
    internal void Draw(IRenderer renderer)
    {
        _drawnOnce = true;
        _context.Renderer = renderer;
        bool clipOn = false;
        RectF current = default;
        for (int i = System.Math.Max(0, _coverIndex); i < _items.Count; i++)
        {
            var item = _items[i];
            var g = item.Graphic;
            if (!g.IsActiveAndEnabled || i == _dimmerIndex) continue;
            _context.Brightness = i < _dimmerIndex ? BrightnessBelowOverlay : 1f;
            if (item.Clipped && !Overlaps(g.RectTransform.WindowBounds(), item.Clip)) continue;
            if (item.Clipped != clipOn || (clipOn && item.Clip != current))
            {
                if (clipOn) renderer.EndClip();
                if (item.Clipped) renderer.BeginClip(item.Clip);
                clipOn = item.Clipped;
                current = item.Clip;
            }
            try { g.Draw(_context, item.Alpha); }
            catch (Exception e) { Log.Exception(e, $"{g.GetType().Name} on {g.SceneObject.Name}"); }
        }
        if (clipOn) renderer.EndClip();
    }

    /// <summary>Lays out and resolves every canvas now (done before input and before drawing).</summary>
    public void Prepare()
    {
        SortCanvases();
        _items.Clear();
        for (int c = 0; c < _canvases.Count; c++)
        {
            var canvas = _canvases[c];
            if (!canvas.IsActiveAndEnabled) continue;
            var root = canvas.SceneObject.GetComponent<RectTransform>();
            if (root == null) continue;
            root.ResolveAsRoot();
            RunLayout(canvas.SceneObject);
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
        if (!isRoot)
        {
            var own = o.GetComponent<RectTransform>();
            if (own != null) { own.ResolveUnder(parent); rt = own; }
        }
        var components = o.ComponentList;
        bool masks = false;
        for (int i = 0; i < components.Count; i++)
        {
            var comp = components[i];
            if (!comp.IsActiveAndEnabled) continue;
            if (comp is CanvasGroup g) { alpha *= g.Alpha; blocks &= g.BlocksRaycasts; }
            else if (comp is RectMask) masks = true;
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

    private readonly record struct UiItem(Graphic Graphic, float Alpha, RectF Clip, bool Clipped, bool Blocks);
}
