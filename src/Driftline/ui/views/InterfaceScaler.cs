using System.Numerics;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// Sizes the interface to the player's choice. Smaller than normal, every part shrinks about its anchor. Larger,
/// every part that stays on screen takes the chosen size and <see cref="CompactLayout"/> places them so none
/// overlaps another or leaves the window; the modal notices grow as far as the window holds them, and the tips
/// always grow. What belongs to the angler (the hit slider, the dialogue box, the popup icon) keeps its size.
/// Applied at once when the choice or the window's size changes.
/// </summary>
public sealed class InterfaceScaler
{
    /// <summary>A modal notice keeps this many canvas units from the window's edges (its banner rises above its panel).</summary>
    public const float NoticeMargin = 48f;

    private readonly Bindable<int> _percent;
    private readonly Runtime _runtime;
    private readonly Canvas? _tips;
    private readonly CompactLayout _layout;
    private readonly List<Part> _parts = new();
    private (int Percent, int Width, int Height) _applied = (-1, -1, -1);

    /// <summary>
    /// One part, sized as a whole: the objects scaled (the menu views are one part: only one shows at a time), and for
    /// a notice its panel, which must fit the window. <see cref="Place"/> moves what hangs on the part's size.
    /// </summary>
    private sealed class Part(SceneObject[] scaled, SceneObject? noticePanel, bool placedWhenShown = false)
    {
        public readonly SceneObject[] Scaled = scaled;
        public readonly SceneObject? NoticePanel = noticePanel;
        /// <summary>A notice placed anew each time it shows, inside the window: only its size must fit.</summary>
        public readonly bool PlacedWhenShown = placedWhenShown;
        public Action<float>? Place;
        public float Scale = 1f;
    }

    public InterfaceScaler(MainUI ui, Bindable<int> percent, Runtime runtime, Canvas? tips)
    {
        _percent = percent;
        _runtime = runtime;
        _tips = tips;
        _layout = new CompactLayout(ui, runtime);

        _parts.Add(new Part(MenuViews(ui), null));
        Persistent(ui.visualDictionaryUI.visualDictionaryDetail);
        Persistent(ui.menuUI.setting.SceneObject.Parent!);
        Persistent(ui.autoFishUI.autoFishBtn.SceneObject.Parent!);
        var chest = Rect(ui.chestUI.chestBtn.SceneObject.Parent!);
        Persistent(ui.timeIcon.SceneObject.Parent!).Place = g =>
        {
            chest.SceneObject.LocalScale = new Vector3(g, g, 1f);
            chest.AnchoredPosition = new Vector2(-(ChestGapFromRight + (GameCanvasBuilder.ChestFromRight - ChestGapFromRight) * g), chest.AnchoredPosition.Y);
        };
        var events = Rect(ui.eventNoticeUI.eventNoticeList);
        var wallet = Rect(ui.moneyTxt.SceneObject.Parent!);
        float walletHeight = wallet.SizeDelta.Y, walletTop = -wallet.AnchoredPosition.Y, eventsGap = -events.AnchoredPosition.Y - walletTop - walletHeight;
        Persistent(wallet.SceneObject).Place = g =>
        {
            events.SceneObject.LocalScale = new Vector3(g, g, 1f);
            events.AnchoredPosition = new Vector2(events.AnchoredPosition.X, -(walletTop + walletHeight * g + eventsGap));
        };
        Persistent(ui.saveNoticeUI.notice);

        Notice(ui.newFishUI.newFishObj, ui.newFishUI.newFishBG);
        Notice(ui.chestUI.chestObj, ui.chestUI.chestBG);
        Notice(ui.whatsNewUI.whatsNewObj, ui.whatsNewUI.whatsNewObj.GetChild(0));
        Notice(ui.neglectConfirmUI.neglectConfirm, ui.neglectConfirmUI.neglectConfirm.GetChild(0));
        Notice(ui.eventNoticeUI.eventNoticeShade, ui.eventNoticeUI.eventNoticeObj);
        Notice(ui.creditUI.creditView, ui.creditUI.creditView);
        Notice(ui.pauseUI.panel, ui.pauseUI.panel);
        // A hint stands beside what it explains and moves inside the window when it shows.
        _parts.Add(new Part([ui.firstHintUI.panel.SceneObject], ui.firstHintUI.panel.SceneObject, placedWhenShown: true));
    }

