using System.Runtime.CompilerServices;
using Driftline.Engine;

namespace Driftline;

public sealed partial class AddressableManager
{
    // A sprite handed out for an address is cut from the texture or sheet that was loaded there, and
    // that asset holds the reference to hand back.
    private readonly ConditionalWeakTable<object, object> _loadedBehind = new();

    private IEnumerator<object?> LoadSingle<T>(Dictionary<string, T> map, string assetAddress, Action? action) where T : class
    {
        if (!map.ContainsKey(assetAddress))
        {
            var request = Store.LoadAsync(assetAddress);
            yield return request;
            var loaded = request.Asset;
            var asset = SceneObject.Runtime.Resources.Convert<T>(loaded);
            // One reference per address: an overlapping load of the same address, or an asset of
            // another kind, hands its reference straight back.
            if (asset is not null && map.TryAdd(assetAddress, asset))
            {
                if (!ReferenceEquals(asset, loaded)) _loadedBehind.AddOrUpdate(asset, loaded!);
            }
            else if (loaded is not null) Store.Release(loaded);
        }
        action?.Invoke();
    }

    private IEnumerator<object?> LoadList(string[] assetAddressList, Action? action, Func<string, Action?, IEnumerator<object?>> loadSingle) =>
        LoadInTurn.LoadList(this, assetAddressList, action, loadSingle);

    private IEnumerator<object?> LoadLabel<T>(Dictionary<string, T> map, string label, Action? action,
        Func<string, Action?, IEnumerator<object?>> loadSingle) where T : class
    {
        var locations = Store.LoadLocationsAsync(label, typeof(T));
        yield return locations;
        var counter = new LoadCounter { n = locations.Locations.Count, finished = true };
        foreach (var location in locations.Locations)
            StartTask(loadSingle(location.PrimaryKey, () => counter.count++));
        while (counter.count != counter.n) yield return null;
        yield return null;
        action?.Invoke();
    }

    private void Unload<T>(Dictionary<string, T> map, string assetAddress) where T : class
    {
        if (!map.Remove(assetAddress, out var asset)) return;
        Store.Release(_loadedBehind.TryGetValue(asset, out var loaded) ? loaded : asset);
    }

    private IEnumerator<object?> UnloadLabel<T>(string label, Action<string> unload) where T : class
    {
        var locations = Store.LoadLocationsAsync(label, typeof(T));
        yield return locations;
        foreach (var location in locations.Locations) unload(location.PrimaryKey);
    }
}
