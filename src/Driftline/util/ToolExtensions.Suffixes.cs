namespace MyExtensions;

/// <summary>The magnitude suffixes: one per step of 10^3, generated once.</summary>
public static partial class ToolExtensions
{
    private const int SuffixCount = 707;
    private static readonly string[] Suffixes = BuildSuffixes();

    private static string LevelToSuffix(int level) => Suffixes[level];

    // "", k, m, b, t, then A..Z, then AA..ZZ (first letter slowest): the pass of the leading space over
    // the letters gives the single letters.
    private static string[] BuildSuffixes()
    {
        const string letters = " ABCDEFGHIJKLMNOPQRSTUVWXYZ";
        var list = new List<string>(SuffixCount) { "", "k", "m", "b", "t" };
        for (int first = 0; first < letters.Length; first++)
            for (int second = 1; second < letters.Length; second++)
                list.Add(string.Concat(letters[first].ToString(), letters[second].ToString()).Trim());
        return list.ToArray();
    }
}
