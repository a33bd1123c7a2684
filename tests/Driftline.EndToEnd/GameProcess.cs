using System.Diagnostics;
using System.Text;

namespace Driftline.EndToEnd;

/// <summary>The real game executable, run as a child process whose output the test reads line by line.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly object _gate = new();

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
        _process = Process.Start(info)!;
        _process.OutputDataReceived += (_, e) => Append(e.Data);
        _process.ErrorDataReceived += (_, e) => Append(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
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
            if (_process.HasExited && CountLines(text) < times)
                throw new InvalidOperationException($"the game ended ({_process.ExitCode}) before \"{text}\"; it wrote:\n{Output}");
            Thread.Sleep(50);
        }
    }

    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
            throw new TimeoutException($"the game did not quit within {timeout.TotalSeconds} s; it wrote:\n{Output}");
        _process.WaitForExit();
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
