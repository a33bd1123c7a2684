namespace Driftline;

/// <summary>How many frames a second the window draws at most.</summary>
public enum eFrameCap
{
    FPS_30 = 0,
    FPS_60 = 1,
    /// <summary>As many as the monitor shows.</summary>
    MONITOR = 2,
}
