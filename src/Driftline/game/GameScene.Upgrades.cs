using System.Numerics;

namespace Driftline;

// Upgrades and side jobs are levelled tracks of the session; these are the rules' names for them. A
// purchase checks the money itself: a button drawn a frame ago may still look enabled, and a level must
// never be given away or charged past the end. The menus follow the tracks; nothing is pushed to them.
public sealed partial class GameScene : IPurse
{
    BigInteger IPurse.Money => wallet.Money.Value;
    void IPurse.Pay(BigInteger price) => UseMoney(price);

    /// <summary>At each load, once the tables and the live parameters are ready: the tracks and the tool slots' rows.</summary>
    private void BuildShop()
    {
        session.Upgrades.Build(dataManager.GetUpgrade().Select(r => new UpgradeTrackRow(r)), gameParameter);
        session.SecondJobs.Build(dataManager.GetSecondJob().Select(r => new SecondJobTrackRow(r, dataManager.GetFlag(r.FlagId))), gameParameter);
        session.Rod.SetRows(dataManager.GetFishingRod().Select(r => new RodRow(r)));
        session.Feed.SetRows(dataManager.GetFishingFeed().Select(r => new FeedRow(r)));
    }

    /// <summary>Writes every upgrade's parameter value; the menu follows.</summary>
    public void UpgradeUIUpdateAll() => session.Upgrades.ApplyAll();

    /// <summary>Writes every side job's parameter value (not of a job saved at level 0); the menu follows.</summary>
    public void SecondJobUIUpdateAll() => session.SecondJobs.ApplyAll();

    /// <summary>Buys the next level of upgrade <paramref name="id"/>.</summary>
    public void LevelUp(int id) => LevelUp(id, 1);

    /// <summary>Buys up to <paramref name="levels"/> levels, each paid on its own; returns how many were bought.</summary>
    public int LevelUp(int id, int levels) => Buy(session.Upgrades, id, levels, "upgrade");

    public void LevelUpSecondJob(int id) => LevelUpSecondJob(id, 1);

    public int LevelUpSecondJob(int id, int levels) => Buy(session.SecondJobs, id, levels, "side job");

    private int Buy(LevelledTracks tracks, int id, int levels, string kind)
    {
        var track = tracks.Find(id);
        int bought = track?.LevelUp(this, levels) ?? 0;
        if (bought > 0) Engine.Log.Info($"{kind} {id} bought: level {track!.Level.Value}");
        return bought;
    }

    /// <summary>Always available without a flag; otherwise once the flag's counter reaches its target.</summary>
    public bool IsSecondJobAvailable(SecondJobData.Param job) =>
        new SecondJobTrackRow(job, job.FlagId == SecondJobTrackRow.NoFlag ? null : dataManager.GetFlag(job.FlagId)).IsAvailable(achievements);
}
