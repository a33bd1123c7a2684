using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The same family of loads and look-ups as <see cref="ResourcesManager"/>, on the engine's addressable
/// store: assets are found by address, grouped by label, and handed back through its reference counts.
/// Each kind keeps a map from address to asset, so an address is held (and referenced) at most once.
/// Labels load their assets in parallel. The game itself loads through <see cref="ResourcesManager"/>.
/// </summary>
public sealed partial class AddressableManager : CoreTool
{

    public static AddressableManager Instance => ServiceSlot.Of<AddressableManager>()!;

    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteSheet> _spriteAtlas = new(StringComparer.Ordinal);
    private readonly Dictionary<string, DataAsset> _scriptable = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _audios = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Template> _objects = new(StringComparer.Ordinal);

    private AddressableStore Store => SceneObject.Runtime.Addressables;

    /// <summary>Reads the data table files for the store, so tables load as their types through this service too.</summary>
    internal DataTableLoader TableLoader => DataTableLoader.For(SceneObject.Runtime.Resources);

    public override void DoAwake()
    {
        if (ServiceSlot.Claim(this)) _ = TableLoader;
    }

    protected override void OnDestroy() => ServiceSlot.Release(this);

    // Sprites
    public IEnumerator<object?> LoadSpriteSingle(string assetAddress, Action? action = null) => LoadSingle(_sprites, assetAddress, action);
    public IEnumerator<object?> LoadSprite(string[] assetAddressList, Action? action = null) => LoadList(assetAddressList, action, LoadSpriteSingle);
    public IEnumerator<object?> LoadSpriteLabel(string label, Action? action = null) => LoadLabel(_sprites, label, action, LoadSpriteSingle);
    public Sprite? GetSprite(string assetAddress) => _sprites.GetValueOrDefault(assetAddress);
    public void UnloadSprite(string assetAddress) => Unload(_sprites, assetAddress);
    public IEnumerator<object?> UnloadSpriteLabel(string label) => UnloadLabel<Sprite>(label, UnloadSprite);

    // Sprite sheets
    public IEnumerator<object?> LoadSpriteAtlasSingle(string assetAddress, Action? action = null) => LoadSingle(_spriteAtlas, assetAddress, action);
    public IEnumerator<object?> LoadSpriteAtlas(string[] assetAddressList, Action? action = null) => LoadList(assetAddressList, action, LoadSpriteAtlasSingle);
    public IEnumerator<object?> LoadSpriteAtlasLabel(string label, Action? action = null) => LoadLabel(_spriteAtlas, label, action, LoadSpriteAtlasSingle);
    public SpriteSheet? GetSpriteAtlas(string assetAddress) => _spriteAtlas.GetValueOrDefault(assetAddress);
    public void UnloadSpriteAtlas(string assetAddress) => Unload(_spriteAtlas, assetAddress);
    public IEnumerator<object?> UnloadSpriteAtlasLabel(string label) => UnloadLabel<SpriteSheet>(label, UnloadSpriteAtlas);

    // Data tables
    public IEnumerator<object?> LoadScriptableSingle(string assetAddress, Action? action = null) => LoadSingle(_scriptable, assetAddress, action);
    public IEnumerator<object?> LoadScriptable(string[] assetAddressList, Action? action = null) => LoadList(assetAddressList, action, LoadScriptableSingle);
    public IEnumerator<object?> LoadScriptableLabel(string label, Action? action = null) => LoadLabel(_scriptable, label, action, LoadScriptableSingle);

    /// <summary>The table held under <paramref name="assetAddress"/> when it is a <typeparamref name="T"/>; otherwise null.</summary>
    public T? GetScriptable<T>(string assetAddress) where T : DataAsset => _scriptable.GetValueOrDefault(assetAddress) as T;
    public void UnloadScriptable(string assetAddress) => Unload(_scriptable, assetAddress);
    public IEnumerator<object?> UnloadScriptableLabel(string label) => UnloadLabel<DataAsset>(label, UnloadScriptable);

    // Audio clips
    public IEnumerator<object?> LoadAudioSingle(string assetAddress, Action? action = null) => LoadSingle(_audios, assetAddress, action);
    public IEnumerator<object?> LoadAudio(string[] assetAddressList, Action? action = null) => LoadList(assetAddressList, action, LoadAudioSingle);
    public IEnumerator<object?> LoadAudioLabel(string label, Action? action = null) => LoadLabel(_audios, label, action, LoadAudioSingle);
    public AudioClip? GetAudio(string assetAddress) => _audios.GetValueOrDefault(assetAddress);
    public void UnloadAudio(string assetAddress) => Unload(_audios, assetAddress);
    public IEnumerator<object?> UnloadAudioLabel(string label) => UnloadLabel<AudioClip>(label, UnloadAudio);

    // Templates
    public IEnumerator<object?> LoadObjectSingle(string assetAddress, Action? action = null) => LoadSingle(_objects, assetAddress, action);
    public IEnumerator<object?> LoadObject(string[] assetAddressList, Action? action = null) => LoadList(assetAddressList, action, LoadObjectSingle);
    public IEnumerator<object?> LoadObjectLabel(string label, Action? action = null) => LoadLabel(_objects, label, action, LoadObjectSingle);
    public Template? GetObject(string assetAddress) => _objects.GetValueOrDefault(assetAddress);
    public void UnloadObject(string assetAddress) => Unload(_objects, assetAddress);
    public IEnumerator<object?> UnloadObjectLabel(string label) => UnloadLabel<Template>(label, UnloadObject);

    /// <summary>Hands back every held asset once; every map ends empty.</summary>
    public void UnloadAll()
    {
        foreach (var address in new List<string>(_sprites.Keys)) UnloadSprite(address);
        foreach (var address in new List<string>(_scriptable.Keys)) UnloadScriptable(address);
        foreach (var address in new List<string>(_spriteAtlas.Keys)) UnloadSpriteAtlas(address);
        foreach (var address in new List<string>(_audios.Keys)) UnloadAudio(address);
        foreach (var address in new List<string>(_objects.Keys)) UnloadObject(address);
    }

    /// <summary>Number of held addresses of each kind: sprites, sheets, tables, audio, templates.</summary>
    internal (int sprites, int sheets, int tables, int audios, int templates) CacheCounts =>
        (_sprites.Count, _spriteAtlas.Count, _scriptable.Count, _audios.Count, _objects.Count);
}
