namespace Driftline.Engine;

/// <summary>Canvases, pointer events to the topmost target and UI drawing. (Skeleton.)</summary>
public sealed class UiSystem
{
    private readonly Runtime _runtime;
    internal UiSystem(Runtime runtime) => _runtime = runtime;
    internal void ProcessInput(InputState input) { }
    internal void Draw(IRenderer renderer) { }
}
