/*
 * Chooses a side-job picture by the first keyword found in the lower-cased English name, with a
 * plain wooden box when none fits. The pictures are built through IconKit.Make from two callbacks,
 * broad shapes and then the details on top. Nothing ties the two together except their
 * coordinates, so a shape moved in one needs its details moved in the other. Within a callback,
 * later calls cover earlier ones, and several pictures depend on that.
 */
namespace Driftline.AssetGen;

/// <summary>Side-job icons, 32 x 32, chosen by a word of the job's English name.</summary>
public static class JobIcons
{
    public static Canvas Job(string englishName, int id)
    {
        string n = englishName.ToLowerInvariant();
        // These are substring tests in order of priority. "Drying nets" holds both "net" and "dry"
        // and gets the net; a "co-op shop" gets the shop. Put a new keyword above any broader one
        // that could catch the same name. The name must not be null.
        if (n.Contains("net")) return Net();
        if (n.Contains("dry")) return Drying();
        if (n.Contains("boat")) return Boat();
        if (n.Contains("shop") || n.Contains("tackle")) return Shop();
        if (n.Contains("auction") || n.Contains("market")) return Gavel();
        if (n.Contains("school") || n.Contains("teacher")) return Board();
        if (n.Contains("chief") || n.Contains("co-op")) return Badge();
        if (n.Contains("aquarium")) return Tank();
        return IconKit.Make(32, 32, k => { k.Rect(11, 5, 10, 6, Palette.WoodDark); k.FillRect(4, 10, 24, 17, Palette.Wood); }, k => k.HLine(4, 27, 17, Palette.WoodDark));
    }

    private static Canvas Net() => IconKit.Make(32, 32, k =>
    {
        // Six strands each way. They start 5 apart at the top and left but end only 4 apart at the
        // bottom and right, so the mesh narrows as if it were hanging.
        for (int i = 0; i <= 5; i++) { k.Line(4 + i * 5, 4, 4 + i * 4, 28, Palette.Tan); k.Line(4, 4 + i * 5, 28, 6 + i * 4, Palette.Tan); }
    }, k =>
    {
        k.FillCircle(26, 25, 3, Palette.Orange); k[25, 24] = Palette.Yellow; // float
        k.Line(20, 20, 28, 12, Palette.Steel); k[28, 11] = Palette.Mist; // mending needle
    });

    private static Canvas Drying() => IconKit.Make(32, 32, k =>
    {
        k.HLine(1, 30, 6, Palette.WoodDark);
        // Fish hang at x 5, 14 and 23, the last ending at 30 with the rail. The second callback
        // repeats the formula 5 + i * 9 for eyes and flanks, so change both.
        for (int i = 0; i < 3; i++)
        {
            int x = 5 + i * 9;
            k.VLine(x + 3, 6, 9, Palette.Slate);
            k.FillEllipse(x, 9, 7, 14, Palette.Tan);
            k.FillPolygon([(x + 1, 22), (x + 6, 22), (x + 3.5, 27)], Palette.Wood);
        }
    }, k =>
    {
        for (int i = 0; i < 3; i++) { int x = 5 + i * 9; k[x + 2, 12] = Palette.Ink; k.VLine(x + 4, 13, 20, Palette.Wood); }
    });

    private static Canvas Boat() => IconKit.Make(32, 32, k =>
    {
        k.FillPolygon([(2, 18), (30, 18), (25, 26), (6, 26)], Palette.White);
        k.FillRect(10, 10, 10, 8, Palette.Red);
        k.FillRect(21, 4, 2, 14, Palette.Slate);
    }, k =>
    {
        k.HLine(4, 27, 22, Palette.SeaLight);
        k.FillRect(12, 12, 2, 2, Palette.SkyPale); k.FillRect(16, 12, 2, 2, Palette.SkyPale);
        // Water lies on rows 28 and 29, below the hull's bottom edge at 26.
        k.HLine(1, 30, 28, Palette.Sea); k.HLine(4, 27, 29, Palette.SeaLight);
        k[23, 4] = Palette.Gold; k[24, 5] = Palette.Gold;
    });

