namespace Driftline.Engine;

/// <summary>Nine places in a rectangle: rows from the top, columns from the left.</summary>
public enum Alignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>What a line wider than the rectangle does.</summary>
public enum HorizontalWrapMode { Wrap, Overflow }

/// <summary>What lines below the rectangle do.</summary>
public enum VerticalWrapMode { Truncate, Overflow }

internal static class AlignmentExtensions
{
    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public static float Horizontal(this Alignment a) => (int)a % 3 * 0.5f;

    /// <summary>0 top, 0.5 middle, 1 bottom.</summary>
    public static float Vertical(this Alignment a) => (int)a / 3 * 0.5f;
}
