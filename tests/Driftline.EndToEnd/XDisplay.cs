using System.Diagnostics;

namespace Driftline.EndToEnd;

/// <summary>The display a window test uses: the one already set, or a private Xvfb that is stopped on dispose.</summary>
internal sealed class XDisplay : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(15);
    private readonly Process? _xvfb;
    private readonly int _number;

    private XDisplay(string name, Process? xvfb, int number = -1)
    {
        Name = name;
        _xvfb = xvfb;
        _number = number;
    }

    public string Name { get; }

    public static XDisplay Acquire()
    {
        string? current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(current)) return new XDisplay(current, null);
        string xvfb = Tools.Find("Xvfb") ?? throw new InvalidOperationException("no display is set and Xvfb is not installed");
        for (int n = 90; n < 140; n++)
        {
            if (InUse(n)) continue;
            var info = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (string a in new[] { $":{n}", "-screen", "0", "1600x1000x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
            var process = Process.Start(info)!;
            process.ErrorDataReceived += static (_, _) => { };
            process.OutputDataReceived += static (_, _) => { };
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            var deadline = Stopwatch.StartNew();
            while (deadline.Elapsed < StartTimeout && !process.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}"))
                Thread.Sleep(50);
            if (!process.HasExited && File.Exists($"/tmp/.X11-unix/X{n}")) return new XDisplay($":{n}", process, n);
            Stop(process, n);
        }
        throw new InvalidOperationException("Xvfb did not start on any display from :90 to :139");
    }

    /// <summary>
    /// A display is taken while its lock names a running process. A killed Xvfb leaves its lock and socket
    /// behind; Xvfb itself takes over such a stale lock, so it must not count as taken.
    /// </summary>
    private static bool InUse(int n)
    {
        string lockFile = $"/tmp/.X{n}-lock";
        if (!File.Exists(lockFile)) return File.Exists($"/tmp/.X11-unix/X{n}");
        try
        {
            if (!int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid)) return true;
            using var owner = Process.GetProcessById(pid);
            return !owner.HasExited;
        }
        catch (ArgumentException) { return false; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException) { return true; }
    }

    private static void Stop(Process process, int number)
    {
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        process.Dispose();
        // Killed, Xvfb cannot remove its own lock and socket.
        TryDelete($"/tmp/.X{number}-lock");
        TryDelete($"/tmp/.X11-unix/X{number}");
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    public void Dispose()
    {
        if (_xvfb != null) Stop(_xvfb, _number);
    }
}
