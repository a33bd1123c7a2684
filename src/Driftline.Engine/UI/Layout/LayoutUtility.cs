/*
 * Answers layout size queries for one widget along one axis by scanning the components on its
 * scene object. The three public size getters pass a kind (0 minimum, 1 preferred, 2 flexible) to
 * a shared scan, which reads the matching property of each active ILayoutElement and starts from
 * 0, so a negative "none" never comes out.
 */
namespace Driftline.Engine;

/// <summary>Reads a widget's layout sizes: a <see cref="LayoutElement"/> value wins, else the largest of the others.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rt, int axis) => Get(rt, axis, 0);
    /// <summary>
    /// The minimum is a floor here: minimum 50 with preferred 30 gives 50.
    /// </summary>
    public static float GetPreferredSize(RectTransform rt, int axis) => System.Math.Max(Get(rt, axis, 0), Get(rt, axis, 1));
    public static float GetFlexibleSize(RectTransform rt, int axis) => Get(rt, axis, 2);

    private static float Get(RectTransform rt, int axis, int kind)
    {
        var components = rt.SceneObject.ComponentList;
        float best = kind == 2 ? 0 : 0;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement e || !components[i].IsActiveAndEnabled) continue;
            float v = Value(e, axis, kind);
            // An override of 0 or more ends the scan at once, even when it is below the best so
            // far; a negative one is passed over.
            if (e is LayoutElement) { if (v >= 0) return v; continue; }
            if (v > best) best = v;
        }
        return best;
    }

    private static float Value(ILayoutElement e, int axis, int kind) => (axis, kind) switch
    {
        (0, 0) => e.MinWidth,
        (0, 1) => e.PreferredWidth,
        (0, _) => e.FlexibleWidth,
        (_, 0) => e.MinHeight,
        (_, 1) => e.PreferredHeight,
        _ => e.FlexibleHeight,
    };

    /// <summary>Whether a child takes part in its parent's layout.</summary>
    public static bool Ignores(SceneObject o) => o.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true, IgnoreLayout: true };
}
