/*
 * Parses the command line, then reports bad arguments, prints help or version, or runs the game,
 * returning the process exit code.
 */
namespace Driftline;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = ProgramOptions.Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine($"Driftline: {error}");
            Console.Error.WriteLine(ProgramOptions.Usage);
            return GameHost.ExitUsage;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(ProgramOptions.Usage);
            return GameHost.ExitOk;
        }
        // Reached only without ShowHelp, so when both are set just the usage text is printed.
        if (options.ShowVersion)
        {
            Console.WriteLine(ProductVersion.Line);
            return GameHost.ExitOk;
        }
        return GameHost.Run(options);
    }
}
