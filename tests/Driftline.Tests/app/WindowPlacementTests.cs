/*
 * Covers where the window's size, position and full-screen state come from at start, and how they
 * are put back after a run at another size. Each test writes small JSON files into a data folder
 * of its own and reads them through WindowPlacement.ReadAtStart, where null stands for the default
 * size.
 */
using Driftline.Tests.Game;

namespace Driftline.Tests.App;

/// <summary>The window the host opens: kept in the settings file, read from an older game's "window.json" until then.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees another's files.
    /// </summary>
    private readonly string _folder = GameHarness.NewDataFolder();

    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>
    /// Replaces the whole file, so a second call leaves nothing of the first.
    /// </summary>
    private void Write(string name, string json) => File.WriteAllText(Path.Combine(_folder, name), json);

    [Fact]
    public void TheSettingsFileComesBeforeTheOlderWindowFile()
    {
        Write(WindowPlacement.LegacyFileName, "{ \"Width\": 1280, \"Height\": 720, \"FullScreen\": false }");
        Assert.Equal(new WindowPlacement(1280, 720, false), WindowPlacement.ReadAtStart(_folder));

        // The older file is still there, and the settings win over it.
        Write(PlayerSettings.FileName, "{ \"windowWidth\": 1700, \"windowHeight\": 950, \"isFullScreen\": true }");
        Assert.Equal(new WindowPlacement(1700, 950, true), WindowPlacement.ReadAtStart(_folder));

        // A missing isFullScreen reads as false, and a negative position is kept as it is.
        Write(PlayerSettings.FileName, "{ \"windowWidth\": 1700, \"windowHeight\": 950, \"windowX\": -1600, \"windowY\": 30 }");
        Assert.Equal(new WindowPlacement(1700, 950, false, -1600, 30), WindowPlacement.ReadAtStart(_folder));
    }

    /// <summary>
    /// A width too small, no size at all, and text that isn't JSON; with no older file beside them,
    /// all give null.
    /// </summary>
    [Theory]
    [InlineData("{ \"windowWidth\": 20, \"windowHeight\": 950 }")]
    [InlineData("{ \"isFullScreen\": true }")]
    [InlineData("{ broken")]
    public void NoUsableSizeMeansTheDefault(string settings)
    {
        Write(PlayerSettings.FileName, settings);
        Assert.Null(WindowPlacement.ReadAtStart(_folder));
    }

    [Theory]
    [InlineData("{ \"Width\": -1280, \"Height\": 720, \"FullScreen\": false }")]
    [InlineData("{ \"Width\": 1280, \"Height\": 99999, \"FullScreen\": true }")]
    public void ASizeNoWindowCanHaveFallsBackToTheDefaultWithAWarning(string legacy)
    {
        Write(WindowPlacement.LegacyFileName, legacy);
        var warnings = new List<string>();
        void Collect(Driftline.Engine.LogLevel level, string line) { if (level == Driftline.Engine.LogLevel.Warning) warnings.Add(line); }
        // The event is static, so the handler must come off again even when the assertion fails,
        // or it would go on collecting lines from other tests.
        Driftline.Engine.Log.LineWritten += Collect;
        try { Assert.Null(WindowPlacement.ReadAtStart(_folder)); }
        finally { Driftline.Engine.Log.LineWritten -= Collect; }
        Assert.Contains(warnings, w => w.Contains("the default size is used"));
    }

    [Fact]
    public void ARunAtASizeFromTheCommandLinePutsTheKeptWindowBack()
    {
        Write(PlayerSettings.FileName, "{ \"numberNotation\": \"SCIENTIFIC\", \"windowWidth\": 800, \"windowHeight\": 600, \"isFullScreen\": false }");
        // Replaces the window's values but must leave the player's other settings in the file,
        // such as the notation checked below.
        WindowPlacement.PutBack(_folder, new WindowPlacement(1600, 900, true, 200, 100));
        Assert.Equal(new WindowPlacement(1600, 900, true, 200, 100), WindowPlacement.ReadAtStart(_folder));
        Assert.Contains("SCIENTIFIC", File.ReadAllText(Path.Combine(_folder, PlayerSettings.FileName)));

        // Null means no window was kept, so the size written before must go.
        WindowPlacement.PutBack(_folder, null);
        Assert.Null(WindowPlacement.ReadAtStart(_folder));
    }
}
