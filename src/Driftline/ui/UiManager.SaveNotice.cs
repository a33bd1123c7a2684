using Driftline.Engine;

namespace Driftline;

public sealed partial class UiManager
{
    /// <summary>How long the notice about damage found at start stays, in real seconds.</summary>
    public const float SaveLoadNoticeTime = 12f;

    private float _saveNoticeTimeLeft;
    private bool _saveFailedShown;

    /// <summary>Tells the player when the save was damaged or repaired at start.</summary>
    public void ShowSaveLoadNotice(SaveLoadReport report, bool loaded)
    {
        if (!report.HadDamage) return;
        int text = !loaded ? TextIds.SaveDamagedNewGame : report.FromBackup ? TextIds.SaveBackupLoaded : TextIds.SaveRepaired;
        ShowSaveNotice(text);
        _saveNoticeTimeLeft = SaveLoadNoticeTime;
    }

    /// <summary>A failed save shows a notice that stays until a save succeeds.</summary>
    public void ShowSaveFailedNotice(bool failed)
    {
        if (failed == _saveFailedShown) return;
        _saveFailedShown = failed;
        if (failed) ShowSaveNotice(TextIds.SaveFailed);
        else mainUI.saveNoticeUI.notice.SetActive(false);
    }

    /// <summary>The text of the notice on screen, or null when none shows.</summary>
    public string? SaveNoticeText => mainUI.saveNoticeUI.notice.ActiveSelf ? mainUI.saveNoticeUI.noticeText.Content : null;

    private void ShowSaveNotice(int text)
    {
        mainUI.saveNoticeUI.noticeText.Content = dataManager.GetText(text);
        mainUI.saveNoticeUI.notice.SetActive(true);
    }

    private void UpdateSaveNotice()
    {
        if (_saveNoticeTimeLeft <= 0f || _saveFailedShown) return;
        _saveNoticeTimeLeft -= Runtime.Current.Clock.RealDeltaTime;
        if (_saveNoticeTimeLeft <= 0f) mainUI.saveNoticeUI.notice.SetActive(false);
    }
}
