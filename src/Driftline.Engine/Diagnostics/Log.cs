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

    /// <summary>Suffix of the previous session's log, kept so the log of a session that crashed is not lost.</summary>
    public const string PreviousSuffix = ".1";

    /// <summary>Starts a new log file at <paramref name="path"/>; the one there before becomes "path.1".</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                _file?.Dispose();
                if (File.Exists(path)) File.Move(path, path + PreviousSuffix, overwrite: true);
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

    /// <summary>Longest run of digits written whole; a longer amount is shortened to its first digits and its length.</summary>
    public const int MaxDigits = 40;

    /// <summary>Writes "[level] message" (in the file after the local time); written in pieces, so a line of play allocates nothing.</summary>
    public static void Write(LogLevel level, string message)
    {
        message = AbbreviateAmounts(message);
        lock (Gate)
        {
            if (level >= ConsoleLevel) WriteLine(level >= LogLevel.Warning ? Console.Error : Console.Out, level, message);
            try
            {
                if (_file != null)
                {
                    Span<char> time = stackalloc char[32];
                    DateTime.Now.TryFormat(time, out int length, "yyyy-MM-dd HH:mm:ss.fff");
                    _file.Write(time[..length]);
                    _file.Write(' ');
                    WriteLine(_file, level, message);
                }
            }
            catch (IOException) { _file = null; }
        }
        LineWritten?.Invoke(level, message);
    }

    private static void WriteLine(TextWriter to, LogLevel level, string message)
    {
        to.Write('[');
        to.Write(LevelName(level));
        to.Write("] ");
        to.WriteLine(message);
    }

    /// <summary>"1234…(300001 digits)" for every run of more than <see cref="MaxDigits"/> digits; other text unchanged.</summary>
    public static string AbbreviateAmounts(string message)
    {
        int run = 0;
        bool any = false;
        foreach (char c in message)
        {
            run = char.IsAsciiDigit(c) ? run + 1 : 0;
            if (run > MaxDigits) { any = true; break; }
        }
        if (!any) return message;
        var text = new System.Text.StringBuilder(message.Length > 4096 ? 4096 : message.Length);
        for (int i = 0; i < message.Length;)
        {
            int end = i;
            while (end < message.Length && char.IsAsciiDigit(message[end])) end++;
            if (end - i > MaxDigits) text.Append(message, i, 12).Append("…(").Append(end - i).Append(" digits)");
            else if (end > i) text.Append(message, i, end - i);
            else { text.Append(message[i]); end = i + 1; }
            i = end;
        }
        return text.ToString();
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };
}
