namespace Driftline.AssetGen;

/// <summary>
/// Rarity drawn over a finished fish: normal stays plain; rare gets a blue sheen; legend gold fins, a golden
/// sheen and sparkles; ultimate prismatic fins and sheen. The species' own colours stay readable underneath.
/// </summary>
public static class Rarity
{
    private static readonly Rgba[] Prism = [Palette.Red, Palette.Orange, Palette.Yellow, Palette.Lime, Palette.Aqua, Palette.SkyTop, Palette.Violet];

    public static Canvas Apply(FishCanvas f, int rare)
    {
        var c = f.Pixels;
        if (rare <= 0) return c;
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
            {
                var part = f.PartAt(x, y);
                int band = (x + y) % 10;
                bool sheen = band is 0 or 1;
                switch (rare)
                {
                    case 1:
                        if (part == Part.Body && sheen) c[x, y] = band == 0 ? Palette.SkyPale : Palette.Sky;
                        break;
                    case 2:
                        if (part == Part.Fin) c[x, y] = (x + y) % 4 == 0 ? Palette.Yellow : Palette.Gold;
                        else if (part == Part.Body && sheen) c[x, y] = band == 0 ? Palette.Yellow : Palette.Gold;
                        break;
                    default:
                        var hue = Prism[((x + y) / 3) % Prism.Length];
                        if (part == Part.Fin) c[x, y] = hue;
                        else if (part == Part.Body && (band is 0 or 5)) c[x, y] = hue;
                        break;
                }
            }
        var (spark, glow) = rare switch { 1 => (Palette.White, Palette.Sky), 2 => (Palette.White, Palette.Gold), _ => (Palette.White, Palette.Violet) };
        Sparkle(c, 28, 3, spark, glow);
        Sparkle(c, 3, 27, spark, glow);
        if (rare >= 2) Sparkle(c, 27, 27, spark, glow);
        if (rare >= 3) Sparkle(c, 4, 4, spark, Palette.Aqua);
        return c;
    }

    private static void Sparkle(Canvas c, int x, int y, Rgba core, Rgba glow)
    {
        // only in empty space, so the fish's outline is never broken
        (int, int)[] arms = [(0, -1), (0, 1), (-1, 0), (1, 0)];
        if (c.IsSet(x, y)) return;
        foreach (var (dx, dy) in arms) if (c.IsSet(x + dx, y + dy) || c.IsSet(x + 2 * dx, y + 2 * dy)) return;
        c[x, y] = core;
        foreach (var (dx, dy) in arms) c[x + dx, y + dy] = glow;
    }
}
