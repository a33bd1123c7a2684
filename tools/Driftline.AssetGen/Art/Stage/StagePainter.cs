namespace Driftline.AssetGen;

/// <summary>
/// The stage behind the angler, as layers of one size (320 x 180: six screen pixels per art pixel at 1920 x 1080, four at 1280 x 720, twelve at 4K)
/// stacked at the same place: sky, clouds, far sea, near sea, then the pier in front. Every layer except the
/// pier tiles horizontally: whatever crosses the right edge continues at the left, and every wave repeats a
/// whole number of times across the width.
/// </summary>
public static class StagePainter
{
    public const int W = 320;
    public const int H = 180;
    public const int Horizon = 100;
    public const int NearTop = 122;
    /// <summary>Where the angler's feet go: the pier deck's top row, at the end of the pier.</summary>
    public const int DeckY = 134;
    public const int AnglerX = 92;

    private static readonly int[,] Bayer = { { 0, 8, 2, 10 }, { 12, 4, 14, 6 }, { 3, 11, 1, 9 }, { 15, 7, 13, 5 } };

    /// <summary>Ordered dither between two colours; t in 0..1 is the share of <paramref name="b"/>.</summary>
    internal static Rgba Dither(Rgba a, Rgba b, double t, int x, int y) => t * 16 > Bayer[y & 3, x & 3] + 0.5 ? b : a;

    /// <summary>Solid bands that meet in a short dithered seam, calmer than dithering the whole gradient.</summary>
    internal static Rgba Band(Rgba a, Rgba b, double t, int x, int y) => Dither(a, b, Math.Clamp((t - 0.38) / 0.24, 0, 1), x, y);

    public static Canvas Sky() => Sky(Palette.SkyTop, Palette.Sky, Palette.SkyPale);

    /// <summary>The sky in three colours: the top, the middle and the pale band down to the horizon.</summary>
    public static Canvas Sky(Rgba top, Rgba middle, Rgba pale)
    {
        var c = new Canvas(W, H);
        var bands = new[] { (0, top), (52, middle), (Horizon - 10, pale), (H, pale) };
        for (int y = 0; y < H; y++)
        {
            int k = 0;
            while (k + 2 < bands.Length && y >= bands[k + 1].Item1) k++;
            var (y0, c0) = bands[k];
            var (y1, c1) = bands[k + 1];
            double t = Math.Clamp((double)(y - y0) / Math.Max(1, y1 - y0), 0, 1);
            for (int x = 0; x < W; x++) c[x, y] = Band(c0, c1, t, x, y);
        }
        return c;
    }

    public static Canvas Clouds()
    {
        var c = new Canvas(W, H);
        var rng = new Rng(0xC10D5);
        var clouds = new List<(int X, int Y, int Size)>
        {
            (20, 14, 2), (112, 44, 1), (176, 10, 3), (262, 36, 1), (290, 70, 0), (64, 72, 0), (200, 78, 0),
        };
        foreach (var (x, y, size) in clouds)
            Wrapped(dx => Cloud(c, x + dx, y, size, new Rng(rng.NextULong())));
        return c;
    }

    private static void Cloud(Canvas c, int x, int y, int size, Rng rng)
    {
        int puffs = 3 + size * 2, width = 16 + size * 12, baseY = y + 6 + size * 3;
        var shape = new Canvas(W + 200, H);
        int ox = 100;
        for (int i = 0; i < puffs; i++)
        {
            double t = (double)i / (puffs - 1);
            int r = (int)(3 + size * 2.5 * Math.Sin(Math.PI * t) + rng.Next(0, 3));
            int px = x + ox + (int)(t * width);
            shape.FillCircle(px, baseY - r / 2, r, Palette.White);
        }
        shape.FillRect(x + ox - 2, baseY - 3, width + 5, 5, Palette.White);
        for (int yy = baseY + 2; yy < H; yy++) shape.HLine(0, W + 199, yy, Rgba.Clear); // flat bottom
        // shade the lower part, highlight nothing: the sky light does that
        for (int yy = 0; yy < H; yy++)
            for (int xx = 0; xx < W + 200; xx++)
            {
                if (!shape.IsSet(xx, yy)) continue;
                var col = yy >= baseY - 1 ? Palette.Mist : yy >= baseY - 4 ? Dither(Palette.White, Palette.Foam, 0.6, xx, yy) : Palette.White;
                c[xx - ox, yy] = col;
            }
    }

