using Driftline.Engine;
using Driftline.Tests.Game;

namespace Driftline.Tests.Ui;

/// <summary>
/// With any menu open the player must still see the bite bar and reach the AUTO box, at the window sizes
/// players use: the common 16:9 ones and an ultra-wide one, and at every interface size, where nothing that stays
/// on screen overlaps another or leaves the window.
/// </summary>
public sealed class LayoutTests : IDisposable
{
    private readonly GameHarness _game = new GameHarness().Boot();

    public void Dispose() => _game.Dispose();

    public static TheoryData<int, int, eMenu, int> SizesMenusAndScales()
    {
        var data = new TheoryData<int, int, eMenu, int>();
        foreach (int scale in Preferences.InterfaceScales)
        {
            // A 16:9 window of any size holds the same canvas, so the smallest stands for them at the other sizes.
            var sizes = scale == 100 ? new[] { (1280, 720), (1920, 1080), (2560, 1440), (2560, 1080) } : new[] { (1280, 720), (2560, 1080) };
            foreach (var (w, h) in sizes)
                for (var m = eMenu.SETTING; m <= eMenu.SKIN; m++) data.Add(w, h, m, scale);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(SizesMenusAndScales))]
    public void AnOpenMenuCoversNeitherTheBiteBarNorTheAutoBox(int width, int height, eMenu menu, int scale)
    {
        _game.Backend.HeadlessWindow.SetSize(width, height);
        _game.Scene.session.Preferences.InterfaceScale.Value = scale;
        var ui = _game.Ui();
        ui.OpenMenu(menu);
        _game.Frames(2);

        var main = ui.mainUI;
        var covers = new List<RectF> { Rect(ui.MenuView(menu)!) };
        if (menu == eMenu.VISUAL_DICTIONARY) covers.Add(Rect(main.visualDictionaryUI.visualDictionaryDetail));
        var keepClear = new[] { Rect(main.fishingUI.hitSlider.SceneObject), Rect(main.autoFishUI.autoFishBtn.SceneObject) };

        foreach (var cover in covers)
            foreach (var clear in keepClear)
                Assert.True(Area(cover.Intersect(clear)) == 0f, $"{menu} at {width}x{height}: {cover} overlaps {clear}");
        foreach (var clear in keepClear)
            Assert.True(clear.X >= 0 && clear.Y >= 0 && clear.Right <= width && clear.Bottom <= height, $"{clear} leaves the window");

        var staying = new List<(string Name, RectF Rect)>
        {
            ("menu view", covers[0]), ("bite bar", keepClear[0]), ("AUTO box", keepClear[1]),
            ("menu bar", Rect(main.menuUI.setting.SceneObject.Parent!)), ("wallet", Rect(main.moneyTxt.SceneObject.Parent!)),
            ("event icons", Rect(main.eventNoticeUI.eventNoticeList)), ("clock", Rect(main.timeIcon.SceneObject.Parent!)),
            ("chest", Rect(main.chestUI.chestBtn.SceneObject)), ("dialogue", Rect(main.dialogueUI.dialogueObj)),
        };
        if (menu == eMenu.VISUAL_DICTIONARY) staying.Add(("fish detail", covers[1]));
        for (int i = 0; i < staying.Count; i++)
        {
            var (name, r) = staying[i];
            Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= width && r.Bottom <= height, $"{name} {r} leaves the {width}x{height} window at {scale} %");
            for (int j = i + 1; j < staying.Count; j++)
                // A fish's detail opens over the event icons' column by design, at every size.
                if ((name, staying[j].Name) != ("event icons", "fish detail"))
                    Assert.True(Area(r.Intersect(staying[j].Rect)) == 0f, $"at {scale} % on {width}x{height}: the {name} {r} overlaps the {staying[j].Name} {staying[j].Rect}");
        }
    }

    [Theory]
    [InlineData(1280, 720, 75)]
    [InlineData(1280, 720, 125)]
    [InlineData(1280, 720, 150)]
    [InlineData(2560, 1080, 150)]
    public void EachPartGrowsAsFarAsItHasRoomAndTheTipsAndNoticesToTheChoice(int width, int height, int scale)
    {
        _game.Backend.HeadlessWindow.SetSize(width, height);
        var ui = _game.Ui();
        var main = ui.mainUI;
        var notices = new[] { main.newFishUI.newFishObj, main.chestUI.chestObj, main.pauseUI.panel, main.neglectConfirmUI.neglectConfirm };
        _game.Scene.session.Preferences.InterfaceScale.Value = scale;
        _game.Frames(1);

        float chosen = scale / 100f, least = MathF.Min(chosen, 1f);
        var parts = InterfaceScaler.MenuViews(main).Concat(notices).Concat(new[]
        {
            main.menuUI.setting.SceneObject.Parent!, main.moneyTxt.SceneObject.Parent!, main.timeIcon.SceneObject.Parent!,
            main.autoFishUI.autoFishBtn.SceneObject.Parent!, main.visualDictionaryUI.visualDictionaryDetail,
        });
        foreach (var part in parts)
            Assert.InRange(ui.Scaler.ScaleOf(part), least, chosen);
        var tips = _game.Runtime.FindFirst<UIToolTipView>(includeInactive: true)!.SceneObject.GetComponent<Canvas>()!;
        Assert.Equal(chosen, tips.Scale);
        // The modal notices grow whenever the player asks for more: the window holds each at least a step larger.
        foreach (var notice in notices)
            if (chosen > 1f) Assert.True(ui.Scaler.ScaleOf(notice) > 1f, $"{notice.Name} keeps its normal size at {scale} %");
            else Assert.Equal(chosen, ui.Scaler.ScaleOf(notice));
    }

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

    private static float Area(RectF r) => r.Width * r.Height;
}
