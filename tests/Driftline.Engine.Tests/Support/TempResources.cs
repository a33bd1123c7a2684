namespace Driftline.Engine.Tests;

/// <summary>A throw-away resource root on disk.</summary>
public sealed class TempResources : IDisposable
{
    public TempResources()
    {
        Root = Path.Combine(Path.GetTempPath(), "driftline-res-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public string Write(string relativePath, byte[] bytes)
    {
        string full = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
        return full;
    }

    public string Write(string relativePath, string text) => Write(relativePath, System.Text.Encoding.UTF8.GetBytes(text));

    public Runtime StartRuntime() => new(new HeadlessBackend(), new RuntimeOptions { ResourceRoot = Root, RandomSeed = 1 });

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}

/// <summary>Collects engine log lines that mention a marker (tests run in parallel and share the log).</summary>
public sealed class LogCapture : IDisposable
{
    private readonly string _marker;
    private readonly List<(LogLevel Level, string Text)> _lines = new();

    public LogCapture(string marker)
    {
        _marker = marker;
        Log.LineWritten += OnLine;
    }

    public IReadOnlyList<(LogLevel Level, string Text)> Lines { get { lock (_lines) return _lines.ToArray(); } }

    private void OnLine(LogLevel level, string text)
    {
        if (text.Contains(_marker, StringComparison.Ordinal)) lock (_lines) _lines.Add((level, text));
    }

    public void Dispose() => Log.LineWritten -= OnLine;
}

public static class Frames
{
    /// <summary>Runs frames until <paramref name="done"/> holds; worker threads may need a moment, so it
    /// yields between frames and gives up after a generous bound (a hang, not a slow machine).</summary>
    public static void RunUntil(Runtime runtime, Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!done())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("the condition never held");
            runtime.RunFrame();
            Thread.Sleep(1);
        }
    }
}
