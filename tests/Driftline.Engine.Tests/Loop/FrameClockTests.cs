namespace Driftline.Engine.Tests;

public class FrameClockTests
{
    [Theory]
    [InlineData(0.25f, 1f, 0.25f)]
    [InlineData(0.25f, 2f, 0.5f)]
    [InlineData(0.25f, 0.5f, 0.125f)]
    [InlineData(0.25f, 0f, 0f)]      // speed 0 stands the timers still
    [InlineData(0.25f, -1f, 0f)]     // a negative speed never runs a timer backwards
    public void ScaledTimeIsTheFrameTimesTheSpeedAndNeverNegative(float frame, float speed, float expected)
    {
        var clock = new FrameClock();
        clock.Advance(10.0);
        clock.Advance(10.0 + frame);
        Assert.Equal(expected, clock.ScaledDeltaTime(speed));
    }
}
