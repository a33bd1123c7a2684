using System.Runtime.InteropServices;

namespace Driftline.Engine.Raylib;

/// <summary>
/// Xlib ends the process on any protocol error (a window destroyed under the game gives BadDrawable) and on
/// a lost display connection, so the game would never save. These handlers log the error instead and let
/// the game quit its usual way: a protocol error asks the window to close; a lost connection cannot be
/// returned from, so it runs <see cref="ConnectionLost"/> (the quit path) before the process ends.
/// </summary>
internal static class X11ErrorTrap
{
    private const string LibX11 = "libX11.so.6";

    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int type;
        public IntPtr display;
        public UIntPtr resourceid;
        public UIntPtr serial;
        public byte error_code;
        public byte request_code;
        public byte minor_code;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ErrorHandler(IntPtr display, ref XErrorEvent error);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int IoErrorHandler(IntPtr display);

    [DllImport(LibX11)] private static extern IntPtr XSetErrorHandler(ErrorHandler? handler);
    [DllImport(LibX11)] private static extern IntPtr XSetIOErrorHandler(IoErrorHandler? handler);

    // Held here so the collector never frees what Xlib calls.
    private static ErrorHandler? _onError;
    private static IoErrorHandler? _onLost;
    private static int _errors;

    /// <summary>Display connections of the game's helpers, open beside the window's; their errors are not the window's.</summary>
    public static readonly System.Collections.Concurrent.ConcurrentDictionary<IntPtr, byte> SideConnections = new();

    /// <summary>Runs once when the display connection is lost; the process ends right after it.</summary>
    public static Action? ConnectionLost { get; set; }

    private static IoErrorHandler? _onLostWhileOpening;

    /// <summary>
    /// While the window opens, a lost connection calls <paramref name="lost"/> (which ends the process) instead of
    /// Xlib's own exit; <see cref="Install"/> replaces it once the window is open.
    /// </summary>
    public static void WatchOpening(Action lost)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        _onLostWhileOpening = _ =>
        {
            lost();
            return 0;
        };
        try { XSetIOErrorHandler(_onLostWhileOpening); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>Installs the handlers on a Linux X11 session; elsewhere does nothing.</summary>
    public static void Install(RaylibWindow window)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        _onError = (IntPtr display, ref XErrorEvent e) =>
        {
            // An error on a connection of the game's own helpers (the clipboard reader) fails that helper, not the window.
            if (SideConnections.ContainsKey(display))
            {
                Log.Warning($"X error {e.error_code} (request {e.request_code}.{e.minor_code}) on a helper's connection");
                return 0;
            }
            // The first few are enough to tell what happened; a dead window repeats the same one every frame.
            if (Interlocked.Increment(ref _errors) <= 3)
                Log.Error($"X error {e.error_code} (request {e.request_code}.{e.minor_code}); the game quits and saves");
            window.RequestClose();
            return 0;
        };
        _onLost = _ =>
        {
            Log.Error("the connection to the display was lost; the game saves and quits");
            try { ConnectionLost?.Invoke(); }
            catch (Exception e) { Log.Exception(e, "saving after the display was lost"); }
            Log.CloseFile();
            Environment.Exit(1);
            return 0;
        };
        try
        {
            XSetErrorHandler(_onError);
            XSetIOErrorHandler(_onLost);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"cannot watch for X errors: {e.Message}");
        }
    }
}
