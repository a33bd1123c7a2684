/*
 * Checks the random generator's ranges, its repeatability and its seeding by the runtime. Float
 * ranges include both bounds while integer ranges leave out the second, and either kind accepts
 * its bounds in falling order. Fixed seeds make each run draw the same numbers, and assigning
 * State places the generator at a chosen point of its sequence.
 */
namespace Driftline.Engine.Tests;

public class SharedRandomTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-0.1f, 0.3f)]
    [InlineData(5f, 1f)]
    [InlineData(2f, 2f)]
    public void FloatDrawsStayWithinBothBoundsInEitherOrder(float a, float b)
    {
        var random = new SharedRandom(7);
        float lo = MathF.Min(a, b), hi = MathF.Max(a, b);
        for (int i = 0; i < 20000; i++)
        {
            float v = random.Range(a, b);
            Assert.InRange(v, lo, hi);
        }
    }

    // With S0 = 0 the next raw draw is S3 ^ (S3 >> 19): these states make it exactly the lowest and the highest Value.
    private static readonly RandomState NextIsZero = new(0, 1, 0, 0);
    /// <summary>
    /// 0x7FFFF0 &gt;&gt; 19 is 0xF, and 0x7FFFF0 ^ 0xF is 0x7FFFFF, 23 set bits, which Value maps
    /// to exactly 1. In NextIsZero, S3 = 0 gives a draw of 0, and S1 = 1 keeps the state from being
    /// all zero, which the generator would not keep.
    /// </summary>
    private static readonly RandomState NextIsOne = new(0, 0, 0, 0x7FFFF0);

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-0.1f, 0.3f)]
    [InlineData(5f, 1f)]
    public void FloatDrawsReachBothBoundsExactly(float a, float b)
    {
        var random = new SharedRandom(1);
        random.State = NextIsZero;
        Assert.Equal(a, random.Range(a, b));
        // Each draw advances the state, so it is set again before the next one.
        random.State = NextIsOne;
        Assert.Equal(b, random.Range(a, b));
        random.State = NextIsOne;
        Assert.Equal(1f, random.Value);
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(-3, 3)]
    [InlineData(0, 1)]
    [InlineData(5, 1)]
    public void IntDrawsExcludeTheSecondBoundAndCoverTheRest(int a, int b)
    {
        var random = new SharedRandom(11);
        var seen = new HashSet<int>();
        for (int i = 0; i < 20000; i++) seen.Add(random.Range(a, b));
        // Walks from a towards b and stops before it: 5 and 1 give 5, 4, 3, 2, while -3 and 3 give
        // -3 to 2.
        int step = b > a ? 1 : -1;
        var expected = new HashSet<int>();
        for (int v = a; v != b; v += step) expected.Add(v);
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void EqualIntBoundsGiveThatValue()
    {
        var random = new SharedRandom(3);
        Assert.Equal(4, random.Range(4, 4));
    }

    [Fact]
    public void RestoringTheStateRepeatsTheSequence()
    {
        var random = new SharedRandom(42);
        // One draw first, so that the saved state is a point inside the sequence and not the
        // seed's start.
        random.Range(0, 10);
        var saved = random.State;
        var first = new[] { random.Range(0, 1000), random.Range(0, 1000), random.Range(0, 1000) };
        float f1 = random.Range(0f, 1f);
        random.State = saved;
        var again = new[] { random.Range(0, 1000), random.Range(0, 1000), random.Range(0, 1000) };
        Assert.Equal(first, again);
        // The float follows the three integers in both runs, so it matches only if they used up
        // the same number of draws.
        Assert.Equal(f1, random.Range(0f, 1f));
    }

    [Fact]
    public void SameSeedSameSequenceDifferentSeedDifferentSequence()
    {
        var a = new SharedRandom(5);
        var b = new SharedRandom(5);
        var c = new SharedRandom(6);
        var seqA = new[] { a.NextUInt(), a.NextUInt(), a.NextUInt() };
        Assert.Equal(seqA, new[] { b.NextUInt(), b.NextUInt(), b.NextUInt() });
        Assert.NotEqual(seqA, new[] { c.NextUInt(), c.NextUInt(), c.NextUInt() });
    }

    [Fact]
    public void TheAllZeroStateIsNeverKept()
    {
        var random = new SharedRandom(9);
        // From all zeros each draw would be 0 and the state would never change, so the setter has
        // to put another state in its place.
        random.State = default;
        Assert.False(random.State.IsZero);
        Assert.NotEqual(random.NextUInt(), random.NextUInt());
    }

    [Fact]
    public void TheRuntimeSeedsTheSharedGeneratorFromItsOptions()
    {
        using (var r1 = new Runtime(new HeadlessBackend(), new RuntimeOptions { RandomSeed = 123 }))
        {
            // Compared before anything is drawn from the shared generator, since a single draw
            // would move its state on.
            var expected = new SharedRandom(123).State;
            Assert.Equal(expected, SharedRandom.Current.State);
        }
    }
}
