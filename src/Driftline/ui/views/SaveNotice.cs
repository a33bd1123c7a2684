using System.Globalization;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The notice about the save, following the session's save health: damage found at start stays a while; a
/// failed save stays until a save succeeds.
/// </summary>
public sealed class SaveNotice
{
    /// <summary>How long the notice about damage found at start stays, in real seconds.</summary>
    public const float LoadNoticeTime = 12f;

    private readonly SaveNoticeUI _ui;
    private readonly SaveHealth _health;
    private readonly DataManager _data;
    private readonly Runtime _runtime;
    private float _timeLeft;

    public SaveNotice(SaveNoticeUI ui, SaveHealth health, DataManager data, Runtime runtime)
    {
        _ui = ui;
        _health = health;
        _data = data;
        _runtime = runtime;
        health.Failing.Changed += ShowFailed;
        health.LoadReported += ShowLoad;
    }

    /// <summary>The text of the notice on screen, or null when none shows.</summary>
    public string? Text => _ui.notice.ActiveSelf ? _ui.noticeText.Content : null;

    private void ShowLoad()
    {
        var report = _health.LoadReport;
        if (!report.HadDamage && report.Source != eSaveSource.MACHINE) return;
        int text = !_health.Loaded ? TextIds.SaveDamagedNewGame : report.Source switch
        {
            eSaveSource.MACHINE => TextIds.SaveMachineCopyLoaded,
            eSaveSource.BACKUP => TextIds.SaveBackupLoaded,
            eSaveSource.DAILY => TextIds.SaveDailyCopyLoaded,
            _ => TextIds.SaveRepaired,
        };
        Show(text);
        // The copy's age, so the player knows how much play the damage cost.
        int minutes = report.AgeMinutes(DateTime.UtcNow);
        string age = DurationText.Of(minutes, _data);
        _ui.noticeText.Content = string.Format(CultureInfo.InvariantCulture, _ui.noticeText.Content, age);
        _timeLeft = LoadNoticeTime;
    }

    private void ShowFailed(bool failed)
    {
        if (failed) Show(TextIds.SaveFailed);
        else _ui.notice.SetActive(false);
    }

    private void Show(int text)
    {
        _ui.noticeText.Content = _data.GetText(text);
        _ui.notice.SetActive(true);
    }

    /// <summary>Every frame: the start notice goes when its time is up (a failed save's stays).</summary>
    public void Update()
    {
        if (_timeLeft <= 0f || _health.Failing.Value) return;
        _timeLeft -= _runtime.Clock.RealDeltaTime;
        if (_timeLeft <= 0f) _ui.notice.SetActive(false);
    }
}
