/*
 * Feeds command lines to ProgramOptions.Parse and checks both of its results. A valid line gives
 * options and a null error; a mistake gives null options and a message naming the option at fault.
 * The cases cover frames, screenshots, help, the debug console and the window size.
 */
namespace Driftline.Tests;

public sealed class ProgramOptionsTests
{
    [Theory]
    [InlineData(new string[0], null, null, false)]
    [InlineData(new[] { "--frames", "120" }, 120L, null, false)]
    [InlineData(new[] { "--frames", "1", "--screenshot", "out/shot.png" }, 1L, "out/shot.png", false)]
    [InlineData(new[] { "--screenshot", "a.png", "--frames", "5" }, 5L, "a.png", false)]
    [InlineData(new[] { "--help" }, null, null, true)]
    public void Valid_command_lines_are_read(string[] args, long? frames, string? screenshot, bool help)
    {
        var options = ProgramOptions.Parse(args, out string? error);
        Assert.Null(error);
        Assert.NotNull(options);
        // Frames and ScreenshotPath stay null when their options are absent, which differs from
        // any value given.
        Assert.Equal((frames, screenshot, help), (options.Frames, options.ScreenshotPath, options.ShowHelp));
    }

    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "--debug" }, true)]
    [InlineData(new[] { "--frames", "5", "--debug" }, true)]
    public void The_debug_console_is_asked_for_by_its_option(string[] args, bool debug)
    {
        Assert.Equal(debug, ProgramOptions.Parse(args, out _)!.Debug);
    }

    /// <summary>
    /// The count must be a whole number of at least 1, and a screenshot needs a frame count with
    /// it.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames" }, "--frames needs")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs")]
    [InlineData(new[] { "--frames", "-3" }, "--frames needs")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs")]
    [InlineData(new[] { "--screenshot" }, "--screenshot needs a file")]
    [InlineData(new[] { "--screenshot", "a.png" }, "--screenshot needs --frames")]
    [InlineData(new[] { "--fullscreen" }, "unknown option")]
    public void Mistakes_are_refused_with_the_reason(string[] args, string reason)
    {
        Assert.Null(ProgramOptions.Parse(args, out string? error));
        // Compares a fragment, so the rest of the message may be reworded freely.
        Assert.Contains(reason, error);
    }

    /// <summary>
    /// The separator may be a small or a capital X, and 640x360 is the smallest size taken.
    /// </summary>
    [Theory]
    [InlineData("1920x1080", 1920, 1080)]
    [InlineData("2560X1440", 2560, 1440)]
    [InlineData("640x360", 640, 360)]
    public void A_window_size_is_read_as_width_by_height(string text, int width, int height)
    {
        var options = ProgramOptions.Parse(new[] { "--size", text }, out string? error);
        Assert.Null(error);
        Assert.Equal((width, height), options!.Size);
    }

    /// <summary>
    /// 639x360 and 640x359 each miss the minimum by one pixel on one side; 99999 is too wide, and
    /// spaces or a third number are refused too.
    /// </summary>
    [Theory]
    [InlineData("1920")]
    [InlineData("1920x")]
    [InlineData("x1080")]
    [InlineData("1920x1080x2")]
    [InlineData("-1920x1080")]
    [InlineData("639x360")]
    [InlineData("640x359")]
    [InlineData("99999x1080")]
    [InlineData("1920 x 1080")]
    public void A_window_size_that_is_malformed_or_below_the_minimum_is_refused(string text)
    {
        Assert.Null(ProgramOptions.Parse(new[] { "--size", text }, out string? error));
        Assert.Contains("--size needs WIDTHxHEIGHT", error);
    }
}
