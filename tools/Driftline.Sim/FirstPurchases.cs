namespace Driftline.Sim;

/// <summary>
/// What the run has bought at least once, over every season: the side jobs hired and the rods and feeds equipped
/// (a voyage takes the tools and levels away, so buying one again is nothing new).
/// </summary>
public sealed class FirstPurchases
{
    private readonly HashSet<int> _jobs = new();
    private readonly HashSet<int> _rods = new();
    private readonly HashSet<int> _feeds = new();

    public int JobsHired => _jobs.Count;

    /// <summary>Rods and feeds bought, the default ones a season starts with left out.</summary>
    public int Tools => _rods.Count + _feeds.Count;

    public void Look(GameSession session)
    {
        foreach (var t in session.SecondJobs.Tracks)
            if (t.Level.Value > 1) _jobs.Add(t.Id);
        if (session.Rod.EquippedId.Value != DefaultTool) _rods.Add(session.Rod.EquippedId.Value);
        if (session.Feed.EquippedId.Value != DefaultTool) _feeds.Add(session.Feed.EquippedId.Value);
    }

    /// <summary>The id of the rod and of the feed a new game holds.</summary>
    private const int DefaultTool = -1;
}
