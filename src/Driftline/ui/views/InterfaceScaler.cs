using System.Numerics;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// Sizes the interface to the player's choice. Smaller than normal, every part shrinks about its anchor. Larger,
/// each part in turn grows to the chosen size, or as near to it as it can while it overlaps no other part and stays
/// in the window: the menu views and the dictionary's detail first, then the menu bar, the AUTO box, the clock and
/// chest, the wallet with the event icons and the save notice; the modal notices only need the window to hold
/// them, and the tips always grow. What belongs to the angler (the hit slider, the dialogue box, the popup icon)
/// keeps its size and place on the world picture. A part without room keeps its normal size, never less.
/// Applied at once when the choice or the window's size changes.
/// </summary>
public sealed class InterfaceScaler
{
    /// <summary>A modal notice keeps this many canvas units from the window's edges (its banner rises above its panel).</summary>
    public const float NoticeMargin = 48f;

    private readonly Bindable<int> _percent;
    private readonly Runtime _runtime;
    private readonly Canvas? _tips;
    private readonly List<Part> _parts = new();
    private readonly List<RectTransform> _world = new();
    private readonly List<RectF> _placed = new();
    private (int Percent, int Width, int Height) _applied = (-1, -1, -1);

    /// <summary>
    /// One part, sized as a whole: the objects scaled, and those whose rectangles must fit (the menu views are one
    /// part: only one shows at a time). <see cref="Place"/> moves what hangs on the part's size.
    /// </summary>
    private sealed class Part(SceneObject[] scaled, bool notice, SceneObject[] measured)
    {
        public readonly SceneObject[] Scaled = scaled;
        public readonly bool Notice = notice;
        public readonly SceneObject[] Measured = measured;
        public Action<float>? Place;
        public float Scale = 1f;
        /// <summary>An object of another part this one may lie under or over, as the layout has it at normal size.</summary>
        public SceneObject? MayOverlap;
    }

    public InterfaceScaler(MainUI ui, Bindable<int> percent, Runtime runtime, Canvas? tips)
    {
        _percent = percent;
        _runtime = runtime;
        _tips = tips;
        _world.Add(Rect(ui.fishingUI.hitSlider.SceneObject));
        _world.Add(Rect(ui.dialogueUI.dialogueObj));
        _world.Add(Rect(ui.popUpIcon.SceneObject));

        var views = MenuViews(ui);
        _parts.Add(new Part(views, false, views));
        // A fish's detail opens over the event icons' column, as at normal size.
        var detail = ui.visualDictionaryUI.visualDictionaryDetail;
        Persistent(detail).MayOverlap = ui.eventNoticeUI.eventNoticeList;
        Persistent(ui.menuUI.setting.SceneObject.Parent!);
        Persistent(ui.autoFishUI.autoFishBtn.SceneObject.Parent!);
        var chest = Rect(ui.chestUI.chestBtn.SceneObject.Parent!);
        // The count's badge hangs over the chest's lower corner: it must stay clear of the menu views too.
        var badge = ui.chestUI.chestCntTxt.SceneObject.Parent!;
        Persistent(ui.timeIcon.SceneObject.Parent!, chest.SceneObject, badge).Place = g =>
        {
            chest.SceneObject.LocalScale = new Vector3(g, g, 1f);
            chest.AnchoredPosition = new Vector2(-(ChestGapFromRight + (GameCanvasBuilder.ChestFromRight - ChestGapFromRight) * g), chest.AnchoredPosition.Y);
        };
        var events = Rect(ui.eventNoticeUI.eventNoticeList);
        var wallet = Rect(ui.moneyTxt.SceneObject.Parent!);
        float walletHeight = wallet.SizeDelta.Y, walletTop = -wallet.AnchoredPosition.Y, eventsGap = -events.AnchoredPosition.Y - walletTop - walletHeight;
        var walletPart = Persistent(wallet.SceneObject, events.SceneObject);
        walletPart.MayOverlap = detail;
        walletPart.Place = g =>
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
    }

