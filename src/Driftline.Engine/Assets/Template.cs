namespace Driftline.Engine;

/// <summary>
/// A template ("prefab"): a named factory that builds a fresh object tree each time. The factory receives the
/// parent (or null) and returns the root it built; children keep the order in which it created them.
/// </summary>
public sealed class Template
{
    private readonly Func<SceneObject?, SceneObject> _build;

    public Template(string path, Func<SceneObject?, SceneObject> build)
    {
        Path = ResourcePath.Normalize(path);
        _build = build ?? throw new ArgumentNullException(nameof(build));
    }

    /// <summary>Resource path it is registered under ("Prefabs/GetFishElement").</summary>
    public string Path { get; }

    /// <summary>The asset's own name ("GetFishElement").</summary>
    public string Name => ResourcePath.NameOf(Path);

    /// <summary>
    /// Builds a new tree under <paramref name="parent"/>. The build runs inside a build scope, so every
    /// component's Awake runs after the factory has set its fields (and after an enclosing scope closes).
    /// </summary>
    public SceneObject Instantiate(SceneObject? parent = null)
    {
        var runtime = parent?.Runtime ?? Runtime.Current
            ?? throw new InvalidOperationException($"template \"{Path}\" needs a running engine to build");
        SceneObject root;
        using (runtime.BeginBuild())
        {
            root = _build(parent) ?? throw new InvalidOperationException($"template \"{Path}\" built nothing");
            if (root.Parent != parent) root.SetParent(parent);
        }
        return root;
    }

    public override string ToString() => Name;
}
