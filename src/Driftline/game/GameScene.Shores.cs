namespace Driftline;

/// <summary>
/// The shores' achievements: reaching a shore and catching all its fish. Their counters follow the voyage and
/// the dictionary (set, never added to, so they hold whatever order things happen in), and each pays its shore's
/// ingots once, when the achievement list marks it completed.
/// </summary>
public sealed partial class GameScene
{
    private bool _followsShoreAchievements;

    /// <summary>Sets every shore's counters from the voyage and the dictionary; from the first call on they follow both.</summary>
    private void FollowShoreAchievements()
    {
        CountShoreAchievements();
        if (_followsShoreAchievements) return;
        _followsShoreAchievements = true;
        session.Dictionary.FishAdded += _ => CountShoreAchievements();
        voyage.ShoresReached.Changed += _ => CountShoreAchievements();
        achievements.CompletionChanged += PayShoreAchievement;
    }

    private void CountShoreAchievements()
    {
        foreach (var shore in dataManager.GetShores())
        {
            achievements.Set(shore.ReachFlag, voyage.ShoresReached.Value >= shore.Id ? 1 : 0);
            int caught = 0;
            // By index: a foreach over the read-only list would make an enumerator for every shore at every new fish.
            var kinds = session.Dictionary.Caught;
            for (int i = 0; i < kinds.Count; i++)
                if (shore.Holds(kinds[i])) caught++;
            achievements.Set(shore.DictionaryFlag, caught);
        }
    }

    private void PayShoreAchievement(int flagId)
    {
        if (!achievements.IsCompleted(flagId) || dataManager.GetShore(dataManager.ShoreOfFlag(flagId)) is not { } shore) return;
        GetIngot(shore.Ingots);
        Engine.Log.Info($"achievement {flagId} of shore {shore.Id} completed: {shore.Ingots} ingots");
    }
}
