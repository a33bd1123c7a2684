namespace Driftline.Sim.Tests;

/// <summary>A test of many simulated hours: skipped unless <see cref="Variable"/> is 1 (the balance script sets it).</summary>
public sealed class SlowFactAttribute : FactAttribute
{
    public const string Variable = "DRIFTLINE_SLOW_TESTS";

    public SlowFactAttribute()
    {
        if (SkipReason() is { } reason) Skip = reason;
    }

    /// <summary>Why a slow test is skipped now; null when slow tests run.</summary>
    public static string? SkipReason() => Environment.GetEnvironmentVariable(Variable) == "1" ? null
        : $"a run of many simulated hours: set {Variable}=1 (tools/balance.sh does)";
}

/// <summary>A table of runs of many simulated hours, skipped as <see cref="SlowFactAttribute"/> is.</summary>
public sealed class SlowTheoryAttribute : TheoryAttribute
{
    public SlowTheoryAttribute()
    {
        if (SlowFactAttribute.SkipReason() is { } reason) Skip = reason;
    }
}
