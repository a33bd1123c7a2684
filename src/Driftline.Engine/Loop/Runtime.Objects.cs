namespace Driftline.Engine;

public sealed partial class Runtime
{
    internal List<SceneObject> RootList => _roots;
    internal void AddRoot(SceneObject o) => _roots.Add(o);
    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);
    internal bool IsRoot(SceneObject o) => _roots.Contains(o);
    internal int RootIndexOf(SceneObject o) => _roots.IndexOf(o);

    /// <summary>
    /// While a build scope is open, components are attached without waking; when the outermost scope closes
    /// they wake (Awake, then OnEnable) in the order they were added, so builders can set fields first.
    /// </summary>
    public BuildScope BeginBuild()
    {
        _buildDepth++;
        return new BuildScope(this);
    }

    public readonly struct BuildScope(Runtime runtime) : IDisposable
    {
        public void Dispose() => runtime.EndBuild();
    }

    private void EndBuild()
    {
        if (--_buildDepth > 0) return;
        for (int i = 0; i < _deferredAwake.Count; i++) Wake(_deferredAwake[i]);
        _deferredAwake.Clear();
    }

    internal void OnComponentAdded(Component c)
    {
        _components.Add(c);
        _hooks.Add(c);
        if (_buildDepth > 0) _deferredAwake.Add(c);
        else Wake(c);
    }

    private void Wake(Component c)
    {
        if (!c.IsAlive || !c.SceneObject.ActiveInHierarchy) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Invoke(c, static x => x.Awake());
        }
        if (c.IsActiveAndEnabled && !c.EnabledNotified)
        {
            c.EnabledNotified = true;
            Invoke(c, static x => x.OnEnable());
        }
    }

    internal void RefreshEnabled(Component c)
    {
        if (_buildDepth > 0 && !c.Awoken) return;
        if (c.IsActiveAndEnabled) Wake(c);
        else if (c.EnabledNotified)
        {
            c.EnabledNotified = false;
            Invoke(c, static x => x.OnDisable());
        }
    }

    internal void RefreshActivation(SceneObject o)
    {
        foreach (var c in o.ComponentList)
        {
            if (_buildDepth > 0 && !c.Awoken) continue;
            RefreshEnabled(c);
        }
        foreach (var child in o.ChildList) RefreshActivation(child);
    }

    internal void ScheduleDestroy(SceneObject o)
    {
        if (o.DestroyPending || !o.IsAlive) return;
        o.DestroyPending = true;
        _destroyQueue.Add(o);
    }

    /// <summary>Destroys now what was scheduled this frame: children first get OnDisable/OnDestroy, then leave the tree.</summary>
    internal void FlushDestroyed()
    {
        bool destroyedSome = _destroyQueue.Count > 0;
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            var o = _destroyQueue[i];
            if (!o.IsAlive) continue;
            DestroyTree(o);
            o.DetachFromParentForDestroy();
        }
        _destroyQueue.Clear();
        if (destroyedSome) _components.RemoveAll(static c => !c.IsAlive);
        _hooks.Compact(destroyedSome);
    }

    private void DestroyTree(SceneObject o)
    {
        foreach (var child in o.ChildList) DestroyTree(child);
        foreach (var c in o.ComponentList)
        {
            if (c.EnabledNotified) { c.EnabledNotified = false; Invoke(c, static x => x.OnDisable()); }
            if (c.Awoken) Invoke(c, static x => x.OnDestroy());
        }
        o.MarkDestroyed();
    }

    /// <summary>The first live component of a kind in the loaded scene (depth-first over the roots).</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
        {
            if (!root.IsAlive || root.DestroyPending) continue;
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Replaces the loaded scene: every root not marked to survive is destroyed at once, then
    /// <paramref name="build"/> creates the new scene's objects inside a build scope.
    /// </summary>
    public void LoadScene(Action build)
    {
        foreach (var root in _roots.ToArray())
            if (!root.SurvivesSceneLoad) ScheduleDestroy(root);
        FlushDestroyed();
        using (BeginBuild()) build();
    }
}
