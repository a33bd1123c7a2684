/*
 * Runs the game as a child process on its own display, sends it input with xdotool or a signal,
 * and judges it by its output, exit code and screenshot. In each test the display is acquired
 * before the game starts, and the using declarations dispose in reverse, so the game ends before
 * its display is released.
 */
using System.Globalization;
using StbImageSharp;

namespace Driftline.EndToEnd;

/// <summary>Starts the real game in a real window, clicks it with real X pointer events and checks what it drew.</summary>
[Collection(RunsAlone.Name)]
public sealed class DemoWindowTests : WindowTestBase
{
    private static readonly TimeSpan Step = TimeSpan.FromSeconds(20);

    [WindowFact]
    public void Demo_button_takes_held_and_quick_clicks_and_the_screenshot_shows_the_scene()
    {
        string shot = Path.Combine(_dataDir, "shot.png");
        using var display = XDisplay.Acquire();
        var env = GameEnv(display);
        using var game = new GameProcess(env, "--scene", "demo", "--frames", "600", "--screenshot", shot);

        var (x, y, width, height) = FindWindow(env, Step);
        // Finding the window does not prove that the scene is up, so the pointer waits for this
        // line.
        game.WaitForLine("demo scene shown", Step);

        // The demo's button sits in the middle of the window.
        string cx = (x + width / 2).ToString(CultureInfo.InvariantCulture), cy = (y + height / 2).ToString(CultureInfo.InvariantCulture);
        Tools.Run("xdotool", env, Step, "mousemove", cx, cy);
        Thread.Sleep(100);
        Tools.Run("xdotool", env, Step, "mousedown", "1");
        // The pause keeps press and release apart, unlike the quick click below.
        Thread.Sleep(50);
        Tools.Run("xdotool", env, Step, "mouseup", "1");
        game.WaitForLine("demo button clicked", Step);

        // A quick click: press and release arrive together, inside one frame.
        Tools.Run("xdotool", env, Step, "click", "1");
        // Lines are counted from the start of the output, so waiting for one would return at once
        // on the first click's line.
        game.WaitForLine("demo button clicked", Step, times: 2);

        // No signal is sent here: the run must end by itself after its 600 frames.
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(90)));
        string log = File.ReadAllText(Path.Combine(_dataDir, "driftline.log"));
        Assert.Contains("demo button clicked", log);
        Assert.Contains("received the quit notification", log);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.True(Screenshots.LuminanceDeviation(image.Data) > 8.0, "the screenshot is nearly one flat colour");
    }

    [WindowFact]
    public void A_termination_request_quits_like_closing_the_window()
    {
        using var display = XDisplay.Acquire();
        var env = GameEnv(display);
        using var game = new GameProcess(env, "--scene", "demo");
        game.WaitForLine("demo scene shown", Step);
        Tools.Run("kill", env, Step, "-TERM", game.Id.ToString(CultureInfo.InvariantCulture));
        // A process killed outright by SIGTERM would report 128 + 15 = 143, which WaitForExit
        // turns into an exception; 0 shows that the game handled the request.
        Assert.Equal(0, game.WaitForExit(Step));
        Assert.Contains("received the quit notification", game.Output);
    }

    [WindowFact]
    public void A_screenshot_that_cannot_be_written_fails_the_run()
    {
        // A folder cannot be made under a regular file.
        string blocker = Path.Combine(_dataDir, "not-a-folder");
        File.WriteAllText(blocker, "");
        using var display = XDisplay.Acquire();
        var env = GameEnv(display);
        using var game = new GameProcess(env, "--frames", "3", "--screenshot", Path.Combine(blocker, "shot.png"));
        // The code must be 1: GameProcess reads 3, together with a display error, as a reason to
        // start the game again.
        Assert.Equal(1, game.WaitForExit(Step));
        Assert.Contains("cannot write the screenshot", game.Output);
    }
}
