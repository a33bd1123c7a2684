using System.Globalization;

namespace Driftline.EndToEnd;

/// <summary>What every real-window test needs: a data folder of its own, removed afterwards, the environment
/// that points the game at it and at a display, and the game window's place on that display.</summary>
public abstract class WindowTestBase : IDisposable
{
    protected readonly string _dataDir = Directory.CreateTempSubdirectory("driftline-e2e-").FullName;

    protected WindowTestBase()
    {
        // The player of these tests has seen this version's "What's new": a save written by a test would
        // otherwise show the notes, which hold play until closed; and has turned the first minutes' hints off,
        // which would take the presses the tests make (both have tests of their own).
        File.WriteAllText(Path.Combine(_dataDir, PlayerSettings.FileName), $"{{\"lastVersionSeen\": \"{ProductVersion.Text}\", \"showHints\": false}}");
    }

    // Games of tests that run side by side share nothing on disk: not even the software renderer's shader cache.
    private protected Dictionary<string, string?> GameEnv(XDisplay display) =>
        new() { ["DISPLAY"] = display.Name, ["DRIFTLINE_DATA_DIR"] = _dataDir, ["MESA_SHADER_CACHE_DIR"] = Path.Combine(_dataDir, "shader-cache") };

    /// <summary>Waits for the game window to show and returns its position and size on the screen.</summary>
    protected static (int X, int Y, int Width, int Height) FindWindow(IReadOnlyDictionary<string, string?> env, TimeSpan timeout)
    {
        string window = Tools.Run("xdotool", env, timeout, "search", "--sync", "--onlyvisible", "--name", "^Driftline$").Split('\n')[0];
        return Geometry(Tools.Run("xdotool", env, timeout, "getwindowgeometry", "--shell", window));
    }

    private static (int X, int Y, int Width, int Height) Geometry(string shell)
    {
        var values = new Dictionary<string, int>();
        foreach (string line in shell.Split('\n'))
        {
            int eq = line.IndexOf('=');
            if (eq > 0 && int.TryParse(line[(eq + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) values[line[..eq]] = v;
        }
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>The save code reads the data folder of the running engine: a headless one pointed at the test's folder.</summary>
    protected void WithDataFolder(Action action)
    {
        using var runtime = new Driftline.Engine.Runtime(new Driftline.Engine.HeadlessBackend(), new Driftline.Engine.RuntimeOptions { DataFolder = _dataDir });
        action();
    }

    /// <summary>A press and a release a little apart at a point of the window, as a hand clicks.</summary>
    protected static void Click(IReadOnlyDictionary<string, string?> env, int windowX, int windowY, System.Numerics.Vector2 at)
    {
        var step = TimeSpan.FromSeconds(30);
        Tools.Run("xdotool", env, step, "mousemove",
            ((int)(windowX + at.X)).ToString(CultureInfo.InvariantCulture), ((int)(windowY + at.Y)).ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(150);
        Tools.Run("xdotool", env, step, "mousedown", "1");
        Thread.Sleep(80);
        Tools.Run("xdotool", env, step, "mouseup", "1");
    }

    public void Dispose()
    {
        try { Directory.Delete(_dataDir, recursive: true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