    private static Canvas Shop() => IconKit.Make(32, 32, k =>
    {
        k.FillRect(4, 10, 24, 18, Palette.Tan);
        k.FillPolygon([(2, 10), (30, 10), (27, 4), (5, 4)], Palette.Red);
    }, k =>
    {
        // Four white stripes, at x 6, 12, 18 and 24, each three wide with three red columns
        // between. They start on row 5, which leaves the awning's top edge red.
        for (int x = 6; x < 28; x += 6) k.FillRect(x, 5, 3, 5, Palette.White);
        k.FillRect(8, 15, 7, 13, Palette.WoodDark); k[13, 21] = Palette.Gold;
        k.FillRect(18, 15, 7, 6, Palette.SkyPale); k[19, 16] = Palette.White;
        k.HLine(4, 27, 27, Palette.Wood);
    });

    private static Canvas Gavel() => IconKit.Make(32, 32, k =>
    {
        k.FillRect(6, 24, 20, 4, Palette.WoodDark);
        // Two lines one pixel apart make the bar two thick.
        k.Line(12, 20, 26, 6, Palette.Wood); k.Line(13, 20, 27, 6, Palette.Wood);
        k.FillPolygon([(3, 13), (11, 5), (17, 11), (9, 19)], Palette.Wood);
    }, k =>
    {
        k.Line(5, 13, 11, 7, Palette.Tan);
        k.Line(4, 14, 8, 18, Palette.Gold); k.Line(14, 4, 18, 8, Palette.Gold);
        k.HLine(7, 24, 24, Palette.Wood);
        k[24, 20] = Palette.Yellow; k[27, 18] = Palette.Yellow; k[22, 17] = Palette.White;
    });

    private static Canvas Board() => IconKit.Make(32, 32, k =>
    {
        k.FillRect(3, 5, 26, 18, Palette.GreenDark);
        k.Line(8, 23, 5, 29, Palette.Wood); k.Line(24, 23, 27, 29, Palette.Wood);
    }, k =>
    {
        // Traces the same rectangle as the green fill, so the frame takes the board's outermost
        // pixels. The legs start at row 23, where the board ends.
        k.Rect(3, 5, 26, 18, Palette.Wood);
        k.FillEllipse(7, 10, 10, 6, Palette.White); k.FillPolygon([(16, 13), (20, 10), (20, 16)], Palette.White); // a fish drawn in chalk
        k[9, 12] = Palette.GreenDark;
        k.HLine(20, 26, 19, Palette.White); k.HLine(6, 14, 19, Palette.White);
    });

    private static Canvas Badge() => IconKit.Make(32, 32, k =>
    {
        k.FillPolygon([(9, 18), (6, 30), (12, 27), (14, 30), (15, 19)], Palette.Red);
        k.FillPolygon([(17, 19), (18, 30), (20, 27), (26, 30), (23, 18)], Palette.Red);
        // Comes after the ribbons so that the medal covers their upper ends, which start at rows
        // 18 and 19 while the disc reaches down to 22.
        k.FillCircle(16, 12, 10, Palette.Gold);
    }, k =>
    {
        k.FillCircle(16, 12, 7, Palette.GoldDark);
        k.FillCircle(16, 12, 6, Palette.Gold);
        k.FillPolygon(IconKit.Star(16, 12.5, 5, 2.2), Palette.Yellow);
        k[11, 6] = Palette.White; k[10, 7] = Palette.Yellow;
    });

    private static Canvas Tank() => IconKit.Make(32, 32, k =>
    {
        k.FillRect(3, 6, 26, 21, Palette.SeaLight);
        k.FillRect(2, 26, 28, 3, Palette.Slate);
    }, k =>
    {
        k.HLine(3, 28, 8, Palette.SkyPale);
        for (int y = 6; y < 26; y++) k[4, y] = Palette.Sky;
        // Each fish is an ellipse with a triangle that starts inside its right end, so body and
        // tail join without a gap. The eye goes last.
        k.FillEllipse(8, 12, 8, 5, Palette.Orange); k.FillPolygon([(15, 14.5), (18, 12), (18, 17)], Palette.Orange); k[10, 13] = Palette.Ink;
        k.FillEllipse(18, 18, 6, 4, Palette.Gold); k.FillPolygon([(23, 20), (26, 18), (26, 22)], Palette.Gold); k[19, 19] = Palette.Ink;
        k.VLine(7, 20, 25, Palette.Green); k.VLine(8, 22, 25, Palette.Lime); k.VLine(25, 21, 25, Palette.Green);
        // The sand is drawn after the weeds and covers their lowest pixel on row 25, so they seem
        // to grow out of it.
        k.HLine(3, 28, 25, Palette.Sand);
        k[21, 10] = Palette.White; k[22, 8] = Palette.SkyPale;
    });
}
