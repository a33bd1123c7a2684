/*
 * Presses the keys bound to the game's actions and checks the effect on menus, the strike,
 * automatic fishing, the chest, the window and notices. Press sends the keys through the headless
 * input, so a key takes the same way as a player's. The constructor boots a held game, and a test
 * that needs play running switches it on itself. Rebinding goes through the preferences, after
 * which the old key must do nothing.
 */
using Driftline.Engine;
using Driftline.Tests.Game;
using Driftline.Tests.Ui;

namespace Driftline.Tests.Input;

/// <summary>Each action through its default key, in the booted game.</summary>
public sealed class ActionKeyTests : IDisposable
{
    // Held still, so no bite greys the AUTO box meanwhile; the strike's test lets play run.
    private readonly GameHarness _game = new GameHarness().Boot().Hold();

    public void Dispose() => _game.Dispose();

    private UiManager Ui => _game.Ui();

    private void Press(params Key[] keys) => _game.PressKeys(keys);

    [Theory]
    [InlineData(Key.D1, eMenu.SETTING)]
    [InlineData(Key.D2, eMenu.VISUAL_DICTIONARY)]
    [InlineData(Key.D3, eMenu.UPGRADE)]
    [InlineData(Key.D4, eMenu.TOOL)]
    [InlineData(Key.D5, eMenu.SECOND_JOB)]
    [InlineData(Key.D6, eMenu.ACHIEVEMENT)]
    [InlineData(Key.D7, eMenu.SKIN)]
    public void TheNumberKeysOpenTheMenusInTheBarsOrderAndCloseTheOpenOne(Key key, eMenu menu)
    {
        // A menu shows only while play runs.
        _game.Scene.SetIsUpdate(true);
        // The same key opens and closes; the third press opens the menu again so that Escape has
        // something to close.
        Press(key);
        Assert.Equal(menu, Ui.Menu);
        Assert.True(Ui.MenuView(menu)!.ActiveSelf);
        Press(key);
        Assert.Equal(eMenu.NONE, Ui.Menu);
        Press(key);
        Press(Key.Escape);
        Assert.Equal(eMenu.NONE, Ui.Menu);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheStrikeKeyStrikesDuringABiteAsAClickOnTheWater(bool rebound)
    {
        var s = _game.Scene;
        s.SetIsUpdate(true);
        // With no event waiting and half a second set for the bite, the wait below ends soon.
        s.eventManager.waitEvents.Clear();
        s.fishingManager.hitTime = 0.5f;
        s.fishingManager.hitTimeCounter = 0f;
        if (rebound) Assert.True(s.session.Preferences.Keys.TryRebind(GameAction.Strike, new KeyChord(Key.K), out _));
        _game.RunUntil(() => s.fishingManager.state == FishingManager.eState.HITING);
        if (rebound)
        {
            // The old key must leave the bite standing, or the new key would have nothing left to
            // strike.
            Press(Key.Space);
            Assert.Equal(FishingManager.eState.HITING, s.fishingManager.state);
        }
        Press(rebound ? Key.K : Key.Space);
        Assert.Equal(FishingManager.eState.HIT_END, s.fishingManager.state);
        Assert.Equal(PlayerController.eState.HOOK, s.PlayerState);
    }

    [Fact]
    public void TheAutoKeyTogglesAutomaticFishingExceptWhileTheBoxIsGreyedByABite()
    {
        var auto = _game.Scene.session.AutoFishing;
        bool before = auto.Value;
        Press(Key.A);
        Assert.Equal(!before, auto.Value);
        Press(Key.A);
        Assert.Equal(before, auto.Value);
        // Greys the box directly, as a bite would, so the test need not wait for one.
        Ui.mainUI.autoFishUI.autoFishBtn.SetEnable(false);
        Press(Key.A);
        Assert.Equal(before, auto.Value);
    }

    [Fact]
    public void TheChestKeyOpensAChestOnlyWhenThereIsOne()
    {
        var chest = Ui.mainUI.chestUI;
        // No chest is owned yet, so the key must not bring up the notice.
        Press(Key.C);
        Assert.False(chest.chestObj.ActiveSelf);
        _game.Scene.GetChest(1);
        _game.Frames(1);
        Press(Key.C);
        Assert.True(chest.chestObj.ActiveSelf);
    }

    [Theory]
    [InlineData(Key.F11)]
    [InlineData(Key.LeftAlt, Key.Enter)]
    [InlineData(Key.RightAlt, Key.Enter)]
    public void TheFullScreenKeysSwitchTheWindowAndTheSettingFollows(params Key[] keys)
    {
        // The starting state is read rather than assumed, since the keys toggle it; the window and
        // the saved preference must end up equal.
        var window = _game.Backend.Window;
        bool before = window.IsFullScreen;
        Press(keys);
        Assert.Equal(!before, window.IsFullScreen);
        Assert.Equal(!before, _game.Scene.session.Preferences.FullScreen.Value);
    }

    [Fact]
    public void EnterAloneIsNotTheFullScreenKey()
    {
        bool before = _game.Backend.Window.IsFullScreen;
        Press(Key.Enter);
        Assert.Equal(before, _game.Backend.Window.IsFullScreen);
    }

    [Fact]
    public void AReboundActionAnswersItsNewKeyOnly()
    {
        // The rebind must be accepted, or the checks below would test the default key.
        Assert.True(_game.Scene.session.Preferences.Keys.TryRebind(GameAction.OpenUpgrades, new KeyChord(Key.U), out _));
        Press(Key.D3);
        Assert.Equal(eMenu.NONE, Ui.Menu);
        Press(Key.U);
        Assert.Equal(eMenu.UPGRADE, Ui.Menu);
    }

    [Fact]
    public void WhileANoticeShowsAKeyMovesItOnInsteadOfDoingItsActionAndTheMuteKeyKeepsItsOwn()
    {
        _game.Scene.GetChest(1);
        _game.Frames(1);
        // The key brings up the chest's notice; the chest itself is spent when the notice is moved
        // on, so the count is still 1.
        Press(Key.C);
        var chest = Ui.mainUI.chestUI;
        Assert.Equal(1, _game.Scene.session.Wallet.Chests);
        // The mute key does its own work even now, so the notice stays where it is and the chest
        // stays unopened.
        Press(Key.M);
        Assert.Equal(1, _game.Scene.session.Wallet.Chests);
        Press(Key.D3);
        // Waits newFishScaleTime at 60 frames a second plus four frames to spare: half a second
        // would make 34 frames.
        _game.Frames((int)(_game.Scene.gameUISettingParameter.newFishScaleTime * 60) + 4);
        // The press opened the chest; it did not open a menu under the notice.
        Assert.Equal(0, _game.Scene.session.Wallet.Chests);
        Assert.Equal(eMenu.NONE, Ui.Menu);
        Assert.True(chest.chestObj.ActiveSelf);
    }
}
