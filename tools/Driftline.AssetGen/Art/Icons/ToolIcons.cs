/*
 * Draws fishing rods and feeds, with keywords in the English name choosing the look and rank
 * choosing a colour when no keyword fits. Rod keeps one drawing and varies its colours, tip and
 * extras, while Feed switches between separate pictures. Shrimp and krill are borrowed from
 * SeaCreatures, and the bait tin gets its lighter and darker tones from FishPainter.
 */
namespace Driftline.AssetGen;

/// <summary>Rods and feeds, 32 x 32, chosen by a word of the item's English name (with a colour by rank otherwise).</summary>
public static class ToolIcons
{
    public static Canvas Rod(string englishName, int rank)
    {
        string n = englishName.ToLowerInvariant();
        // The first match wins, and "gold" has to stand before "old" because it contains it. Rank
        // counts only when no word matches; anything other than 0, 1 or 2 gives purple.
        var (blank, trim, grip) =
            n.Contains("gold") ? (Palette.Gold, Palette.Yellow, Palette.GoldDark) :
            n.Contains("bamboo") ? (Palette.Sand, Palette.Tan, Palette.Wood) :
            n.Contains("fibre") || n.Contains("fiber") || n.Contains("glass") ? (Palette.Aqua, Palette.Teal, Palette.Slate) :
            n.Contains("carbon") ? (Palette.Slate, Palette.Steel, Palette.Ink) :
            n.Contains("rock") || n.Contains("shore") ? (Palette.Red, Palette.Coral, Palette.Navy) :
            n.Contains("boat") ? (Palette.Orange, Palette.Gold, Palette.Slate) :
            n.Contains("old") ? (Palette.Wood, Palette.Tan, Palette.WoodDark) :
            rank switch { 0 => (Palette.Wood, Palette.Tan, Palette.WoodDark), 1 => (Palette.Teal, Palette.Aqua, Palette.Slate), 2 => (Palette.Slate, Palette.Steel, Palette.Ink), _ => (Palette.Purple, Palette.Violet, Palette.Plum) };
        bool shortRod = n.Contains("boat");
        // The length is decided apart from the colours: a "carbon boat" rod is short but keeps the
        // carbon tones. The rings, line and hook are placed from this tip and follow it.
        int tipX = shortRod ? 24 : 28, tipY = shortRod ? 8 : 3;
        var c = IconKit.Make(32, 32, k =>
        {
            k.Line(4, 28, tipX, tipY, blank);
            k.Line(5, 28, tipX, tipY + 1, blank);
            // Three adjoining lines make the grip thicker than the blank, whose lower end they
            // cover.
            k.Line(3, 29, 9, 23, grip);
            k.Line(4, 29, 10, 23, grip);
            k.Line(3, 28, 9, 22, grip);
            k.FillCircle(10, 25, 3, Palette.Steel); // reel
        }, k =>
        {
            k.FillCircle(10, 25, 1, Palette.Mist);
            k[11, 24] = Palette.White;
            // Solves the rod's line for y at column i, so the marks stay on it whichever tip is
            // used. For the long rod, i 16 gives 12 * 25 / 24 = 12.5, cut to 12, so y is 16.
            if (n.Contains("bamboo")) for (int i = 12; i < tipX; i += 4) { int y = 28 - (int)((i - 4) * (28.0 - tipY) / (tipX - 4)); k[i, y] = trim; k[i + 1, y - 1] = trim; }
            // The same line, but one pixel lower, so the rings hang under the rod: i 14 gives y 18
            // and a ring at (15, 19).
            for (int i = 14; i < tipX; i += 5) { int y = 28 - (int)((i - 4) * (28.0 - tipY) / (tipX - 4)); k[i + 1, y + 1] = Palette.Mist; }
            k[tipX, tipY] = Palette.Red;
            k.Curve(tipX, tipY, tipX + 2, tipY + 10, tipX - 1, tipY + 18, Palette.Foam, 10);
            k[tipX - 1, tipY + 19] = Palette.Steel; k[tipX - 2, tipY + 19] = Palette.Steel; k[tipX - 2, tipY + 18] = Palette.Steel;
            if (n.Contains("gold")) { k[5, 5] = Palette.White; k[6, 5] = Palette.Yellow; k[5, 4] = Palette.Yellow; k[4, 5] = Palette.Yellow; k[5, 6] = Palette.Yellow; }
            if (n.Contains("old")) { k[13, 19] = Palette.WoodDark; k[17, 15] = Palette.WoodDark; }
        });
        return c;
    }

