namespace Driftline.Engine;

public sealed partial class UiSystem
{
    private bool _reuses;
    private long _prepares;

    /// <summary>
    /// Counts the changes of what the canvases draw: an object marked since a picture's last visit carries a later
    /// count than the one the picture kept, and the count moves on after each visit so later marks are told apart.
    /// </summary>
    internal long LookCount { get; private set; } = 1;

    /// <summary>Every widget is laid out, resolved and drawn again (a run compared with one that skips, a lost picture).</summary>
    private bool DrawsEverything => _runtime.Options.DrawEveryFrame || _runtime.Backend.Window.PictureLost;

    /// <summary>
    /// Whether the layout pass can leave a picture's widgets alone: nothing below its object changed since they were
    /// collected, no layout above places it, and its rectangle resolves as it did then.
    /// </summary>
    private bool LeavesLaidOut(SceneObject o, CachedPicture picture)
    {
        var snapshot = picture.Snapshot;
        if (!_reuses || !snapshot.Held || o.LookStamp > snapshot.VisitedAt) return false;
        var rt = o.GetComponent<RectTransform>();
        if (rt == null) return false;
        rt.Resolve();
        var kept = snapshot.Arrival;
        return kept.SameAs(Arrival(rt, kept.Alpha, kept.Blocks, kept.Clip, kept.Clipped));
    }

    private PictureArrival Arrival(RectTransform rt, float alpha, bool blocks, RectF clip, bool clipped)
    {
        var window = _runtime.Backend.Window;
        return new PictureArrival(rt.LocalRect, rt.ToWindow, rt.CanvasScale, rt.WindowRotation, rt.WindowScale,
            alpha, blocks, clip, clipped, Fonts.Glyphs.Version, DefaultFont, window.Width, window.Height);
    }

    /// <summary>
    /// Takes a picture's widgets as collected at its last visit when the layout pass left them alone and they
    /// arrive as they did then; false when they are to be visited (laid out first if the pass left them).
    /// </summary>
    private bool TakeAsCollected(CachedPicture picture, in PictureArrival arrival, out bool needsLayout)
    {
        var snapshot = picture.Snapshot;
        snapshot.Reused = false;
        needsLayout = snapshot.LayoutSkippedIn == _prepares;
        if (!needsLayout || !snapshot.Arrival.SameAs(arrival)) return false;
        int start = _items.Count;
        _items.AddRange(snapshot.Items);
        if (_items.Count > start) _pictures.Add(new PictureRange(picture, start, _items.Count));
        snapshot.Reused = true;
        snapshot.Takes++;
        return true;
    }

    /// <summary>Keeps what a visit collected for a picture; marks after this are a later count.</summary>
    private void Collected(CachedPicture picture, int start, in PictureArrival arrival)
    {
        picture.Snapshot.Keep(_items, start, arrival, LookCount);
        LookCount++;
    }

    /// <summary>What the items of <paramref name="picture"/> are drawn at: NaN when a dimming overlay is among them.</summary>
    private float RangeBrightness(PictureRange picture)
    {
        if (_dimmerIndex >= picture.Start && _dimmerIndex < picture.End) return float.NaN;
        return picture.Start < _dimmerIndex ? BrightnessBelowOverlay : 1f;
    }
}
