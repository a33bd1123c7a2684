namespace Driftline.Engine;

internal sealed partial class FrameRecorder
{
    private readonly BoundsRenderer _footprint = new();
    private readonly List<RectF> _clipStack = new();
    private readonly Dictionary<int, VaryingRows> _varyingRows = new();

    /// <summary>
    /// The window pixels in which this frame's picture can differ from the one drawn last, rounded out to whole
    /// pixels, or null for the whole window. Call it between <see cref="Finish"/> and <see cref="Replay"/>. Outside
    /// the part every pixel goes through the same draws as last time: the same draw lists, command for command,
    /// where each draw that changed (and each unchanged draw of a render target, where that target changed) has
    /// both its old and its new pixels inside the part; draws added or taken away in one place count with all
    /// their pixels. A new texture or font, or a change of state or clip, can change any pixel: the whole window then.
    /// </summary>
    public RectF? ChangedPart(int windowWidth, int windowHeight)
    {
        if (_resourceChanges != 0) return null;
        _footprint.Inner = backend;
        foreach (var t in _targets)
        {
            if (!t.Changed) continue;
            var whole = new RectF(0, 0, t.Handle.Width, t.Handle.Height);
            t.ChangedPart = PartOf(t, whole) ?? whole;
        }
        var window = new RectF(0, 0, windowWidth, windowHeight);
        if (PartOf(_window, window) is not { } part) return null;
        if (part.Width <= 0 || part.Height <= 0) return default(RectF);
        // A pixel or two more: a glyph or an upscaled pixel reaches a little past its rectangle.
        int x = System.Math.Max(0, (int)MathF.Floor(part.X) - 2), y = System.Math.Max(0, (int)MathF.Floor(part.Y) - 2);
        int right = System.Math.Min(windowWidth, (int)MathF.Ceiling(part.Right) + 2);
        int bottom = System.Math.Min(windowHeight, (int)MathF.Ceiling(part.Bottom) + 2);
        return new RectF(x, y, System.Math.Max(0, right - x), System.Math.Max(0, bottom - y));
    }

    /// <summary>The changed pixels of one surface, cut to it; null when they cannot be told apart from all of it.</summary>
    private RectF? PartOf(Picture picture, RectF surface)
    {
        var now = picture.Commands;
        var last = picture.LastCommands;
        // Draws added or taken away in one place (a popup shown, a widget hidden): the draws before and after them
        // are matched up as they stand, and the ones between count with all their pixels.
        int shorter = System.Math.Min(now.Length, last.Length), head = shorter, tail = 0;
        if (now.Length != last.Length)
        {
            head = 0;
            while (head < shorter && now[head].Kind == last[head].Kind) head++;
            while (tail < shorter - head && now[^(tail + 1)].Kind == last[^(tail + 1)].Kind) tail++;
            if (!DrawsOnly(now[head..^tail]) || !DrawsOnly(last[head..^tail])) return null;
        }
        _clipStack.Clear();
        _footprint.Reset();
        _footprint.Clip = null;
        if (!AddPairs(now[..head], last[..head], picture)) return null;
        foreach (ref readonly var c in now[head..^tail]) AddFootprint(c, picture.Codepoints);
        foreach (ref readonly var o in last[head..^tail]) AddFootprint(o, picture.LastCodepoints);
        if (!AddPairs(now[^tail..], last[^tail..], picture)) return null;
        return _footprint.Bounds.Intersect(surface);
    }

    private static bool DrawsOnly(ReadOnlySpan<DrawCommand> commands)
    {
        foreach (ref readonly var c in commands)
            if (c.Kind is not (DrawCommandKind.Texture or DrawCommandKind.Rectangle or DrawCommandKind.Text)) return false;
        return true;
    }

    /// <summary>Adds the pixels of the draws that differ between two matched runs of draws; false where a state,
    /// clip or clear differs, or the kinds do not match (then any pixel may have changed).</summary>
    private bool AddPairs(ReadOnlySpan<DrawCommand> now, ReadOnlySpan<DrawCommand> last, Picture picture)
    {
        for (int i = 0; i < now.Length; i++)
        {
            ref readonly var c = ref now[i];
            ref readonly var o = ref last[i];
            if (c.Kind != o.Kind) return false;
            switch (c.Kind)
            {
                case DrawCommandKind.Texture:
                    if (c != o && SidewaysRun(now, last, i) is var end && end > i)
                    {
                        AddSidewaysRun(now, i, end);
                        i = end - 1;
                    }
                    else if (c != o) AddBoth(c, o, picture);
                    else if (ChangedTarget(c.Texture.Id) is { } target) AddSeenThrough(c, target.ChangedPart);
                    break;
                case DrawCommandKind.Rectangle:
                    if (c != o) AddBoth(c, o, picture);
                    break;
                case DrawCommandKind.Text:
                    // Where a text starts among the code points moves when an earlier text changes length.
                    if (c with { TextStart = 0 } != o with { TextStart = 0 }
                        || !picture.Codepoints.Slice(c.TextStart, c.TextLength).SequenceEqual(picture.LastCodepoints.Slice(o.TextStart, o.TextLength)))
                        AddBoth(c, o, picture);
                    break;
                default:
                    // State, clips and clears change what every later draw does.
                    if (c != o) return false;
                    if (c.Kind == DrawCommandKind.BeginClip) _clipStack.Add(c.Dest);
                    else if (c.Kind == DrawCommandKind.EndClip && _clipStack.Count > 0) _clipStack.RemoveAt(_clipStack.Count - 1);
                    _footprint.Clip = _clipStack.Count > 0 ? _clipStack[^1] : null;
                    break;
            }
        }
        return true;
    }

