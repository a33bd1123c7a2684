/*
 * Checks easing curves at their ends, which must be exact, and at known inner points, to five
 * decimals where a value is compared.
 */
namespace Driftline.Engine.Tests;

public class EaseTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.OutSine, 0.70710677f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.Default, 0.75f)]
    public void EasesStartAtZeroEndAtOneAndHaveTheirMiddle(Ease ease, float middle)
    {
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f));
        Assert.Equal(middle, EaseCurves.Evaluate(ease, 0.5f), 5);
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f));
    }

    [Fact]
    public void OutBounceTouchesOneBetweenItsArcs()
    {
        // The first arc gives 7.5625 * (1 / 2.75)² = 1; the second arc is lowest at 1.5 / 2.75,
        // where it gives 0.75.
        Assert.Equal(1f, EaseCurves.Evaluate(Ease.OutBounce, 1f / 2.75f), 5);
        Assert.True(EaseCurves.Evaluate(Ease.OutBounce, 1.5f / 2.75f) < 0.8f);
    }
}
