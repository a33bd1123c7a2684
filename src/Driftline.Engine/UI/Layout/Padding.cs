namespace Driftline.Engine;

/// <summary>Space kept free inside a layout group's edges, in canvas units; fixed once made (a group takes a new one
/// to change, so the change reaches what it draws).</summary>
public sealed class Padding
{
    public Padding() { }
    public Padding(float left, float right, float top, float bottom) { Left = left; Right = right; Top = top; Bottom = bottom; }

    public float Left { get; init; }
    public float Right { get; init; }
    public float Top { get; init; }
    public float Bottom { get; init; }
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}
