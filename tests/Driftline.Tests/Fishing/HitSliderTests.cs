/*
 * Checks the slider on its own, without a game: zone and handle layout, movement, verdicts and the
 * mapping of fractions to positions. Each test creates a Runtime first and then a Slider, which
 * builds its widgets in that runtime. SetRange must come before a test sets value, because it puts
 * the handle back to 0. Fractions run from 0 to 1 over a track 720 wide whose positions count from
 * its centre.
 */
using System.Numerics;
using Driftline.Engine;

namespace Driftline.Tests.Fishing;

public class HitSliderTests
{
    /// <summary>
    /// The sheet is a blank 4 by 4 image at four bytes a pixel, hence the 64 bytes; only layout and
    /// numbers are checked.
    /// </summary>
    private static HitSlider Slider()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var sheet = new SpriteSheet("UISpriteAtlas", new Texture2D("UISpriteAtlas", new ImageData(4, 4, new byte[64])));
        var slider = HitSliderBuilder.Build(canvas, sheet);
        slider.Init();
        return slider;
    }

    /// <summary>A runtime whose frames last <paramref name="frame"/> seconds, past its first frame (which has no elapsed time).</summary>
    private static Runtime Runtime(float frame)
    {
        var runtime = new Runtime(new HeadlessBackend(frameTime: frame));
        runtime.RunFrame();
        runtime.RunFrame();
        return runtime;
    }

    /// <summary>
    /// The fill sits at the zone's centre and takes its width in track units. For 0.5 and 0.25 the
    /// centre is 0.625, so x is (0.625 - 0.5) * 720 = 90 and the width is 0.25 * 720 = 180. Widths
    /// are held between 0 and 720, while Range keeps the values as given.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.25f, 90f, 180f)]
    [InlineData(0.25f, 0.25f, -90f, 180f)]
    [InlineData(0f, 1.5f, 180f, 720f)]   // wider than the track: the fill is as wide as the track
    [InlineData(0.5f, -0.25f, -90f, 0f)]   // a negative width draws nothing
    public void SetRangeShowsTheZoneAndPutsTheHandleAtTheLeftEnd(float min, float ran, float fillX, float fillWidth)
    {
        using var runtime = Runtime(1f / 60f);
        var slider = Slider();
        Assert.False(slider.IsShown);
        Assert.Equal(720f, slider.fillX);

        // Moved off 0 first, so that the return to the left end is visible.
        slider.value = 0.6f;
        slider.SetRange(min, ran, 1f);

        Assert.True(slider.IsShown);
        Assert.Equal(new Vector2(min, min + ran), slider.Range);
        Assert.Equal(min + ran / 2f, slider.Pivot);
        Assert.Equal(fillX, slider.fill.AnchoredPosition.X);
        Assert.Equal(fillWidth, slider.fill.SizeDelta.X);
        Assert.Equal(HitSliderBuilder.TrackSize.Y, slider.fill.SizeDelta.Y);
        Assert.Equal(0f, slider.Value);
        Assert.Equal(-360f, slider.handle.AnchoredPosition.X);

        slider.HitEnd();
        Assert.False(slider.IsShown);
        // Hiding keeps the zone, so the verdict can still be asked for after the attempt.
        Assert.Equal(new Vector2(min, min + ran), slider.Range);
    }

    /// <summary>
    /// The step is speed times frame time times game speed, and whole turns are dropped: 0.9 + 0.3
    /// gives 1.2 and so 0.2, and 0.5 + 2 * 0.25 gives 1 and so 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.9f, 0.3f, 1f, 0.2f)]    // wraps at the right end, it does not bounce
    [InlineData(1f, 0.25f, 0.25f, 1f, 0.5f)]
    [InlineData(1f, 0.25f, 0.25f, 2f, 0.75f)]
    [InlineData(1f, 0.25f, 0.25f, 0f, 0.25f)] // game speed 0 holds the handle
    [InlineData(2f, 0.5f, 0.25f, 1f, 0f)]     // exactly at the end starts again at the left
    public void DoMoveRunsOnGameTimeAndWraps(float speed, float start, float frame, float gameSpeed, float expected)
    {
        using var runtime = Runtime(frame);
        var slider = Slider();
        slider.SetRange(0.25f, 0.25f, speed);
        slider.value = start;
        // Set after the frame has run, so DoMove has to apply the game speed in force at the call;
        // being static, it is reset in the finally.
        CoreSystem.SetGameSpeed(gameSpeed);
        try { slider.DoMove(); }
        finally { CoreSystem.SetGameSpeed(1f); }

        Assert.Equal(expected, slider.Value, 5);
        Assert.Equal(slider.PositionOf(slider.Value), slider.handle.AnchoredPosition.X);
    }

    /// <summary>
    /// Between the centre and the edges both automatic answers are false: at 0.65 a wanted hit is
    /// too far from 0.625 and a wanted miss is still inside the zone, so the automatic angler has
    /// to wait for a later frame.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true, false, false)]     // the zone's edges count as a hit
    [InlineData(0.75f, true, false, false)]
    [InlineData(0.49f, false, false, true)]
    [InlineData(0.76f, false, false, true)]
    [InlineData(0.625f, true, true, false)]    // the centre
    [InlineData(0.64f, true, true, false)]
    [InlineData(0.65f, true, false, false)]    // 0.025 from the centre: too far for the automatic hit
    [InlineData(0.6f, true, false, false)]
    public void JudgementsAroundTheZone(float value, bool hit, bool autoHit, bool autoMiss)
    {
        using var runtime = Runtime(1f / 60f);
        var slider = Slider();
        slider.SetRange(0.5f, 0.25f, 1f);
        slider.value = value;

        Assert.Equal(hit, slider.CheckHit());
        Assert.Equal(autoHit, slider.GetHit(true));
        Assert.Equal(autoMiss, slider.GetHit(false));
    }

    /// <summary>
    /// Fractions outside 0 to 1 are held at the ends; inside, x is (fraction - 0.5) * 720.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, -360f)]
    [InlineData(0f, -360f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 360f)]
    [InlineData(2f, 360f)]
    public void FractionsMapOntoTheTrackFromItsCentre(float fraction, float x)
    {
        using var runtime = Runtime(1f / 60f);
        Assert.Equal(x, Slider().PositionOf(fraction));
    }
}
