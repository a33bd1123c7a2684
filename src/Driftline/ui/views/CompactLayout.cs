using System.Numerics;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// Places the parts that stay on screen when the interface is larger than normal, every one already at the chosen
/// size. At normal size they fill a 16:9 window, so each is moved or trimmed only as far as it must:
/// <list type="bullet">
/// <item>the wallet, the clock and chest, and the AUTO box grow about their corners;</item>
/// <item>the menu bar grows about its foot and moves right of the AUTO box, its buttons closer when it needs;</item>
/// <item>the hit slider rises above the menu bar, at its place across the water;</item>
/// <item>the save notice narrows between the wallet and the chest, its text on more lines;</item>
/// <item>the dialogue box moves right of the wallet, below the clock and chest where it meets them;</item>
/// <item>the menu views keep their width and fit their height between the top row and what stays below, so
/// their lists show fewer rows and scroll (the settings scroll as a page); an open view may cover the dialogue
/// box and the icon over the angler, never the slider;</item>
/// <item>a fish's detail opens over the dictionary's view, its text beside the picture when the view is low;</item>
/// <item>the event icons' column ends above the AUTO box.</item>
/// </list>
/// Positions are worked out in window pixels from the parts' rectangles, so any window shape gets the same rules.
/// </summary>
public sealed class CompactLayout
{
    private readonly Runtime _runtime;
    private readonly RectTransform _wallet, _events, _clock, _chest, _badge, _auto, _bar, _slider, _dialogue, _saveNotice, _detail;
    private readonly RectTransform _dictionaryView;
    private readonly RectTransform[] _views, _barButtons;
    private readonly Placed[] _rest;
    private readonly (RectTransform Rect, Vector2 Shift)[] _detailBeside;
    private readonly RectTransform _detailText;
    private readonly RectTransform _popUp;
    private readonly (RectTransform Rect, Vector2 Position, Vector2 Size)[] _toolHeaderInOneRow;
    private readonly RectTransform _toolList, _settingsPage;

    /// <summary>
    /// A rectangle's place and size as built, restored before each arrangement; of a rectangle the scaler places
    /// with its part's size (the event icons' column), only the size.
    /// </summary>
    private readonly record struct Placed(RectTransform Rect, Vector2 Position, Vector2 Size, bool SizeOnly);

    public CompactLayout(MainUI ui, Runtime runtime)
    {
        _runtime = runtime;
        _wallet = Rect(ui.moneyTxt.SceneObject.Parent!);
        _events = Rect(ui.eventNoticeUI.eventNoticeList);
        _clock = Rect(ui.timeIcon.SceneObject.Parent!);
        _chest = Rect(ui.chestUI.chestBtn.SceneObject.Parent!);
        _badge = Rect(ui.chestUI.chestCntTxt.SceneObject.Parent!);
        _auto = Rect(ui.autoFishUI.autoFishBtn.SceneObject.Parent!);
        _bar = Rect(ui.menuUI.setting.SceneObject.Parent!);
        _slider = Rect(ui.fishingUI.hitSlider.SceneObject);
        _dialogue = Rect(ui.dialogueUI.dialogueObj);
        _saveNotice = Rect(ui.saveNoticeUI.notice);
        _views = Array.ConvertAll(InterfaceScaler.MenuViews(ui), Rect);
        _dictionaryView = Rect(ui.visualDictionaryUI.ｖisualDictionaryView);
        var m = ui.menuUI;
        _barButtons = Array.ConvertAll(new[] { m.setting, m.visualDictionary, m.upgrade, m.tool, m.secondJob, m.achievement, m.skin },
            b => Rect(b.SceneObject));

        var d = ui.visualDictionaryUI;
        _detail = Rect(d.visualDictionaryDetail);
        _detailText = Rect(d.detailText.SceneObject);
        // Beside the picture: the name, rarity and time rows close up, and the text takes the room under them.
        _detailBeside =
        [
            (Rect(d.fishName.SceneObject), new Vector2(0f, 8f)),
            (Rect(d.rareText.SceneObject), new Vector2(0f, 28f)), (Rect(d.rareImg.SceneObject), new Vector2(0f, 28f)),
            (Rect(d.rareNameText.SceneObject), new Vector2(0f, 28f)),
            (Rect(d.timeTitleText.SceneObject), new Vector2(0f, 40f)), (Rect(d.timeText.SceneObject), new Vector2(0f, 40f)),
            (_detailText, new Vector2(DetailTextBesideX - _detailText.AnchoredPosition.X, -DetailTextBesideTop - _detailText.AnchoredPosition.Y)),
        ];

        _popUp = Rect(ui.popUpIcon.SceneObject);

        // The tool view's tabs narrower, and what is equipped beside them on the same row.
        var t = ui.toolUI;
        _toolHeaderInOneRow =
        [
            (Rect(t.toolRot.SceneObject), new Vector2(32f, -28f), new Vector2(180f, 80f)),
            (Rect(t.toolFeed.SceneObject), new Vector2(224f, -28f), new Vector2(180f, 80f)),
            (Rect(t.toolRodBtn.SceneObject), new Vector2(420f, -26f), new Vector2(84f, 84f)),
            (Rect(t.toolRodCntText.SceneObject), new Vector2(512f, -26f), new Vector2(80f, 84f)),
            (Rect(t.toolFeedBtn.SceneObject), new Vector2(604f, -26f), new Vector2(84f, 84f)),
            (Rect(t.toolFeedCntText.SceneObject), new Vector2(696f, -26f), new Vector2(80f, 84f)),
        ];
        _toolList = Rect(t.toolContent.Parent!);
        _settingsPage = Rect(ui.settingUI.settingView.FindChild(GameCanvasBuilder.SettingsPageName)!);

        var placed = new List<RectTransform> { _bar, _slider, _dialogue, _saveNotice, _detail, _toolList, _settingsPage };
        placed.AddRange(_toolHeaderInOneRow.Select(p => p.Rect));
        placed.AddRange(_views);
        placed.AddRange(_barButtons);
        placed.AddRange(_detailBeside.Select(p => p.Rect));
        _rest = placed.Select(r => new Placed(r, r.AnchoredPosition, r.SizeDelta, false))
            .Append(new Placed(_events, _events.AnchoredPosition, _events.SizeDelta, true)).ToArray();
    }

