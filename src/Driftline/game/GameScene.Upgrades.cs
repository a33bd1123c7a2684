using System.Numerics;

namespace Driftline;

public sealed partial class GameScene
{
    /// <summary>Pushes every upgrade's state into the menu and writes its parameter value.</summary>
    public void UpgradeUIUpdateAll()
    {
        foreach (var entry in SaveData.upgradeSaveDatas)
        {
            var upgrade = dataManager.GetUpgrade(entry.id)!;
            var param = dataManager.GetParam(upgrade.ParamId)!;
            var price = GetMoney(upgrade, entry);
            bool end = GetValueEnd(upgrade, entry, param);
            SetUpgradeActive(entry.id, !end && price <= money);
            SetUpgradelevelMoney(entry.id, entry.level, price, end);
            SetParamValue(upgrade, param, entry);
        }
    }

    /// <summary>
    /// Buys the next level. The purchase checks the money itself: a button drawn a frame ago may still look
    /// enabled, and a level must never be given away or charged past the end.
    /// </summary>
    public void LevelUp(int id)
    {
        var upgrade = dataManager.GetUpgrade(id)!;
        var param = dataManager.GetParam(upgrade.ParamId)!;
        var entry = FindUpgradeSave(id);
        var cost = GetMoney(upgrade, entry);
        if (GetValueEnd(upgrade, entry, param) || cost > money) return;
        UseMoney(cost);
        entry.level += 1;
        Engine.Log.Info($"upgrade {id} bought: level {entry.level}");
        SetParamValue(upgrade, param, entry);
        var price = GetMoney(upgrade, entry);
        bool end = GetValueEnd(upgrade, entry, param);
        SetUpgradeActive(id, !end && price <= money);
        SetUpgradelevelMoney(id, entry.level, price, end);
    }

    public void SecondJobUIUpdateAll()
    {
        foreach (var entry in SaveData.secondJobSaveDatas)
        {
            if (entry.level == 0) continue;
            var job = dataManager.GetSecondJob(entry.id)!;
            var param = dataManager.GetParam(job.ParamId)!;
            var price = GetSecondJobMoney(job, entry);
            bool end = GetSecondJobValueEnd(job, entry, param);
            SetSecondJobActive(entry.id, !end && price <= money);
            SetSecondJoblevelMoney(entry.id, entry.level, price, end);
            SetSecondJobParamValue(job, param, entry);
            SetSecondJobFlagActive(entry.id, IsSecondJobAvailable(job));
        }
    }

    /// <summary>Always available without a flag; otherwise once the flag's counter reaches its target.</summary>
    public bool IsSecondJobAvailable(SecondJobData.Param job)
    {
        if (job.FlagId == -1) return true;
        var flag = dataManager.GetFlag(job.FlagId)!;
        return achievements.TryCount(job.FlagId, out var count) && count >= BigInteger.Parse(flag.FlagCnt);
    }

    /// <summary>Buys the next level of a side job, checking the money and the end as <see cref="LevelUp"/> does.</summary>
    public void LevelUpSecondJob(int id)
    {
        var job = dataManager.GetSecondJob(id)!;
        var param = dataManager.GetParam(job.ParamId)!;
        var entry = FindSecondJobSave(id);
        var cost = GetSecondJobMoney(job, entry);
        if (GetSecondJobValueEnd(job, entry, param) || cost > money) return;
        UseMoney(cost);
        entry.level += 1;
        Engine.Log.Info($"side job {id} bought: level {entry.level}");
        SetSecondJobParamValue(job, param, entry);
        var price = GetSecondJobMoney(job, entry);
        bool end = GetSecondJobValueEnd(job, entry, param);
        SetSecondJobActive(id, !end && price <= money);
        SetSecondJoblevelMoney(id, entry.level, price, end);
    }

    public void SetUpgradeActive(int id, bool active) => uiManager.SetUpgradeActive(id, active);
    public void SetUpgradelevelMoney(int id, int level, BigInteger price, bool max) => uiManager.SetUpgradelevelMoney(id, level, price, max);
    public void SetSecondJobActive(int id, bool active) => uiManager.SetSecondJobActive(id, active);
    public void SetSecondJoblevelMoney(int id, int level, BigInteger price, bool max) => uiManager.SetSecondJoblevelMoney(id, level, price, max);
    public void SetSecondJobFlagActive(int id, bool flag) => uiManager.SetSecondJobFlagActive(id, flag);
}
