using Driftline.Engine;

namespace Driftline;

/// <summary>
/// A private random stream with its own seed. It borrows the shared generator for each draw and puts the
/// shared state back, so everybody else's draws go on exactly as if it had never drawn.
/// </summary>
public sealed class MyRandom
{
    private RandomState state;

    /// <summary>Seeded from the clock: the local time's ticks, low 32 bits.</summary>
    public MyRandom() : this(unchecked((int)DateTime.Now.Ticks)) { }

    public MyRandom(int seed) => setSeed(seed);

    /// <summary>Restarts the stream from <paramref name="seed"/>.</summary>
    public void setSeed(int seed)
    {
        var shared = SharedRandom.Current;
        var kept = shared.State;
        shared.InitState(seed);
        state = shared.State;
        shared.State = kept;
    }

    /// <summary>The next number of the stream, from <paramref name="min"/> included to <paramref name="max"/> excluded.</summary>
    public int Range(int min, int max)
    {
        var shared = SharedRandom.Current;
        var kept = shared.State;
        shared.State = state;
        int drawn = shared.Range(min, max);
        state = shared.State;
        shared.State = kept;
        return drawn;
    }
}