    /// <summary>Calls <paramref name="draw"/> at -W, 0 and +W so shapes crossing an edge come back at the other.</summary>
    internal static void Wrapped(Action<int> draw)
    {
        draw(-W);
        draw(0);
        draw(W);
    }

    public static Canvas FarSea()
    {
        var c = new Canvas(W, H);
        // A far island with a lighthouse, then the sea band to the near sea.
        Wrapped(dx =>
        {
            c.FillPolygon([(200 + dx, Horizon + 1), (212 + dx, Horizon - 6), (220 + dx, Horizon - 8), (230 + dx, Horizon - 6), (248 + dx, Horizon - 3), (262 + dx, Horizon + 1)], Palette.Mist);
            c.FillPolygon([(214 + dx, Horizon - 6), (220 + dx, Horizon - 8), (226 + dx, Horizon - 6), (224 + dx, Horizon - 4), (216 + dx, Horizon - 4)], Palette.Steel);
            c.FillRect(219 + dx, Horizon - 15, 3, 8, Palette.Foam);
            c.FillRect(219 + dx, Horizon - 12, 3, 2, Palette.Red);
            c.FillRect(218 + dx, Horizon - 17, 5, 2, Palette.Slate);
            c[220 + dx, Horizon - 18] = Palette.Slate;
            c.FillPolygon([(40 + dx, Horizon + 1), (50 + dx, Horizon - 3), (58 + dx, Horizon - 4), (70 + dx, Horizon + 1)], Palette.Mist);
        });
        SeaBand(c, Palette.SeaLight, Palette.SkyPale);
        return c;
    }

    /// <summary>The far sea from the horizon to the near sea: from <paramref name="far"/> to the near sea's colour, with sun glints.</summary>
    internal static void SeaBand(Canvas c, Rgba far, Rgba glint)
    {
        for (int y = Horizon; y < H; y++)
        {
            double t = Math.Clamp((y - Horizon) / (double)(NearTop - Horizon), 0, 1);
            for (int x = 0; x < W; x++) c[x, y] = Band(far, Palette.Sea, t, x, y);
        }
        c.HLine(0, W - 1, Horizon, Palette.Mist);
        // sun glints: short dashes whose places repeat across the width
        var rng = new Rng(0xFA25EA);
        for (int i = 0; i < 34; i++)
        {
            int y = Horizon + 2 + rng.Next(0, NearTop - Horizon);
            int x = rng.Next(0, W), len = 2 + rng.Next(0, 4);
            for (int k = 0; k < len; k++) c[(x + k) % W, y] = y < Horizon + 14 ? Palette.Foam : glint;
        }
    }

    public static Canvas NearSea()
    {
        var c = new Canvas(W, H);
        for (int y = NearTop; y < H; y++)
        {
            double t = Math.Clamp((y - NearTop) / (double)(H - NearTop), 0, 1);
            for (int x = 0; x < W; x++)
                c[x, y] = t < 0.6 ? Band(Palette.Sea, Palette.SeaDeep, t / 0.6, x, y) : Dither(Palette.SeaDeep, Palette.Navy, (t - 0.6) * 0.4, x, y);
        }
        // the top edge rolls gently (six swells across the width)
        for (int x = 0; x < W; x++)
        {
            int crest = NearTop + (int)Math.Round(1.5 * Math.Sin(2 * Math.PI * 5 * x / W));
            for (int y = NearTop - 3; y < crest; y++) c[x, y] = Rgba.Clear;
            c[x, crest] = Palette.SeaLight;
            if ((x / 3) % 5 != 0) c[x, crest + 1] = Dither(Palette.Sea, Palette.SeaLight, 0.5, x, crest + 1);
        }
        // rows of wave crests, each row repeating a whole number of times
        var rng = new Rng(0x5EA);
        for (int row = 0; row < 7; row++)
        {
            int y = NearTop + 6 + row * 6 + row * row / 2;
            int count = 6 + row * 2;
            int len = 3 + row;
            for (int i = 0; i < count; i++)
            {
                int x0 = i * W / count + rng.Next(0, W / count / 2);
                var col = row < 3 ? Palette.SeaLight : row < 6 ? Palette.SeaLight : Palette.Sea;
                for (int k = 0; k < len; k++)
                {
                    int yy = y - (k > 0 && k < len - 1 ? 1 : 0);
                    c[(x0 + k) % W, yy] = col;
                }
                if (row % 2 == 0) c[(x0 + len / 2) % W, y - 2] = Palette.Foam;
            }
        }
        return c;
    }