    /// <summary>The detail's text beside the picture: its left edge, and its top below the detail's top.</summary>
    private const float DetailTextBesideX = 288f, DetailTextBesideTop = 212f;

    /// <summary>The room left under the text, and the text's right margin, in the detail's units.</summary>
    private const float DetailTextBottom = 16f, DetailTextRight = 32f;

    /// <summary>The narrowest dialogue box that still holds a line on two rows, in canvas units.</summary>
    private const float MinDialogueWidth = 480f;

    /// <summary>How far inside a lower settings view's top and foot its page scrolls.</summary>
    private const float PageInset = 12f;

    /// <summary>The tool view's list top below the view's top with its header on one row.</summary>
    private const float ToolListTopInOneRow = 118f;

    /// <summary>Gaps between parts in canvas units at normal size: grown with the parts where the parts own them.</summary>
    private const float Gap = 24f, SliderGap = 12f, DialogueGap = 8f, ViewTopGap = 2f, ViewBottomGap = 6f, LineHeight = 44f;

    /// <summary>Every part back where the builder put it: normal and smaller sizes keep the layout as built.</summary>
    public void Rest()
    {
        foreach (var p in _rest)
        {
            if (!p.SizeOnly) p.Rect.AnchoredPosition = p.Position;
            p.Rect.SizeDelta = p.Size;
        }
    }

    /// <summary>Arranges the parts for the chosen size <paramref name="g"/> (above 1), which they already have.</summary>
    public void Arrange(float g)
    {
        Rest();
        var window = _runtime.Backend.Window;
        float w = window.Width, h = window.Height, u = Canvas.ScaleFor(window.Width, window.Height);

        PlaceBar(g, w, u);
        var bar = _bar.WindowRect;
        var auto = _auto.WindowRect;

        float floor = LowestTop(_slider.WindowRect, bar, auto);
        var slider = _slider.WindowRect;
        if (slider.Bottom > floor - SliderGap * u) Move(_slider, 0f, floor - SliderGap * u - slider.Bottom, u);
        slider = _slider.WindowRect;

        var wallet = _wallet.WindowRect;
        var chest = Union(_chest.WindowRect, _badge.WindowRect);
        PlaceSaveNotice(g, w, u, wallet, chest);
        PlaceDialogue(u, wallet, chest, _clock.WindowRect, _saveNotice.WindowRect, w);

        var events = _events.WindowRect;
        float eventsFloor = LowestTop(events, auto, slider, bar) - Gap * u;
        if (events.Bottom > eventsFloor)
            _events.SizeDelta = new Vector2(_events.SizeDelta.X, MathF.Max(0f, (eventsFloor - events.Y) / (g * u)));

        PlaceViews(g, h, u, wallet, chest, bar, auto, slider);
        NarrowDialogue(u);
        PlaceDetail(g, h, u);
    }

