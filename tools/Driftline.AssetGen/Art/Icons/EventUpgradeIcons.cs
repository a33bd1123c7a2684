/*
 * Picks and draws icons for events and upgrades by looking for words in the English name. Both
 * lookups share the same small pictures, and Upgrade then paints a green arrow, and sometimes a
 * clock, over the result. Most pictures pass two callbacks to IconKit.Make: the first holds the
 * large shapes, the second the details that lie on them, so coordinates in the two have to agree.
 */
namespace Driftline.AssetGen;

/// <summary>Event and upgrade icons, 32 x 32. Upgrades share one visual language: a picture with a green up arrow.</summary>
public static class EventUpgradeIcons
{
    public static Canvas Event(string englishName, int id)
    {
        string n = englishName.ToLowerInvariant();
        // The first matching word decides, so a name with both "school" and "rare" gets the
        // school. With no match, id is clamped to 0 to 3 and picks the star's colours; 5 gives the
        // ultimate star.
        if (n.Contains("school")) return School();
        if (n.Contains("plankton")) return Plankton();
        if (n.Contains("ultimate")) return Omen(3);
        if (n.Contains("legend")) return Omen(2);
        if (n.Contains("rare")) return Omen(1);
        return Omen(Math.Clamp(id, 0, 3));
    }

    public static Canvas Upgrade(string englishName, int id)
    {
        string n = englishName.ToLowerInvariant();
        // Order is part of the rule: "longest wait" holds two keywords and gets the hourglass
        // because "longest" is tested before "wait". A name with no keyword gets the coin.
        Canvas pic =
            n.Contains("sell") || n.Contains("price") || n.Contains("money") ? Coin() :
            n.Contains("auto") ? Auto() :
            n.Contains("longest") ? Hourglass() :
            n.Contains("shortest") || n.Contains("wait") ? Stopwatch() :
            n.Contains("multi") ? TwoFish() :
            n.Contains("ultimate") ? Omen(3) :
            n.Contains("legend") ? Omen(2) :
            n.Contains("rare") ? Omen(1) :
            n.Contains("school") ? School() :
            n.Contains("plankton") ? Plankton() :
            Coin();
        // Clock and arrow paint into pic itself, in opposite lower corners: columns 0 to 12 and 17
        // to 31. They can't cover each other.
        if (n.Contains("longer") && (n.Contains("school") || n.Contains("plankton"))) AddClock(pic);
        AddArrow(pic);
        return pic;
    }

    private static void AddArrow(Canvas c)
    {
        // The arrow is made on a canvas of its own, then its set pixels replace what lies in the
        // corner. This keeps it whole over any picture.
        var a = IconKit.Make(32, 32, k => k.FillPolygon([(25, 18.5), (31, 24.5), (27.5, 24.5), (27.5, 30.5), (22.5, 30.5), (22.5, 24.5), (19, 24.5)], Palette.Lime),
            k => { k.VLine(26, 25, 29, Palette.Green); k[24, 21] = Palette.White; });
        for (int y = 17; y < 32; y++) for (int x = 17; x < 32; x++) if (a.IsSet(x, y)) c[x, y] = a[x, y];
    }

    private static void AddClock(Canvas c)
    {
        var k = IconKit.Make(32, 32, q => q.FillCircle(6, 25, 5, Palette.White), q => { q.VLine(6, 22, 25, Palette.Ink); q.HLine(6, 8, 25, Palette.Ink); });
        for (int y = 18; y < 32; y++) for (int x = 0; x < 13; x++) if (k.IsSet(x, y)) c[x, y] = k[x, y];
    }

    private static Canvas School() => IconKit.Make(32, 32, k =>
    {
        (int X, int Y)[] at = [(4, 6), (14, 3), (9, 14), (19, 12), (6, 22), (17, 22)];
        foreach (var (x, y) in at)
        {
            k.FillEllipse(x, y, 9, 5, Palette.SeaLight);
            k.FillPolygon([(x + 8, y + 2.5), (x + 11, y), (x + 11, y + 5)], Palette.SeaLight);
        }
    }, k =>
    {
        (int X, int Y)[] at = [(4, 6), (14, 3), (9, 14), (19, 12), (6, 22), (17, 22)];
        // This list has to match the one in the first callback, or eyes and bellies slip off their
        // fish.
        foreach (var (x, y) in at) { k[x + 2, y + 1] = Palette.Ink; k.HLine(x + 1, x + 7, y + 4, Palette.Foam); }
    });

    private static Canvas Plankton() => IconKit.Make(32, 32, k =>
    {
        // A fixed seed gives the same scatter on each run. Every circle takes three numbers in the
        // order x, y, radius, so an added or reordered draw changes all that follow. The specks
        // have their own generator and wouldn't move.
        var rng = new Rng(0x91A);
        for (int i = 0; i < 14; i++)
        {
            int x = rng.Next(3, 28), y = rng.Next(3, 28), r = rng.Next(1, 4);
            k.FillCircle(x, y, r, i % 3 == 0 ? Palette.Aqua : Palette.Lime);
        }
    }, k =>
    {
        var rng = new Rng(0x91B);
        for (int i = 0; i < 10; i++) k[rng.Next(2, 30), rng.Next(2, 30)] = k[0, 0].IsClear ? Palette.Yellow : Palette.Yellow;
    });