    public static Canvas Feed(string englishName, int rank)
    {
        string n = englishName.ToLowerInvariant();
        if (n.Contains("dough")) return IconKit.Make(32, 32, k => { k.FillEllipse(6, 10, 20, 16, Palette.Sand); }, k =>
        {
            k.HLine(9, 22, 23, Palette.Tan); k.HLine(11, 20, 24, Palette.Tan);
            k[11, 13] = Palette.White; k[12, 13] = Palette.White; k[11, 14] = Palette.White;
            k[16, 17] = Palette.Tan; k[20, 15] = Palette.Tan; k[14, 20] = Palette.Tan;
        });
        // Two half-size shrimps in pink.
        if (n.Contains("krill")) return Tiny(SeaCreatures.Shrimp(Palette.Pink, Palette.Coral, false).Pixels, 2);
        if (n.Contains("shrimp") || n.Contains("prawn")) return SeaCreatures.Shrimp(Palette.Tan, Palette.Wood, false).Pixels;
        if (n.Contains("worm")) return IconKit.Make(32, 32, k =>
        {
            for (int x = 4; x < 28; x++)
            {
                // The wave sets the worm's middle row and the fill adds one row on each side. The
                // details repeat this formula: highlights take the top row, and the eye uses
                // Math.Sin(1.0), which is x 4, the first column.
                int y = (int)(16 + 6 * Math.Sin(x / 4.0));
                k.FillRect(x, y - 1, 1, 3, Palette.Red);
            }
        }, k =>
        {
            for (int x = 6; x < 28; x += 3) k[x, (int)(16 + 6 * Math.Sin(x / 4.0)) - 1] = Palette.Coral;
            k[4, (int)(16 + 6 * Math.Sin(1.0))] = Palette.Ink;
        });
        if (n.Contains("squid")) return IconKit.Make(32, 32, k =>
        {
            // The strips start 8 apart and end 6 apart, so they draw together towards the bottom.
            for (int i = 0; i < 3; i++) k.FillPolygon([(6 + i * 8, 6 + i * 2), (11 + i * 8, 5 + i * 2), (13 + i * 6, 27), (8 + i * 6, 27)], Palette.White);
        }, k =>
        {
            for (int i = 0; i < 3; i++) { k.Line(9 + i * 8, 8 + i * 2, 10 + i * 6, 25, Palette.Pink); }
        });
        if (n.Contains("chum")) return IconKit.Make(32, 32, k =>
        {
            k.FillPolygon([(6, 10), (26, 10), (24, 28), (8, 28)], Palette.Steel);
            // Drawn after the bucket, so the heap covers its rim and rises above it.
            k.FillEllipse(6, 5, 20, 9, Palette.Coral);
        }, k =>
        {
            k.HLine(7, 25, 11, Palette.Mist); k.HLine(8, 23, 20, Palette.Slate);
            k[11, 7] = Palette.Pink; k[15, 8] = Palette.RedDark; k[20, 7] = Palette.Pink; k[17, 6] = Palette.White; k[13, 9] = Palette.Tan;
            k.Curve(6, 10, 16, -2, 26, 10, Palette.Slate, 12);
        });
        // Tested after the baits, so a "squid lure" shows squid. "Gold" changes only the two
        // colours.
        if (n.Contains("lure")) return Lure(n.Contains("gold") ? Palette.Gold : Palette.Coral, n.Contains("gold") ? Palette.Yellow : Palette.Pink);
        // a bait tin, coloured by rank
        var col = rank switch { 0 => Palette.Steel, 1 => Palette.Teal, 2 => Palette.Red, _ => Palette.Gold };
        return IconKit.Make(32, 32, k => { k.FillRect(6, 12, 20, 14, col); k.FillEllipse(6, 8, 20, 8, FishPainter.Lighten(col)); }, k => k.HLine(7, 24, 20, FishPainter.Shade(col)));
    }

    private static Canvas Lure(Rgba body, Rgba light) => IconKit.Make(32, 32, k =>
    {
        k.FillEllipse(5, 10, 19, 10, body);
        k.FillPolygon([(22, 15), (28, 10), (28, 20)], body);
        k.FillPolygon([(3, 16), (6, 13), (6, 19)], Palette.Mist); // lip
    }, k =>
    {
        k.HLine(8, 20, 11, light); k.HLine(9, 18, 12, light);
        k[9, 14] = Palette.White; k[10, 14] = Palette.Ink; k[9, 15] = Palette.Ink; k[10, 15] = Palette.Ink;
        k.Curve(15, 20, 14, 27, 18, 27, Palette.Steel, 8);
        k[19, 26] = Palette.Steel; k[19, 25] = Palette.Mist;
        k[25, 5] = Palette.White; k[24, 5] = light; k[26, 5] = light; k[25, 4] = light; k[25, 6] = light;
    });

    /// <summary>A smaller copy of a picture, so several fit in one icon (a handful of krill).</summary>
    private static Canvas Tiny(Canvas src, int count)
    {
        var c = new Canvas(32, 32);
        var half = new Canvas(16, 16);
        // Keeps every second pixel of every second row without blending, so one-pixel details on
        // odd columns or rows are lost. The source needs at least 31 pixels each way.
        for (int y = 0; y < 16; y++) for (int x = 0; x < 16; x++) half[x, y] = src[2 * x, 2 * y];
        c.Blit(half, 2, 4); c.Blit(half, 14, 14);
        // The first two copies are fixed; count decides only on this third one.
        if (count > 2) c.Blit(half, 16, 2);
        return c;
    }
}
