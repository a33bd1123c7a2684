/*
 * Checks the default window size chosen for a screen: 1680 by 1050 gives 1600 by 900, a width of
 * 1024 narrows the smallest size, and 0 by 0 gives 1280 by 720.
 */
namespace Driftline.Engine.Tests;

public class WindowSizesTests
{
    [Theory]
    [InlineData(3840, 2160, 1920, 1080)]
    [InlineData(1920, 1080, 1920, 1080)]
    [InlineData(1920, 1200, 1920, 1080)]
    [InlineData(1680, 1050, 1600, 900)]
    [InlineData(1366, 768, 1280, 720)]
    [InlineData(1024, 768, 1024, 720)]
    [InlineData(0, 0, 1280, 720)]
    public void The_default_is_the_largest_that_fits_the_screen(int screenW, int screenH, int w, int h)
    {
        Assert.Equal((w, h), WindowSizes.DefaultFor(screenW, screenH));
    }
}
