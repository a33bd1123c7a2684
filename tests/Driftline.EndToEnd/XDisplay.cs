using System.Diagnostics;

namespace Driftline.EndToEnd;

/// <summary>The display a window test uses: the one already set, or a private Xvfb that is stopped on dispose.</summary>
internal sealed class XDisplay : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(15);
    private readonly Process? _xvfb;

    private XDisplay(string name, Process? xvfb)
    {
        Name = name;
        _xvfb = xvfb;
    }

    public string Name { get; }

    public static XDisplay Acquire()
    {
        string? current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(current)) return new XDisplay(current, null);
        string xvfb = Tools.Find("Xvfb") ?? throw new InvalidOperationException("no display is set and Xvfb is not installed");
        for (int n = 90; n < 140; n++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) continue;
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
            if (!process.HasExited && File.Exists($"/tmp/.X11-unix/X{n}")) return new XDisplay($":{n}", process);
            Stop(process);
        }
        throw new InvalidOperationException("Xvfb did not start on any display from :90 to :139");
    }

    private static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        process.Dispose();
    }

    public void Dispose()
    {
        if (_xvfb != null) Stop(_xvfb);
    }
}
