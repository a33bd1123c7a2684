namespace Driftline.Engine;

/// <summary>
/// The objects that belong to one engine, at most one per type: the services a game registers as they wake, and
/// state a game keeps for the length of one run. Two engines in one process never see each other's.
/// Locked: worker threads of the engine may look a service up while the main thread registers one.
/// </summary>
public sealed class RuntimeServices
{
    private readonly Dictionary<Type, object> _byType = new();

    /// <summary>The registered <typeparamref name="T"/>, or null; a destroyed component counts as none.</summary>
    public T? Get<T>() where T : class
    {
        lock (_byType)
        {
            if (!_byType.TryGetValue(typeof(T), out var found)) return null;
            return found is Component { IsAlive: false } ? null : (T)found;
        }
    }

    /// <summary>The registered <typeparamref name="T"/>, made by <paramref name="make"/> the first time it is asked for.</summary>
    public T GetOrAdd<T>(Func<T> make) where T : class
    {
        lock (_byType)
        {
            if (_byType.TryGetValue(typeof(T), out var found)) return (T)found;
            var made = make();
            _byType[typeof(T)] = made;
            return made;
        }
    }

    /// <summary>Registers <paramref name="candidate"/> unless a live <typeparamref name="T"/> is already there; true when it did.</summary>
    public bool Claim<T>(T candidate) where T : Component
    {
        lock (_byType)
        {
            if (_byType.TryGetValue(typeof(T), out var held) && held is Component { IsAlive: true }) return false;
            _byType[typeof(T)] = candidate;
            return true;
        }
    }

    /// <summary>Forgets the registered <typeparamref name="T"/> when it is <paramref name="leaving"/>.</summary>
    public void Release<T>(T leaving) where T : class
    {
        lock (_byType)
        {
            if (_byType.TryGetValue(typeof(T), out var held) && ReferenceEquals(held, leaving)) _byType.Remove(typeof(T));
        }
    }
}
