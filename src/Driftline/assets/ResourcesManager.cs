using Driftline.Engine;

namespace Driftline;

/// <summary>
/// Gets every asset that is not wired into a scene from the engine's resource store and keeps it in a
/// cache per kind (textures, sprites, sprite sheets, data tables, audio clips, templates), where the
/// rest of the game takes it by name. Assets loaded one by one are keyed by the path asked for; assets
/// loaded by folder by their own bare name, with the folder kept as their label for unloading.
/// </summary>
public sealed partial class ResourcesManager : CoreTool
{
    /// <summary>One cached asset.</summary>
    public sealed class ResourcesElement<T> where T : class
    {
        /// <summary>The folder it was loaded through; empty for assets loaded one by one.</summary>
        public string label = "";
        /// <summary>The key it is found by.</summary>
        public string name = "";
        /// <summary>The asset; null when nothing was found at the requested path.</summary>
        public T? obj;
    }


    public static ResourcesManager Instance => ServiceSlot.Of<ResourcesManager>()!;

    private readonly List<ResourcesElement<Texture2D>> _texture = new();
    private readonly List<ResourcesElement<Sprite>> _sprites = new();
    private readonly List<ResourcesElement<SpriteSheet>> _spriteAtlas = new();
    private readonly List<ResourcesElement<DataAsset>> _scriptable = new();
    private readonly List<ResourcesElement<AudioClip>> _audios = new();
    private readonly List<ResourcesElement<Template>> _objects = new();

    /// <summary>Reads the data table files for the store and remembers why one failed.</summary>
    internal DataTableLoader TableLoader => DataTableLoader.For(Store);

    private ResourceStore Store => SceneObject.Runtime.Resources;

    public override void DoAwake()
    {
        if (ServiceSlot.Claim(this)) _ = TableLoader;
    }

    protected override void OnDestroy() => ServiceSlot.Release(this);

    // Textures
    public IEnumerator<object?> LoadTextureSingle(string assetAddress, Action? action = null) => LoadSingle(_texture, assetAddress, action);
    public IEnumerator<object?> LoadTexture(string[] assetAddressList, Action? action = null) => LoadList(_texture, assetAddressList, action, LoadTextureSingle);
    public IEnumerator<object?> LoadTextureLabel(string label, Action? action = null) => LoadLabel(_texture, label, action);
    public Texture2D? GetTexture(string assetAddress) => Get(_texture, assetAddress);
    public void UnloadTexture(string assetAddress) => Unload(_texture, assetAddress);
    public void UnloadTextureLabel(string label) => UnloadLabel(_texture, label, UnloadTexture);

    /// <summary>Loads a texture now (or takes the cached one) and returns it; null when there is none.</summary>
    public Texture2D? LoadTexture(string assetAddress, Action? action = null)
    {
        var cached = Find(_texture, assetAddress);
        if (cached is not null)
        {
            action?.Invoke();
            return cached.obj;
        }
        var texture = Store.Load<Texture2D>(assetAddress);
        _texture.Add(new ResourcesElement<Texture2D> { name = assetAddress, obj = texture });
        action?.Invoke();
        return texture;
    }

    // Sprites
    public IEnumerator<object?> LoadSpriteSingle(string assetAddress, Action? action = null) => LoadSingle(_sprites, assetAddress, action);
    public IEnumerator<object?> LoadSprite(string[] assetAddressList, Action? action = null) => LoadList(_sprites, assetAddressList, action, LoadSpriteSingle);
    public IEnumerator<object?> LoadSpriteLabel(string label, Action? action = null) => LoadLabel(_sprites, label, action);
    public Sprite? GetSprite(string assetAddress) => Get(_sprites, assetAddress);
    public void UnloadSprite(string assetAddress) => Unload(_sprites, assetAddress);
    public void UnloadSpriteLabel(string label) => UnloadLabel(_sprites, label, UnloadSprite);

