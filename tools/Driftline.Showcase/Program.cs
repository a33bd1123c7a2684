using Driftline.Engine;

namespace Driftline.Showcase;

/// <summary>
/// Runs the real game with one staged moment, for the documentation's screenshots. The save lives in a
/// fresh temporary folder that is removed afterwards, so a staged catch never pays into a real save.
/// </summary>
public static class Program
{
    private const string Usage =
        "usage: Driftline.Showcase MOMENT [--frames N [--screenshot PATH]]\n" +
        "  MOMENT is one of the moments below; the other options are the game's own.";

    public static int Main(string[] args)
    {
        var moment = args.Length > 0 ? Moments.Find(args[0]) : null;
        if (moment == null)
        {
            Console.Error.WriteLine(Usage);
            foreach (var m in Moments.All) Console.Error.WriteLine($"  {m.Name,-22} {m.Shows}");
            return GameHost.ExitUsage;
        }
        var options = ProgramOptions.Parse(args[1..], out string? error);
        if (options == null || options.ShowHelp)
        {
            Console.Error.WriteLine(error ?? Usage);
            Console.Error.WriteLine(ProgramOptions.Usage);
            return GameHost.ExitUsage;
        }

        string data = Directory.CreateTempSubdirectory("showcase-").FullName;
        try
        {
            options.DataFolder = data;
            return GameHost.Run(options, runtime => Stage(runtime, moment));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static void Stage(Runtime runtime, Moment moment)
    {
        var ui = runtime.FindFirst<UiManager>() ?? throw new InvalidOperationException("the game scene has no UiManager");
        var stager = ui.SceneObject.AddComponent<MomentStager>();
        stager.ui = ui;
        stager.moment = moment;
    }
}
