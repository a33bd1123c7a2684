using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Driftline.Engine.Raylib;

/// <summary>
/// raylib does not survive its own failure to open a window: when the window system refuses it (a display
/// that answered the check but not the library's own connection, a display that vanished, no OpenGL), raylib
/// logs the failure and goes on to use the missing context, which ends the process with SIGSEGV. Nothing can
/// be caught after that, so the failure is acted on where raylib reports it: its log line of a failed start,
/// the X connection's fatal error, or a display that does not answer at all, each hand the reason to the
/// caller's handler, which ends the process before raylib takes another step.
/// </summary>
internal static unsafe class WindowOpenGuard
{
    /// <summary>How long the display may take to answer before the start counts as failed.</summary>
    public static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(30);

    // The lines raylib logs when its platform layer could not start (it carries on regardless).
    private static readonly string[] FailedStart = ["GLFW: Failed to initialize GLFW", "GLFW: Failed to initialize Window"];

    private static Action<string>? _failed;
    private static volatile bool _opening;
    private static bool _callbackSet;

    /// <summary>
    /// Runs <paramref name="open"/> (the display check and raylib's window start); a failure of the window
    /// library calls <paramref name="failed"/> with the reason, which must end the process.
    /// </summary>
    public static T Open<T>(Func<T> open, Action<string> failed)
    {
        _failed = failed;
        if (!_callbackSet)
        {
            Rl.SetTraceLogCallback(&OnTrace);
            _callbackSet = true;
        }
        _opening = true;
        X11ErrorTrap.WatchOpening(() => Fail("the connection to the display was lost while the window opened"));
        using var watchdog = new Timer(_ => Fail($"the display does not answer (nothing within {AnswerTimeout.TotalSeconds:0} s)"), null, AnswerTimeout, Timeout.InfiniteTimeSpan);
        try
        {
            return open();
        }
        finally
        {
            _opening = false;
        }
    }

    private static void Fail(string reason)
    {
        if (!_opening) return;
        _opening = false;
        (_failed ?? (r => { Console.Error.WriteLine(r); Environment.Exit(1); }))(reason);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        string message = Logging.GetLogMessage((nint)text, (nint)args);
        Console.WriteLine($"{LevelName(level)}: {message}");
        if (_opening && Array.Exists(FailedStart, line => message.StartsWith(line, StringComparison.Ordinal)))
            Fail($"the window library could not open a window on the display \"{DisplayName()}\" ({message})");
    }

    private static string LevelName(int level) => (TraceLogLevel)level switch
    {
        TraceLogLevel.Warning => "WARNING",
        TraceLogLevel.Error => "ERROR",
        TraceLogLevel.Fatal => "FATAL",
        TraceLogLevel.Debug => "DEBUG",
        _ => "INFO",
    };

    private static string DisplayName() =>
        Environment.GetEnvironmentVariable("DISPLAY") ?? Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") ?? "";
}
