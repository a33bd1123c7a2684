/*
 * Drives the key rebinding page in a booted game with simulated key presses, and checks the page's
 * texts, the key map behind it and the open menu. The constructor brings each test to the same
 * start: English texts, the settings menu shown and the keys page opened with Tab and Enter.
 * Choose then puts one row into its waiting state, and the next Press supplies the key that row
 * receives.
 */
using Driftline.Engine;
using Driftline.Tests.Game;
using Driftline.Tests.Ui;

namespace Driftline.Tests.Input;

/// <summary>The keys page of the settings, used from the keyboard as a player without a mouse would.</summary>
public sealed class KeysPageTests : IDisposable
{
    private readonly GameHarness _game = new GameHarness().Boot().Hold();

    public KeysPageTests()
    {
        // Set before the menu opens, because the tests compare English texts such as "Open
        // upgrades"; the refusal test switches the language itself.
        _game.Scene.session.Preferences.Language.Value = eLanguage.EN;
        _game.OpenShown(eMenu.SETTING);
        while (Ui.KeyboardFocused != Page.openButton) Press(Key.Tab);
        // Enter acts on the focused control, so the Tab loop has to stop on openButton first.
        Press(Key.Enter);
        Assert.True(Page.keysView.ActiveSelf);
    }

    public void Dispose() => _game.Dispose();

    private UiManager Ui => _game.Ui();
    private KeysUI Page => Ui.mainUI.keysUI;
    private KeyBindings Keys => _game.Scene.session.Preferences.Keys;
    /// <summary>
    /// The rows and the actions run in parallel, so an action's index finds its row; the action
    /// must be one the page lists.
    /// </summary>
    private KeyRowUI Row(GameAction action) => Page.rows[Page.actions.IndexOf(action)];

    /// <summary>
    /// Keys given in one call form one chord, so LeftControl and F are read as Ctrl+F; separate
    /// calls are separate presses.
    /// </summary>
    private void Press(params Key[] keys) => _game.PressKeys(keys);

    /// <summary>Focuses the action's row and presses it: the row waits for a key.</summary>
    private void Choose(GameAction action)
    {
        while (Ui.KeyboardFocused != Row(action).keysButton) Press(Key.Down);
        // This Enter only starts the wait. The row must still be waiting afterwards, not bound to
        // Enter.
        Press(Key.Enter);
        Assert.Equal(action, Ui.KeysPage!.Waiting);
        Assert.Equal(DataManager.Instance.GetText(TextIds.PressAKey), Row(action).keysText.Content);
    }

    [Fact]
    public void EveryActionIsListedWithItsKeys()
    {
        // The order counts too, and the debug console's action is expected only where the console
        // is present.
        Assert.Equal(KeyBindings.Actions.Where(a => a != GameAction.DebugConsole || DebugConsole.Present), Page.actions);
        Assert.Equal("F11, Alt+Enter", Row(GameAction.FullScreen).keysText.Content);
        Assert.Equal("Open upgrades", Row(GameAction.OpenUpgrades).nameText.Content);
    }

    [Theory]
    [InlineData(GameAction.Strike, "K", Key.K)]
    [InlineData(GameAction.FullScreen, "Ctrl+F", Key.LeftControl, Key.F)]
    [InlineData(GameAction.BuyTen, "Alt", Key.RightAlt)]
    // Esc is taken on the close action's own row.
    [InlineData(GameAction.Close, "Esc", Key.Escape)]
    public void PressingARowThenAKeyRebindsIt(GameAction action, string shown, params Key[] keys)
    {
        // Close holds Esc by default, so it is moved to Q first; otherwise the row would show Esc
        // even if the press had bound nothing.
        if (action == GameAction.Close) Assert.True(Keys.TryRebind(GameAction.Close, new KeyChord(Key.Q), out _));
        Choose(action);
        Press(keys);
        Assert.Null(Ui.KeysPage!.Waiting);
        Assert.Equal(shown, Row(action).keysText.Content);
        Assert.Equal(shown, KeysView.KeysText(Keys.KeysOf(action)));
        Assert.Equal("", Page.messageText.Content);
        // The key that was bound did nothing else: the page and its menu are still open.
        _game.Frames(2);
        Assert.True(Page.keysView.ActiveSelf);
        Assert.Equal(eMenu.SETTING, Ui.Menu);
    }

    [Theory]
    [InlineData(eLanguage.EN, "M is already used for \"Mute\".", Key.M)]
    [InlineData(eLanguage.JP, "3 は「強化を開く」に使われています。", Key.D3)]
    public void AKeyOfAnotherActionIsRefusedWithAShortMessage(eLanguage language, string message, Key key)
    {
        _game.Scene.session.Preferences.Language.Value = language;
        Choose(GameAction.Strike);
        Press(key);
        Assert.Equal(message, Page.messageText.Content);
        Assert.True(Keys.AreDefaults);
        Assert.Equal("Space", Row(GameAction.Strike).keysText.Content);
        // With 3, a leaked press would have opened the upgrades; the waiting row has to consume a
        // refused key as well.
        Assert.Equal(eMenu.SETTING, Ui.Menu);
    }

    [Fact]
    public void EscGivesUpWaitingThenClosesThePageThenTheMenu()
    {
        Choose(GameAction.Pause);
        // Each Esc undoes one layer: first the wait, then the page, then the menu.
        Press(Key.Escape);
        Assert.Null(Ui.KeysPage!.Waiting);
        Assert.Equal("P", Row(GameAction.Pause).keysText.Content);
        Assert.True(Page.keysView.ActiveSelf);
        Press(Key.Escape);
        Assert.False(Page.keysView.ActiveSelf);
        Assert.Equal(eMenu.SETTING, Ui.Menu);
        Press(Key.Escape);
        Assert.Equal(eMenu.NONE, Ui.Menu);
    }

    [Fact]
    public void RestoreDefaultsUndoesTheRebindings()
    {
        Choose(GameAction.Strike);
        Press(Key.K);
        Assert.False(Keys.AreDefaults);
        while (Ui.KeyboardFocused != Page.restoreButton) Press(Key.Tab);
        Press(Key.Enter);
        Assert.True(Keys.AreDefaults);
        Assert.Equal("Space", Row(GameAction.Strike).keysText.Content);
    }

    [Fact]
    public void ClosingTheSettingsClosesThePageAndEndsTheWait()
    {
        Choose(GameAction.Mute);
        Ui.CloseMenu();
        _game.Frames(2);
        Assert.Null(Ui.KeysPage!.Waiting);
        Assert.False(Page.keysView.ActiveSelf);
        // By default 3 opens the upgrades, so this shows that keys reach the game again and not
        // the abandoned wait on Mute.
        Press(Key.D3);
        Assert.Equal(eMenu.UPGRADE, Ui.Menu);
    }
}