    /// <summary>
    /// Where an open view would cover part of the dialogue box, the box narrows to end left of the view, its line on
    /// more rows, when that leaves it a readable width; else the open view covers it whole.
    /// </summary>
    private void NarrowDialogue(float u)
    {
        var box = _dialogue.WindowRect;
        var view = _views[0].WindowRect;
        if (!Overlap(box, view) || box.X >= view.X) return;
        float width = view.X - Gap * u - box.X;
        if (width < MinDialogueWidth * u) return;
        // The box stands on its foot's middle: moved by half what it loses, its left edge stays.
        _dialogue.SizeDelta = new Vector2(width / u, _dialogue.SizeDelta.Y);
        Move(_dialogue, (width - box.Width) / 2f, 0f, u);
    }

    /// <summary>Right of the AUTO box, a gap between; when that pushes it out of the window its buttons close up.</summary>
    private void PlaceBar(float g, float w, float u)
    {
        var bar = _bar.WindowRect;
        float left = _auto.WindowRect.Right + Gap * g * u;
        if (bar.X >= left) return;
        float width = MathF.Min(bar.Width, w - Gap * u - left);
        if (width < bar.Width)
        {
            float units = width / (g * u);
            float step = MathF.Min(GameCanvasBuilder.MenuButtonStep, (units - GameCanvasBuilder.MenuBarPadding) / _barButtons.Length);
            _bar.SizeDelta = new Vector2(units, _bar.SizeDelta.Y);
            for (int i = 0; i < _barButtons.Length; i++)
                _barButtons[i].AnchoredPosition = new Vector2((i - (_barButtons.Length - 1) / 2f) * step, _barButtons[i].AnchoredPosition.Y);
        }
        // The bar stands on its foot's middle.
        _bar.AnchoredPosition = new Vector2((left + width / 2f - w / 2f) / u, _bar.AnchoredPosition.Y);
    }

    /// <summary>Centred between the wallet and the chest; narrower and a line taller when the room is less than its width.</summary>
    private void PlaceSaveNotice(float g, float w, float u, RectF wallet, RectF chest)
    {
        var notice = _saveNotice.WindowRect;
        float left = wallet.Right + Gap * u, right = chest.X - Gap * u;
        if (notice.X >= left && notice.Right <= right) return;
        float width = MathF.Max(0f, right - left);
        _saveNotice.SizeDelta = new Vector2(width / (g * u), _saveNotice.SizeDelta.Y + LineHeight);
        _saveNotice.AnchoredPosition = new Vector2((left + width / 2f - w / 2f) / u, _saveNotice.AnchoredPosition.Y);
    }

    /// <summary>
    /// Below the wallet when the wallet reaches it and the icon over the angler leaves room; else right of the
    /// wallet (and of the icon, where they meet) and below the whole top row, where an open view covers it whole.
    /// </summary>
    private void PlaceDialogue(float u, RectF wallet, RectF chest, RectF clock, RectF notice, float w)
    {
        var box = _dialogue.WindowRect;
        if (!Overlap(box, wallet)) return;
        var icon = _popUp.WindowRect;
        var events = _events.WindowRect;
        // Lowered, it keeps right of the event icons' column that hangs under the wallet.
        var lowered = box with { X = MathF.Max(box.X, events.Right + Gap * u), Y = wallet.Bottom + DialogueGap * u };
        if (!Overlap(lowered, icon) && !Overlap(lowered, chest) && !Overlap(lowered, clock) && !Overlap(lowered, notice))
        {
            Move(_dialogue, lowered.X - box.X, lowered.Y - box.Y, u);
            return;
        }
        float top = MathF.Max(MathF.Max(wallet.Bottom, chest.Bottom), MathF.Max(clock.Bottom, notice.Bottom)) + DialogueGap * u;
        float left = wallet.Right + Gap * u;
        var moved = box with { X = left, Y = top };
        if (Overlap(moved, icon)) left = icon.Right + Gap * u;
        left = MathF.Min(left, w - Gap * u - box.Width);
        Move(_dialogue, left - box.X, top - box.Y, u);
    }

