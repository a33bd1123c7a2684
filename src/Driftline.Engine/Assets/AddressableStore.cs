namespace Driftline.Engine;

/// <summary>Addresses and labels over the resource store, with reference-counted release. (Skeleton.)</summary>
public sealed class AddressableStore
{
    private readonly ResourceStore _store;
    public AddressableStore(ResourceStore store) => _store = store;
}
