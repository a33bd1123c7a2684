namespace Driftline.Engine;

/// <summary>
/// The one shared uniform generator (xorshift128). Float draws include both bounds, integer draws exclude the
/// upper one. Its state is a value (<see cref="State"/>) so a private stream can set it aside, draw from its own
/// state and put the shared one back without disturbing anybody else's sequence.
/// </summary>
public sealed class SharedRandom
{
    private RandomState _state;

    /// <summary>Seeds from <paramref name="seed"/>, or from the clock when it is null.</summary>
    public SharedRandom(int? seed = null) => InitState(seed ?? ClockSeed());

    /// <summary>The running engine's generator.</summary>
    public static SharedRandom Current => Runtime.Current.Random;

    /// <summary>The complete state. Writing the all-zero state (which would stop the generator) reseeds with 0 instead.</summary>
    public RandomState State
    {
        get => _state;
        set
        {
            if (value.IsZero) InitState(0);
            else _state = value;
        }
    }

    /// <summary>Restarts the sequence from <paramref name="seed"/>; the same seed always gives the same sequence.</summary>
    public void InitState(int seed)
    {
        // Spread the seed over the four words with the usual multiplicative recurrence so nearby seeds differ everywhere.
        uint s = (uint)seed;
        _state.S0 = s;
        _state.S1 = s = 1812433253u * (s ^ (s >> 30)) + 1;
        _state.S2 = s = 1812433253u * (s ^ (s >> 30)) + 2;
        _state.S3 = 1812433253u * (s ^ (s >> 30)) + 3;
        if (_state.IsZero) _state.S3 = 1;
    }

    /// <summary>Next raw 32-bit draw.</summary>
    public uint NextUInt()
    {
        uint t = _state.S0 ^ (_state.S0 << 11);
        _state.S0 = _state.S1;
        _state.S1 = _state.S2;
        _state.S2 = _state.S3;
        _state.S3 = _state.S3 ^ (_state.S3 >> 19) ^ t ^ (t >> 8);
        return _state.S3;
    }

    /// <summary>A float from 0 to 1, both included.</summary>
    public float Value => (NextUInt() & 0x7FFFFFu) / (float)0x7FFFFF;

    /// <summary>A float between <paramref name="min"/> and <paramref name="max"/>, both included, in either order.</summary>
    public float Range(float min, float max)
    {
        float t = Value;
        float v = t >= 1f ? max : min + (max - min) * t;
        // Rounding must never carry a draw past a bound.
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        return v < lo ? lo : v > hi ? hi : v;
    }

    /// <summary>
    /// An integer from <paramref name="min"/> (included) to <paramref name="maxExclusive"/> (excluded). Equal bounds
    /// give <paramref name="min"/>; reversed bounds count downwards (Range(5, 1) gives 5, 4, 3 or 2).
    /// </summary>
    public int Range(int min, int maxExclusive)
    {
        if (min == maxExclusive) return min;
        if (maxExclusive > min)
        {
            ulong span = (ulong)((long)maxExclusive - min);
            return (int)(min + (long)((NextUInt() * span) >> 32));
        }
        ulong down = (ulong)((long)min - maxExclusive);
        return (int)(min - (long)((NextUInt() * down) >> 32));
    }

    private static int ClockSeed() => unchecked((int)DateTime.Now.Ticks);
}
