/*
 * Turns the command line into the settings GameHost runs with. Parse walks the arguments once,
 * fills a fresh instance and gives up at the first mistake with a null result and a message.
 * ParseSize does the same for a window size, but returns null without a reason, so Parse words the
 * error. Rules that involve two options are checked after the walk, which lets them come in either
 * order.
 */
using System.Globalization;
using Driftline.Engine;

namespace Driftline;

/// <summary>The command line: how many frames to run and where to write a screenshot of the last one.</summary>
internal sealed class ProgramOptions
{
    /// <summary>
    /// The 640x360 below is plain text, while the --size error reads WindowSizes, so a change of
    /// the minimum has to be made here too.
    /// </summary>
    public const string Usage =
        "usage: Driftline [--frames N [--screenshot PATH]] [--size WIDTHxHEIGHT] [--scene game|demo] [--debug] [--version] [--help]\n" +
        "  --frames N         run N frames, then quit as closing the window would\n" +
        "  --screenshot PATH  with --frames: write the last frame as a PNG file to PATH\n" +
        "  --size WxH         open the window at W x H pixels (at least 640x360), e.g. 1920x1080\n" +
        "  --scene NAME       open the game (the default) or the engine demo\n" +
        "  --debug            carry the debug console (Z opens it); Debug builds always do\n" +
        "  --version          show the game's version\n" +
        "  --help             show this text\n" +
        "The save data lives in " + Product.DataFolderVariable + " when that is set, else in the per-user data folder.";

    /// <summary>
    /// Null means no frame limit; Parse only stores values of 1 or more.
    /// </summary>
    public long? Frames { get; private set; }
    /// <summary>
    /// Parse lets this be set without Frames only when help or the version is asked for.
    /// </summary>
    public string? ScreenshotPath { get; private set; }
    public bool ShowHelp { get; private set; }
    public bool ShowVersion { get; private set; }
    public bool Debug { get; private set; }
    public string Scene { get; private set; } = FirstScene.Game;

    /// <summary>The window size asked for on the command line, or null for the saved or default size.</summary>
    public (int Width, int Height)? Size { get; private set; }

    /// <summary>A data folder in place of the usual one; never from the command line, only from a host that runs the game for a tool.</summary>
    public string? DataFolder { get; set; }

    /// <summary>Reads the arguments; on a mistake returns null and says why in <paramref name="error"/>.</summary>
    public static ProgramOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // With no arguments this goes back as it is: the game scene, no frame limit, no size. A
        // repeated option overwrites the earlier value.
        var options = new ProgramOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--help" or "-h":
                    options.ShowHelp = true;
                    break;
                case "--version":
                    options.ShowVersion = true;
                    break;
                case "--debug":
                    options.Debug = true;
                    break;
                case "--frames":
                    // The count is tested first, so ++i never reads past the end; it also moves on
                    // to the value, which the loop must not take for an option. NumberStyles.None
                    // allows digits only, so "-5", "+5" and " 5" fail, as does a number too big
                    // for a long; "0" parses but is stopped by n < 1.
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
                case "--size":
                    if (i + 1 >= args.Count || ParseSize(args[++i]) is not { } size)
                    {
                        error = $"--size needs WIDTHxHEIGHT in pixels, at least {WindowSizes.MinWidth}x{WindowSizes.MinHeight} (for example 1920x1080)";
                        return null;
                    }
                    options.Size = size;
                    break;
                case "--scene":
                    // The value is checked by peeking and consumed only once accepted. The match
                    // is exact, so "Demo" is refused.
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
        // Waits until all arguments are read, because --frames may follow --screenshot. Help and
        // version requests are let through without it.
        if (options.ScreenshotPath != null && options.Frames == null && !options.ShowHelp && !options.ShowVersion)
        {
            error = "--screenshot needs --frames (the screenshot is of the last frame)";
            return null;
        }
        return options;
    }

    /// <summary>"1920x1080" (or "1920X1080") to its width and height; null when malformed or below the window's minimum.</summary>
    public static (int Width, int Height)? ParseSize(string text)
    {
        // For "1920x1080" x is 4, leaving "1920" and "1080". The next line refuses a missing
        // separator (-1), an empty width ("x1080") and an empty height ("1920x"). A second
        // separator stays in the height text and fails to parse there.
        int x = text.IndexOfAny(['x', 'X']);
        if (x <= 0 || x == text.Length - 1) return null;
        if (!int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int width)) return null;
        if (!int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int height)) return null;
        // Both limits are inclusive, and each side is checked on its own.
        if (width < WindowSizes.MinWidth || height < WindowSizes.MinHeight || width > MaxWindowSide || height > MaxWindowSide) return null;
        return (width, height);
    }

    /// <summary>
    /// The same upper bound as MaxSide in WindowPlacement, which checks saved sizes; keep the two
    /// equal so both sources accept the same range.
    /// </summary>
    private const int MaxWindowSide = 16384;
}
