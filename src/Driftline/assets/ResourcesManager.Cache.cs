using Driftline.Engine;

namespace Driftline;

public sealed partial class ResourcesManager
{
    private IEnumerator<object?> LoadSingle<T>(List<ResourcesElement<T>> cache, string assetAddress, Action? action) where T : class
    {
        // Tested when the task starts: two overlapping loads of one path both append.
        if (Find(cache, assetAddress) is null)
        {
            var request = Store.LoadAsync(assetAddress);
            yield return request;
            cache.Add(new ResourcesElement<T> { name = assetAddress, obj = request.GetAsset<T>() });
        }
        action?.Invoke();
    }

    private IEnumerator<object?> LoadList<T>(List<ResourcesElement<T>> cache, string[] assetAddressList, Action? action,
        Func<string, Action?, IEnumerator<object?>> loadSingle) where T : class =>
        LoadInTurn.LoadList(this, assetAddressList, action, loadSingle);

    private IEnumerator<object?> LoadLabel<T>(List<ResourcesElement<T>> cache, string label, Action? action) where T : class
    {
        // Decoding a folder (music above all) takes long; it runs on a worker so the window keeps drawing.
        var request = Store.LoadAllAsync<T>(label);
        yield return request;
        foreach (var asset in request.Assets)
        {
            var name = AssetName(asset);
            if (Find(cache, name) is not null) continue;
            cache.Add(new ResourcesElement<T> { label = label, name = name, obj = asset });
        }
        action?.Invoke();
    }

    private static T? Get<T>(List<ResourcesElement<T>> cache, string assetAddress) where T : class => Find(cache, assetAddress)?.obj;

    private void Unload<T>(List<ResourcesElement<T>> cache, string assetAddress) where T : class
    {
        var index = IndexOf(cache, assetAddress);
        if (index < 0) return;
        var asset = cache[index].obj;
        cache.RemoveAt(index);
        // The same asset can sit under two keys (by path and by folder); freeing it while the other
        // key still hands it out would leave that caller drawing or playing a released asset.
        if (asset is not null && !StillCached(asset)) Store.Unload(asset);
    }

    private static void UnloadLabel<T>(List<ResourcesElement<T>> cache, string label, Action<string> unload) where T : class
    {
        for (var i = cache.Count - 1; i >= 0; i--)
        {
            if (i >= cache.Count) continue;
            if (cache[i].label == label) unload(cache[i].name);
        }
    }

    private bool StillCached(object asset) =>
        Holds(_texture, asset) || Holds(_sprites, asset) || Holds(_spriteAtlas, asset)
        || Holds(_scriptable, asset) || Holds(_audios, asset) || Holds(_objects, asset)
        // A sprite sheet's texture is the texture asset of the same file.
        || (asset is Texture2D texture && HoldsSheetOf(texture));

    private bool HoldsSheetOf(Texture2D texture)
    {
        foreach (var element in _spriteAtlas)
            if (element.obj is not null && ReferenceEquals(element.obj.Texture, texture)) return true;
        return false;
    }

    private static bool Holds<T>(List<ResourcesElement<T>> cache, object asset) where T : class
    {
        foreach (var element in cache)
            if (ReferenceEquals(element.obj, asset)) return true;
        return false;
    }

    private static ResourcesElement<T>? Find<T>(List<ResourcesElement<T>> cache, string name) where T : class
    {
        var index = IndexOf(cache, name);
        return index < 0 ? null : cache[index];
    }

    private static int IndexOf<T>(List<ResourcesElement<T>> cache, string name) where T : class
    {
        for (var i = 0; i < cache.Count; i++)
            if (string.Equals(cache[i].name, name, StringComparison.Ordinal)) return i;
        return -1;
    }

    private static string AssetName(object asset) => asset switch
    {
        Texture2D t => t.Name,
        Sprite s => s.Name,
        SpriteSheet s => s.Name,
        AudioClip a => a.Name,
        Template t => t.Name,
        DataAsset d => d.name,
        _ => asset.ToString() ?? "",
    };
}
