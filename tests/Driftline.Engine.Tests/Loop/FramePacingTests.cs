/*
 * Checks how often frames run and how often they are drawn for each focus and minimized state. One
 * test drives a headless runtime for twenty seconds of its clock and counts frames; the other asks
 * FramePacing directly for the next period and draw decision.
 */
namespace Driftline.Engine.Tests;

public class FramePacingTests
{
    [Theory]
    [InlineData(true, false, 60, 60)]
    [InlineData(false, false, 20, 5)]
    [InlineData(true, true, 20, 0)]
    [InlineData(false, true, 20, 0)]
    public void Twenty_seconds_in_each_state_give_frames_and_drawn_frames_at_its_pace(bool focused, bool minimized, int framesPerSecond, int drawnPerSecond)
    {
        var backend = new HeadlessBackend();
        using var runtime = new Runtime(backend);
        var window = backend.HeadlessWindow;
        runtime.RunFrame();
        window.IsFocused = focused;
        window.IsMinimized = minimized;
        double start = runtime.Clock.RealTime;
        int frames = 0, drawn = 0;
        // The small tolerance keeps a rounding shortfall in the clock from costing one more frame.
        while (runtime.Clock.RealTime - start < 20.0 - 1e-6)
        {
            runtime.RunFrame();
            frames++;
            if (window.DrawsThisFrame) drawn++;
        }
        // The first frame after the switch still comes at the pace decided before it.
        Assert.InRange(runtime.Clock.RealTime - start, 20.0, 20.06);
        Assert.InRange(frames, 20 * framesPerSecond - 1, 20 * framesPerSecond + 1);
        Assert.InRange(drawn, 20 * drawnPerSecond - 1, 20 * drawnPerSecond + 1);
    }

    [Fact]
    public void Focus_back_gives_the_full_rate_from_the_next_frame()
    {
        var pacing = new FramePacing();
        // Minimized outweighs focused: the period is 1/20 s although focus is true.
        Assert.Equal(1.0 / 20, pacing.Next(60, focused: true, minimized: true).Period, 6);
        var back = pacing.Next(60, focused: true, minimized: false);
        Assert.Equal(1.0 / 60, back.Period, 6);
        Assert.True(back.Draw);
    }
}
