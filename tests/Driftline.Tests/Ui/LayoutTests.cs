using Driftline.Engine;
using Driftline.Tests.Game;

namespace Driftline.Tests.Ui;

/// <summary>
/// At every interface size, on the window sizes players use (the common 16:9 ones, whose canvas is the same at any
/// size, and an ultra-wide one), every part that stays on screen takes the chosen size, none overlaps another or
/// leaves the window, the bite bar and the AUTO box stay clear of any open menu, and every widget of each menu and
/// settings page can be reached by the keyboard's focus and shows whole where it is.
/// </summary>
public sealed class LayoutTests : IDisposable
{
    private readonly GameHarness _game = new GameHarness().Boot();

    public void Dispose() => _game.Dispose();

    /// <summary>The pages over the settings, opened from it.</summary>
    private static readonly string[] SettingsPages = { "Keys", "DisplaySound", "Records", "Voyage" };

    public static TheoryData<int, int, string, int> WindowsPagesAndScales()
    {
        var data = new TheoryData<int, int, string, int>();
        var pages = Enumerable.Range((int)eMenu.SETTING, eMenu.SKIN - eMenu.SETTING + 1).Select(m => ((eMenu)m).ToString()).Concat(SettingsPages);
        foreach (int scale in Preferences.InterfaceScales)
        {
            var sizes = scale == 100 ? new[] { (1280, 720), (1920, 1080), (2560, 1440), (2560, 1080) } : new[] { (1280, 720), (1920, 1080), (2560, 1080) };
            foreach (var (w, h) in sizes)
                foreach (var page in pages) data.Add(w, h, page, scale);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(WindowsPagesAndScales))]
    public void EveryPartTakesTheChosenSizeNoneOverlapsAndEveryWidgetShowsWhenFocused(int width, int height, string page, int scale)
    {
        _game.Backend.HeadlessWindow.SetSize(width, height);
        _game.Scene.session.Preferences.InterfaceScale.Value = scale;
        var ui = _game.Ui();
        var main = ui.mainUI;
        var menu = Enum.TryParse<eMenu>(page, out var m) ? m : eMenu.SETTING;
        _game.OpenShown(menu);
        var root = OpenPage(main, page) ?? ui.MenuView(menu)!;
        if (menu == eMenu.VISUAL_DICTIONARY) ui.OpenVisualDictionary(DataManager.Instance.GetFishData().First().Id);
        _game.Frames(2);

        float chosen = scale / 100f;
        var notices = new[] { main.newFishUI.newFishObj, main.chestUI.chestObj, main.pauseUI.panel, main.neglectConfirmUI.neglectConfirm };
        var parts = InterfaceScaler.MenuViews(main).Concat(new[]
        {
            main.menuUI.setting.SceneObject.Parent!, main.moneyTxt.SceneObject.Parent!, main.timeIcon.SceneObject.Parent!,
            main.autoFishUI.autoFishBtn.SceneObject.Parent!, main.visualDictionaryUI.visualDictionaryDetail, main.saveNoticeUI.notice,
        });
        foreach (var part in parts)
            Assert.Equal(chosen, ui.Scaler.ScaleOf(part));
        var tips = _game.Runtime.FindFirst<UIToolTipView>(includeInactive: true)!.SceneObject.GetComponent<Canvas>()!;
        Assert.Equal(chosen, tips.Scale);
        // The modal notices grow whenever the player asks for more: the window holds each at least a step larger.
        foreach (var notice in notices)
            if (chosen > 1f) Assert.True(ui.Scaler.ScaleOf(notice) > 1f, $"{notice.Name} keeps its normal size at {scale} %");
            else Assert.Equal(chosen, ui.Scaler.ScaleOf(notice));

        var view = Rect(ui.MenuView(menu)!);
        var staying = new List<(string Name, RectF Rect)>
        {
            ("menu view", view), ("bite bar", Rect(main.fishingUI.hitSlider.SceneObject)), ("AUTO box", Rect(main.autoFishUI.autoFishBtn.SceneObject)),
            ("menu bar", Rect(main.menuUI.setting.SceneObject.Parent!)), ("wallet", Rect(main.moneyTxt.SceneObject.Parent!)),
            ("event icons", Rect(main.eventNoticeUI.eventNoticeList)), ("clock", Rect(main.timeIcon.SceneObject.Parent!)),
            ("chest with its badge", Union(Rect(main.chestUI.chestBtn.SceneObject), Rect(main.chestUI.chestCntTxt.SceneObject.Parent!))),
            ("save notice", Rect(main.saveNoticeUI.notice)), ("dialogue", Rect(main.dialogueUI.dialogueObj)), ("popup icon", Rect(main.popUpIcon.SceneObject)),
        };
        if (menu == eMenu.VISUAL_DICTIONARY) staying.Add(("fish detail", Rect(main.visualDictionaryUI.visualDictionaryDetail)));
        for (int i = 0; i < staying.Count; i++)
        {
            var (name, r) = staying[i];
            Assert.True(Inside(r, new RectF(0, 0, width, height)), $"{name} {r} leaves the {width}x{height} window at {scale} %");
            for (int j = i + 1; j < staying.Count; j++)
                if (!MayOverlap(name, staying[j].Name, chosen))
                    Assert.True(Area(r.Intersect(staying[j].Rect)) < 1f, $"at {scale} % on {width}x{height}: the {name} {r} overlaps the {staying[j].Name} {staying[j].Rect}");
        }

        // Tab walks every widget of the page; each shows whole inside the view and every list that holds it.
        var seen = new List<Component>();
        for (int i = 0; i < 400; i++)
        {
            _game.PressKeys(Key.Tab);
            var f = ui.KeyboardFocused!;
            if (seen.Count > 0 && f == seen[0]) break;
            var rect = Rect(f.SceneObject);
            var detail = Rect(main.visualDictionaryUI.visualDictionaryDetail);
            Assert.True(Inside(rect, view) || (menu == eMenu.VISUAL_DICTIONARY && Inside(rect, detail)), $"{f.SceneObject.Name} {rect} is outside the view {view}");
            for (var o = f.SceneObject.Parent; o != null; o = o.Parent)
                if (o.GetComponent<ScrollRect>() is { } list)
                    Assert.True(Inside(rect, Rect(o)), $"{f.SceneObject.Name} {rect} is cut by its list {Rect(o)}");
            seen.Add(f);
        }
        int reachable = Reachable(root) + (menu == eMenu.VISUAL_DICTIONARY ? Reachable(main.visualDictionaryUI.visualDictionaryDetail) : 0);
        Assert.Equal(reachable, seen.Distinct().Count());
    }

