namespace Driftline.Engine;

/// <summary>
/// Addresses and labels over the resource store, with reference-counted release: every successful load adds
/// a reference to its asset, every release takes one away, and the asset is unloaded from the resource store
/// when its last reference goes.
/// </summary>
public sealed class AddressableStore
{
    /// <summary>The catalogue file at the resource root.</summary>
    public const string CatalogueFileName = "catalogue.json";

    private readonly ResourceStore _store;
    private readonly AddressableCatalogue _catalogue = new();
    private readonly Dictionary<object, int> _references = new(ReferenceEqualityComparer.Instance);
    private bool _catalogueRead;

    public AddressableStore(ResourceStore store) => _store = store;

    /// <summary>Gives <paramref name="path"/> the extra address <paramref name="address"/>.</summary>
    public void AddAddress(string address, string path) { EnsureCatalogue(); _catalogue.AddAddress(address, path); }

    /// <summary>Puts <paramref name="label"/> on the asset at <paramref name="address"/>.</summary>
    public void AddLabel(string label, string address) { EnsureCatalogue(); _catalogue.AddLabel(label, address); }

    /// <summary>Puts <paramref name="label"/> on every asset under <paramref name="folder"/>.</summary>
    public void AddFolderLabel(string label, string folder) { EnsureCatalogue(); _catalogue.AddFolderLabel(label, folder); }

    /// <summary>The resource path behind an address.</summary>
    public string PathOf(string address) { EnsureCatalogue(); return _catalogue.PathOf(address); }

    /// <summary>
    /// The locations of the assets carrying <paramref name="label"/>, of kind <paramref name="kind"/> when given
    /// (a sheet counts as a texture and as sprites; assets of registered loaders whose kind is open count as any).
    /// </summary>
    public LocationsRequest LoadLocationsAsync(string label, Type? kind = null)
    {
        EnsureCatalogue();
        var found = new List<(string Address, string Path, Type Kind)>();
        _catalogue.AddressesOf(label, _store, found);
        var locations = new List<ResourceLocation>(found.Count);
        foreach (var (address, path, type) in found)
            if (Matches(type, kind)) locations.Add(new ResourceLocation(address, path, type));
        return new LocationsRequest(locations);
    }

    /// <summary>Loads the asset at <paramref name="address"/>; on success it holds one reference.</summary>
    public AddressableRequest LoadAsync(string address)
    {
        var request = new AddressableRequest(address, 1);
        Start(request, address, 0);
        return request;
    }

    /// <summary>Loads every asset carrying <paramref name="label"/> at once; each loaded one holds one reference.</summary>
    public AddressableRequest LoadLabelAsync(string label, Type? kind = null)
    {
        var locations = LoadLocationsAsync(label, kind).Locations;
        var request = new AddressableRequest(label, locations.Count);
        for (int i = 0; i < locations.Count; i++) Start(request, locations[i].PrimaryKey, i);
        return request;
    }

    /// <summary>Hands back one reference of <paramref name="asset"/>; at the last one it is unloaded. False when it held none.</summary>
    public bool Release(object? asset)
    {
        if (asset == null || !_references.TryGetValue(asset, out int count)) return false;
        if (count > 1) { _references[asset] = count - 1; return true; }
        _references.Remove(asset);
        _store.Unload(asset);
        return true;
    }

    /// <summary>Hands back the references of every asset the request got; a second call does nothing.</summary>
    public void Release(AddressableRequest request)
    {
        if (request.Released) return;
        request.Released = true;
        foreach (var a in request.Assets) Release(a);
    }

    /// <summary>References held on <paramref name="asset"/> (0 when not loaded through this store).</summary>
    public int ReferenceCount(object asset) => _references.GetValueOrDefault(asset);

    private void Start(AddressableRequest request, string address, int slot)
    {
        EnsureCatalogue();
        var inner = _store.LoadAsync(_catalogue.PathOf(address));
        inner.OnCompleted(r =>
        {
            if (r.Asset != null) _references[r.Asset] = _references.GetValueOrDefault(r.Asset) + 1;
            string? error = r.Asset == null ? $"address \"{address}\": {r.Error}" : null;
            if (request.Released && r.Asset != null) Release(r.Asset);
            request.PartDone(request.Released ? null : r.Asset, error, slot);
        });
    }

    private static bool Matches(Type type, Type? kind) => kind == null || ResourceStore.CanGive(type, kind);

    private void EnsureCatalogue()
    {
        if (_catalogueRead) return;
        _catalogueRead = true;
        string file = Path.Combine(_store.Root, CatalogueFileName);
        if (File.Exists(file)) _catalogue.Read(file);
    }
}
