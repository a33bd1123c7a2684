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
        Assert.Equal(60, window.TargetFrameRate);
        game.Scene.session.Preferences.FrameCap.Value = cap;
        Assert.Equal(rate, window.TargetFrameRate);
    }
}
