using System.Numerics;
using Driftline.Engine;

namespace Driftline;

public sealed partial class GameScene
{
    /// <summary>Stamps the time, writes the session's models into the record and writes the save file.</summary>
    public void Save()
    {
        if (startFailed) return;
        StampLastTime();
        SessionRecord.WriteTo(session, SaveData);
        var savedUtc = lastStampUtc ?? timeProvider.GetUtcNow().UtcDateTime;
        // The voyage file goes first; when it cannot be written the save is not written either, so the save never
        // runs ahead of the voyages it was made after.
        // While the save is held back for another machine's, that machine's voyage file stays as it is too.
        var result = saveManager.Sync?.WouldHoldBack() == true ? eResult.Success : SaveVoyage(savedUtc);
        if (result == eResult.Success) result = saveManager.Save(savedUtc, VoyagesForRecord, (long)statistics.secondsPlayed);
        autosaveTimer = 0f;
        if (result == eResult.Success) DailyBackups.Keep(session.Services.Runtime.Platform.DataFolder, SaveManager.FileName, Now);
        SaveRecords();
        // Another machine's save arrived: this one is kept on the machine, and the player chooses (no failure to tell).
        if (ShowSaveConflict()) return;
        // Play goes on whatever happened, but a lost save must never pass unnoticed: the notice stays until a save succeeds.
        if (result != eResult.Success) Log.Error($"the game could not be saved ({result}); trying again at the next autosave");
        session.SaveHealth.Failing.Value = result != eResult.Success;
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
        statistics = new PlayStatistics();
        SessionRecord.ReadFrom(session, SaveData);
        voyage.Load(new VoyageSaveData(), dataManager.GetChart());
        // The scene starts again before the settings go back to a new player's, so nothing on screen is written for them.
        ChangeState(eState.INIT);
        session.Preferences.Reset(SystemLanguage());
        Save();
    }
}
