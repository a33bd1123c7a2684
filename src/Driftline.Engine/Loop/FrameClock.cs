namespace Driftline.Engine;

/// <summary>The frame's times. Frame time is capped so a stall does not jump the game far ahead.</summary>
public sealed class FrameClock
{
    /// <summary>Longest frame time handed to the game (a stalled frame counts as this long).</summary>
    public const float MaxDeltaTime = 1f / 3f;

    /// <summary>The fixed step rate of <c>FixedUpdate</c>: 50 Hz.</summary>
    public const float FixedDeltaTime = 0.02f;

    private double _lastTime = double.NaN;

    /// <summary>Seconds of game time this frame (capped).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of wall time this frame (uncapped).</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>Seconds since the engine started (sum of capped frame times).</summary>
    public double Time { get; private set; }

    /// <summary>Seconds of wall time since the engine started.</summary>
    public double RealTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>This frame's time at <paramref name="speed"/> times normal speed; never negative, so no timer runs backwards.</summary>
    public float ScaledDeltaTime(float speed) => System.Math.Max(0f, DeltaTime * speed);

    internal void Advance(double hostTime)
    {
        double real = double.IsNaN(_lastTime) ? 0 : System.Math.Max(0, hostTime - _lastTime);
        _lastTime = hostTime;
        RealDeltaTime = (float)real;
        DeltaTime = System.Math.Min((float)real, MaxDeltaTime);
        Time += DeltaTime;
        RealTime += real;
        FrameCount++;
    }
}
