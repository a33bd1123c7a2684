using System.Numerics;
using BenchmarkDotNet.Attributes;
using MyExtensions;

namespace Driftline.Benchmarks;

/// <summary>The readable amount of a huge sum and the exact price of a very high level.</summary>
[MemoryDiagnoser]
public class LargeNumberBenchmarks
{
    private readonly BigInteger _googolCubed = BigInteger.Pow(10, 300);

    [Benchmark]
    public string ReadableStringOf10Pow300() => _googolCubed.ToReadableString();

    [Benchmark]
    public BigInteger GeometricProgressionLevel100() => ToolExtensions.GeometricProgression(100, 100, 1.15f);

    [Benchmark]
    public BigInteger GeometricProgressionLevel10000() => ToolExtensions.GeometricProgression(10000, 100, 1.15f);
}
