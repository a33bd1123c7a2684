namespace Driftline.Engine;

/// <summary>
/// The complete state of the shared generator (xorshift128), as a plain value that can be copied, kept and
/// written back to continue a sequence exactly where it stood.
/// </summary>
public struct RandomState : IEquatable<RandomState>
{
    public uint S0;
    public uint S1;
    public uint S2;
    public uint S3;

    public RandomState(uint s0, uint s1, uint s2, uint s3)
    {
        S0 = s0; S1 = s1; S2 = s2; S3 = s3;
    }

    /// <summary>The all-zero state is the one xorshift cannot leave; it is never a valid state.</summary>
    public readonly bool IsZero => (S0 | S1 | S2 | S3) == 0;

    public readonly bool Equals(RandomState other) => S0 == other.S0 && S1 == other.S1 && S2 == other.S2 && S3 == other.S3;
    public override readonly bool Equals(object? obj) => obj is RandomState s && Equals(s);
    public override readonly int GetHashCode() => HashCode.Combine(S0, S1, S2, S3);
    public static bool operator ==(RandomState a, RandomState b) => a.Equals(b);
    public static bool operator !=(RandomState a, RandomState b) => !a.Equals(b);
    public override readonly string ToString() => $"{S0:x8}-{S1:x8}-{S2:x8}-{S3:x8}";
}