    // Sprite sheets
    public IEnumerator<object?> LoadSpriteAtlasSingle(string assetAddress, Action? action = null) => LoadSingle(_spriteAtlas, assetAddress, action);
    public IEnumerator<object?> LoadSpriteAtlas(string[] assetAddressList, Action? action = null) => LoadList(_spriteAtlas, assetAddressList, action, LoadSpriteAtlasSingle);
    public IEnumerator<object?> LoadSpriteAtlasLabel(string label, Action? action = null) => LoadLabel(_spriteAtlas, label, action);
    public SpriteSheet? GetSpriteAtlas(string assetAddress) => Get(_spriteAtlas, assetAddress);
    public void UnloadSpriteAtlas(string assetAddress) => Unload(_spriteAtlas, assetAddress);
    public void UnloadSpriteAtlasLabel(string label) => UnloadLabel(_spriteAtlas, label, UnloadSpriteAtlas);

    // Data tables
    public IEnumerator<object?> LoadScriptableSingle(string assetAddress, Action? action = null) => LoadSingle(_scriptable, assetAddress, action);
    public IEnumerator<object?> LoadScriptable(string[] assetAddressList, Action? action = null) => LoadList(_scriptable, assetAddressList, action, LoadScriptableSingle);
    public IEnumerator<object?> LoadScriptableLabel(string label, Action? action = null) => LoadLabel(_scriptable, label, action);

    /// <summary>The cached table under <paramref name="assetAddress"/> when it is a <typeparamref name="T"/>; otherwise null.</summary>
    public T? GetScriptable<T>(string assetAddress) where T : DataAsset => Get(_scriptable, assetAddress) as T;
    public void UnloadScriptable(string assetAddress) => Unload(_scriptable, assetAddress);
    public void UnloadScriptableLabel(string label) => UnloadLabel(_scriptable, label, UnloadScriptable);

    // Audio clips
    public IEnumerator<object?> LoadAudioSingle(string assetAddress, Action? action = null) => LoadSingle(_audios, assetAddress, action);
    public IEnumerator<object?> LoadAudio(string[] assetAddressList, Action? action = null) => LoadList(_audios, assetAddressList, action, LoadAudioSingle);
    public IEnumerator<object?> LoadAudioLabel(string label, Action? action = null) => LoadLabel(_audios, label, action);
    public AudioClip? GetAudio(string assetAddress) => Get(_audios, assetAddress);
    public void UnloadAudio(string assetAddress) => Unload(_audios, assetAddress);
    public void UnloadAudioLabel(string label) => UnloadLabel(_audios, label, UnloadAudio);

    // Templates
    public IEnumerator<object?> LoadObjectSingle(string assetAddress, Action? action = null) => LoadSingle(_objects, assetAddress, action);
    public IEnumerator<object?> LoadObject(string[] assetAddressList, Action? action = null) => LoadList(_objects, assetAddressList, action, LoadObjectSingle);
    public IEnumerator<object?> LoadObjectLabel(string label, Action? action = null) => LoadLabel(_objects, label, action);
    public Template? GetObject(string assetAddress) => Get(_objects, assetAddress);
    public void UnloadObject(string assetAddress) => Unload(_objects, assetAddress);
    public void UnloadObjectLabel(string label) => UnloadLabel(_objects, label, UnloadObject);

    /// <summary>Unloads every cached asset; every cache ends empty.</summary>
    public void UnloadAll()
    {
        for (var i = _texture.Count - 1; i >= 0; i--) UnloadTexture(_texture[i].name);
        for (var i = _sprites.Count - 1; i >= 0; i--) UnloadSprite(_sprites[i].name);
        for (var i = _scriptable.Count - 1; i >= 0; i--) UnloadScriptable(_scriptable[i].name);
        for (var i = _spriteAtlas.Count - 1; i >= 0; i--) UnloadSpriteAtlas(_spriteAtlas[i].name);
        for (var i = _audios.Count - 1; i >= 0; i--) UnloadAudio(_audios[i].name);
        for (var i = _objects.Count - 1; i >= 0; i--) UnloadObject(_objects[i].name);
    }

    /// <summary>Number of cached elements of each kind, in the order textures, sprites, sheets, tables, audio, templates.</summary>
    internal (int textures, int sprites, int sheets, int tables, int audios, int templates) CacheCounts =>
        (_texture.Count, _sprites.Count, _spriteAtlas.Count, _scriptable.Count, _audios.Count, _objects.Count);
}