    public static Canvas Pier()
    {
        var c = new Canvas(W, H);
        int end = AnglerX + 14;
        // posts: dark wood, into the water
        for (int x = 4; x <= end - 4; x += 20)
        {
            c.FillRect(x, DeckY + 6, 6, H - DeckY - 6, Palette.WoodDark);
            c.VLine(x, DeckY + 6, H - 1, Palette.BrownDark);
            c.VLine(x + 5, DeckY + 6, H - 1, Palette.BrownDark);
            c.HLine(x, x + 5, DeckY + 20, Palette.BrownDark);
            // water line around each post
            c.HLine(x - 1, x, DeckY + 16, Palette.Foam);
            c.HLine(x + 5, x + 6, DeckY + 16, Palette.Foam);
        }
        // cross braces
        for (int x = 4; x + 20 <= end - 4; x += 20)
        {
            c.Line(x + 5, DeckY + 8, x + 20, DeckY + 15, Palette.BrownDark);
            c.Line(x + 5, DeckY + 9, x + 20, DeckY + 16, Palette.WoodDark);
        }
        // deck: planks seen from the side, with a lit top edge
        c.FillRect(0, DeckY, end, 7, Palette.Wood);
        c.HLine(0, end - 1, DeckY, Palette.Tan);
        c.HLine(0, end - 1, DeckY + 6, Palette.BrownDark);
        for (int x = 0; x < end; x += 8) c.VLine(x, DeckY + 1, DeckY + 5, Palette.WoodDark);
        c.VLine(end - 1, DeckY, DeckY + 6, Palette.BrownDark);
        c[end - 1, DeckY] = Palette.WoodDark;
        // a bollard with rope, a bucket and a lamp post
        // kept clear of the angler's feet, wherever on the last planks the scene puts them
        c.FillRect(AnglerX - 35, DeckY - 5, 5, 5, Palette.Slate);
        c.FillRect(AnglerX - 36, DeckY - 6, 7, 2, Palette.Steel);
        c.HLine(AnglerX - 36, AnglerX - 30, DeckY - 6, Palette.Mist);
        c.Line(AnglerX - 30, DeckY - 3, AnglerX - 25, DeckY + 8, Palette.Tan);
        Bucket(c, AnglerX - 24, DeckY);
        Lamp(c, LampX, DeckY);
        Crate(c, 40, DeckY);
        return c;
    }

    private static void Bucket(Canvas c, int x, int y)
    {
        var b = new Canvas(W, H);
        b.FillPolygon([(x, y - 9), (x + 9, y - 9), (x + 8, y), (x + 1, y)], Palette.Steel);
        b.HLine(x, x + 8, y - 9, Palette.Mist);
        b.VLine(x + 2, y - 8, y - 1, Palette.Mist);
        b.HLine(x + 1, x + 7, y - 5, Palette.Slate);
        b.Outline(Palette.Ink);
        c.Blit(b, 0, 0);
        c.Curve(x, y - 10, x + 4, y - 16, x + 9, y - 10, Palette.Slate, 10);
        c[x + 3, y - 10] = Palette.Orange; c[x + 4, y - 11] = Palette.Orange; c[x + 5, y - 10] = Palette.Gold; // a fish tail peeks out
    }

    /// <summary>The lamp post's left edge on the pier, in layer pixels.</summary>
    private const int LampX = 22;

    /// <summary>The lamp's glass, in layer pixels from the top-left, left of and above the deck line.</summary>
    private static (int X, int Y, int W, int H) LampGlass(int x, int y) => (x + 3, y - 39, 5, 7);

    /// <summary>The lamp post with its glass unlit (a pale pane): the night layer lights it.</summary>
    private static void Lamp(Canvas c, int x, int y)
    {
        c.FillRect(x, y - 40, 2, 40, Palette.Slate);
        c.VLine(x, y - 40, y - 1, Palette.Steel);
        c.FillRect(x - 3, y - 2, 8, 2, Palette.Slate);
        c.HLine(x - 1, x + 6, y - 40, Palette.Slate);
        var l = new Canvas(W, H);
        var (gx, gy, gw, gh) = LampGlass(x, y);
        l.FillRect(gx, gy, gw, gh, Palette.Mist);
        l[gx, gy] = Palette.Steel; l[gx + gw - 1, gy] = Palette.Steel;
        l.HLine(gx, gx + gw - 1, gy + gh - 1, Palette.Steel);
        l.VLine(gx + 1, gy + 1, gy + 3, Palette.Foam);
        l.Outline(Palette.Ink);
        c.Blit(l, 0, 0);
        c.HLine(x + 2, x + 8, y - 41, Palette.Ink);
    }

