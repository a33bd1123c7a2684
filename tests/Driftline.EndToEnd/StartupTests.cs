/*
 * Starts the real executable in conditions where it must stop early, and checks its exit code and
 * output. The display tests give it no display, one that does not answer, or one that answers
 * once, and share AssertRefusal for the verdict. The command-line test needs no display and looks
 * for the usage text instead. In these cases 3 stands for a display refusal, 2 for a wrong
 * argument and 0 for help.
 */
namespace Driftline.EndToEnd;

/// <summary>How the real executable starts and refuses to start: exit codes and the one line it prints.</summary>
public sealed class StartupTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [LinuxTheory]
    [InlineData(null, null, 3, "no display: neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData(null, "wayland-0", 3, "DISPLAY is not set, and the window needs X11")]
    [InlineData(":187", null, 3, "the display \":187\" does not answer")]
    public void Without_a_usable_display_the_game_says_so_in_one_line(string? display, string? wayland, int exitCode, string message)
    {
        // A folder of its own: the shared temporary folder may be held by another run's data-folder lock.
        string data = Directory.CreateTempSubdirectory("driftline-startup-").FullName;
        try
        {
            var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland, ["DRIFTLINE_DATA_DIR"] = data };
            // Declared inside the try, so the process object is disposed before the finally block
            // deletes the data folder it was given.
            using var game = new GameProcess(env, "--frames", "5");
            AssertRefusal(game, exitCode, message);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [WindowFact]
    public void A_display_that_answers_only_the_first_connection_ends_in_the_one_line_not_a_crash()
    {
        string data = Directory.CreateTempSubdirectory("driftline-startup-").FullName;
        try
        {
            using var real = XDisplay.Acquire();
            using var display = new OnceAnsweringDisplay(real.Name);
            var env = new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null, ["DRIFTLINE_DATA_DIR"] = data };
            using var game = new GameProcess(env, "--frames", "5");

            AssertRefusal(game, 3, $"the display \"{display.Name}\"");
            // With a count of 1 the refusal would have come before any connection was closed, and
            // the case under test would not have happened.
            Assert.True(display.Connections >= 2, "the game's check took the one answered connection and the window library the next");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static void AssertRefusal(GameProcess game, int exitCode, string message)
    {
        // Waiting for the exit comes first, so the output is judged only once the game has ended.
        Assert.Equal(exitCode, game.WaitForExit(Timeout));
        string output = game.Output.Trim();
        Assert.Contains(message, output);
        // This is how a .NET stack trace line begins, so an unhandled exception fails here even if
        // the message is right.
        Assert.DoesNotContain("   at ", output);
        // Exactly one such line may appear; none or two both fail.
        Assert.Single(output.Split('\n'), line => line.StartsWith("Driftline cannot start:", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(new[] { "--help" }, 0, "usage: Driftline")]
    [InlineData(new[] { "--frames", "zero" }, 2, "--frames needs a whole number")]
    [InlineData(new[] { "--screenshot", "x.png" }, 2, "--screenshot needs --frames")]
    public void Command_line_mistakes_end_with_the_usage(string[] args, int exitCode, string message)
    {
        using var game = new GameProcess(new Dictionary<string, string?>(), args);
        Assert.Equal(exitCode, game.WaitForExit(Timeout));
        Assert.Contains(message, game.Output);
        // For the help case this repeats the check above; for the mistakes it asks for the usage
        // in addition to the specific message.
        Assert.Contains("usage: Driftline", game.Output);
    }
}
