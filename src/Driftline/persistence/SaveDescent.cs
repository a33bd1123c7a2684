namespace Driftline;

/// <summary>How the save in the data folder stands to the last save this machine wrote there.</summary>
public enum eSaveDescent
{
    /// <summary>It is that save.</summary>
    SAME = 0,
    /// <summary>Another machine made it from that save (perhaps several saves later): it is simply newer.</summary>
    DESCENDANT = 1,
    /// <summary>This machine's last save was made from it: the folder went back to an older save.</summary>
    ANCESTOR = 2,
    /// <summary>Both were played on from a common save: the histories went apart.</summary>
    DIVERGED = 3,
    /// <summary>It differs and carries no lineage (written by an older build, or its record was lost).</summary>
    UNKNOWN = 4,
}

public static class SaveDescent
{
    /// <summary>How the save with <paramref name="sha256"/> and <paramref name="lineage"/> stands to <paramref name="last"/>.</summary>
    public static eSaveDescent Of(string sha256, SaveLineage? lineage, FoundSave last)
    {
        if (sha256 == last.Sha256) return eSaveDescent.SAME;
        if (lineage == null || last.Lineage == null) return eSaveDescent.UNKNOWN;
        if (lineage.DescendsFrom(last.Lineage)) return eSaveDescent.DESCENDANT;
        if (last.Lineage.DescendsFrom(lineage)) return eSaveDescent.ANCESTOR;
        return eSaveDescent.DIVERGED;
    }

    /// <summary>A save that may be loaded in place of <paramref name="last"/> without asking the player.</summary>
    public static bool LoadsWithoutAsking(this eSaveDescent descent) => descent is eSaveDescent.SAME or eSaveDescent.DESCENDANT;
}
