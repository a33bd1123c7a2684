/*
 * Checks the map from actions to key chords, both in memory and through the settings file. The
 * in-memory tests build KeyBindings directly; the file tests save through PreferencesStore or
 * write JSON by hand, then load it into fresh Preferences. The store is handed no folder, so the
 * Runtime made in the constructor has to exist first, with its data folder set to the one
 * SettingsPath points into.
 */
using Driftline.Engine;
using Driftline.Tests.Game;

namespace Driftline.Tests.Model;

/// <summary>The key map: its defaults, rebinding, refusals, and the settings file that keeps it.</summary>
public sealed class KeyBindingsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so the folder's path is ready when the
    /// runtime options take it.
    /// </summary>
    private readonly string _folder = GameHarness.NewDataFolder();
    private readonly Runtime _runtime;

    public KeyBindingsTests() => _runtime = new Runtime(new HeadlessBackend(), new RuntimeOptions { DataFolder = _folder });

    public void Dispose()
    {
        // The runtime ends before its folder is deleted, so that it is not still using files
        // there.
        _runtime.Dispose();
        Directory.Delete(_folder, true);
    }

    private string SettingsPath => Path.Combine(_folder, PlayerSettings.FileName);

    /// <summary>
    /// Each call makes new preferences and a new store, so a second call shows what the file kept
    /// and not what the first object still holds.
    /// </summary>
    private static Preferences Load(out PreferencesStore store)
    {
        var preferences = new Preferences();
        store = new PreferencesStore(preferences);
        store.Load(null, eLanguage.EN);
        return preferences;
    }

    [Theory]
    [InlineData(GameAction.Strike, "Space")]
    [InlineData(GameAction.OpenSettings, "1")]
    [InlineData(GameAction.OpenDictionary, "2")]
    [InlineData(GameAction.OpenUpgrades, "3")]
    [InlineData(GameAction.OpenTools, "4")]
    [InlineData(GameAction.OpenSideJobs, "5")]
    [InlineData(GameAction.OpenAchievements, "6")]
    [InlineData(GameAction.OpenSkins, "7")]
    [InlineData(GameAction.Close, "Esc")]
    [InlineData(GameAction.ToggleAutoFishing, "A")]
    [InlineData(GameAction.BuyTen, "Shift")]
    [InlineData(GameAction.BuyMax, "Ctrl")]
    [InlineData(GameAction.OpenChest, "C")]
    [InlineData(GameAction.Mute, "M")]
    [InlineData(GameAction.Pause, "P")]
    [InlineData(GameAction.FullScreen, "F11", "Alt+Enter")]
    [InlineData(GameAction.FocusNext, "Tab")]
    [InlineData(GameAction.FocusPrevious, "Shift+Tab")]
    [InlineData(GameAction.Confirm, "Enter")]
    [InlineData(GameAction.DebugConsole, "Z")]
    public void EachActionStartsWithItsDefaultKeys(GameAction action, params string[] keys)
    {
        // The order counts: F11 comes before Alt+Enter for full screen.
        Assert.Equal(keys, new KeyBindings().KeysOf(action).Select(k => k.ToString()));
    }

    [Fact]
    public void NoTwoActionsShareADefaultKey()
    {
        // Modifiers are part of a chord, so Tab and Shift+Tab, or Enter and Alt+Enter, count as
        // different keys. Distinct would shorten the list if two actions shared one.
        var all = KeyBindings.Actions.SelectMany(KeyBindings.DefaultKeysOf).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
    }

    [Fact]
    public void RebindingMakesTheKeyTheActionsOnlyKey()
    {
        var keys = new KeyBindings();
        int changes = 0;
        keys.Changed += () => changes++;
        // Full screen starts with two chords, F11 and Alt+Enter. Both give way to F, yet Changed
        // is raised once.
        Assert.True(keys.TryRebind(GameAction.FullScreen, new KeyChord(Key.F), out _));
        Assert.Equal(new[] { new KeyChord(Key.F) }, keys.KeysOf(GameAction.FullScreen));
        Assert.Equal(GameAction.FullScreen, keys.ActionOf(new KeyChord(Key.F)));
        Assert.Null(keys.ActionOf(new KeyChord(Key.F11)));
        Assert.Equal(1, changes);
    }

    [Theory]
    [InlineData(GameAction.Strike, Key.M, KeyModifiers.None, GameAction.Mute)]
    [InlineData(GameAction.Confirm, Key.Tab, KeyModifiers.Shift, GameAction.FocusPrevious)]
    [InlineData(GameAction.Strike, Key.RightShift, KeyModifiers.None, GameAction.BuyTen)]
    [InlineData(GameAction.Pause, Key.Enter, KeyModifiers.Alt, GameAction.FullScreen)]
    public void AKeyAnotherActionHoldsIsRefused(GameAction action, Key key, KeyModifiers modifiers, GameAction holder)
    {
        var keys = new KeyBindings();
        // The copy fixes the keys as they were, so the last check does not compare a live list
        // with itself.
        var before = keys.KeysOf(action).ToArray();
        // The whole chord decides who holds it: Shift+Tab belongs to FocusPrevious although plain
        // Tab belongs to FocusNext. RightShift meets BuyTen's "Shift", so the side of the keyboard
        // makes no difference there.
        Assert.False(keys.TryRebind(action, new KeyChord(key, modifiers), out var heldBy));
        Assert.Equal(holder, heldBy);
        Assert.Equal(before, keys.KeysOf(action));
    }

    [Fact]
    public void RestoringTheDefaultsUndoesEveryRebinding()
    {
        var keys = new KeyBindings();
        keys.TryRebind(GameAction.Strike, new KeyChord(Key.K), out _);
        // Space is free only because Strike has just moved to K. Restoring therefore has to take
        // Space from Mute and give it back to Strike.
        keys.TryRebind(GameAction.Mute, new KeyChord(Key.Space), out _);
        Assert.False(keys.AreDefaults);
        keys.RestoreDefaults();
        Assert.True(keys.AreDefaults);
        Assert.Equal(GameAction.Strike, keys.ActionOf(new KeyChord(Key.Space)));
    }

    [Fact]
    public void ReboundKeysSurviveTheSettingsFile()
    {
        var p = Load(out var store);
        p.Keys.TryRebind(GameAction.Strike, new KeyChord(Key.K), out _);
        p.Keys.TryRebind(GameAction.FullScreen, new KeyChord(Key.F, KeyModifiers.Control | KeyModifiers.Shift), out _);
        p.BgmVolume.Value = 0.25f;
        // The second load reads the file, so the changes must be saved before it.
        store.SaveIfChanged();

        var again = Load(out _);
        Assert.Equal(new[] { new KeyChord(Key.K) }, again.Keys.KeysOf(GameAction.Strike));
        Assert.Equal(new[] { new KeyChord(Key.F, KeyModifiers.Control | KeyModifiers.Shift) }, again.Keys.KeysOf(GameAction.FullScreen));
        Assert.Equal(KeyBindings.DefaultKeysOf(GameAction.Mute), again.Keys.KeysOf(GameAction.Mute));
    }

    [Theory]
    // No map at all (a file from before keys could be rebound).
    [InlineData("")]
    [InlineData(", \"keyBindings\": 7")]
    [InlineData(", \"keyBindings\": [\"Space\"]")]
    [InlineData(", \"keyBindings\": { \"Strike\": 5, \"Mute\": [\"Hyper+M\"], \"NoSuchAction\": [\"Q\"] }")]
    // One key given to two actions: the keys page never makes that.
    [InlineData(", \"keyBindings\": { \"Strike\": [\"M\"] }")]
    public void AMissingOrDamagedMapGivesTheDefaultsAndKeepsTheOtherSettings(string map)
    {
        // A fragment with a map brings its own leading comma, so it can follow the language
        // directly. In the last case Strike claims M, which Mute holds by default, and the clash
        // has to end in the defaults.
        File.WriteAllText(SettingsPath, "{ \"bgmVolume\": 0.25, \"language\": \"JP\"" + map + " }");
        var p = Load(out _);
        Assert.True(p.Keys.AreDefaults);
        // Load passes EN to the store, so JP can only have come from the file.
        Assert.Equal((0.25f, eLanguage.JP), (p.BgmVolume.Value, p.Language.Value));
    }

    [Fact]
    public void AnEntryThatReadsIsKeptBesideOnesThatDoNot()
    {
        // A bare "K" reads like a list of one key. The unknown modifier in "Hyper+M" and the empty
        // list both leave their actions on the default keys, so Pause does not end up without a
        // key.
        File.WriteAllText(SettingsPath, "{ \"keyBindings\": { \"Strike\": \"K\", \"Mute\": [\"Hyper+M\"], \"Pause\": [] } }");
        var p = Load(out _);
        Assert.Equal(new[] { new KeyChord(Key.K) }, p.Keys.KeysOf(GameAction.Strike));
        Assert.Equal(KeyBindings.DefaultKeysOf(GameAction.Mute), p.Keys.KeysOf(GameAction.Mute));
        Assert.Equal(KeyBindings.DefaultKeysOf(GameAction.Pause), p.Keys.KeysOf(GameAction.Pause));
    }
}
