/*
 * Files each sprite passed to Add under its name for lookup, and in a list that keeps the order of
 * adding.
 */
namespace Driftline.Engine;

/// <summary>A texture cut into named sprites; sprites are looked up by name.</summary>
public sealed class SpriteSheet
{
    private readonly Dictionary<string, Sprite> _byName = new(StringComparer.Ordinal);
    private readonly List<Sprite> _sprites = new();

    public SpriteSheet(string name, Texture2D texture)
    {
        Name = name;
        Texture = texture;
    }

    public string Name { get; }
    public Texture2D Texture { get; }
    public IReadOnlyList<Sprite> Sprites => _sprites;
    public int SpriteCount => _sprites.Count;

    public void Add(Sprite sprite)
    {
        // Compares references, so another Texture2D with the same pixels is refused.
        if (sprite.Texture != Texture) throw new ArgumentException("a sheet's sprites share its texture", nameof(sprite));
        // TryAdd tests and stores in one step; a duplicate throws before the list changes, so both
        // collections still hold the same sprites.
        if (!_byName.TryAdd(sprite.Name, sprite)) throw new ArgumentException($"sprite \"{sprite.Name}\" appears twice in sheet \"{Name}\"", nameof(sprite));
        _sprites.Add(sprite);
    }

    /// <summary>The sprite of that name, or null.</summary>
    public Sprite? GetSprite(string name) => _byName.GetValueOrDefault(name);

    public override string ToString() => Name;
}