    /// <summary>A glowing star over the water; its colours say which rarity it foretells.</summary>
    public static Canvas Omen(int rare)
    {
        // Values outside 1 to 3 get the pale star, which Event uses for id 0.
        var (main, light) = rare switch { 1 => (Palette.SeaLight, Palette.SkyPale), 2 => (Palette.Gold, Palette.Yellow), 3 => (Palette.Violet, Palette.White), _ => (Palette.Mist, Palette.White) };
        var c = IconKit.Make(32, 32, k =>
        {
            k.FillPolygon(IconKit.Star(16, 14, 12, 5), main);
            k.FillRect(3, 26, 26, 3, Palette.Sea);
        }, k =>
        {
            k.HLine(5, 26, 26, Palette.SeaLight);
            k[13, 10] = light; k[13, 11] = light; k[12, 12] = light;
        });
        if (rare == 3)
        {
            var bands = new[] { Palette.Red, Palette.Orange, Palette.Yellow, Palette.Lime, Palette.Aqua, Palette.SkyTop, Palette.Violet };
            // Only pixels still in the star's main colour are recoloured, so highlights survive.
            // Bands run diagonally, five steps of x + y each: the centre (16, 14) gives 24 / 5 =
            // 4, Aqua, and the top (16, 2) gives 2, Yellow. The clamp covers sums outside the
            // table.
            c.Map((x, y, p) => p == main ? bands[Math.Clamp((x + y - 6) / 5, 0, bands.Length - 1)] : p);
        }
        c[28, 4] = Palette.White; c[27, 4] = light; c[29, 4] = light; c[28, 3] = light; c[28, 5] = light;
        c[4, 8] = Palette.White;
        return c;
    }

    private static Canvas Coin() => IconKit.Make(32, 32, k => k.FillCircle(14, 14, 11, Palette.Gold), k =>
    {
        // The smaller gold disc on top of the dark one leaves a ring one pixel wide.
        k.FillCircle(14, 14, 8, Palette.GoldDark);
        k.FillCircle(14, 14, 7, Palette.Gold);
        k.FillEllipse(9, 11, 9, 6, Palette.GoldDark); k.FillPolygon([(17, 14), (21, 11), (21, 17)], Palette.GoldDark); // a fish stamped on it
        k[8, 6] = Palette.Yellow; k[7, 7] = Palette.Yellow; k[9, 5] = Palette.White;
    });

    private static Canvas Auto() => IconKit.Make(32, 32, k => k.FillCircle(14, 14, 11, Palette.Teal), k =>
    {
        k.Curve(8, 18, 6, 6, 15, 6, Palette.White, 12);
        k.Curve(15, 6, 22, 7, 21, 16, Palette.White, 12);
        k.FillPolygon([(18, 15), (24, 15), (21, 20)], Palette.White);
        k.FillCircle(14, 14, 2, Palette.Aqua);
    });

    private static Canvas Hourglass() => IconKit.Make(32, 32, k =>
    {
        k.FillRect(6, 3, 16, 3, Palette.Wood); k.FillRect(6, 24, 16, 3, Palette.Wood);
        k.FillPolygon([(8, 6), (20, 6), (15, 15), (20, 24), (8, 24), (13, 15)], Palette.SkyPale);
    }, k =>
    {
        // The sand meets end to end: upper cone to row 13, stream from 13 to 18, heap from 18
        // down.
        k.FillPolygon([(10, 8), (18, 8), (14, 13)], Palette.Sand);
        k.FillPolygon([(14, 18), (18, 23), (10, 23)], Palette.Sand);
        k.VLine(14, 13, 18, Palette.Tan);
        k.HLine(7, 20, 4, Palette.Tan);
    });

    private static Canvas Stopwatch() => IconKit.Make(32, 32, k =>
    {
        k.FillRect(12, 2, 5, 3, Palette.Steel);
        k.FillCircle(14, 15, 10, Palette.White);
    }, k =>
    {
        k.VLine(14, 8, 15, Palette.Ink); k.Line(14, 15, 18, 11, Palette.Red);
        // Twelve marks, 30 degrees apart, at radius 8 inside the face of radius 10. Mark 0 falls
        // on (22, 15) and mark 3 on (14, 23).
        for (int i = 0; i < 12; i++) { double a = i * Math.PI / 6; k[(int)Math.Round(14 + 8 * Math.Cos(a)), (int)Math.Round(15 + 8 * Math.Sin(a))] = Palette.Steel; }
        k.Line(1, 10, 4, 10, Palette.Mist); k.Line(0, 14, 3, 14, Palette.Mist); // speed lines
    });

    private static Canvas TwoFish() => IconKit.Make(32, 32, k =>
    {
        k.FillEllipse(3, 5, 16, 8, Palette.Coral); k.FillPolygon([(17, 9), (22, 5), (22, 13)], Palette.Coral);
        k.FillEllipse(8, 15, 16, 8, Palette.SeaLight); k.FillPolygon([(22, 19), (27, 15), (27, 23)], Palette.SeaLight);
    }, k =>
    {
        k[6, 8] = Palette.Ink; k[11, 18] = Palette.Ink;
        k.HLine(5, 16, 11, Palette.Pink); k.HLine(10, 21, 21, Palette.SkyPale);
    });
}
