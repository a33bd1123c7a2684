using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Driftline.EndToEnd;

/// <summary>
/// The display a window test uses: a private Xvfb of its own, stopped on dispose, so window tests run side by side;
/// or, where a display is already set, that one, which window tests then take one at a time (each finds the game's
/// window by its title, and two games on one screen would be mistaken for each other).
/// </summary>
internal sealed class XDisplay : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(15);
    private static readonly SemaphoreSlim SharedDisplay = new(1, 1);
    private static readonly object StartLock = new();
    private readonly Process? _xvfb;
    private readonly int _number = -1;
    private readonly bool _holdsShared;

    private XDisplay(string name, Process? xvfb, bool holdsShared, int number = -1)
    {
        Name = name;
        _xvfb = xvfb;
        _holdsShared = holdsShared;
        _number = number;
    }

    public string Name { get; }

    public static XDisplay Acquire()
    {
        string? current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(current))
        {
            SharedDisplay.Wait();
            return new XDisplay(current, null, holdsShared: true);
        }
        string xvfb = Tools.Find("Xvfb") ?? throw new InvalidOperationException("no display is set and Xvfb is not installed");
        string why = "";
        // One Xvfb starts at a time: two that choose their number at the same moment can both take one (this
        // machine's Xvfb leaves no lock file), and then a game connects to the one that is going away.
        lock (StartLock)
        {
            for (int attempt = 0; attempt < 3; attempt++)
            {
                var display = TryStart(xvfb, out why);
                if (display != null) return display;
            }
        }
        throw new InvalidOperationException($"Xvfb gave no usable display in three tries: {why}");
    }

    private static XDisplay? TryStart(string xvfb, out string why)
    {
        // Xvfb picks a free display number itself and writes it to its output once it accepts connections:
        // no number is guessed, so Xvfbs started at the same time (by this run or any other) never collide.
        var info = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string a in new[] { "-displayfd", "1", "-screen", "0", "1600x1000x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        var process = Process.Start(info)!;
        var errors = new System.Text.StringBuilder();
        process.ErrorDataReceived += (_, e) => { lock (errors) errors.Append(e.Data).Append('\n'); };
        process.BeginErrorReadLine();
        var number = process.StandardOutput.ReadLineAsync();
        if (number.Wait(StartTimeout) && int.TryParse(number.Result, out int n) && !process.HasExited)
        {
            // Nothing more comes on the output, but it is read to its end so the server never blocks on it.
            _ = process.StandardOutput.ReadToEndAsync();
            // The game must be able to connect: asked once, as it will be (where xdpyinfo is installed).
            try
            {
                if (Tools.Find("xdpyinfo") != null) Tools.Run("xdpyinfo", new Dictionary<string, string?>(), StartTimeout, "-display", $":{n}");
                why = "";
                return new XDisplay($":{n}", process, holdsShared: false, n);
            }
            catch (Exception e) when (e is InvalidOperationException or TimeoutException)
            {
                lock (errors) why = $":{n} does not answer ({e.Message}); Xvfb wrote: {errors}";
            }
        }
        else lock (errors) why = $"no display number within {StartTimeout.TotalSeconds} s; Xvfb wrote: {errors}";
        Stop(process, -1);
        return null;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    /// <summary>Asks Xvfb to end (it then removes its lock and socket itself); kills it when it does not.</summary>
    private static void Stop(Process process, int number)
    {
        try
        {
            if (!process.HasExited) kill(process.Id, 15);
            if (!process.WaitForExit(5000))
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit(5000);
                // Killed, Xvfb cannot remove its own lock and socket.
                if (number >= 0)
                {
                    TryDelete($"/tmp/.X{number}-lock");
                    TryDelete($"/tmp/.X11-unix/X{number}");
                }
            }
        }
        catch (InvalidOperationException) { }
        process.Dispose();
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    public void Dispose()
    {
        if (_xvfb != null) Stop(_xvfb, _number);
        if (_holdsShared) SharedDisplay.Release();
    }
}
