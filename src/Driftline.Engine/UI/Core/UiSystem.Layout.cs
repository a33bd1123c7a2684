namespace Driftline.Engine;

public sealed partial class UiSystem
{
    private readonly List<Component> _layoutNodes = new(64);

    /// <summary>Lays out one canvas (or one picture's widgets): groups gather their children, then the horizontal and
    /// vertical passes run; with <paramref name="leavesPictures"/>, pictures whose widgets did not change are left alone.</summary>
    private void RunLayout(SceneObject root, bool leavesPictures)
    {
        _layoutNodes.Clear();
        CollectLayout(root, placed: !leavesPictures, insidePicture: false);
        if (_layoutNodes.Count == 0) return;
        for (int i = 0; i < _layoutNodes.Count; i++)
            if (_layoutNodes[i] is LayoutGroup g) Guard(g, static x => x.Gather());
        for (int i = _layoutNodes.Count - 1; i >= 0; i--)
            if (_layoutNodes[i] is LayoutGroup g) Guard(g, static x => x.CalculateLayoutInputHorizontal());
        for (int i = 0; i < _layoutNodes.Count; i++)
        {
            if (_layoutNodes[i] is ContentSizeFitter f) f.Fit(0);
            else if (_layoutNodes[i] is LayoutGroup g) Guard(g, static x => x.SetLayoutHorizontal());
        }
        for (int i = _layoutNodes.Count - 1; i >= 0; i--)
            if (_layoutNodes[i] is LayoutGroup g) Guard(g, static x => x.CalculateLayoutInputVertical());
        for (int i = 0; i < _layoutNodes.Count; i++)
        {
            if (_layoutNodes[i] is ContentSizeFitter f) f.Fit(1);
            else if (_layoutNodes[i] is LayoutGroup g) Guard(g, static x => x.SetLayoutVertical());
        }
        _layoutNodes.Clear();
    }

    // Pre-order; on one object the fitter comes before the group so the group places children in the fitted size.
    // Placed: a group or fitter above may move this object's rectangle in this pass (so its picture is laid out).
    private void CollectLayout(SceneObject o, bool placed, bool insidePicture)
    {
        var components = o.ComponentList;
        var picture = insidePicture ? null : EnabledPicture(o);
        if (picture != null && !placed && LeavesLaidOut(o, picture))
        {
            picture.Snapshot.LayoutSkippedIn = _prepares;
            return;
        }
        bool places = false;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ContentSizeFitter { IsActiveAndEnabled: true } f) { _layoutNodes.Add(f); places = true; }
        for (int i = 0; i < components.Count; i++)
            if (components[i] is LayoutGroup { IsActiveAndEnabled: true } g) { _layoutNodes.Add(g); places = true; }
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || !child.IsAlive) continue;
            if (child.GetComponent<Canvas>() is { Enabled: true }) continue;
            CollectLayout(child, placed || places, insidePicture || picture != null);
        }
    }

    private static CachedPicture? EnabledPicture(SceneObject o)
    {
        var components = o.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is CachedPicture { IsActiveAndEnabled: true } p) return p;
        return null;
    }

    private static void Guard(LayoutGroup g, Action<LayoutGroup> pass)
    {
        try { pass(g); }
        catch (Exception e) { Log.Exception(e, $"{g.GetType().Name} on {g.SceneObject.Name}"); }
    }
}
