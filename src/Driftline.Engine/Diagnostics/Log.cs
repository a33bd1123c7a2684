namespace Driftline.Engine;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>
/// The engine log: every line goes to the console and, once <see cref="OpenFile"/> was called, to a log file.
/// Tests can listen through <see cref="LineWritten"/>.
/// </summary>
public static class Log
{
    private static StreamWriter? _file;
    private static readonly object Gate = new();

    /// <summary>Raised for every line, after it was written.</summary>
    public static event Action<LogLevel, string>? LineWritten;

    /// <summary>Lowest level written to the console (the file gets everything).</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                _file?.Dispose();
                _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _file = null;
                Console.Error.WriteLine($"[warning] cannot write the log file {path}: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate) { _file?.Dispose(); _file = null; }
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Exception(Exception e, string context) => Write(LogLevel.Error, $"{context}: {e}");

    public static void Write(LogLevel level, string message)
    {
        string line = $"[{LevelName(level)}] {message}";
        lock (Gate)
        {
            if (level >= ConsoleLevel)
            {
                if (level >= LogLevel.Warning) Console.Error.WriteLine(line);
                else Console.WriteLine(line);
            }
            try { _file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}"); }
            catch (IOException) { _file = null; }
        }
        LineWritten?.Invoke(level, message);
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };
}
