using System.Numerics;
using Driftline.Engine;

namespace Driftline;

public sealed partial class GameScene
{
    /// <summary>Stamps the time, the balances and the achievement counters into the record and writes the save file.</summary>
    public void Save()
    {
        if (startFailed) return;
        PayOwedOfflineEarnings();
        var data = SaveData;
        StampLastTime();
        // Fish whose popup has not paid yet are money all the same: the file holds them.
        data.SetMoney(money + uiManager.UnpaidCatchMoney());
        data.SetIngot(ingot);
        achievements.WriteTo();
        var result = saveManager.Save(lastStampUtc ?? timeProvider.GetUtcNow().UtcDateTime);
        autosaveTimer = 0f;
        if (result == eResult.Success) DailyBackups.Keep(Engine.Runtime.Current.Platform.DataFolder, SaveManager.FileName, Now);
        SaveRecords();
        // Play goes on whatever happened, but a lost save must never pass unnoticed: the notice stays until a save succeeds.
        if (result != eResult.Success) Log.Error($"the game could not be saved ({result}); trying again at the next autosave");
        uiManager.ShowSaveFailedNotice(result != eResult.Success);
    }

    /// <summary>Stamps the time of the last save in both forms: local text in the record, UTC for the offline clock.</summary>
    public void StampLastTime()
    {
        var utc = timeProvider.GetUtcNow().UtcDateTime;
        lastStampUtc = new DateTime(utc.Ticks - utc.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Utc);
        SaveData.lastTime = lastStampText = SaveTime.Format(Now);
    }

    /// <summary>Starts a new game: a fresh record is saved at once and the whole loading runs again.</summary>
    public void ResetSaveData()
    {
        SaveData = new SaveData();
        owedOffline = BigInteger.Zero;
        statistics = new PlayStatistics();
        money = 0;
        ingot = 0;
        achievements.Load(SaveData.achievementSaveDatas);
        SaveData.language = SystemLanguage();
        Save();
        ChangeState(eState.INIT);
    }
}
