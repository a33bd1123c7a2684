namespace Driftline;

/// <summary>The texts of a duration shorter than an hour.</summary>
public static partial class TextIds
{
    /// <summary>A duration under an hour; {0} is the minutes.</summary>
    public const int MinutesOnly = 12800;
}
