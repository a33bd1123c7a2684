/*
 * Main has Parse turn the command line into one tuple of settings, and Run plays each strategy
 * with each seed, one run after another, through Simulation.Run. A run's CSV is written as soon as
 * it ends, while the results collect in a list that the charts and the Markdown summary are made
 * from after the last run. An ArgumentException from any of these steps ends in Main as a message,
 * the usage text and exit code 2.
 */
using System.Globalization;

namespace Driftline.Sim;

/// <summary>
/// Plays the real game headless with chosen strategies, far faster than real time, and writes what happened
/// as CSV files, PNG charts and a table of the pacing landmarks.
/// </summary>
public static class Program
{
    private const string Usage = """
        Usage: Driftline.Sim [options]
          --hours H        hours of game time per run (default 1)
          --strategy S     idle, cheapest, never-buy, voyager, a comma-separated list, or all (default all)
          --seed N         seed of the first run (default 1)
          --runs N         runs per strategy, seeds N, N+1, ... (default 1); charts show the first seed
          --fps N          frames per second of game time (default 60)
          --sail-share F   the voyager sets sail once a season's charts would pay this share of the charts
                           earned before (default: once the season's charts per hour stop rising)
          --out DIR        output folder (default sim-out)
        """;

    public static int Main(string[] args)
    {
        try
        {
            var o = Parse(args);
            // Null means help was asked for, which counts as success: the usage goes to standard
            // output with exit code 0.
            if (o == null) { Console.WriteLine(Usage); return 0; }
            Run(o.Value.Strategies, o.Value.Hours, o.Value.Seed, o.Value.Runs, o.Value.Fps, o.Value.Out, o.Value.SailShare);
            return 0;
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(Usage);
            return 2;
        }
    }

    private static void Run(string[] strategies, double hours, int seed, int runs, int fps, string output, double? sailShare)
    {
        Engine.Log.ConsoleLevel = Engine.LogLevel.Warning;
        var results = new List<SimResult>();
        foreach (var strategy in strategies)
            for (int i = 0; i < runs; i++)
            {
                // Each strategy meets the same seeds, so their results can be compared: --seed 5
                // --runs 3 plays seeds 5, 6 and 7.
                var options = new SimOptions(strategy, hours, seed + i, fps) { SailShare = sailShare };
                var bar = new ProgressBar($"{strategy} seed {options.Seed}", hours * 3600);
                var result = Simulation.Run(options, bar.Report);
                CsvOutput.Write(output, result);
                results.Add(result);
            }
        var first = results.Where(r => r.Options.Seed == seed).ToList();
        // Chart windows in minutes: a 3-hour run gets 60 and 180, while a run of an hour or less
        // gets its whole length once.
        var windows = hours > 1 ? new[] { 60.0, hours * 60 } : new[] { hours * 60 };
        foreach (var minutes in windows)
            foreach (var file in Charts.Write(output, $"{minutes / 60:0}h", first, minutes))
                Console.WriteLine(file);
        // The voyage table is an empty string when no run was offered a voyage, so it can be
        // appended unconditionally.
        string summary = Summary.Markdown(results) + VoyageAims.Markdown(results);
        File.WriteAllText(Path.Combine(output, "summary.md"), summary);
        Console.WriteLine(summary);
    }

    /// <summary>
    /// Reads from left to right, so a repeated option keeps its last value, and --help returns null
    /// at once, leaving whatever follows it unread.
    /// </summary>
    private static (string[] Strategies, double Hours, int Seed, int Runs, int Fps, string Out, double? SailShare)? Parse(string[] args)
    {
        string[] strategies = Player.Names;
        double hours = 1;
        int seed = 1, runs = 1, fps = 60;
        string output = "sim-out";
        double? sailShare = null;
        for (int i = 0; i < args.Length; i++)
        {
            // Moves i onto the value, so the loop doesn't take it for an option. With no value
            // left, i stays put and the message names the option.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--hours": hours = Positive(double.Parse(Next(), CultureInfo.InvariantCulture), "--hours"); break;
                case "--strategy":
                    string s = Next();
                    strategies = s == "all" ? Player.Names : s.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                    // The players made here are discarded: ByName throws on an unknown name, which
                    // stops a misspelt list before the first run starts.
                    foreach (var name in strategies) Player.ByName(name, 0);
                    break;
                case "--seed": seed = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--runs": runs = (int)Positive(int.Parse(Next(), CultureInfo.InvariantCulture), "--runs"); break;
                case "--fps": fps = (int)Positive(int.Parse(Next(), CultureInfo.InvariantCulture), "--fps"); break;
                case "--out": output = Next(); break;
                case "--sail-share": sailShare = Positive(double.Parse(Next(), CultureInfo.InvariantCulture), "--sail-share"); break;
                case "--help" or "-h": return null;
                default: throw new ArgumentException($"unknown option {args[i]}");
            }
        }
        return (strategies, hours, seed, runs, fps, output, sailShare);
    }

    /// <summary>
    /// Zero is refused too, and so is NaN, since it fails the comparison.
    /// </summary>
    private static double Positive(double value, string option) =>
        value > 0 ? value : throw new ArgumentException($"{option} must be above 0");
}
