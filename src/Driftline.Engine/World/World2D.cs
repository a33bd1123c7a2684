namespace Driftline.Engine;

/// <summary>The 2D world: cameras, sprite renderers, the global light, animation controllers. (Skeleton.)</summary>
public sealed class World2D
{
    private readonly Runtime _runtime;
    internal World2D(Runtime runtime) => _runtime = runtime;
    public Color ClearColor { get; set; } = Color.Black;
    internal void AdvanceAnimations(float deltaTime) { }
    internal void Draw(IRenderer renderer) { }
}
