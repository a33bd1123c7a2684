using System.Diagnostics;

namespace Driftline.Sim;

/// <summary>One line on the terminal, redrawn in place: the bar, the share done, and how much faster than real time.</summary>
public sealed class ProgressBar(string label, double gameSeconds)
{
    private const int Width = 30;
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private int _lastDrawn = -1;

    public void Report(double done)
    {
        int permille = (int)(Math.Clamp(done, 0, 1) * 1000);
        if (permille == _lastDrawn) return;
        _lastDrawn = permille;
        int filled = permille * Width / 1000;
        double wall = Math.Max(_watch.Elapsed.TotalSeconds, 1e-3);
        double speed = done * gameSeconds / wall;
        Console.Error.Write($"\r{label,-22} [{new string('#', filled)}{new string('.', Width - filled)}] {permille / 10.0,5:0.0}%  x{speed:0}  {wall:0}s ");
        if (permille == 1000) Console.Error.WriteLine();
    }
}
