using Driftline.Engine;
using Driftline.Tests.Game;

namespace Driftline.Tests.Ui;

/// <summary>
/// With any menu open the player must still see the bite bar and reach the AUTO box, at the window sizes
/// players use: the common 16:9 ones and an ultra-wide one.
/// </summary>
public sealed class LayoutTests : IDisposable
{
    private readonly GameHarness _game = new GameHarness().Boot();

    public void Dispose() => _game.Dispose();

    public static TheoryData<int, int, eMenu> SizesAndMenus()
    {
        var data = new TheoryData<int, int, eMenu>();
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (2560, 1440), (2560, 1080) })
            for (var m = eMenu.SETTING; m <= eMenu.SKIN; m++) data.Add(w, h, m);
        return data;
    }

    [Theory]
    [MemberData(nameof(SizesAndMenus))]
    public void AnOpenMenuCoversNeitherTheBiteBarNorTheAutoBox(int width, int height, eMenu menu)
    {
        _game.Backend.HeadlessWindow.SetSize(width, height);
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
