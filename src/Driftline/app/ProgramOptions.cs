using System.Globalization;

namespace Driftline;

/// <summary>The command line: how many frames to run and where to write a screenshot of the last one.</summary>
internal sealed class ProgramOptions
{
    public const string Usage =
        "usage: Driftline [--frames N [--screenshot PATH]] [--scene game|demo] [--help]\n" +
        "  --frames N         run N frames, then quit as closing the window would\n" +
        "  --screenshot PATH  with --frames: write the last frame as a PNG file to PATH\n" +
        "  --scene NAME       open the game (the default) or the engine demo\n" +
        "  --help             show this text\n" +
        "The save data lives in " + Product.DataFolderVariable + " when that is set, else in the per-user data folder.";

    public long? Frames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public bool ShowHelp { get; private set; }
    public string Scene { get; private set; } = FirstScene.Game;

    /// <summary>A data folder in place of the usual one; never from the command line, only from a host that runs the game for a tool.</summary>
    public string? DataFolder { get; set; }

    /// <summary>Reads the arguments; on a mistake returns null and says why in <paramref name="error"/>.</summary>
    public static ProgramOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new ProgramOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--help" or "-h":
                    options.ShowHelp = true;
                    break;
                case "--frames":
                    if (i + 1 >= args.Count || !long.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out long n) || n < 1)
                    {
                        error = "--frames needs a whole number of frames, 1 or more";
                        return null;
                    }
                    options.Frames = n;
                    break;
                case "--screenshot":
                    if (i + 1 >= args.Count || args[i + 1].Length == 0)
                    {
                        error = "--screenshot needs a file path";
                        return null;
                    }
                    options.ScreenshotPath = args[++i];
                    break;
                case "--scene":
                    if (i + 1 >= args.Count || !FirstScene.IsKnown(args[i + 1]))
                    {
                        error = "--scene needs \"game\" or \"demo\"";
                        return null;
                    }
                    options.Scene = args[++i];
                    break;
                default:
                    error = $"unknown option \"{args[i]}\"";
                    return null;
            }
        }
        if (options.ScreenshotPath != null && options.Frames == null && !options.ShowHelp)
        {
            error = "--screenshot needs --frames (the screenshot is of the last frame)";
            return null;
        }
        return options;
    }
}
