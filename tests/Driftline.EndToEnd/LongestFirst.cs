using Xunit.Abstractions;

namespace Driftline.EndToEnd;

/// <summary>
/// Starts the window tests that play longest first, so the others fill the remaining places beside them
/// instead of the longest starting last: the run then takes about as long as its longest class.
/// </summary>
public sealed class LongestFirst : ITestCollectionOrderer
{
    private static readonly string[] Longest = [nameof(NoProgressLostWindowTests), nameof(FirstSessionWindowTests), nameof(AutoFishingWindowTests)];

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(Rank).ThenBy(c => c.DisplayName, StringComparer.Ordinal);

    private static int Rank(ITestCollection collection)
    {
        for (int i = 0; i < Longest.Length; i++)
            if (collection.DisplayName.EndsWith("." + Longest[i], StringComparison.Ordinal)) return i;
        return Longest.Length;
    }
}
