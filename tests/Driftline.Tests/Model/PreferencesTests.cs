/*
 * Checks how Preferences and PreferencesStore work with the settings file and with the save
 * record. The constructor builds a headless Runtime over a fresh data folder, and Dispose takes
 * both down again. Tests of the file go through Load, which fills a new Preferences through a new
 * store, so a second Load in the same test acts like a later start of the game that finds the file
 * left by the first. A test that needs certain file content writes it to SettingsPath before
 * calling Load. The last two tests use a bare Preferences without any store.
 */
using Driftline.Engine;
using Driftline.Tests.Game;
using MyExtensions;

namespace Driftline.Tests.Model;

/// <summary>The preferences and their settings file, on a bare runtime with a data folder of its own (no scene).</summary>
public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// Set by a field initializer, which runs before the constructor body, so the path is known
    /// when the runtime options take it.
    /// </summary>
    private readonly string _folder = GameHarness.NewDataFolder();
    private readonly Runtime _runtime;

    /// <summary>
    /// The stores made in Load are handed neither this runtime nor the folder, yet their file is
    /// expected in the folder: the runtime must exist before the first Load.
    /// </summary>
    public PreferencesTests() => _runtime = new Runtime(new HeadlessBackend(), new RuntimeOptions { DataFolder = _folder });

    public void Dispose()
    {
        // The runtime goes first, so the folder is deleted once the runtime has stopped using it.
        _runtime.Dispose();
        Directory.Delete(_folder, true);
    }

    private string SettingsPath => Path.Combine(_folder, PlayerSettings.FileName);

    /// <summary>
    /// Builds a separate pair on each call, so nothing carries over between two loads except what
    /// is on disk. A null record stands for a player who has no save yet.
    /// </summary>
    private static (Preferences, PreferencesStore) Load(SaveData? record, eLanguage system = eLanguage.EN)
    {
        var preferences = new Preferences();
        var store = new PreferencesStore(preferences);
        store.Load(record, system);
        return (preferences, store);
    }

    /// <summary>
    /// Sets the seven settings that a save record carries, the same seven that AssertLike compares.
    /// </summary>
    private static SaveData PlayedRecord() => new()
    {
        bgmVolume = 0.2f, seVolume = 0.9f, language = eLanguage.EN, isFullScreen = false, windowSize = 2,
        isSkipEventNotice = true, isOnlyNonCompletion = true,
    };

    /// <summary>
    /// Covers the settings that exist on both sides. Notation, hints and the other settings missing
    /// from this list have to be asserted by the test itself.
    /// </summary>
    private static void AssertLike(SaveData record, Preferences p)
    {
        Assert.Equal(record.bgmVolume, p.BgmVolume.Value);
        Assert.Equal(record.seVolume, p.SeVolume.Value);
        Assert.Equal(record.language, p.Language.Value);
        Assert.Equal(record.isFullScreen, p.FullScreen.Value);
        Assert.Equal(record.windowSize, p.WindowSize.Value);
        Assert.Equal(record.isSkipEventNotice, p.SkipEventNotice.Value);
        Assert.Equal(record.isOnlyNonCompletion, p.OnlyNonCompletion.Value);
    }

    [Theory]
    [InlineData(eLanguage.JP)]
    [InlineData(eLanguage.EN)]
    public void ANewPlayerGetsTheDefaultsInTheSystemsLanguageAndTheFileIsWritten(eLanguage system)
    {
        // With neither a record nor a file, the language can come from nowhere but the system
        // argument, which is why both languages are run.
        var (p, _) = Load(null, system);
        // A new record holds the same settings as a new player's preferences.
        AssertLike(new SaveData { language = system }, p);
        Assert.Equal(eNumberNotation.SUFFIX, p.NumberNotation.Value);
        Assert.Equal((true, eHint.NONE), (p.ShowHints.Value, p.HintsSeen.Value));
        // Load has written the file by itself: the test makes no call to SaveIfChanged.
        Assert.True(File.Exists(SettingsPath));
    }

    [Fact]
    public void AnUpgradingPlayerKeepsTheSettingsOfTheRecordWhichIsReadOnlyOnce()
    {
        var record = PlayedRecord();
        // No file exists yet, so the values come from the record, and this load leaves a file
        // behind for the next one.
        var (first, _) = Load(record);
        AssertLike(record, first);

        // From now on the file holds them: what the record says no longer counts.
        var (second, _) = Load(new SaveData());
        // The second load was given a fresh record, so a match with the first record proves that
        // the file won.
        AssertLike(record, second);
    }

    [Fact]
    public void AnOlderSettingsFileKeepsItsNotationAndTakesTheRestFromTheRecord()
    {
        // Holds the notation alone; the seven settings shared with the record are missing from the
        // file and have to be filled in from it.
        File.WriteAllText(SettingsPath, "{ \"numberNotation\": \"SCIENTIFIC\" }");
        var record = PlayedRecord();
        var (p, _) = Load(record);
        Assert.Equal(eNumberNotation.SCIENTIFIC, p.NumberNotation.Value);
        AssertLike(record, p);
        // The key was not in the text written above, so finding it shows that the merged settings
        // went back to disk during the load.
        Assert.Contains("bgmVolume", File.ReadAllText(SettingsPath));
    }

    [Fact]
    public void EverySettingSurvivesTheFile()
    {
        var (p, store) = Load(null);
        p.BgmVolume.Value = 0.125f;
        p.SeVolume.Value = 1f;
        p.Language.Value = eLanguage.JP;
        p.NumberNotation.Value = eNumberNotation.MYRIAD;
        p.FullScreen.Value = false;
        p.WindowSize.Value = 3;
        p.WindowedSize.Value = new WindowExtent(1700, 950);
        // A negative coordinate is a legal window place and has to come back unclamped.
        p.WindowedPlace.Value = new WindowPoint(-1500, 40);
        p.SkipEventNotice.Value = true;
        p.OnlyNonCompletion.Value = true;
        p.Muted.Value = true;
        p.MuteInBackground.Value = true;
        p.InterfaceScale.Value = 150;
        p.ReducedMotion.Value = true;
        p.FrameCap.Value = eFrameCap.MONITOR;
        p.ShowHints.Value = false;
        // Two flags at once check that a combination survives, not just a single hint.
        p.HintsSeen.Value = eHint.FIRST_BITE | eHint.FIRST_CHEST;
        // Writes the new values; without this call the next load would find the file as the first
        // Load left it.
        store.SaveIfChanged();

        // The fresh record is there to be ignored, since the file now holds the settings.
        var (again, _) = Load(new SaveData());
        Assert.Equal((0.125f, 1f, eLanguage.JP, eNumberNotation.MYRIAD), (again.BgmVolume.Value, again.SeVolume.Value, again.Language.Value, again.NumberNotation.Value));
        Assert.Equal((false, 3, new WindowExtent(1700, 950)), (again.FullScreen.Value, again.WindowSize.Value, again.WindowedSize.Value));
        Assert.Equal(new WindowPoint(-1500, 40), again.WindowedPlace.Value);
        Assert.Equal((true, true), (again.SkipEventNotice.Value, again.OnlyNonCompletion.Value));
        Assert.Equal((true, true, 150, true, eFrameCap.MONITOR),
            (again.Muted.Value, again.MuteInBackground.Value, again.InterfaceScale.Value, again.ReducedMotion.Value, again.FrameCap.Value));
        Assert.Equal((false, eHint.FIRST_BITE | eHint.FIRST_CHEST), (again.ShowHints.Value, again.HintsSeen.Value));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("null")]
    public void ADamagedFileGivesANewPlayersSettingsWithAWarning(string content)
    {
        // One case is broken JSON; the other is valid JSON that holds no object. Both have to
        // count as damaged.
        File.WriteAllText(SettingsPath, content);
        var warnings = new List<string>();
        void Listen(LogLevel level, string line)
        {
            // The event is static and can bring lines from elsewhere, so level and file name pick
            // out the wanted ones. The lock covers lines that arrive on another thread.
            if (level == LogLevel.Warning && line.Contains(PlayerSettings.FileName)) lock (warnings) warnings.Add(line);
        }
        Log.LineWritten += Listen;
        try
        {
            // A damaged file is not treated like a missing one: the played record is passed over,
            // and the result is the defaults in the system's language, JP, not the record's EN.
            var (p, _) = Load(PlayedRecord(), eLanguage.JP);
            AssertLike(new SaveData { language = eLanguage.JP }, p);
        }
        finally
        {
            // Unsubscribing in the finally block keeps a failed assertion from leaving the
            // listener on the static event.
            Log.LineWritten -= Listen;
        }
        Assert.NotEmpty(warnings);
        // The unreadable text is kept beside the settings file, unchanged, under the added ending.
        Assert.Equal(content, File.ReadAllText(SettingsPath + ".damaged"));
    }

    [Fact]
    public void ValuesEditedIntoNonsenseAreKeptInRange()
    {
        File.WriteAllText(SettingsPath, "{ \"bgmVolume\": 7, \"seVolume\": -1, \"windowSize\": -4, \"language\": \"EN\", \"interfaceScale\": 400, "
            + "\"hintsSeen\": [\"FIRST_CHEST\", \"NO_SUCH_HINT\", \"3\", \"FIRST_BITE, AUTO_FISHING\"] }");
        var (p, _) = Load(null, eLanguage.JP);
        // Volumes are held between 0 and 1, so 7 becomes 1 and -1 becomes 0; the window size -4
        // becomes 0. The valid language in the file beats the system's JP.
        Assert.Equal((1f, 0f, 0, eLanguage.EN), (p.BgmVolume.Value, p.SeVolume.Value, p.WindowSize.Value, p.Language.Value));
        // An interface scale of 400 gives way to the default scale.
        Assert.Equal(Preferences.DefaultInterfaceScale, p.InterfaceScale.Value);
        // Only a name of one hint counts: unknown names, numbers and lists of names are passed over.
        Assert.Equal(eHint.FIRST_CHEST, p.HintsSeen.Value);
    }

    [Fact]
    public void TheRecordIsWrittenFromThePreferences()
    {
        var (p, store) = Load(PlayedRecord());
        p.BgmVolume.Value = 0.75f;
        p.Language.Value = eLanguage.JP;
        var record = new SaveData();
        store.WriteTo(record);
        // Two values are the ones changed after loading; the other five come through from the
        // played record into the fresh one.
        Assert.Equal((0.75f, 0.9f, eLanguage.JP, false, 2, true, true),
            (record.bgmVolume, record.seVolume, record.language, record.isFullScreen, record.windowSize, record.isSkipEventNotice, record.isOnlyNonCompletion));
    }

    [Fact]
    public void ChoosingTheLanguageInUseStillAnnouncesIt()
    {
        var p = new Preferences();
        var heard = new List<eLanguage>();
        p.Language.Changed += heard.Add;
        p.ChooseLanguage(eLanguage.JP);
        p.ChooseLanguage(eLanguage.EN);
        // Both calls have to raise Changed once, in the order they were made.
        Assert.Equal(new[] { eLanguage.JP, eLanguage.EN }, heard);
    }

    [Theory]
    [InlineData(eNumberNotation.MYRIAD, eLanguage.JP, eNumberNotation.MYRIAD)]
    [InlineData(eNumberNotation.MYRIAD, eLanguage.EN, eNumberNotation.SUFFIX)]
    [InlineData(eNumberNotation.SCIENTIFIC, eLanguage.EN, eNumberNotation.SCIENTIFIC)]
    [InlineData(eNumberNotation.SUFFIX, eLanguage.JP, eNumberNotation.SUFFIX)]
    public void TheJapaneseUnitsAreWrittenOnlyInJapanese(eNumberNotation chosen, eLanguage language, eNumberNotation written)
    {
        var p = new Preferences();
        p.NumberNotation.Value = chosen;
        p.Language.Value = language;
        // MYRIAD is the choice that depends on the language: under EN it is written as SUFFIX. The
        // other rows come out as chosen.
        Assert.Equal(written, p.EffectiveNotation);
    }
}
