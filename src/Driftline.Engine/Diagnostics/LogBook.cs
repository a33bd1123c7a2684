namespace Driftline.Engine;

/// <summary>
/// One log: the console and, once <see cref="OpenFile"/> was called, a file; listeners hear every line.
/// Safe to write from several threads: lines never interleave, in the file or on the console.
/// </summary>
public sealed class LogBook(LogLevel consoleLevel)
{
    private StreamWriter? _file;
    private readonly object _gate = new();

    // Every book shares the one console: a line is written there in pieces, so they take turns.
    private static readonly object ConsoleGate = new();

    /// <summary>Raised for every line, after it was written.</summary>
    public event Action<LogLevel, string>? LineWritten;

    /// <summary>Lowest level written to the console (the file gets everything).</summary>
    public LogLevel ConsoleLevel { get; set; } = consoleLevel;

    /// <summary>Starts a new log file at <paramref name="path"/>; the one there before becomes "path.1".</summary>
    public void OpenFile(string path)
    {
        lock (_gate)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                _file?.Dispose();
                if (File.Exists(path)) File.Move(path, path + Log.PreviousSuffix, overwrite: true);
                _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _file = null;
                Console.Error.WriteLine($"[warning] cannot write the log file {path}: {e.Message}");
            }
        }
    }

    public void CloseFile()
    {
        lock (_gate) { _file?.Dispose(); _file = null; }
    }

    /// <summary>Writes "[level] message" (in the file after the local time); written in pieces, so a line of play allocates nothing.</summary>
    public void Write(LogLevel level, string message)
    {
        message = Log.AbbreviateAmounts(message);
        if (level >= ConsoleLevel)
            lock (ConsoleGate) WriteLine(level >= LogLevel.Warning ? Console.Error : Console.Out, level, message);
        lock (_gate)
        {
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

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };
}
