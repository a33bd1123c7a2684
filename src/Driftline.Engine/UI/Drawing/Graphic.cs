using System.Numerics;

namespace Driftline.Engine;

/// <summary>Something a canvas draws: a colour, and whether the pointer can hit it.</summary>
public abstract class Graphic : Component
{
    private RectTransform? _rect;
    private Color _color = Color.White;

    public Color Color { get => _color; set => LookChange.Set(this, ref _color, value); }

    /// <summary>When true the pointer stops at this graphic and its handlers (up the parents) receive the events.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => _rect is { IsAlive: true } r ? r : (_rect = SceneObject.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"{GetType().Name} on {SceneObject.Name} needs a RectTransform"));

    internal bool HasRect => (_rect is { IsAlive: true }) || (_rect = SceneObject.GetComponent<RectTransform>()) != null;

    /// <summary>Draws with the rectangle already resolved for this frame; <paramref name="alpha"/> comes from groups.</summary>
    protected internal abstract void Draw(UiDrawContext context, float alpha);

    /// <summary>True when this graphic, drawn with <paramref name="alpha"/>, hides the whole window behind it
    /// (nothing drawn earlier could show, so it is not drawn).</summary>
    protected internal virtual bool CoversWindow(float alpha) => false;

    /// <summary>Whether a window pixel hits this graphic (inside its rectangle by default).</summary>
    protected internal virtual bool HitTest(Vector2 windowPoint)
    {
        var rt = RectTransform;
        return rt.WindowPointToLocal(windowPoint, out var local) && rt.LocalRect.Contains(local);
    }

    protected internal override void Awake()
    {
        if (SceneObject.GetComponent<RectTransform>() == null) SceneObject.AddComponent<RectTransform>();
    }
}
