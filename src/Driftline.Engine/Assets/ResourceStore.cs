namespace Driftline.Engine;

/// <summary>The built-in resource store rooted at a folder. (Skeleton.)</summary>
public sealed class ResourceStore
{
    private readonly Runtime _runtime;
    public ResourceStore(Runtime runtime, string root) { _runtime = runtime; Root = root; }
    public string Root { get; }
}