    /// <summary>
    /// The pier lamp lit, for the night periods only: its glass aglow and a soft dithered halo that thins outwards.
    /// The game draws this layer in its own light, so the night's blue tint does not darken it.
    /// </summary>
    public static Canvas LampLight()
    {
        var c = new Canvas(W, H);
        var (gx, gy, gw, gh) = LampGlass(LampX, DeckY);
        double cx = gx + (gw - 1) / 2.0, cy = gy + (gh - 1) / 2.0;
        const int Reach = 13;
        for (int y = gy - Reach; y <= gy + gh + Reach; y++)
            for (int x = gx - Reach; x <= gx + gw + Reach; x++)
            {
                // The halo lies around the lamp, never over its frame or its post.
                if (!c.InBounds(x, y) || x >= LampX - 1 && x <= gx + gw && y >= gy - 3 && y <= gy + gh || x is >= LampX and <= LampX + 1) continue;
                double d = Math.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                // Dense near the glass, every other pixel further out, none past the reach.
                if (d > Reach || d > Reach * 0.6 && (x + y) % 2 != 0) continue;
                byte alpha = (byte)Math.Round(88 * (1 - d / Reach) + 16);
                c[x, y] = (d < Reach * 0.45 ? Palette.Yellow : Palette.Gold).WithAlpha(alpha);
            }
        c.FillRect(gx, gy, gw, gh, Palette.Yellow);
        c[gx, gy] = Palette.Gold; c[gx + gw - 1, gy] = Palette.Gold;
        c.HLine(gx, gx + gw - 1, gy + gh - 1, Palette.Gold);
        c.FillRect(gx + 1, gy + 2, gw - 2, 2, Palette.White);
        return c;
    }

    private static void Crate(Canvas c, int x, int y)
    {
        var b = new Canvas(W, H);
        b.FillRect(x, y - 11, 14, 11, Palette.Tan);
        b.HLine(x, x + 13, y - 6, Palette.Wood);
        b.Line(x + 1, y - 10, x + 12, y - 1, Palette.Wood);
        b.HLine(x, x + 13, y - 11, Palette.Sand);
        b.Outline(Palette.Ink);
        c.Blit(b, 0, 0);
        // a coil of rope on top
        c.FillEllipse(x + 2, y - 15, 9, 4, Palette.Sand);
        c.HLine(x + 4, x + 8, y - 13, Palette.Tan);
        c.HLine(x + 3, x + 9, y - 12, Palette.Tan);
    }

    /// <summary>
    /// Stars on clear, for the night periods only (drawn between the sky and the clouds): under the blue night
    /// light they stay visible where the daylight sky would only turn dark.
    /// </summary>
    public static Canvas Stars()
    {
        var c = new Canvas(W, H);
        var rng = new Rng(0x57A25);
        for (int i = 0; i < 90; i++)
        {
            int x = rng.Next(0, W), y = rng.Next(0, Horizon - 14);
            double r = rng.NextDouble();
            c[x, y] = r < 0.7 ? Palette.Mist : r < 0.9 ? Palette.White : Palette.Yellow;
            if (r > 0.96)
            {
                c[(x + 1) % W, y] = Palette.Mist; c[(x + W - 1) % W, y] = Palette.Mist;
                c[x, Math.Max(0, y - 1)] = Palette.Mist; c[x, y + 1] = Palette.Mist;
            }
        }
        return c;
    }

    /// <summary>The layers in drawing order, with their file names under Textures/Stage.</summary>
    public static IReadOnlyList<(string Name, Func<Canvas> Paint)> Layers { get; } =
    [
        ("Stage_Sky", Sky), ("Stage_Stars", Stars), ("Stage_Clouds", Clouds), ("Stage_FarSea", FarSea), ("Stage_NearSea", NearSea), ("Stage_Pier", Pier),
        ("Stage_LampLight", LampLight),
    ];

    /// <summary>All layers flattened with the angler in place: what the player sees at noon.</summary>
    public static Canvas Composite(Canvas? angler)
    {
        var c = new Canvas(W, H);
        foreach (var (name, paint) in Layers) if (name is not ("Stage_Stars" or "Stage_LampLight")) c.Blit(paint(), 0, 0);
        if (angler is not null) c.Blit(angler, AnglerX - AnglerPainter.FeetX, DeckY - AnglerPainter.GroundY);
        return c;
    }
}
