/*
 * Checks that the window's target frame rate follows the player's cap, both when the cap changes
 * and when the window lands on a monitor of another rate.
 */
namespace Driftline.Tests.Game;

public sealed class FrameCapTests
{
    [Theory]
    [InlineData(eFrameCap.FPS_30, 144, 30)]
    [InlineData(eFrameCap.FPS_60, 144, 60)]
    [InlineData(eFrameCap.MONITOR, 144, 144)]
    [InlineData(eFrameCap.MONITOR, 75, 75)]
    public void TheWindowsFrameRateFollowsTheCapAtOnce(eFrameCap cap, int monitor, int rate)
    {
        using var game = new GameHarness().Boot();
        var window = game.Backend.HeadlessWindow;
        window.MonitorRefreshRate = monitor;
        // Each case starts at 60 whatever the monitor says, so the rows for 30, 144 and 75 prove a
        // change and the FPS_60 row proves only that the rate stays.
        Assert.Equal(60, window.TargetFrameRate);
        game.Scene.session.Preferences.FrameCap.Value = cap;
        // No frame runs in between, so setting the preference must itself reach the window.
        Assert.Equal(rate, window.TargetFrameRate);
    }

    /// <summary>The monitor's rate chosen, the window moved to a monitor of another rate follows it; a fixed cap stays.</summary>
    [Theory]
    [InlineData(eFrameCap.MONITOR, 144)]
    [InlineData(eFrameCap.FPS_30, 30)]
    public void AWindowMovedToAnotherMonitorFollowsItsRate(eFrameCap cap, int after)
    {
        using var game = new GameHarness().Boot();
        var window = game.Backend.HeadlessWindow;
        window.MonitorRefreshRate = 60;
        game.Scene.session.Preferences.FrameCap.Value = cap;

        window.MonitorRefreshRate = 144;
        // The monitor is read only at intervals; one frame more than the interval makes sure a
        // read has happened.
        game.Frames(FrameCapFollower.FramesBetweenMonitorReads + 1);
        Assert.Equal(after, window.TargetFrameRate);
    }
}
