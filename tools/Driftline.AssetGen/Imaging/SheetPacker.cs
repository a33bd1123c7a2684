namespace Driftline.AssetGen;

/// <summary>
/// Packs sprites into one texture by rows (tallest first), with a clear gutter between them so that
/// neighbours never bleed into each other when the texture is sampled at a sprite's edge.
/// </summary>
public static class SheetPacker
{
    public const int Gutter = 2;

    public static (Canvas Texture, IReadOnlyList<PlacedSprite> Placed) Pack(IReadOnlyList<SpriteDef> sprites, int width = 256)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var s in sprites)
            if (!names.Add(s.Name)) throw new InvalidOperationException($"sprite \"{s.Name}\" is defined twice");

        // Stable order: by height (tallest first), then by the order given, so output does not depend on hashing.
        var order = sprites.Select((s, i) => (s, i)).OrderByDescending(t => t.s.Image.Height).ThenBy(t => t.i).Select(t => t.s).ToList();
        int widest = order.Count == 0 ? 0 : order.Max(s => s.Image.Width) + 2 * Gutter;
        width = Math.Max(width, widest);

        var placed = new List<PlacedSprite>();
        int x = Gutter, y = Gutter, rowH = 0;
        foreach (var s in order)
        {
            if (x + s.Image.Width + Gutter > width)
            {
                x = Gutter;
                y += rowH + Gutter;
                rowH = 0;
            }
            placed.Add(new PlacedSprite(s, x, y));
            x += s.Image.Width + Gutter;
            rowH = Math.Max(rowH, s.Image.Height);
        }
        int height = y + rowH + Gutter;
        height = (height + 3) / 4 * 4;

        var tex = new Canvas(width, height);
        foreach (var p in placed) tex.Blit(p.Def.Image, p.X, p.Y);

        // Report in the order the caller gave, which keeps the json readable.
        var byName = placed.ToDictionary(p => p.Def.Name, StringComparer.Ordinal);
        return (tex, sprites.Select(s => byName[s.Name]).ToList());
    }
}
