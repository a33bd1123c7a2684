using System.Diagnostics;

namespace Driftline.EndToEnd;

/// <summary>Finds and runs the command-line tools the window tests use; every run is bounded by a timeout.</summary>
internal static class Tools
{
    public static string? Find(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>Runs a tool to its end and returns its standard output; fails the test when it fails or hangs.</summary>
    public static string Run(string tool, IReadOnlyDictionary<string, string?> environment, TimeSpan timeout, params string[] args)
    {
        var (exitCode, stdout, stderr) = Execute(Find(tool) ?? throw new InvalidOperationException($"{tool} is not installed"), environment, timeout, args);
        if (exitCode != 0)
            throw new InvalidOperationException($"{tool} {string.Join(' ', args)} failed ({exitCode}): {stderr}");
        return stdout;
    }

    /// <summary>Runs a program given by its path to its end; fails the test when it hangs, and returns its exit code and output.</summary>
    public static (int ExitCode, string Stdout, string Stderr) Execute(string program, IReadOnlyDictionary<string, string?> environment, TimeSpan timeout, params string[] args)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in args) info.ArgumentList.Add(a);
        foreach (var (key, value) in environment)
        {
            // A null value takes the variable away from the child.
            if (value == null) info.Environment.Remove(key);
            else info.Environment[key] = value;
        }
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} {string.Join(' ', args)} did not finish within {timeout.TotalSeconds} s");
        }
        process.WaitForExit();
        return (process.ExitCode, stdout.Result, stderr.Result);
    }
}