    /// <summary>The clock's right edge from the window's: the chest keeps the clock's width and a gap left of it, grown alike.</summary>
    private const float ChestGapFromRight = 24f;

    public static SceneObject[] MenuViews(MainUI ui) =>
    [
        ui.settingUI.settingView, ui.visualDictionaryUI.ｖisualDictionaryView, ui.upgradeUI.upgradeView, ui.toolUI.toolView,
        ui.secondJobUI.secondJobView, ui.achievementsUI.achievementsView, ui.skinUI.skinView,
    ];

    /// <summary>A part that stays on screen: to grow, it must overlap no other such part as it stands, nor the angler's.</summary>
    private Part Persistent(SceneObject scaled, params SceneObject[] alsoMeasured)
    {
        var part = new Part([scaled], false, [scaled, .. alsoMeasured]);
        _parts.Add(part);
        return part;
    }

    private void Notice(SceneObject scaled, SceneObject panel) => _parts.Add(new Part([scaled], true, [panel]));

    /// <summary>The size an object scaled as a part has now, 1 being its normal size.</summary>
    public float ScaleOf(SceneObject scaled)
    {
        foreach (var part in _parts)
            if (Array.IndexOf(part.Scaled, scaled) >= 0) return part.Scale;
        return 1f;
    }

    /// <summary>Whether every part has the chosen size: false when the window leaves some of them no room to grow.</summary>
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
        // Every part starts at its least size; then each in turn grows as far as the others as they stand leave room.
        float least = MathF.Min(chosen, 1f);
        foreach (var part in _parts) Set(part, least);
        AllAtChosenSize.Value = chosen <= 1f || AllGrow(chosen);
    }

    /// <summary>Grows each part in turn; true when every one reached <paramref name="chosen"/>.</summary>
    private bool AllGrow(float chosen)
    {
        bool all = true;
        foreach (var part in _parts)
        {
            Set(part, chosen);
            if (Fits(part)) continue;
            all = false;
            // The largest size that fits, found to a fraction of a percent: at normal size every part fits.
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
        return all;
    }

    private const int Bisections = 8;

    private static void Set(Part part, float g)
    {
        part.Scale = g;
        foreach (var o in part.Scaled) o.LocalScale = new Vector3(g, g, 1f);
        part.Place?.Invoke(g);
    }

    private bool Fits(Part part)
    {
        var window = _runtime.Backend.Window;
        _placed.Clear();
        if (!part.Notice)
        {
            foreach (var rect in _world) _placed.Add(rect.WindowRect);
            foreach (var other in _parts)
                if (other != part && !other.Notice)
                    foreach (var o in other.Measured)
                        if (o != part.MayOverlap && Array.IndexOf(part.Measured, other.MayOverlap) < 0) _placed.Add(Rect(o).WindowRect);
        }
        foreach (var o in part.Measured)
        {
            var rect = part.Notice ? NoticeRect(part, o) : Rect(o).WindowRect;
            float margin = part.Notice ? NoticeMargin * Rect(o).ScaleFactor : 0f;
            if (rect.X < margin || rect.Y < margin || rect.Right > window.Width - margin || rect.Bottom > window.Height - margin) return false;
            foreach (var other in _placed)
                if (Overlap(rect, other)) return false;
        }
        return true;
    }

    /// <summary>A notice's panel as it stands when shown: its own growth animation may have it at any size while hidden.</summary>
    private static RectF NoticeRect(Part part, SceneObject panel)
    {
        var rect = Rect(panel);
        if (Array.IndexOf(part.Scaled, panel) >= 0) return rect.WindowRect;
        var own = panel.LocalScale;
        panel.LocalScale = Vector3.One;
        var shown = rect.WindowRect;
        panel.LocalScale = own;
        return shown;
    }

    private static bool Overlap(RectF a, RectF b) => a.Intersect(b) is { Width: > 0f, Height: > 0f };

    private static RectTransform Rect(SceneObject o) => o.GetComponent<RectTransform>()!;
}
