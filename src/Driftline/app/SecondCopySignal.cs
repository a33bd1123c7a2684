using Driftline.Engine;
using Driftline.Engine.Raylib;

namespace Driftline;

/// <summary>
/// A second copy started on the same data folder (a player double-clicking the icon again) cannot run, but
/// the player must see something: it leaves a small signal file in the data folder, and the running copy,
/// which watches for it, brings its window to the front and says so in its log.
/// </summary>
internal sealed class SecondCopySignal : IDisposable
{
    public const string FileName = "driftline.raise";

    private readonly string _path;
    private readonly RaylibWindow _window;
    private readonly Runtime _runtime;
    private readonly FileSystemWatcher? _watcher;
    private volatile bool _signalled;

    /// <summary>The second copy's side: asks the running copy to come to the front; false when the folder refused it.</summary>
    public static bool Send(string folder)
    {
        try
        {
            File.WriteAllText(Path.Combine(folder, FileName), Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The running copy's side: watches <paramref name="folder"/> while the game runs.</summary>
    public SecondCopySignal(string folder, Runtime runtime, RaylibWindow window)
    {
        _path = Path.Combine(folder, FileName);
        _window = window;
        _runtime = runtime;
        // The watcher starts before the file is looked at: a signal written between the two is seen either way.
        try
        {
            _watcher = new FileSystemWatcher(folder, FileName) { NotifyFilter = NotifyFilters.FileName | NotifyFilters.LastWrite };
            _watcher.Created += (_, _) => _signalled = true;
            _watcher.Changed += (_, _) => _signalled = true;
            _watcher.EnableRaisingEvents = true;
        }
        catch (Exception e) when (e is IOException or ArgumentException or PlatformNotSupportedException)
        {
            Log.Warning($"a second copy of the game cannot call this window to the front: {e.Message}");
        }
        // A copy started while this one was starting may have signalled already; one from before this run asks for nothing.
        if (File.Exists(_path) && IsFromThisRun(File.GetLastWriteTimeUtc(_path), StartedUtc())) _signalled = true;
        else if (!_signalled) TryDelete();
        runtime.FrameDrawn += OnFrame;
    }

    private void OnFrame()
    {
        if (!_signalled) return;
        _signalled = false;
        TryDelete();
        _window.BringToFront();
        Log.Warning("a second copy of the game was started on this data folder and closed; this window was brought to the front");
    }

    /// <summary>How far a process's start time may be off against a file's clock: the system derives it from the boot
    /// time and its clock ticks, so a signal written a moment after the start can read as a little before it.</summary>
    public static readonly TimeSpan StartTimeSlack = TimeSpan.FromSeconds(2);

    /// <summary>Whether a signal written at <paramref name="writtenUtc"/> came from a copy started alongside a run
    /// started at <paramref name="startedUtc"/> (a copy started at the same moment may write before this one's start as measured).</summary>
    public static bool IsFromThisRun(DateTime writtenUtc, DateTime startedUtc) => writtenUtc >= startedUtc - StartTimeSlack;

    private static DateTime StartedUtc()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return self.StartTime.ToUniversalTime();
    }

    private void TryDelete()
    {
        try { File.Delete(_path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    public void Dispose()
    {
        _runtime.FrameDrawn -= OnFrame;
        _watcher?.Dispose();
    }
}