    /// <summary>Each view at its right edge, as high as the room between the top row and the parts below it allows.</summary>
    private void PlaceViews(float g, float h, float u, RectF wallet, RectF chest, RectF bar, RectF auto, RectF slider)
    {
        var view = _views[0].WindowRect;
        float top = 0f, bottom = h;
        foreach (var r in new[] { wallet, chest, _clock.WindowRect, _saveNotice.WindowRect })
            if (XOverlap(view, r)) top = MathF.Max(top, r.Bottom);
        foreach (var r in new[] { bar, auto, slider })
            if (XOverlap(view, r)) bottom = MathF.Min(bottom, r.Y);
        top += ViewTopGap * g * u;
        bottom -= ViewBottomGap * g * u;
        float height = MathF.Min(bottom - top, GameCanvasBuilder.ViewSize.Y * g * u);
        float centre = (top + bottom) / 2f;
        foreach (var v in _views)
        {
            v.SizeDelta = new Vector2(v.SizeDelta.X, height / (g * u));
            // The views hang on the window's right-middle point, positions growing upwards.
            v.AnchoredPosition = new Vector2(v.AnchoredPosition.X, (h / 2f - centre) / u);
        }
        // A view lower than normal leaves the tool list too few rows under a header of two rows: it closes up to one.
        if (height >= GameCanvasBuilder.ViewSize.Y * g * u) return;
        foreach (var (rect, position, size) in _toolHeaderInOneRow)
        {
            rect.AnchoredPosition = position;
            rect.SizeDelta = size;
        }
        _toolList.AnchoredPosition = new Vector2(_toolList.AnchoredPosition.X, -ToolListTopInOneRow);
        _toolList.SizeDelta = new Vector2(_toolList.SizeDelta.X, -(ToolListTopInOneRow + GameCanvasBuilder.ListBottom));
        // The settings' page scrolls inside the panel's frame, not over it.
        _settingsPage.SizeDelta = new Vector2(_settingsPage.SizeDelta.X, -2f * PageInset);
    }

    /// <summary>Over the dictionary's view, centred on it; its text beside the picture when the view is lower than the detail.</summary>
    private void PlaceDetail(float g, float h, float u)
    {
        var view = _dictionaryView.WindowRect;
        if (view.Height < _detail.SizeDelta.Y * g * u)
        {
            float units = view.Height / (g * u);
            _detail.SizeDelta = new Vector2(GameCanvasBuilder.ViewSize.X, units);
            foreach (var (rect, shift) in _detailBeside) rect.AnchoredPosition += shift;
            _detailText.SizeDelta = new Vector2(GameCanvasBuilder.ViewSize.X - DetailTextBesideX - DetailTextRight,
                MathF.Max(0f, units - DetailTextBesideTop - DetailTextBottom));
        }
        var detail = _detail.WindowRect;
        // The detail hangs on the window's left-middle point by its own left-middle.
        _detail.AnchoredPosition = new Vector2((view.X + (view.Width - detail.Width) / 2f) / u, (h / 2f - (view.Y + view.Height / 2f)) / u);
    }

    /// <summary>The highest top edge among the rectangles below <paramref name="of"/> (by their middles) that share its columns.</summary>
    private static float LowestTop(RectF of, params RectF[] below)
    {
        float top = float.MaxValue;
        foreach (var r in below)
            if (XOverlap(of, r) && r.Y + r.Height / 2f > of.Y) top = MathF.Min(top, r.Y);
        return top;
    }

    private static void Move(RectTransform rect, float dx, float dy, float u) =>
        rect.AnchoredPosition += new Vector2(dx / u, -dy / u);

    private static bool XOverlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right;

    private static bool Overlap(RectF a, RectF b) => XOverlap(a, b) && a.Y < b.Bottom && b.Y < a.Bottom;

    private static RectF Union(RectF a, RectF b)
    {
        float x = MathF.Min(a.X, b.X), y = MathF.Min(a.Y, b.Y);
        return new RectF(x, y, MathF.Max(a.Right, b.Right) - x, MathF.Max(a.Bottom, b.Bottom) - y);
    }

    private static RectTransform Rect(SceneObject o) => o.GetComponent<RectTransform>()!;
}
