namespace Driftline.Engine;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>
/// The engine log: every line goes to the console and, once <see cref="OpenFile"/> was called, to a log file.
/// Each engine keeps its own <see cref="LogBook"/> (its file in its data folder, its listeners), and these calls
/// go to the book of the engine the calling code belongs to (<see cref="Runtime.Current"/>); code that runs with
/// no engine writes to <see cref="Process"/>, which only reaches the console. Tests listen through <see cref="LineWritten"/>.
/// </summary>
public static class Log
{
    /// <summary>The book of code that belongs to no engine (start-up before the engine, tools).</summary>
    public static LogBook Process { get; } = new(LogLevel.Info);

    /// <summary>The book lines go to now: the current engine's, or the process's.</summary>
    public static LogBook Current => Runtime.Current?.LogBook ?? Process;

    /// <summary>Raised for every line of the current engine's book, after it was written.</summary>
    public static event Action<LogLevel, string>? LineWritten
    {
        add => Current.LineWritten += value;
        remove => Current.LineWritten -= value;
    }

    /// <summary>Lowest level the current book writes to the console (the file gets everything); a new engine's book starts with the level of the book current where it is made.</summary>
    public static LogLevel ConsoleLevel
    {
        get => Current.ConsoleLevel;
        set => Current.ConsoleLevel = value;
    }

    /// <summary>Suffix of the previous session's log, kept so the log of a session that crashed is not lost.</summary>
    public const string PreviousSuffix = ".1";

    /// <summary>Starts a new log file at <paramref name="path"/>; the one there before becomes "path.1".</summary>
    public static void OpenFile(string path) => Current.OpenFile(path);

    public static void CloseFile() => Current.CloseFile();

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Exception(Exception e, string context) => Write(LogLevel.Error, $"{context}: {e}");

    /// <summary>Writes "[level] message" to the current book.</summary>
    public static void Write(LogLevel level, string message) => Current.Write(level, message);

    /// <summary>Longest run of digits written whole; a longer amount is shortened to its first digits and its length.</summary>
    public const int MaxDigits = 40;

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
}
