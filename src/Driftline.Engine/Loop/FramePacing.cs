namespace Driftline.Engine;

/// <summary>
/// How often frames come and which of them are drawn. In front: the target rate, every frame drawn. In the
/// background (minimised, or another window has the focus) the game goes on at a slow tick, so its clock,
/// fishing and saving keep running for little work: without focus a few frames a second are drawn, and while
/// minimised none. Focus back gives the full rate from the next frame on.
/// </summary>
public sealed class FramePacing
{
    /// <summary>Frames a second in the background: often enough that the sound never runs dry between two.</summary>
    public const int BackgroundFrameRate = 20;

    /// <summary>Without focus every this-many background frames one is drawn (five a second).</summary>
    public const int BackgroundDrawEvery = 4;

    private long _backgroundFrames;

    /// <summary>Seconds until the frame after this one, and whether this one is drawn.</summary>
    public (double Period, bool Draw) Next(int targetFrameRate, bool focused, bool minimized)
    {
        int rate = System.Math.Max(1, targetFrameRate);
        if (focused && !minimized)
        {
            _backgroundFrames = 0;
            return (1.0 / rate, true);
        }
        bool draw = !minimized && _backgroundFrames % BackgroundDrawEvery == 0;
        _backgroundFrames++;
        return (1.0 / System.Math.Min(rate, BackgroundFrameRate), draw);
    }
}
