/*
 * Opens, switches and closes the menus through their buttons, Escape and a view's close button,
 * then checks wheel scrolling and the AUTO box. Two things are compared throughout: the menu the
 * UI manager records in Menu, and whether that menu's view is active. They agree while play runs
 * but part while it is stopped. Each test case boots its own game.
 */
using Driftline.Engine;
using Driftline.Tests.Game;

namespace Driftline.Tests.Ui;

public sealed class MenuTests : IDisposable
{
    private readonly GameHarness _game = new GameHarness().Boot();

    public void Dispose() => _game.Dispose();

    private MainUI Main => _game.Ui().mainUI;

    [Fact]
    public void TheOpenMenusButtonClosesItAndAnotherSwitchesWithOneSoundPerPress()
    {
        // Heard counts from the last clearing, so the sounds are emptied before the first press.
        UiHarness.ClearSounds();
        _game.Click(Main.menuUI.upgrade);
        Assert.Equal(eMenu.UPGRADE, _game.Ui().Menu);
        Assert.True(Main.upgradeUI.upgradeView.ActiveSelf);
        Assert.True(Main.dialogueUI.dialogueObj.ActiveSelf);

        _game.Click(Main.menuUI.tool);
        Assert.Equal(eMenu.TOOL, _game.Ui().Menu);
        Assert.False(Main.upgradeUI.upgradeView.ActiveSelf);
        Assert.True(Main.toolUI.toolView.ActiveSelf);

        _game.Click(Main.menuUI.tool);
        Assert.Equal(eMenu.NONE, _game.Ui().Menu);
        Assert.False(Main.toolUI.toolView.ActiveSelf);
        // One sound each for opening, switching and closing. A switch that sounded for both the
        // old and the new menu would give four.
        Assert.Equal(3, UiHarness.Heard("SE_MenuOpen"));
    }

    [Fact]
    public void APressWhilePlayIsStoppedRecordsTheMenuWithoutShowingIt()
    {
        _game.Hold();
        _game.Click(Main.menuUI.skin);
        Assert.Equal(eMenu.SKIN, _game.Ui().Menu);
        Assert.False(Main.skinUI.skinView.ActiveSelf);

        // The record alone decides what a press does: SKIN is already recorded, so this one closes
        // it although no view was showing.
        _game.Click(Main.menuUI.skin);
        Assert.Equal(eMenu.NONE, _game.Ui().Menu);

        // The record is back at NONE, so with play running the next press opens the menu and shows
        // its view.
        _game.Scene.SetIsUpdate(true);
        _game.Click(Main.menuUI.skin);
        Assert.True(Main.skinUI.skinView.ActiveSelf);
    }

    [Theory]
    [InlineData(eMenu.SETTING, 9005)]
    [InlineData(eMenu.VISUAL_DICTIONARY, 9003)]
    [InlineData(eMenu.UPGRADE, 9000)]
    [InlineData(eMenu.TOOL, 9001)]
    [InlineData(eMenu.SECOND_JOB, 9002)]
    [InlineData(eMenu.ACHIEVEMENT, 9004)]
    [InlineData(eMenu.SKIN, 9006)]
    public void EachMenuShowsItsViewGreetsAndClosesOnEscape(eMenu menu, int greeting)
    {
        var ui = _game.Ui();
        ui.OpenMenu(menu);
        // Ten seconds at 60 frames a second, which leaves the greeting time to stand complete
        // before the whole text is compared.
        _game.Frames(600);
        Assert.True(ui.MenuView(menu)!.ActiveSelf);
        Assert.Equal(DataManager.Instance.GetText(greeting), Main.dialogueUI.dialogueTxt.Content);

        _game.Backend.HeadlessInput.PressKey(Key.Escape);
        _game.Frames(1);
        Assert.Equal(eMenu.NONE, ui.Menu);
        Assert.False(ui.MenuView(menu)!.ActiveSelf);
    }

    [Fact]
    public void TheViewsCloseButtonClosesTheMenu()
    {
        _game.Click(Main.menuUI.secondJob);
        // Found by its object name, so renaming that child in the view breaks this test.
        var close = Main.secondJobUI.secondJobView.FindChild("CloseButton")!.GetComponent<CustomButton>()!;
        _game.Click(close);
        Assert.Equal(eMenu.NONE, _game.Ui().Menu);
        Assert.False(Main.secondJobUI.secondJobView.ActiveSelf);
    }

    [Fact]
    public void TheWheelScrollsTheListUnderThePointer()
    {
        var ui = _game.Ui();
        ui.OpenMenu(eMenu.VISUAL_DICTIONARY);
        _game.Frames(2);
        var content = Main.visualDictionaryUI.visualDictionaryContent.GetComponent<RectTransform>()!;
        var before = content.AnchoredPosition.Y;
        var cell = ui.visualDictionaryElements[0].btn;
        var r = cell.SceneObject.GetComponent<RectTransform>()!.WindowRect;
        // The wheel acts on the list under the pointer, so the pointer goes to the middle of the
        // first cell: a cell at X 100 and 60 wide gives 130.
        _game.Backend.HeadlessInput.MovePointer(new System.Numerics.Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
        // A negative step scrolls down the list, which moves the content's anchored Y up in value.
        _game.Backend.HeadlessInput.Scroll(-2f);
        _game.Frames(2);

        Assert.True(content.AnchoredPosition.Y > before);
    }

    [Fact]
    public void TheAutoFishBoxFlipsTheSavedFlagAndItsTick()
    {
        // The starting value is read, not assumed. If it is false, the click must save true and
        // show UICheck_1.
        bool before = _game.Scene.session.AutoFishing.Value;
        _game.Click(Main.autoFishUI.autoFishBtn);
        Assert.Equal(!before, _game.Scene.session.AutoFishing.Value);
        Assert.Equal(before ? "UICheck_0" : "UICheck_1", Main.autoFishUI.autoFishBtnIcon.Sprite?.Name);
    }
}
