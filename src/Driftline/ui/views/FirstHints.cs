using System.Numerics;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The first minutes' hints, each shown once and remembered in the settings: when to click at the first bite,
/// the AUTO box after the first catch, the menu bar's badges when something can first be bought, the HUD chest
/// once a chest is held. A hint waits for a quiet moment and holds the notice lock while it shows, but play goes
/// on around it; a press or any key but the modifiers closes it and reaches nothing beneath, and it closes by
/// itself as the other notices do (a few seconds in automatic play).
/// </summary>
public sealed class FirstHints(FirstHintUI ui, Preferences preferences, GameScene scene, NoticeQueue notices,
    Runtime runtime, DataManager data, GameScene.GameUISettingParameter settings)
{
    /// <summary>Hints asked for and not shown yet.</summary>
    private eHint _asked;

    /// <summary>The hint on screen, or none.</summary>
    public eHint Showing { get; private set; }

    private static readonly eHint[] Order = [eHint.FIRST_BITE, eHint.AUTO_FISHING, eHint.FIRST_PURCHASE, eHint.FIRST_CHEST];

    /// <summary>The moment for <paramref name="hint"/> has come; it shows at the next quiet frame unless seen or hints are off.</summary>
    public void Ask(eHint hint)
    {
        if (preferences.ShowHints.Value && (preferences.HintsSeen.Value & hint) == 0) _asked |= hint;
    }

    /// <summary>
    /// The moment for <paramref name="hint"/> is over (the bite has ended): not shown yet, it waits for the next
    /// such moment; on screen, it closes.
    /// </summary>
    public void MomentOver(eHint hint)
    {
        _asked &= ~hint;
        if (Showing == hint) _closeNow = true;
    }

    private bool _closeNow;
    private Func<bool>? _endsNow;
    private Action<bool>? _closed;
    private NoticeWait? _wait;

    /// <summary>Once a frame while a notice holds the lock: the shown hint waits for its press.</summary>
    public void StepWait() => _wait?.Step();

    /// <summary>Once a frame while no notice shows: the first hint asked for shows when play runs and nothing else waits.</summary>
    public void Check(bool quiet)
    {
        if (_asked == eHint.NONE || !quiet || !notices.IsFree || !scene.isUpdate) return;
        var unseen = preferences.ShowHints.Value ? _asked & ~preferences.HintsSeen.Value : eHint.NONE;
        _asked = eHint.NONE;
        foreach (var hint in Order)
        {
            if ((unseen & hint) == 0) continue;
            _asked = unseen & ~hint;
            Show(hint);
            return;
        }
    }

    private void Show(eHint hint)
    {
        notices.HoldKeepingPlay();
        preferences.HintsSeen.Value |= hint;
        Showing = hint;
        ui.titleText.Content = data.GetText(TextIds.HintTitle);
        ui.hintText.Content = data.GetText(TextIds.FirstHint(hint));
        ui.continueText.Content = data.GetText(TextIds.ContinueHint);
        ui.hintObj.SetActive(true);
        // Shown first, so the panel's rectangle is the one on screen.
        Place(ui.places[hint]);
        Log.Info($"hint shown: {hint}");
        // A press that came with the hint was meant for something else: it is taken, but read only after a moment.
        (_wait ??= new NoticeWait(notices, runtime)).Start(settings.hintReadTime, _endsNow ??= () => _closeNow, _closed ??= Closed);
    }

    /// <summary>Canvas units between the panel and what it explains, and from the window's edges.</summary>
    private const float Gap = 20f;

    /// <summary>
    /// Beside what the hint explains; where a larger interface has grown that under the panel, the panel moves off it,
    /// and then back inside the window.
    /// </summary>
    private void Place(HintPlace place)
    {
        var panel = ui.panel;
        panel.SetAnchors(place.Anchor, place.Anchor);
        panel.Pivot = place.Pivot;
        panel.AnchoredPosition = place.Position;
        float u = panel.ScaleFactor;
        if (u <= 0f) return;
        var r = panel.WindowRect;
        if (place.Explains is { } explains && explains.WindowRect is var t && r.X < t.Right && t.X < r.Right && r.Y < t.Bottom && t.Y < r.Bottom)
        {
            // Window pixels grow downwards, canvas units upwards.
            float down = place.Pivot.Y >= 1f ? t.Bottom + Gap * u - r.Y : t.Y - Gap * u - r.Bottom;
            panel.AnchoredPosition += new Vector2(0f, -down / u);
            r = panel.WindowRect;
        }
        var window = runtime.Backend.Window;
        float margin = Gap * u;
        float dx = MathF.Max(margin - r.X, MathF.Min(0f, window.Width - margin - r.Right));
        float dy = MathF.Max(margin - r.Y, MathF.Min(0f, window.Height - margin - r.Bottom));
        panel.AnchoredPosition += new Vector2(dx / u, -dy / u);
    }

    private void Closed(bool pressed)
    {
        Log.Info(pressed ? "hint closed by a press" : "hint closed by itself");
        ui.hintObj.SetActive(false);
        Showing = eHint.NONE;
        _closeNow = false;
        notices.Free();
    }

    /// <summary>A new loading: nothing asked for stays, and no hint shows.</summary>
    public void Clear()
    {
        _asked = eHint.NONE;
    }
}
