using System.Numerics;

namespace Driftline.Engine;

/// <summary>
/// A node of the scene tree: a name, an active flag, a local transform, ordered children and components.
/// Created objects belong to <see cref="Runtime.Current"/>; destroying one takes effect at the end of the frame.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new(2);
    private bool _activeSelf = true;
    // Kept up to date on every change of the active flag, the parent or life, so the frame's many checks of it
    // (every hook, every widget drawn) cost no walk up the tree.
    private bool _activeInHierarchy = true;

    public SceneObject(string name = "Object", SceneObject? parent = null)
    {
        Name = name;
        Runtime = Runtime.Current;
        if (parent != null) SetParent(parent);
        else Runtime.AddRoot(this);
    }

    public string Name { get; set; }
    public Runtime Runtime { get; }

    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private float _localRotation;

    /// <summary>Position relative to the parent (world units for the 2D world; UI uses <see cref="RectTransform"/>).</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { if (!LookChange.Same(_localPosition, value)) { _localPosition = value; MarkLookChanged(); } }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { if (!LookChange.Same(_localScale, value)) { _localScale = value; MarkLookChanged(); } }
    }

    /// <summary>Rotation about the view axis, in degrees.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set { if (!LookChange.Same(_localRotation, value)) { _localRotation = value; MarkLookChanged(); } }
    }

    /// <summary>The canvas's count of changes when something drawn from this object or below it last changed
    /// (see <see cref="MarkLookChanged"/>).</summary>
    internal long LookStamp;

    /// <summary>
    /// Notes that what this object or something below it draws may have changed, on this object and every ancestor:
    /// a cached picture whose object was not marked since it was drawn shows what it would draw now. The walk stops
    /// at an ancestor already marked in the same count, whose own ancestors were marked with it.
    /// </summary>
    internal void MarkLookChanged()
    {
        long now = Runtime.Ui.LookCount;
        for (var o = this; o != null && o.LookStamp != now; o = o.Parent) o.LookStamp = now;
    }

    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public int ChildCount => _children.Count;
    public SceneObject GetChild(int index) => _children[index];

    public IReadOnlyList<Component> Components => _components;

    /// <summary>False once destroyed (the object is gone at the end of the frame in which that was asked).</summary>
    public bool IsAlive { get; private set; } = true;
    internal bool DestroyPending;

    /// <summary>Kept when the runtime loads another scene.</summary>
    public bool SurvivesSceneLoad { get; private set; }
    public void MarkSurvivesSceneLoad()
    {
        var root = this;
        while (root.Parent != null) root = root.Parent;
        root.SurvivesSceneLoad = true;
    }

    public bool ActiveSelf => _activeSelf;
    /// <summary>Active itself, alive, and under active ancestors only.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        bool was = ActiveInHierarchy;
        _activeSelf = active;
        MarkLookChanged();
        RefreshActiveInHierarchy();
        if (was != ActiveInHierarchy) Runtime.RefreshActivation(this);
    }

    private void RefreshActiveInHierarchy()
    {
        bool now = _activeSelf && IsAlive && (Parent == null || Parent._activeInHierarchy);
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        foreach (var child in _children) child.RefreshActiveInHierarchy();
    }

    /// <summary>Zero-based place among the siblings (roots are ordered too).</summary>
    public int SiblingIndex => Parent != null ? Parent._children.IndexOf(this) : Runtime.RootIndexOf(this);

    public void SetSiblingIndex(int index)
    {
        var list = Parent != null ? Parent._children : Runtime.RootList;
        list.Remove(this);
        list.Insert(System.Math.Clamp(index, 0, list.Count), this);
        (Parent ?? this).MarkLookChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves this object under <paramref name="parent"/> (null: a root), at the end or at <paramref name="index"/>.</summary>
    public void SetParent(SceneObject? parent, int index = -1)
    {
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("an object cannot be its own ancestor");
        bool was = Parent == null ? IsAlive && _activeSelf && Runtime.IsRoot(this) : ActiveInHierarchy;
        Parent?.MarkLookChanged();
        if (Parent != null) Parent._children.Remove(this);
        else Runtime.RemoveRoot(this);
        Parent = parent;
        // Marked anew from here up the new ancestors: a mark of this object earlier in the same count only reached the old ones.
        parent?.MarkLookChanged();
        LookStamp = Runtime.Ui.LookCount;
        var list = parent != null ? parent._children : Runtime.RootList;
        if (index < 0 || index > list.Count) list.Add(this);
        else list.Insert(index, this);
        RefreshActiveInHierarchy();
        if (was != ActiveInHierarchy) Runtime.RefreshActivation(this);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component; its <c>Awake</c> runs now when the object is active, else on first activation.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.SceneObject != null) throw new InvalidOperationException("component already attached");
        component.SceneObject = this;
        _components.Add(component);
        MarkLookChanged();
        Runtime.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c.IsAlive && c is T t) return t;
        return null;
    }

    public Component GetComponentAt(int index) => _components[index];

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c.IsAlive && c is T t) into.Add(t);
    }

    /// <summary>Depth-first, this object first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(into);
        foreach (var child in _children) child.GetComponentsInChildren(into, includeInactive);
    }

    public SceneObject? FindChild(string name)
    {
        foreach (var c in _children) if (c.Name == name) return c;
        return null;
    }

    /// <summary>Asks for destruction; the object and its children go away at the end of this frame.</summary>
    public void Destroy() => Runtime.ScheduleDestroy(this);

    /// <summary>Local-to-world transform (scale, then rotation, then translation, then the parent's).</summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y)
        * Matrix3x2.CreateRotation(LocalRotation * MathF.PI / 180f)
        * Matrix3x2.CreateTranslation(LocalPosition.X, LocalPosition.Y);

    public Matrix3x2 WorldMatrix => Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public Vector2 WorldPosition => Vector2.Transform(Vector2.Zero, WorldMatrix);

    public Vector2 WorldScale
    {
        get
        {
            var s = new Vector2(LocalScale.X, LocalScale.Y);
            for (var p = Parent; p != null; p = p.Parent) s *= new Vector2(p.LocalScale.X, p.LocalScale.Y);
            return s;
        }
    }

    internal void MarkDestroyed()
    {
        IsAlive = false;
        RefreshActiveInHierarchy();
        foreach (var c in _components) c.IsAlive = false;
    }

    internal List<SceneObject> ChildList => _children;
    internal List<Component> ComponentList => _components;
    internal void DetachFromParentForDestroy()
    {
        Parent?.MarkLookChanged();
        if (Parent != null) Parent._children.Remove(this);
        else Runtime.RemoveRoot(this);
        Parent = null;
    }

    public override string ToString() => Name;
}