    /// <summary>The clock's right edge from the window's: the chest keeps the clock's width and a gap left of it, grown alike.</summary>
    private const float ChestGapFromRight = 24f;

    public static SceneObject[] MenuViews(MainUI ui) =>
    [
        ui.settingUI.settingView, ui.visualDictionaryUI.ｖisualDictionaryView, ui.upgradeUI.upgradeView, ui.toolUI.toolView,
        ui.secondJobUI.secondJobView, ui.achievementsUI.achievementsView, ui.skinUI.skinView,
    ];

    private Part Persistent(SceneObject scaled)
    {
        var part = new Part([scaled], null);
        _parts.Add(part);
        return part;
    }

    private void Notice(SceneObject scaled, SceneObject panel) => _parts.Add(new Part([scaled], panel));

    /// <summary>The size an object scaled as a part has now, 1 being its normal size.</summary>
    public float ScaleOf(SceneObject scaled)
    {
        foreach (var part in _parts)
            if (Array.IndexOf(part.Scaled, scaled) >= 0) return part.Scale;
        return 1f;
    }

    /// <summary>Whether every part has the chosen size: false when the window leaves a modal notice no room to grow.</summary>
    public Bindable<bool> AllAtChosenSize { get; } = new(true);

    /// <summary>Every frame: sizes the parts again when the choice or the window's size changed (a few comparisons otherwise).</summary>
    public void Update()
    {
        var window = _runtime.Backend.Window;
        var now = (_percent.Value, window.Width, window.Height);
        if (now == _applied) return;
        _applied = now;
        Apply(_percent.Value / 100f);
    }

    private void Apply(float chosen)
    {
        if (_tips != null) _tips.Scale = chosen;
        foreach (var part in _parts) Set(part, chosen);
        if (chosen <= 1f)
        {
            _layout.Rest();
            AllAtChosenSize.Value = true;
            return;
        }
        _layout.Arrange(chosen);
        bool all = true;
        foreach (var part in _parts)
            if (part.NoticePanel != null && !Fits(part))
            {
                Shrink(part, chosen);
                all = false;
            }
        AllAtChosenSize.Value = all;
    }

    /// <summary>The largest size up to <paramref name="chosen"/> at which the notice fits, found to a fraction of a percent: at normal size every one fits.</summary>
    private void Shrink(Part part, float chosen)
    {
        float fits = 1f, fails = chosen;
        for (int i = 0; i < Bisections; i++)
        {
            float g = (fits + fails) * 0.5f;
            Set(part, g);
            if (Fits(part)) fits = g;
            else fails = g;
        }
        Set(part, fits);
    }

    private const int Bisections = 8;

    private static void Set(Part part, float g)
    {
        part.Scale = g;
        foreach (var o in part.Scaled) o.LocalScale = new Vector3(g, g, 1f);
        part.Place?.Invoke(g);
    }

    /// <summary>Whether a notice's panel, as it stands when shown, keeps its margin from the window's edges.</summary>
    private bool Fits(Part part)
    {
        var window = _runtime.Backend.Window;
        var panel = part.NoticePanel!;
        float margin = NoticeMargin * Rect(panel).ScaleFactor;
        if (part.PlacedWhenShown)
        {
            var size = Rect(panel).SizeDelta * part.Scale * Canvas.ScaleFor(window.Width, window.Height);
            return size.X <= window.Width - 2f * margin && size.Y <= window.Height - 2f * margin;
        }
        var rect = ShownRect(part, panel);
        return rect.X >= margin && rect.Y >= margin && rect.Right <= window.Width - margin && rect.Bottom <= window.Height - margin;
    }

    /// <summary>A notice's panel as it stands when shown: its own growth animation may have it at any size while hidden.</summary>
    private static RectF ShownRect(Part part, SceneObject panel)
    {
        var rect = Rect(panel);
        if (Array.IndexOf(part.Scaled, panel) >= 0) return rect.WindowRect;
        var own = panel.LocalScale;
        panel.LocalScale = Vector3.One;
        var shown = rect.WindowRect;
        panel.LocalScale = own;
        return shown;
    }

    private static RectTransform Rect(SceneObject o) => o.GetComponent<RectTransform>()!;
}
