namespace Driftline.Engine;

/// <summary>Clips the children of its object to its rectangle, for drawing and for the pointer alike.</summary>
public sealed class RectMask : Component
{
}
