using Driftline.Engine;
using Driftline.Engine.Raylib;

namespace Driftline;

/// <summary>Opens the window, builds the first scene and runs the engine until the game quits.</summary>
internal static class GameHost
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitUsage = 2;
    public const int ExitNoDisplay = 3;
    public const int ExitAlreadyRunning = 4;

    /// <summary>Runs the game; <paramref name="afterBuild"/> sees the first scene once it is built (the showcase stages its moment there).</summary>
    public static int Run(ProgramOptions options, Action<Runtime>? afterBuild = null)
    {
        string folder = PlatformServices.ResolveDataFolder(Product.RuntimeOptions(options.Frames, options.DataFolder), Environment.GetEnvironmentVariable);
        using var folderLock = DataFolderLock.TryTake(folder);
        if (folderLock == null)
        {
            Console.Error.WriteLine(SecondCopySignal.Send(folder)
                ? $"{Product.Name} is already running with the data folder {folder}; its window was brought to the front."
                : $"{Product.Name} is already running with the data folder {folder}; close that copy first.");
            return ExitAlreadyRunning;
        }
        return RunLocked(options, afterBuild);
    }

    private static int RunLocked(ProgramOptions options, Action<Runtime>? afterBuild)
    {
        RaylibBackend backend;
        var runtimeOptions = Product.RuntimeOptions(options.Frames, options.DataFolder);
        string folder = PlatformServices.ResolveDataFolder(runtimeOptions, Environment.GetEnvironmentVariable);
        var placement = WindowPlacement.ReadAtStart(folder);
        var saved = options.Size == null ? placement : null;
        var request = new WindowRequest(
            options.Size?.Width ?? saved?.Width ?? 0,
            options.Size?.Height ?? saved?.Height ?? 0,
            saved?.FullScreen ?? false,
            GameIcon.Load(runtimeOptions.ResourceRoot),
            saved?.X,
            saved?.Y);
        try
        {
            backend = RaylibBackend.Create(Product.Name, request, openFailed: reason =>
            {
                // The window library cannot go on from its own failure: the one line, and the process ends here.
                Console.Error.WriteLine($"Driftline cannot start: {reason}");
                Environment.Exit(ExitNoDisplay);
            });
        }
        catch (DisplayUnavailableException e)
        {
            Console.Error.WriteLine($"Driftline cannot start: {e.Message}");
            return ExitNoDisplay;
        }

        using (backend)
        using (var signals = new QuitSignals(backend.RaylibWindow))
        using (var runtime = new Runtime(backend, runtimeOptions))
        using (new SecondCopySignal(folder, runtime, backend.RaylibWindow))
        {
            OpenLog(runtime);
            // Nothing can be drawn any more, but the quit notification still saves.
            RaylibWindow.DisplayLost = runtime.SendQuit;
            var screenshot = options.ScreenshotPath is string path && options.Frames is long frames
                ? new LastFrameScreenshot(runtime, backend.RaylibWindow, path, frames)
                : null;
            try
            {
                GameFont.Apply(runtime);
                DebugConsole.Requested = options.Debug;
                FirstScene.Build(runtime, options.Scene);
                afterBuild?.Invoke(runtime);
                runtime.Run();
            }
            catch (Exception e)
            {
                // Run has already sent the quit notification, so the game had its chance to save.
                Log.Exception(e, "the game stopped because of an error");
                Console.Error.WriteLine($"Driftline stopped because of an error: {e.Message}");
                return ExitFailed;
            }
            finally
            {
                // The game keeps the window with its settings; a size given on the command line is for that run only.
                if (options.Size != null) WindowPlacement.PutBack(folder, placement);
            }
            if (StartFailureScreen.Failure != null) return ExitFailed;
            return screenshot is { Written: false } ? ExitFailed : ExitOk;
        }
    }

    /// <summary>Opens the log file and writes which build this is as its first line.</summary>
    private static void OpenLog(Runtime runtime)
    {
        try
        {
            runtime.Platform.OpenLogFile();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game still runs; the console keeps the log.
            Log.Warning($"cannot use the data folder for the log file: {e.Message}");
        }
        Log.Info(ProductVersion.LogLine);
    }
}
