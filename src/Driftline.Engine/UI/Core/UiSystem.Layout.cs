namespace Driftline.Engine;

public sealed partial class UiSystem
{
    private readonly List<Component> _layoutNodes = new(64);

    /// <summary>Lays out one canvas: groups gather their children, then the horizontal and vertical passes run.</summary>
    private void RunLayout(SceneObject canvasRoot)
    {
        _layoutNodes.Clear();
        CollectLayout(canvasRoot);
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
    private void CollectLayout(SceneObject o)
    {
        var components = o.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ContentSizeFitter { IsActiveAndEnabled: true } f) _layoutNodes.Add(f);
        for (int i = 0; i < components.Count; i++)
            if (components[i] is LayoutGroup { IsActiveAndEnabled: true } g) _layoutNodes.Add(g);
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || !child.IsAlive) continue;
            if (child.GetComponent<Canvas>() is { Enabled: true }) continue;
            CollectLayout(child);
        }
    }

    private static void Guard(LayoutGroup g, Action<LayoutGroup> pass)
    {
        try { pass(g); }
        catch (Exception e) { Log.Exception(e, $"{g.GetType().Name} on {g.SceneObject.Name}"); }
    }
}
