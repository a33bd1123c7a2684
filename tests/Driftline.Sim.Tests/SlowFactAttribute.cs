namespace Driftline.Sim.Tests;

/// <summary>A test of many simulated hours: skipped unless <see cref="Variable"/> is 1 (the balance script sets it).</summary>
public sealed class SlowFactAttribute : FactAttribute
{
    public const string Variable = "DRIFTLINE_SLOW_TESTS";

    public SlowFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(Variable) != "1") Skip = $"a run of many simulated hours: set {Variable}=1 (tools/balance.sh does)";
    }
}
