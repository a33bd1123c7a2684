using System.Diagnostics;
using System.Text;

namespace Driftline.EndToEnd;

/// <summary>The real game executable, run as a child process whose output the test reads line by line.</summary>
internal sealed class GameProcess : IDisposable
{
    private const int MostRestarts = 3;
    private readonly ProcessStartInfo _info;
    private readonly StringBuilder _output = new();
    private readonly object _gate = new();
    private Process _process;
    private int _restarts;

    public GameProcess(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "Driftline.dll");
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        info.ArgumentList.Add(game);
        foreach (string a in args) info.ArgumentList.Add(a);
        // The game keeps its machine id and last save in the user's configuration folder: a test's stays with its data.
        if (environment.TryGetValue("DRIFTLINE_DATA_DIR", out var data) && data != null && !environment.ContainsKey("XDG_CONFIG_HOME"))
            info.Environment["XDG_CONFIG_HOME"] = Path.Combine(data, ".machine-config");
        foreach (var (key, value) in environment)
        {
            // A null value takes the variable away from the child.
            if (value == null) info.Environment.Remove(key);
            else info.Environment[key] = value;
        }
        _info = info;
        _process = Start(info);
    }

    private Process Start(ProcessStartInfo info)
    {
        var process = Process.Start(info)!;
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>
    /// A private Xvfb that has just answered can still refuse the game's connection (seen under load and, now and
    /// then, on a quiet machine); the game then ends as it must without a display (exit 3, "Failed to open
    /// display"). That is the machine, not the game, so such a start is made again, up to three times a second
    /// apart; the output then is the last run's, which the test judges.
    /// </summary>
    private bool RestartedAfterRefusedDisplay()
    {
        if (_restarts >= MostRestarts || !_process.HasExited) return false;
        _process.WaitForExit();
        if (_process.ExitCode != 3 || !Output.Contains("Failed to open display", StringComparison.Ordinal)) return false;
        _restarts++;
        Console.Error.WriteLine($"[window test] the display refused the game; starting it again. It wrote:\n{Output}");
        lock (_gate) _output.Clear();
        _process.Dispose();
        Thread.Sleep(1000);
        _process = Start(_info);
        return true;
    }

    public int Id => _process.Id;

    /// <summary>Ends the game at once, as a crash or a power cut would (SIGKILL): nothing of it runs any more.</summary>
    public void Kill()
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public string Output
    {
        get { lock (_gate) return _output.ToString(); }
    }

    public int CountLines(string text)
    {
        int count = 0;
        foreach (string line in Output.Split('\n'))
            if (line.Contains(text, StringComparison.Ordinal)) count++;
        return count;
    }

    /// <summary>Waits until <paramref name="text"/> has appeared on at least <paramref name="times"/> lines.</summary>
    public void WaitForLine(string text, TimeSpan timeout, int times = 1)
    {
        var clock = Stopwatch.StartNew();
        while (CountLines(text) < times)
        {
            if (clock.Elapsed > timeout)
                throw new TimeoutException($"\"{text}\" did not appear {times} time(s) within {timeout.TotalSeconds} s; the game wrote:\n{Output}");
            if (_process.HasExited && CountLines(text) < times && !RestartedAfterRefusedDisplay())
                throw new InvalidOperationException($"the game ended ({_process.ExitCode}) before \"{text}\"; it wrote:\n{Output}");
            Thread.Sleep(50);
        }
    }

    public int WaitForExit(TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        do
        {
            var left = timeout - clock.Elapsed;
            if (!_process.WaitForExit(left > TimeSpan.Zero ? left : TimeSpan.Zero))
                throw new TimeoutException($"the game did not quit within {timeout.TotalSeconds} s; it wrote:\n{Output}");
            _process.WaitForExit();
        } while (clock.Elapsed < timeout && RestartedAfterRefusedDisplay());
        // 128 + a signal's number: the game crashed; no test expects that, and what it wrote tells why.
        if (_process.ExitCode > 128)
            throw new InvalidOperationException($"the game crashed (exit {_process.ExitCode}); it wrote:\n{Output}");
        return _process.ExitCode;
    }

    private void Append(string? line)
    {
        if (line == null) return;
        lock (_gate) _output.Append(line).Append('\n');
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
            _process.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        _process.Dispose();
    }
}
