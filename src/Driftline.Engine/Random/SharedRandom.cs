namespace Driftline.Engine;

/// <summary>The one shared uniform generator. (Skeleton: the random issue fills this in.)</summary>
public sealed class SharedRandom
{
    public SharedRandom(int? seed) { }
}
