using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The widgets a keyboard player can reach in an open menu or dialog, in reading order: row by row from the
/// top, left to right within a row, and the close and back buttons last (a player tabs into the content
/// first). A row is made of widgets whose middles lie within half a widget's height of each other.
/// </summary>
public sealed class FocusOrder
{
    /// <summary>The names the builders give close and back buttons (and the debug console's hide button).</summary>
    private static readonly string[] LastNames = { "CloseButton", "BackButton", "DeleteButton" };

    private readonly List<CustomButton> _buttons = new();
    private readonly List<Selectable> _selectables = new();
    private readonly List<InputField> _fields = new();
    private readonly List<(Component Widget, RectF Rect)> _placed = new();
    private readonly List<Component> _last = new();

    /// <summary>Fills <paramref name="into"/> with what can take the focus under <paramref name="roots"/>, in order.</summary>
    public void Collect(IReadOnlyList<SceneObject> roots, List<Component> into)
    {
        into.Clear();
        foreach (var root in roots)
        {
            _buttons.Clear();
            root.GetComponentsInChildren(_buttons);
            foreach (var b in _buttons)
                if (CanFocus(b)) into.Add(b);
            _selectables.Clear();
            root.GetComponentsInChildren(_selectables);
            foreach (var s in _selectables)
                if (CanFocus(s)) into.Add(s);
            _fields.Clear();
            root.GetComponentsInChildren(_fields);
            foreach (var f in _fields)
                if (CanFocus(f)) into.Add(f);
        }
        Sort(into);
    }

    /// <summary>
    /// Shown and under no group that turns interaction off. A dimmed button (a level not yet affordable) takes the
    /// focus too, so the keyboard reaches and scrolls over every row; pressing it does nothing, as a click does.
    /// </summary>
    public static bool CanFocus(Component widget) => widget switch
    {
        CustomButton b => b.IsActiveAndEnabled && CanvasGroup.IsInteractable(b.SceneObject) && HasRect(b),
        Selectable s => s.IsInteractable() && HasRect(s),
        InputField f => f.Interactable && f.IsActiveAndEnabled && CanvasGroup.IsInteractable(f.SceneObject) && HasRect(f),
        // A figure that only explains itself (the wallet's amounts, the clock) takes the focus for its tip.
        UIToolTipsPointer t => t.IsActiveAndEnabled && HasRect(t),
        _ => false,
    };

    private static bool HasRect(Component c) => c.SceneObject.IsAlive && c.SceneObject.GetComponent<RectTransform>() != null;

    public static RectF RectOf(Component widget) => widget.SceneObject.GetComponent<RectTransform>()!.WindowRect;

    /// <summary>
    /// Where a widget stands for the reading order: in scroll lists, where it would stand with each list (a list
    /// inside a list too) scrolled to its top, so the order stays the same however far the lists have moved.
    /// </summary>
    private static RectF ReadingRect(Component widget)
    {
        var rect = RectOf(widget);
        for (var o = widget.SceneObject.Parent; o != null; o = o.Parent)
        {
            if (o.GetComponent<ScrollRect>() is not { Content: { } content } scroll) continue;
            var viewport = scroll.Viewport ?? o.GetComponent<RectTransform>();
            if (viewport == null) break;
            var c = content.WindowRect;
            var v = viewport.WindowRect;
            rect = rect with { X = rect.X - c.X + v.X, Y = rect.Y - c.Y + v.Y };
        }
        return rect;
    }

    private static bool IsLast(Component widget) => Array.IndexOf(LastNames, widget.SceneObject.Name) >= 0;

    private void Sort(List<Component> widgets)
    {
        var placed = _placed;
        placed.Clear();
        foreach (var w in widgets) placed.Add((w, ReadingRect(w)));
        placed.Sort(ByY);
        // Each row in turn sorted left to right, in place.
        for (int start = 0; start < placed.Count;)
        {
            int end = start + 1;
            while (end < placed.Count && SameRow(placed[start].Rect, placed[end].Rect)) end++;
            placed.Sort(start, end - start, ByX);
            start = end;
        }
        widgets.Clear();
        _last.Clear();
        foreach (var (w, _) in placed) (IsLast(w) ? _last : widgets).Add(w);
        widgets.AddRange(_last);
    }

    private static readonly Comparer<(Component Widget, RectF Rect)> ByY = Comparer<(Component Widget, RectF Rect)>.Create((a, b) =>
    {
        int y = a.Rect.Center.Y.CompareTo(b.Rect.Center.Y);
        return y != 0 ? y : a.Rect.Center.X.CompareTo(b.Rect.Center.X);
    });

    private static readonly Comparer<(Component Widget, RectF Rect)> ByX =
        Comparer<(Component Widget, RectF Rect)>.Create((a, b) => a.Rect.Center.X.CompareTo(b.Rect.Center.X));

    private static bool SameRow(RectF first, RectF other) =>
        MathF.Abs(first.Center.Y - other.Center.Y) <= 0.5f * MathF.Min(first.Height, other.Height);
}
