using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The registry rule every service follows when it wakes: the first live instance of a class is registered
/// with its engine (<see cref="Runtime.Services"/>); a later one leaves it in place. A destroyed holder counts
/// as empty, so a torn-down engine (tests, a restart) does not leave a dead service reachable. A service's
/// <c>Instance</c> is the one registered with the engine the calling code belongs to.
/// </summary>
internal static class ServiceSlot
{
    /// <summary>Registers <paramref name="candidate"/> with its engine when none is there; true when it did.</summary>
    public static bool Claim<T>(T candidate) where T : Component => candidate.SceneObject.Runtime.Services.Claim(candidate);

    /// <summary>Unregisters <paramref name="leaving"/> when it is its engine's.</summary>
    public static void Release<T>(T leaving) where T : Component => leaving.SceneObject.Runtime.Services.Release(leaving);

    /// <summary>The current engine's <typeparamref name="T"/>, or null.</summary>
    public static T? Of<T>() where T : Component => Runtime.Current?.Services.Get<T>();
}
