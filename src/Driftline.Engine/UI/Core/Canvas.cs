namespace Driftline.Engine;

/// <summary>
/// The root of a UI tree. Its widgets are laid out in a 1920 x 1080 reference space scaled to the window by
/// the smaller of the two ratios, so the whole reference area always fits and a wider or taller window only
/// adds room along one axis: text stays the same share of the screen from 1280 x 720 up to 4K.
/// Canvases draw after the world, in <see cref="SortOrder"/> (ties in the order they were enabled).
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    /// <summary>A sort order for overlays that must cover every other canvas (the screen fade).</summary>
    public const int OverlaySortOrder = 1000;

    private int _sortOrder;

    /// <summary>Higher orders draw later (on top) and receive the pointer first.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set { _sortOrder = value; SceneObject?.Runtime.Ui.MarkCanvasOrderDirty(); }
    }

    /// <summary>Window pixels per canvas unit for a window of this size.</summary>
    public static float ScaleFor(int windowWidth, int windowHeight)
    {
        float s = System.Math.Min(windowWidth / ReferenceWidth, windowHeight / ReferenceHeight);
        return s > 0 ? s : 1f;
    }

    private float _scale = 1f;

    /// <summary>
    /// How much larger than the window's own fit this canvas draws (the player's interface size): its reference
    /// space shrinks by as much, so everything on it grows and stays anchored to the window's edges.
    /// </summary>
    public float Scale
    {
        get => _scale;
        set => LookChange.Set(this, ref _scale, value > 0f && float.IsFinite(value) ? value : 1f);
    }

    /// <summary>Window pixels per canvas unit now.</summary>
    public float ScaleFactor
    {
        get
        {
            var w = SceneObject.Runtime.Backend.Window;
            return ScaleFor(w.Width, w.Height) * _scale;
        }
    }

    public RectTransform RectTransform => SceneObject.GetComponent<RectTransform>()!;

    protected internal override void Awake()
    {
        if (SceneObject.GetComponent<RectTransform>() == null) SceneObject.AddComponent<RectTransform>();
    }

    protected internal override void OnEnable() => SceneObject.Runtime.Ui.Register(this);
    protected internal override void OnDisable() => SceneObject.Runtime.Ui.Unregister(this);
}