    /// <summary>
    /// Pairs that may lie one over the other: a fish's detail opens over the event icons' column at normal size and
    /// over the dictionary's own view when larger, and may cover the angler's dialogue box and the icon over the
    /// angler (which keep their place on the world picture), as may a larger open view.
    /// </summary>
    private static bool MayOverlap(string a, string b, float chosen)
    {
        var pair = new[] { a, b };
        bool Is(string x, string y) => pair.Contains(x) && pair.Contains(y);
        if (Is("event icons", "fish detail")) return chosen <= 1f;
        if (Is("menu view", "fish detail")) return chosen > 1f;
        bool angler = pair.Contains("dialogue") || pair.Contains("popup icon");
        return angler && (pair.Contains("fish detail") || (chosen > 1f && pair.Contains("menu view")));
    }

    /// <summary>Opens a page over the settings (the voyage page from the records page); null for a menu's own view.</summary>
    private SceneObject? OpenPage(MainUI main, string page)
    {
        switch (page)
        {
            case "Keys": main.keysUI.openButton.onClickCallback!(); return main.keysUI.keysView;
            case "DisplaySound": main.displaySoundUI.openButton.onClickCallback!(); return main.displaySoundUI.view;
            case "Records": main.recordsUI.openButton.onClickCallback!(); return main.recordsUI.recordsView;
            case "Voyage":
                main.recordsUI.openButton.onClickCallback!();
                main.voyageUI.openButton.onClickCallback!();
                return main.voyageUI.voyageView;
            default: return null;
        }
    }

    private static int Reachable(SceneObject root)
    {
        var buttons = new List<CustomButton>();
        root.GetComponentsInChildren(buttons);
        var selectables = new List<Selectable>();
        root.GetComponentsInChildren(selectables);
        return buttons.Count(b => FocusOrder.CanFocus(b)) + selectables.Count(s => FocusOrder.CanFocus(s));
    }

    private static RectF Union(RectF a, RectF b)
    {
        float x = MathF.Min(a.X, b.X), y = MathF.Min(a.Y, b.Y);
        return new RectF(x, y, MathF.Max(a.Right, b.Right) - x, MathF.Max(a.Bottom, b.Bottom) - y);
    }

    private static bool Inside(RectF r, RectF outer) =>
        r.X >= outer.X - 0.5f && r.Y >= outer.Y - 0.5f && r.Right <= outer.Right + 0.5f && r.Bottom <= outer.Bottom + 0.5f;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void AnEventsBannerCoversNeitherTheDialogueBoxNorTheEventMarkOverTheAngler(int width, int height)
    {
        _game.Backend.HeadlessWindow.SetSize(width, height);
        var ui = _game.Ui();
        ui.SetDialogueText(TextIds.UpgradeMenuGreeting);
        var events = _game.Scene.eventManager;
        events.EventOccurrence(events.waitEvents[0]);
        _game.Frames((int)(_game.Scene.gameUISettingParameter.eventNoticeScaleTime * 60) + 4);

        var main = ui.mainUI;
        Assert.True(main.eventNoticeUI.eventNoticeObj.ActiveInHierarchy && main.dialogueUI.dialogueObj.ActiveInHierarchy && main.popUpIcon.SceneObject.ActiveInHierarchy);
        var banner = Rect(main.eventNoticeUI.eventNoticeObj);
        foreach (var clear in new[] { Rect(main.dialogueUI.dialogueObj), Rect(main.popUpIcon.SceneObject) })
            Assert.True(Area(banner.Intersect(clear)) == 0f, $"at {width}x{height}: the banner {banner} overlaps {clear}");
        Assert.True(banner.X >= 0 && banner.Right <= width, $"{banner} leaves the window");
    }

    private static RectF Rect(SceneObject o) => o.GetComponent<RectTransform>()!.WindowRect;

    private static RectF Rect(Component c) => Rect(c.SceneObject);

    private static float Area(RectF r) => r.Width * r.Height;
}
