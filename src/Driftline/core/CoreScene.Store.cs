namespace Driftline;

/// <summary>The values one scene hands to the next; a switch leaves them in place.</summary>
public sealed partial class CoreScene
{
    public Dictionary<string, object?>? BetweenSceneData { get; private set; }

    private Dictionary<string, object?> Store => BetweenSceneData ??= new Dictionary<string, object?>();

    public void ClearBetweenSceneData() => Store.Clear();

    /// <summary>Adds a value under a new key; a key already present is the caller's error.</summary>
    public void AddBetweenSceneData(string key, object? value) => Store.Add(key, value);

    public void RemoveBetweenSceneData(string key) => Store.Remove(key);

    /// <summary>The value under <paramref name="key"/>; a missing key is the caller's error.</summary>
    public object? GetBetweenSceneData(string key) => Store[key];
}