    /// <summary>
    /// The end of the run of draws from <paramref name="start"/> that show one texture's rows in the same place
    /// now as last time and differ only in where they read across, side by side over the same span both times
    /// (a layer scrolled sideways, drawn in pieces split where it wraps); <paramref name="start"/> when there is none.
    /// Every pixel of the span reads the same row of the texture as before, so only the rows that vary can change.
    /// </summary>
    private int SidewaysRun(ReadOnlySpan<DrawCommand> now, ReadOnlySpan<DrawCommand> last, int start)
    {
        var first = now[start];
        if (!_varyingRows.ContainsKey(first.Texture.Id) || first.Source.Y < 0 || first.Source.Bottom > first.Texture.Height) return start;
        var rowsOnly = RowsOnly(first);
        int end = start;
        while (end < now.Length && IsPiece(now[end], rowsOnly) && IsPiece(last[end], rowsOnly)) end++;
        if (end == start) return start;
        return Span(now, start, end) is { } a && Span(last, start, end) is { } b && a == b ? end : start;
    }

    private static DrawCommand RowsOnly(in DrawCommand c) =>
        c with { Source = c.Source with { X = 0, Width = 0 }, Dest = c.Dest with { X = 0, Width = 0 } };

    private static bool IsPiece(in DrawCommand c, in DrawCommand rowsOnly) =>
        c.Kind == DrawCommandKind.Texture && c.Rotation == 0f && c.Source.Width > 0 && c.Source.Height > 0
        && c.Dest.Width > 0 && c.Dest.Height > 0 && RowsOnly(c) == rowsOnly;

    /// <summary>Where the pieces lie across when each starts where the one before ends; null when they do not.</summary>
    private static (float Left, float Right)? Span(ReadOnlySpan<DrawCommand> commands, int start, int end)
    {
        for (int i = start + 1; i < end; i++)
            if (commands[i].Dest.X != commands[i - 1].Dest.Right) return null;
        return (commands[start].Dest.X, commands[end - 1].Dest.Right);
    }

    /// <summary>Adds the span of a sideways run along the texture's varying rows it shows.</summary>
    private void AddSidewaysRun(ReadOnlySpan<DrawCommand> now, int start, int end)
    {
        var c = now[start];
        var rows = _varyingRows[c.Texture.Id];
        float top = MathF.Max(rows.First, c.Source.Y), bottom = MathF.Min(rows.Last + 1, c.Source.Bottom);
        if (!rows.Any || bottom <= top) return;
        float sy = c.Dest.Height / c.Source.Height;
        // One texture row more on each side: a pixel shows the row its centre falls on.
        float y = c.Dest.Y - c.Origin.Y + (top - c.Source.Y - 1) * sy;
        float x = c.Dest.X - c.Origin.X;
        _footprint.Add(new RectF(x, y, now[end - 1].Dest.Right - c.Dest.X, (bottom - top + 2) * sy), _footprint.Clip);
    }

    private Picture? ChangedTarget(int textureId)
    {
        foreach (var t in _targets)
            if (t.Handle.Id == textureId) return t.Changed ? t : null;
        return null;
    }

    /// <summary>Adds the pixels a draw touched last time and touches now.</summary>
    private void AddBoth(in DrawCommand now, in DrawCommand last, Picture picture)
    {
        AddFootprint(now, picture.Codepoints);
        AddFootprint(last, picture.LastCodepoints);
    }

    private void AddFootprint(in DrawCommand c, ReadOnlySpan<int> codepoints)
    {
        switch (c.Kind)
        {
            case DrawCommandKind.Texture: _footprint.DrawTexture(c.Texture, c.Source, Normalised(c.Dest), c.Origin, c.Rotation, c.Color); break;
            case DrawCommandKind.Rectangle: _footprint.DrawRectangle(Normalised(c.Dest), c.Color); break;
            case DrawCommandKind.Text:
                _footprint.DrawText(c.Font, codepoints.Slice(c.TextStart, c.TextLength), new System.Numerics.Vector2(c.Dest.X, c.Dest.Y), c.FontSize, c.Color);
                break;
        }
    }

    /// <summary>The window pixels of an unchanged draw of a render target that show the target's changed pixels.</summary>
    private void AddSeenThrough(in DrawCommand c, RectF targetPart)
    {
        var source = c.Source;
        var seen = targetPart.Intersect(source);
        if (seen.Width <= 0 || seen.Height <= 0) return;
        if (c.Rotation != 0f || source.Width <= 0 || source.Height <= 0 || c.Dest.Width <= 0 || c.Dest.Height <= 0)
        {
            AddFootprint(c, default);
            return;
        }
        float sx = c.Dest.Width / source.Width, sy = c.Dest.Height / source.Height;
        // One source pixel more on each side: a window pixel shows the source pixel its centre falls on.
        float x = c.Dest.X - c.Origin.X + (seen.X - source.X - 1) * sx, y = c.Dest.Y - c.Origin.Y + (seen.Y - source.Y - 1) * sy;
        _footprint.Add(new RectF(x, y, (seen.Width + 2) * sx, (seen.Height + 2) * sy), _footprint.Clip);
    }

    private static RectF Normalised(RectF r) => new(
        r.Width < 0 ? r.X + r.Width : r.X, r.Height < 0 ? r.Y + r.Height : r.Y, MathF.Abs(r.Width), MathF.Abs(r.Height));
}
