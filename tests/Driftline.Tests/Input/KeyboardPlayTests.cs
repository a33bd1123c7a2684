/*
 * Drives the whole interface by key presses and checks where the focus goes. Press sends keys to
 * the headless input, and Focused reads back the widget the UI manager has chosen, or null.
 * Whatever lies on top owns the focus: a menu, a page over it, a dialog, the break card or a
 * console window, and with none of them open the ring over the menu bar and HUD. Notices take the
 * keys without taking the focus, which waits beneath them. Tips and the focus ring follow the
 * focus, so many tests check them along with it.
 */
using System.Numerics;
using Driftline.Engine;
using Driftline.Tests.Game;
using Driftline.Tests.Ui;

namespace Driftline.Tests.Input;

/// <summary>
/// Menus, dialogs, the HUD and the debug console played with the keyboard alone: the focus, its order and wrap,
/// pressing, scrolling, and the tips the focus opens.
/// </summary>
public sealed class KeyboardPlayTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no focus, money or preference carries
    /// over. Play is held; tests that need it running turn it on.
    /// </summary>
    private readonly GameHarness _game = new GameHarness().Boot().Hold();

    public void Dispose() => _game.Dispose();

    private UiManager Ui => _game.Ui();
    private Component? Focused => Ui.KeyboardFocused;

    private void Press(params Key[] keys) => _game.PressKeys(keys);

    /// <summary>
    /// Sets the balance to exactly this value instead of adding to it, then lets the UI take it up
    /// and runs a frame, so the buy buttons are up to date before the next key.
    /// </summary>
    private void SetMoney(BigInteger value)
    {
        _game.Scene.money = value;
        Ui.GetMoney();
        _game.Frames(1);
    }

    /// <summary>
    /// Climbs from the widget's own object to the top, so a widget sitting on root itself counts as
    /// under it.
    /// </summary>
    private static bool Under(Component widget, SceneObject root)
    {
        for (var o = widget.SceneObject; o != null; o = o.Parent)
            if (o == root) return true;
        return false;
    }

    /// <summary>
    /// Starts at the parent, so a widget is not taken for its own list. The nearest scroll area
    /// wins; null means the widget stands outside any list.
    /// </summary>
    private static ScrollRect? ListOf(Component widget)
    {
        for (var o = widget.SceneObject.Parent; o != null; o = o.Parent)
            if (o.GetComponent<ScrollRect>() is { } s) return s;
        return null;
    }

    /// <summary>
    /// Counts the widgets Tab ought to stop at, from the scene tree and not from the focus code, so
    /// the two can be held against each other. The sum is right as long as no CustomButton is a
    /// Selectable too, which would count it twice.
    /// </summary>
    private static int Reachable(SceneObject root)
    {
        var buttons = new List<CustomButton>();
        root.GetComponentsInChildren(buttons);
        var selectables = new List<Selectable>();
        root.GetComponentsInChildren(selectables);
        return buttons.Count(b => b.IsActiveAndEnabled) + selectables.Count(s => s.IsInteractable());
    }

    [Theory]
    [InlineData(eMenu.SETTING)]
    [InlineData(eMenu.VISUAL_DICTIONARY)]
    [InlineData(eMenu.UPGRADE)]
    [InlineData(eMenu.TOOL)]
    [InlineData(eMenu.SECOND_JOB)]
    [InlineData(eMenu.ACHIEVEMENT)]
    [InlineData(eMenu.SKIN)]
    public void TabWalksEveryWidgetOfTheMenuInReadingOrderKeepsEachInViewAndWraps(eMenu menu)
    {
        _game.OpenShown(menu);
        var view = Ui.MenuView(menu)!;
        // A menu opens without a focus: the strike key keeps striking until the player moves it.
        Assert.Null(Focused);

        var seen = new List<Component>();
        var places = new List<(bool InList, float Y)>();
        // The walk ends when the first widget comes round again. The bound stops a focus that
        // never wraps; the count check after the loop then fails.
        for (int i = 0; i < 400; i++)
        {
            Press(Key.Tab);
            var f = Focused!;
            if (seen.Count > 0 && f == seen[0]) break;
            Assert.True(Under(f, view));
            var rect = f.SceneObject.GetComponent<RectTransform>()!.WindowRect;
            if (ListOf(f) is { } list)
            {
                // A list without a viewport of its own clips at its own rectangle. Half a unit of
                // slack absorbs rounding at the edges.
                var shown = (list.Viewport ?? list.SceneObject.GetComponent<RectTransform>()!).WindowRect;
                Assert.InRange(rect.Y, shown.Y - 0.5f, shown.Bottom);
                Assert.InRange(rect.Bottom, shown.Y, shown.Bottom + 0.5f);
                // Measured from the content, because the list scrolls as the focus moves: a row
                // 300 down the content stays at 300 however far the list has scrolled, while its
                // place in the window changes.
                places.Add((true, rect.Y - list.Content!.WindowRect.Y));
            }
            else places.Add((false, rect.Y));
            seen.Add(f);
        }
        // Both counts are needed: a widget visited twice could otherwise make up for one that was
        // missed.
        Assert.Equal(Reachable(view), seen.Count);
        Assert.Equal(seen.Count, seen.Distinct().Count());
        Assert.Equal("CloseButton", seen[^1].SceneObject.Name);
        // The header before the list, each top to bottom (rows side by side share a line).
        var order = places.Take(places.Count - 1).ToList();
        // From the first list widget on, nothing of the header may follow. The close button was
        // dropped from the order because it comes last wherever it stands.
        Assert.True(order.SkipWhile(p => !p.InList).All(p => p.InList));
        // Compared only within the header or within the list, as their heights are measured from
        // different origins. The slack of 40 lets side-by-side widgets differ a little: 270 after
        // 300 passes, 250 after 300 does not.
        for (int i = 1; i < order.Count; i++)
            if (order[i].InList == order[i - 1].InList) Assert.True(order[i].Y >= order[i - 1].Y - 40f, $"{seen[i].SceneObject.Name} comes before {seen[i - 1].SceneObject.Name}");

        // The loop stopped on the first widget, so one step back must reach the last and one step
        // forward the first again.
        Press(Key.LeftShift, Key.Tab);
        Assert.Same(seen[^1], Focused);
        Press(Key.Tab);
        Assert.Same(seen[0], Focused);
    }

    [Fact]
    public void EnterOnAFocusedBuyButtonBuysAndHeldShiftBuysTen()
    {
        _game.OpenShown(eMenu.UPGRADE);
        SetMoney(1000);
        // Tabbing until the button has the focus keeps the test free of the button's place in the
        // order.
        var buy = Ui.FindUpgradeElement(0)!.levelUpBtn;
        while (Focused != buy) Press(Key.Tab);
        Press(Key.Enter);
        Assert.Equal(2, _game.Scene.Upgrade(0).Level.Value);
        // Shift goes down a frame before Enter and stays down through it. The level then goes from
        // 2 to 12, not to 3.
        _game.Backend.HeadlessInput.PressKey(Key.LeftShift);
        _game.Frames(1);
        Press(Key.Enter);
        Assert.Equal(12, _game.Scene.Upgrade(0).Level.Value);
    }

    [Fact]
    public void ANoticeOverTheMenuTakesTheKeysWhileTheFocusWaitsForIt()
    {
        _game.OpenShown(eMenu.UPGRADE);
        SetMoney(1000);
        var buy = Ui.FindUpgradeElement(0)!.levelUpBtn;
        while (Focused != buy) Press(Key.Tab);
        var ring = Ui.mainUI.focusRingUI.ring.SceneObject;
        _game.Scene.GetChest(1);
        // The notice covers the menu: the ring hides, but the focus is kept for later.
        Press(Key.C);
        Assert.True(Ui.mainUI.chestUI.chestObj.ActiveSelf);
        Assert.False(ring.ActiveSelf);
        // Both presses move the chest's notice on: it opens, then closes.
        Press(Key.Enter);
        // Twice newFishScaleTime at 60 frames a second plus four frames, so the chest has finished
        // opening before the next Enter. One second would make 124 frames.
        _game.Frames((int)(2 * _game.Scene.gameUISettingParameter.newFishScaleTime * 60) + 4);
        Press(Key.Enter);
        Assert.False(Ui.mainUI.chestUI.chestObj.ActiveSelf);
        // Still level 1: neither Enter got through to the buy button under the notice. The one
        // after it does.
        Assert.Equal(1, _game.Scene.Upgrade(0).Level.Value);
        Assert.Same(buy, Focused);
        Assert.True(ring.ActiveSelf);
        Press(Key.Enter);
        Assert.Equal(2, _game.Scene.Upgrade(0).Level.Value);
    }

    [Fact]
    public void ArrowsMoveBetweenRowsAndEscClosesTheMenu()
    {
        _game.OpenShown(eMenu.UPGRADE);
        // With nothing focused, the first Down enters the menu; the second moves one row further
        // down.
        Press(Key.Down);
        var first = Focused!;
        Press(Key.Down);
        var second = Focused!;
        Assert.NotSame(first, second);
        Assert.True(second.SceneObject.GetComponent<RectTransform>()!.WindowRect.Y > first.SceneObject.GetComponent<RectTransform>()!.WindowRect.Y);
        Press(Key.Up);
        Assert.Same(first, Focused);
        Press(Key.Escape);
        Assert.Equal(eMenu.NONE, Ui.Menu);
        Assert.Null(Focused);
        Assert.False(Ui.mainUI.focusRingUI.ring.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheRingMarksTheFocusedWidget()
    {
        _game.OpenShown(eMenu.UPGRADE);
        Press(Key.Tab);
        var ring = Ui.mainUI.focusRingUI.ring;
        Assert.True(ring.SceneObject.ActiveInHierarchy);
        var around = ring.WindowRect;
        var widget = Focused!.SceneObject.GetComponent<RectTransform>()!.WindowRect;
        // Strict on four sides, so the ring frames the widget from outside and does not cover its
        // edge.
        Assert.True(around.X < widget.X && around.Y < widget.Y && around.Right > widget.Right && around.Bottom > widget.Bottom);
    }

    [Fact]
    public void TheSettingsAreUsableByKeyboard()
    {
        _game.OpenShown(eMenu.SETTING);
        var s = Ui.mainUI.settingUI;
        var p = _game.Scene.session.Preferences;
        while (Focused != s.bgmSlider) Press(Key.Tab);
        float volume = p.BgmVolume.Value;
        // On a slider the side arrows change the value instead of moving the focus. One step right
        // and two left end one step below the start, so both directions are covered.
        Press(Key.Right);
        Assert.Equal(volume + KeyboardFocus.SliderStep, p.BgmVolume.Value, 4);
        Assert.Same(s.bgmSlider, Focused);
        Press(Key.Left);
        Press(Key.Left);
        Assert.Equal(volume - KeyboardFocus.SliderStep, p.BgmVolume.Value, 4);

        bool skip = p.SkipEventNotice.Value;
        while (Focused != s.skipEventCheck) Press(Key.Tab);
        Press(Key.Space);
        Assert.Equal(!skip, p.SkipEventNotice.Value);

        while (Focused != s.windowSizeDrop) Press(Key.Tab);
        int size = p.WindowSize.Value;
        Press(Key.Enter);
        // Enter picks the next size without opening a list, and the remainder wraps the last one
        // round: with four options, index 3 goes to 0.
        Assert.Equal((size + 1) % s.windowSizeDrop.Options.Count, p.WindowSize.Value);
    }

    /// <summary>Play runs with no events and every fish known (no banner), and the next bite comes in half a second.</summary>
    private GameScene PlayWithABiteSoon()
    {
        var s = _game.Scene;
        s.SetIsUpdate(true);
        s.eventManager.waitEvents.Clear();
        foreach (var fish in DataManager.Instance.GetFishData()) s.session.Dictionary.Add(fish.Id);
        s.fishingManager.hitTime = 0.5f;
        s.fishingManager.hitTimeCounter = 0f;
        return s;
    }

    [Fact]
    public void WhileAWidgetHasTheFocusTheStrikeKeyPressesItAndDoesNotStrike()
    {
        var s = PlayWithABiteSoon();
        Ui.OpenMenu(eMenu.SETTING);
        var check = Ui.mainUI.settingUI.skipEventCheck;
        while (Focused != check) Press(Key.Tab);
        // The focus is on the check box before the bite comes, so Space has two possible takers:
        // the box must flip and the bite must stay unstruck.
        _game.RunUntil(() => s.fishingManager.state == FishingManager.eState.HITING);
        bool skip = s.session.Preferences.SkipEventNotice.Value;
        Press(Key.Space);
        Assert.Equal(FishingManager.eState.HITING, s.fishingManager.state);
        Assert.Equal(!skip, s.session.Preferences.SkipEventNotice.Value);
    }

    [Fact]
    public void PagesOverTheSettingsTakeTheFocusAndTheCloseKeyClosesTheTopmostFirst()
    {
        _game.OpenShown(eMenu.SETTING);
        var m = Ui.mainUI;
        // The pages are opened through their buttons' callbacks, records first, so the voyage page
        // lies on top of the records page, and both over the settings.
        m.recordsUI.openButton.onClickCallback!();
        m.voyageUI.openButton.onClickCallback!();
        _game.Frames(1);
        Press(Key.Tab);
        Assert.True(Under(Focused!, m.voyageUI.voyageView));
        Press(Key.Escape);
        Assert.False(m.voyageUI.voyageView.ActiveSelf);
        Assert.True(m.recordsUI.recordsView.ActiveSelf);
        Press(Key.Tab);
        Assert.True(Under(Focused!, m.recordsUI.recordsView));
        // Escape peels off one layer at a time: voyage, records and then the menu, with the focus
        // landing on whatever is uppermost.
        Press(Key.Escape);
        Assert.False(m.recordsUI.recordsView.ActiveSelf);
        Assert.Equal(eMenu.SETTING, Ui.Menu);
        Press(Key.Escape);
        Assert.Equal(eMenu.NONE, Ui.Menu);
    }

    [Fact]
    public void TheOfflineDialogTakesTheFocusAtOnceAndEnterCollects()
    {
        var wallet = _game.Scene.session.Wallet;
        // The wallet must hold the promised amount before the dialog offers it, since collecting
        // adds it to the money.
        wallet.PromiseOffline(500);
        Ui.NeglectConfirm(500);
        _game.Frames(2);
        Assert.True(Ui.mainUI.neglectConfirmUI.neglectConfirm.ActiveSelf);
        // Unlike a menu, the dialog has its focus without a Tab, so Enter works straight away.
        Assert.Same(Ui.mainUI.neglectConfirmUI.getBtn, Focused);
        var before = _game.Scene.Money;
        Press(Key.Enter);
        Assert.False(Ui.mainUI.neglectConfirmUI.neglectConfirm.ActiveSelf);
        Assert.Equal(before + 500, _game.Scene.Money);
    }

    [Fact]
    public void TheShortBreaksCardTakesTheFocusOverTheDialogUnderIt()
    {
        var ads = AdsManager.Instance;
        var library = (InterludeAds)ads.library!;
        ads.LoadAd(true);
        // The card can be shown only once an ad is ready, so loading has to finish first.
        _game.RunUntil(() => ads.IsLoaded, 600);
        _game.Scene.session.Wallet.PromiseOffline(500);
        Ui.NeglectConfirm(500);
        _game.Frames(2);
        // The callback does nothing, so a change in the money could come only from the dialog
        // underneath.
        ads.ShowAd(() => { });
        _game.Frames(2);
        Assert.Same(library.closeButton, Focused);
        Assert.True(Ui.mainUI.focusRingUI.ring.SceneObject.ActiveInHierarchy);
        var before = _game.Scene.Money;
        Press(Key.Enter);
        _game.Frames(2);
        Assert.False(library.panel.ActiveSelf);
        // Back on the dialog, which still waits for a choice: nothing was paid under the card.
        Assert.True(Ui.mainUI.neglectConfirmUI.neglectConfirm.ActiveSelf);
        Assert.Equal(before, _game.Scene.Money);
        Assert.True(Under(Focused!, Ui.mainUI.neglectConfirmUI.neglectConfirm));
    }

    [Fact]
    public void TheDictionaryDetailJoinsTheFocusAndItsCloseButtonClosesIt()
    {
        _game.OpenShown(eMenu.VISUAL_DICTIONARY);
        var detail = Ui.mainUI.visualDictionaryUI.visualDictionaryDetail;
        // The first Tab lands on an entry, and Enter opens its detail. The detail is part of the
        // menu's walk, so more Tabs reach its close button.
        Press(Key.Tab);
        Press(Key.Enter);
        Assert.True(detail.ActiveSelf);
        while (Focused != Ui.mainUI.visualDictionaryUI.detailCloseBtn) Press(Key.Tab);
        Press(Key.Enter);
        Assert.False(detail.ActiveSelf);
        Assert.Equal(eMenu.VISUAL_DICTIONARY, Ui.Menu);
    }

    private static UIToolTipView TipView => UIToolTipView.Instance;

    /// <summary>The ring over the menu bar and the HUD, in the order Tab walks it.</summary>
    private Component[] HudRing()
    {
        // Counted from 0, places 0 to 6 are the menu buttons, 7 is AUTO, 8 money, 9 ingots, 10 the
        // chest and 11 the clock. Tests below pick widgets by these numbers, so a change of order
        // must be carried over to them.
        var m = Ui.mainUI;
        // Money, ingots and the clock are not buttons; what takes the focus there is the component
        // that opens their tip.
        UIToolTipsPointer TipOf(Component c) => c.SceneObject.GetComponent<UIToolTipsPointer>()!;
        return
        [
            m.menuUI.setting, m.menuUI.visualDictionary, m.menuUI.upgrade, m.menuUI.tool, m.menuUI.secondJob,
            m.menuUI.achievement, m.menuUI.skin, m.autoFishUI.autoFishBtn, TipOf(m.moneyTxt), TipOf(m.ingotTxt),
            m.chestUI.chestBtn, TipOf(m.timeIcon.SceneObject.Parent!.GetComponent<RectTransform>()!),
        ];
    }

    /// <summary>
    /// The box's first child holds the title as child 0 and the detail text as child 1; other tests
    /// read the detail the same way.
    /// </summary>
    private static string TipTitle(SceneObject box) => box.GetChild(0).GetChild(0).GetComponent<Text>()!.Content;

    private static RectF RectOf(Component c) => c.SceneObject.GetComponent<RectTransform>()!.WindowRect;

    /// <summary>
    /// Puts the pointer on the widget's middle and runs a frame so the game notices it.
    /// </summary>
    private void Hover(Component widget)
    {
        var r = RectOf(widget);
        _game.Backend.HeadlessInput.MovePointer(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
        _game.Frames(1);
    }

    [Fact]
    public void WithNoMenuOpenTabEntersTheRingOverTheMenuBarAndTheHudWhichWrapsAndEscLeavesIt()
    {
        var ring = HudRing();
        var shown = Ui.mainUI.focusRingUI.ring.SceneObject;
        Assert.Null(Focused);
        // One Tab for each place checks the whole order, beginning with the entry at the first
        // widget.
        foreach (var widget in ring)
        {
            Press(Key.Tab);
            Assert.Same(widget, Focused);
            Assert.True(shown.ActiveSelf);
        }
        Press(Key.Tab);
        Assert.Same(ring[0], Focused);
        Press(Key.LeftShift, Key.Tab);
        Assert.Same(ring[^1], Focused);
        Assert.True(Ui.KeyboardInRing);

        Press(Key.Escape);
        Assert.Null(Focused);
        Assert.False(shown.ActiveSelf);
        // The arrows enter it too; along the bar they step from button to button.
        Press(Key.Right);
        Assert.Same(ring[0], Focused);
        Press(Key.Right);
        Assert.Same(ring[1], Focused);
        Press(Key.Left);
        Assert.Same(ring[0], Focused);
    }

    [Fact]
    public void EnterOnAMenuButtonOfTheRingOpensItsMenuAndClosingItGivesTheRingItsFocusBack()
    {
        // A menu shows only while play runs, and this game was booted held.
        _game.Scene.SetIsUpdate(true);
        var upgrade = Ui.mainUI.menuUI.upgrade;
        while (Focused != upgrade) Press(Key.Tab);
        Press(Key.Enter);
        Assert.Equal(eMenu.UPGRADE, Ui.Menu);
        // The menu takes the focus: it opens without one, as from its key.
        Assert.Null(Focused);
        Press(Key.Tab);
        Assert.True(Under(Focused!, Ui.MenuView(eMenu.UPGRADE)!));

        // The first Escape closes the menu and hands the focus back to the button that opened it;
        // it takes a second one to leave the ring.
        Press(Key.Escape);
        Assert.Equal(eMenu.NONE, Ui.Menu);
        Assert.Same(upgrade, Focused);
        Press(Key.Escape);
        Assert.Null(Focused);
        Assert.Equal(eMenu.NONE, Ui.Menu);
    }

    /// <summary>Esc in the frame after Enter opened a menu closes the menu only: the ring, never left, keeps its focus.</summary>
    [Fact]
    public void EscRightAfterTheRingOpenedAMenuClosesTheMenuAndKeepsTheRing()
    {
        _game.Scene.SetIsUpdate(true);
        var upgrade = Ui.mainUI.menuUI.upgrade;
        while (Focused != upgrade) Press(Key.Tab);
        // The keys are sent by hand to control the frames: exactly one passes between Enter going
        // down and the Escape that follows.
        var input = _game.Backend.HeadlessInput;
        input.PressKey(Key.Enter);
        _game.Frames(1);
        Assert.Equal(eMenu.UPGRADE, Ui.Menu);
        input.ReleaseKey(Key.Enter);
        Press(Key.Escape);
        Assert.Equal(eMenu.NONE, Ui.Menu);
        Assert.Same(upgrade, Focused);
        Assert.True(Ui.KeyboardInRing);
    }

    [Fact]
    public void TheChestOfTheRingOpensByEnterAndItsNoticeClosesByKeysWithTheRingBackOnTheChest()
    {
        var chest = Ui.mainUI.chestUI;
        // Walked backwards the chest is the second stop, right after the clock.
        _game.Scene.GetChest(1);
        while (Focused != chest.chestBtn) Press(Key.LeftShift, Key.Tab);
        Press(Key.Enter);
        Assert.True(chest.chestObj.ActiveSelf);
        Assert.False(Ui.mainUI.focusRingUI.ring.SceneObject.ActiveSelf);
        // Three presses in all: the first brought up the notice, this one opens the chest, and the
        // one after the wait closes the notice.
        Press(Key.Enter);
        _game.Frames((int)(2 * _game.Scene.gameUISettingParameter.newFishScaleTime * 60) + 4);
        Assert.Equal(0, _game.Scene.session.Wallet.Chests);
        Press(Key.Enter);
        Assert.False(chest.chestObj.ActiveSelf);
        Assert.Same(chest.chestBtn, Focused);
        Assert.True(Ui.mainUI.focusRingUI.ring.SceneObject.ActiveSelf);
    }

    [Fact]
    public void InTheRingTheStrikeKeyPressesTheFocusedWidgetAndOnceEscLeftItStrikesAgain()
    {
        var s = PlayWithABiteSoon();
        // Going backwards enters the ring at the clock, which has a tip but nothing to press.
        // Space must still be kept from the strike.
        Press(Key.LeftShift, Key.Tab);
        Assert.True(Ui.KeyboardInRing);
        _game.RunUntil(() => s.fishingManager.state == FishingManager.eState.HITING);
        Press(Key.Space);
        Assert.Equal(FishingManager.eState.HITING, s.fishingManager.state);
        // The bite is still on, so once the ring is left the same key strikes it.
        Press(Key.Escape);
        Press(Key.Space);
        Assert.NotEqual(FishingManager.eState.HITING, s.fishingManager.state);
    }

    [Fact]
    public void FocusingABuyButtonOpensItsBulkTipBesideItAndMovingOnOrClosingTheMenuClosesIt()
    {
        _game.Scene.session.Preferences.Language.Value = eLanguage.EN;
        _game.OpenShown(eMenu.UPGRADE);
        var buy = Ui.FindUpgradeElement(0)!.levelUpBtn;
        var tips = buy.SceneObject.GetComponent<UIToolTipsPointer>()!;
        while (Focused != buy) Press(Key.Tab);
        Assert.True(tips.IsOpen);
        var box = Assert.Single(TipView.m_TipsObjs);
        // The tip wraps its text, so line breaks become spaces before a phrase is looked for.
        string detail = box.GetChild(0).GetChild(1).GetComponent<Text>()!.Content.Replace("\n", " ");
        Assert.Contains("Shift + click", detail);
        Assert.Contains("Enter", detail);
        // Placed as for a pointer on the button's middle: clear of the button, right of its middle.
        var tip = box.GetComponent<RectTransform>()!.WindowRect;
        var covered = RectOf(buy);
        Assert.True(tip.Y >= covered.Bottom || tip.Bottom <= covered.Y, $"the tip {tip} covers {covered}");
        Assert.True(tip.X > covered.Center.X || tip.Right < covered.Center.X);

        Press(Key.Tab);
        Assert.False(tips.IsOpen);
        var next = Focused!.SceneObject.GetComponent<UIToolTipsPointer>();
        // Whether the next widget has a tip is left open; the view must show one box if it has and
        // be hidden if it has not.
        Assert.Equal(next != null, TipView.SceneObject.ActiveSelf);
        Assert.Equal(next != null ? 1 : 0, TipView.m_TipsObjs.Count);

        while (Focused != buy) Press(Key.LeftShift, Key.Tab);
        Assert.True(tips.IsOpen);
        // Closing the menu has to take the tip along, since the button it belongs to is gone from
        // view.
        Press(Key.Escape);
        Assert.False(TipView.SceneObject.ActiveSelf);
        Assert.Empty(TipView.m_TipsObjs);
    }

    /// <summary>The ring's widgets that explain themselves: a tip the focus opens sits clear of its widget.</summary>
    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    public void ATipTheFocusOpensInTheRingNeverCoversItsWidget(int place)
    {
        var widget = HudRing()[place];
        while (Focused != widget) Press(Key.Tab);
        // A single box also proves that the tips opened on the way here were closed again.
        var box = Assert.Single(TipView.m_TipsObjs);
        var tip = box.GetComponent<RectTransform>()!.WindowRect;
        var covered = RectOf(widget);
        Assert.True(tip.Y >= covered.Bottom || tip.Bottom <= covered.Y, $"the tip {tip} covers {covered}");
        // Keeping clear of the widget must not push the tip out of the window, which matters most
        // for widgets near an edge.
        Assert.True(tip.X >= 0f && tip.Y >= 0f && tip.Right <= _game.Backend.Window.Width && tip.Bottom <= _game.Backend.Window.Height);
    }

    /// <summary>Neither the ring round the clock nor the chest's own ring runs over the chest's count badge, at every interface size.</summary>
    [Theory]
    [InlineData(100, 11)]
    [InlineData(125, 11)]
    [InlineData(150, 11)]
    [InlineData(100, 10)]
    [InlineData(125, 10)]
    [InlineData(150, 10)]
    public void TheFocusRingNeverRunsOverTheChestsBadge(int scale, int place)
    {
        // The new scale needs frames to reach the layout before positions are read.
        _game.Scene.session.Preferences.InterfaceScale.Value = scale;
        _game.Frames(2);
        var widget = HudRing()[place];
        while (Focused != widget) Press(Key.Tab);
        // The badge is the object around the count text, so it is the parent's rectangle that must
        // stay free.
        var badge = Ui.mainUI.chestUI.chestCntTxt.SceneObject.Parent!.GetComponent<RectTransform>()!.WindowRect;
        // Checked band by band: the ring is hollow, and a badge lying inside it would overlap the
        // ring's outer rectangle without being covered.
        var bands = new List<Image>();
        Ui.mainUI.focusRingUI.ring.SceneObject.GetComponentsInChildren(bands);
        Assert.NotEmpty(bands);
        foreach (var band in bands)
        {
            var r = band.RectTransform.WindowRect;
            // The usual test for two rectangles. Touching edges do not count: a band ending at 100
            // and a badge starting at 100 are apart.
            bool overlaps = r.X < badge.Right && badge.X < r.Right && r.Y < badge.Bottom && badge.Y < r.Bottom;
            Assert.False(overlaps, $"at {scale} %, the ring's {band.SceneObject.Name} {r} runs over the badge {badge}");
        }
    }

    /// <summary>The buy button's tip, wrapped at its own width, keeps each key combination on one line.</summary>
    [Theory]
    [InlineData(eLanguage.EN, "Shift + click", "Ctrl + click")]
    [InlineData(eLanguage.JP, "Shift+クリック", "Ctrl+クリック")]
    public void TheBuyTipNeverBreaksALineInsideAKeyCombination(eLanguage language, string ten, string max)
    {
        _game.Scene.session.Preferences.Language.Value = language;
        _game.OpenShown(eMenu.UPGRADE);
        var buy = Ui.FindUpgradeElement(0)!.levelUpBtn;
        while (Focused != buy) Press(Key.Tab);
        string detail = Assert.Single(TipView.m_TipsObjs).GetChild(0).GetChild(1).GetComponent<Text>()!.Content;
        // At least three lines are needed, or the text would hardly have wrapped and the checks
        // below would prove little.
        Assert.True(detail.Split('\n').Length > 2, $"the tip is on fewer lines than the test needs: {detail}");
        // The line breaks are left in here, so a break inside the combination makes the search
        // fail.
        Assert.Contains(ten, detail);
        Assert.Contains(max, detail);
    }

    [Theory]
    [InlineData(eLanguage.EN, "Time of day: ")]
    [InlineData(eLanguage.JP, "時間帯：")]
    public void TheClocksTipNamesThePeriodShown(eLanguage language, string caption)
    {
        _game.Scene.session.Preferences.Language.Value = language;
        var clock = HudRing()[^1];
        // From no focus, one step back enters the ring at its end, the clock.
        Press(Key.LeftShift, Key.Tab);
        Assert.Same(clock, Focused);
        // The expected name comes from the game's own day clock, so the test holds at whatever
        // time the harness starts.
        string period = DataManager.Instance.GetText(TextIds.PeriodName(_game.Scene.session.DayClock.Period));
        Assert.Equal(caption + period, TipTitle(Assert.Single(TipView.m_TipsObjs)));
    }

    [Fact]
    public void ThePointersTipTakesOverFromTheFocusTipAndTheFocusOpensTheNextOneAgain()
    {
        _game.Scene.session.Preferences.Language.Value = eLanguage.EN;
        var m = Ui.mainUI;
        var ring = HudRing();
        while (Focused != ring[8]) Press(Key.Tab);
        Assert.Equal("Money", TipTitle(Assert.Single(TipView.m_TipsObjs)));

        // The focus stays on the money, but the pointer's tip replaces its tip; a single box shows
        // they never stand side by side.
        Hover(m.chestUI.chestBtn);
        Assert.Equal("Chests", TipTitle(Assert.Single(TipView.m_TipsObjs)));
        _game.Backend.HeadlessInput.MovePointer(new Vector2(960f, 540f));
        _game.Frames(1);
        // When the pointer leaves, the focus tip does not come back by itself; the next move of
        // the focus opens one.
        Assert.False(TipView.SceneObject.ActiveSelf);

        Press(Key.Tab);
        Assert.Same(ring[9], Focused);
        Assert.Equal("Ingots", TipTitle(Assert.Single(TipView.m_TipsObjs)));
        // A notice takes the keys: the ring and its tip wait.
        _game.Scene.GetChest(1);
        Press(Key.C);
        Assert.False(TipView.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ALockedAutoBoxsTipChangesInPlaceWhileTheFocusIsOnIt()
    {
        _game.Scene.session.Preferences.Language.Value = eLanguage.EN;
        var auto = Ui.mainUI.autoFishUI.autoFishBtn;
        while (Focused != auto) Press(Key.Tab);
        Assert.Equal("AUTO", TipTitle(Assert.Single(TipView.m_TipsObjs)));
        var before = Assert.Single(TipView.m_TipsObjs).GetComponent<RectTransform>()!.WindowRect;
        var tips = auto.SceneObject.GetComponent<UIToolTipsPointer>()!;
        // The tip is swapped directly, as if a bite had locked the box, while it stands open. It
        // must be refilled where it is, not closed or moved.
        tips.SetTipsId(TextIds.AutoFishLockedTip);
        var box = Assert.Single(TipView.m_TipsObjs);
        Assert.Contains("fish is on the line", box.GetChild(0).GetChild(1).GetComponent<Text>()!.Content.Replace("\n", " "));
        Assert.Equal(before.X, box.GetComponent<RectTransform>()!.WindowRect.X, 1);
    }

    [Fact]
    public void TheDebugConsolesWindowsAreWalkedByKeyboardAndItsFieldTakesTypingFromEnter()
    {
        var console = DebugManager.Instance;
        // Opening the console gives no focus yet; the first Tab goes into its main window.
        Press(Key.Z);
        Assert.True(console.debug);
        Assert.Null(Focused);
        Press(Key.Tab);
        Assert.True(Under(Focused!, console.main.SceneObject));
        // The initialise command, then the money field: Enter starts typing, Enter ends it.
        Press(Key.Enter);
        Assert.Equal(DebugManager.StateReady, console.stateText.Content);
        while (Focused != console.moneyText) Press(Key.Tab);
        Press(Key.Enter);
        Assert.True(console.moneyText.IsFocused);
        // The field takes characters only while typing is on. The Enter that ends typing leaves
        // the focus on the field, so the next Tab reaches the add button.
        _game.Backend.HeadlessInput.Type("500");
        _game.Frames(1);
        Press(Key.Enter);
        Assert.False(console.moneyText.IsFocused);
        Assert.Same(console.moneyText, Focused);
        Press(Key.Tab);
        Assert.Same(console.moneyAddBtn, Focused);
        Press(Key.Enter);
        // The booted game starts without money, so the total is just what was typed.
        Assert.Equal(new BigInteger(500), _game.Scene.money);

        // The choices in the time list, inside the scrolled window, are each brought into view.
        while (!Under(Focused!, console.timeScrollView)) Press(Key.Tab);
        // Tab is pressed in the loop's step, after the checks, so each period's choice is examined
        // before the focus moves on.
        for (int i = 0; i < Enum.GetValues<eTime>().Length; i++, Press(Key.Tab))
        {
            var rect = RectOf(Focused!);
            // The climb goes on past the first scroll area: the time list sits inside a scrolled
            // window, and a choice visible in the list could still be scrolled out of the window.
            for (var o = Focused!.SceneObject.Parent; o != null; o = o.Parent)
            {
                if (o.GetComponent<ScrollRect>() is not { } scroll) continue;
                var shown = (scroll.Viewport ?? scroll.SceneObject.GetComponent<RectTransform>()!).WindowRect;
                Assert.InRange(rect.Y, shown.Y - 0.5f, shown.Bottom);
                Assert.InRange(rect.Bottom, shown.Y, shown.Bottom + 0.5f);
            }
        }

        // The event window comes to the front and takes the focus; hiding it gives the focus back to the main window.
        while (Focused is not CustomButton { SceneObject.Name: "DebugButton" } b || b.SceneObject.GetChild(0).GetComponent<Text>()!.Content != "イベント") Press(Key.Tab);
        Press(Key.Enter);
        // The opened window must be the front one, as Tab walks the window in front.
        Assert.True(console.eventPanel.IsOrder);
        Press(Key.Tab);
        Assert.True(Under(Focused!, console.eventPanel.SceneObject));
        while (Focused != console.eventPanel.DeleteButton) Press(Key.Tab);
        Press(Key.Enter);
        Assert.True(console.main.IsOrder);
        Press(Key.Tab);
        Assert.True(Under(Focused!, console.main.SceneObject));
        // The key that opened the console closes it again, and the focus must not linger on a
        // hidden widget.
        Press(Key.Z);
        Assert.Null(Focused);
    }
}
