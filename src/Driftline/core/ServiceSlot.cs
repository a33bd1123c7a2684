using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The registry rule every service follows when it wakes: the first live instance of a class keeps the
/// class's static slot; a later one leaves it in place. A destroyed holder counts as empty, so a torn-down
/// engine (tests, a restart) does not leave a dead service reachable.
/// </summary>
internal static class ServiceSlot
{
    /// <summary>Stores <paramref name="candidate"/> when the slot is empty; true when it did.</summary>
    public static bool Claim<T>(ref T? slot, T candidate) where T : Component
    {
        if (slot is { IsAlive: true }) return false;
        slot = candidate;
        return true;
    }

    /// <summary>Empties the slot when it holds <paramref name="leaving"/>.</summary>
    public static void Release<T>(ref T? slot, T leaving) where T : Component
    {
        if (ReferenceEquals(slot, leaving)) slot = null;
    }
}
