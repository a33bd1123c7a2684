/*
 * Pairs icon names with functions that paint them. Each painter gives IconKit.Make two callbacks:
 * the first lays down the silhouette, Make inks one outline around it, and the second draws on
 * top, so its strokes get no ink border. ShadeBottom finds edges by comparing colours, so the
 * order of steps in the second callback matters.
 */
namespace Driftline.AssetGen;

/// <summary>The seven menu-bar icons (settings, dictionary, upgrades, tools, side jobs, achievements, skins), 24 x 24.</summary>
public static class MenuIcons
{
    /// <summary>
    /// Holds the painters, not canvases: nothing is drawn until Paint is called, and each call
    /// builds a new canvas.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Func<Canvas> Paint)> All =
    [
        ("Menu_Setting", Setting), ("Menu_Dictionary", Dictionary), ("Menu_Upgrade", Upgrade), ("Menu_Tool", Tool),
        ("Menu_SecondJob", SecondJob), ("Menu_Achievement", Achievement), ("Menu_Skin", Skin),
    ];

    private static Canvas Setting() => IconKit.Make(24, 24, c =>
    {
        for (int i = 0; i < 8; i++)
        {
            double a = i * Math.PI / 4;
            // Puts a tooth every 45 degrees on a circle of radius 8. At i = 0 the centre (19.5,
            // 11.5) rounds to even as (20, 12), so the block fills columns 18 to 21 and leaves
            // room for the outline.
            int x = (int)Math.Round(11.5 + 8 * Math.Cos(a)), y = (int)Math.Round(11.5 + 8 * Math.Sin(a));
            c.FillRect(x - 2, y - 2, 4, 4, Palette.Mist);
        }
        c.FillCircle(11, 11, 7, Palette.Mist);
    }, c =>
    {
        c.FillCircle(11, 11, 3, Palette.Ink);
        c.FillCircle(11, 11, 2, Palette.Slate);
        // Runs after the hub so the Mist just above the hub's ink is shaded too, and before the
        // white glints, or the Mist above them would turn Steel.
        IconKit.ShadeBottom(c, Palette.Mist, Palette.Steel, 1);
        c[7, 7] = Palette.White; c[8, 6] = Palette.White;
    });

    private static Canvas Dictionary() => IconKit.Make(24, 24, c =>
    {
        c.FillRect(3, 3, 18, 18, Palette.Red);
    }, c =>
    {
        c.VLine(5, 3, 20, Palette.RedDark);
        c.HLine(6, 20, 19, Palette.Foam); c.HLine(6, 20, 20, Palette.Mist);
        // a fish on the cover
        c.FillEllipse(8, 8, 9, 6, Palette.Gold);
        c.FillPolygon([(16, 11), (19, 8), (19, 14)], Palette.Gold);
        c[10, 10] = Palette.Ink; c[14, 12] = Palette.GoldDark; c[12, 12] = Palette.GoldDark;
        c.HLine(7, 19, 4, Palette.Coral);
    });

    private static Canvas Upgrade() => IconKit.Make(24, 24, c =>
    {
        c.FillPolygon([(12, 1.5), (21.5, 11), (16, 11), (16, 21.5), (8, 21.5), (8, 11), (2.5, 11)], Palette.Lime);
    }, c =>
    {
        IconKit.ShadeBottom(c, Palette.Lime, Palette.Green, 2);
        // ShadeBottom tests only the pixels below, so the shaft's right side is shaded by hand.
        c.VLine(14, 11, 20, Palette.Green); c.VLine(15, 11, 20, Palette.Green);
        c[10, 5] = Palette.White; c[9, 6] = Palette.White; c[11, 4] = Palette.White;
    });

    private static Canvas Tool() => IconKit.Make(24, 24, c =>
    {
        c.FillCircle(8, 15, 4, Palette.Steel); // reel
        c.Line(3, 21, 20, 3, Palette.Wood);
        c.Line(4, 21, 21, 3, Palette.Wood);
    }, c =>
    {
        c.Line(3, 21, 8, 16, Palette.Ink); // cork grip
        c.FillCircle(8, 15, 2, Palette.Mist);
        c[8, 15] = Palette.Slate;
        c.Curve(21, 3, 22, 10, 20, 16, Palette.Foam, 10); // line
        c[20, 17] = Palette.Steel; c[19, 18] = Palette.Steel; c[19, 17] = Palette.Steel; // hook
        c[21, 3] = Palette.Red;
    });

    private static Canvas SecondJob() => IconKit.Make(24, 24, c =>
    {
        c.Rect(8, 3, 8, 5, Palette.WoodDark);
        c.FillRect(2, 7, 20, 14, Palette.Wood);
    }, c =>
    {
        c.HLine(2, 21, 12, Palette.WoodDark);
        c.FillRect(10, 11, 4, 3, Palette.Gold); c[10, 11] = Palette.Yellow;
        c.HLine(3, 20, 8, Palette.Tan);
        c.HLine(3, 20, 19, Palette.WoodDark);
    });

    private static Canvas Achievement() => IconKit.Make(24, 24, c =>
    {
        c.FillEllipse(5, 2, 14, 12, Palette.Gold);
        // Squares off the ellipse's upper part, giving the cup a flat rim over a round bowl.
        c.FillRect(5, 2, 14, 5, Palette.Gold);
        c.Rect(1, 4, 5, 6, Palette.Gold); c.Rect(18, 4, 5, 6, Palette.Gold);
        c.FillRect(10, 13, 4, 4, Palette.Gold);
        c.FillRect(6, 17, 12, 5, Palette.Wood);
    }, c =>
    {
        // Comes before the gold plate on the base, whose lower row would otherwise turn GoldDark.
        IconKit.ShadeBottom(c, Palette.Gold, Palette.GoldDark, 1);
        c.VLine(8, 3, 9, Palette.Yellow); c.VLine(9, 3, 6, Palette.White);
        c.FillRect(9, 19, 6, 2, Palette.Gold);
        c.HLine(7, 16, 21, Palette.WoodDark);
    });

    private static Canvas Skin() => IconKit.Make(24, 24, c =>
    {
        // a little coat with a hat above it
        c.FillPolygon([(4, 10), (9, 7), (15, 7), (20, 10), (20, 14), (17, 14), (17, 22), (7, 22), (7, 14), (4, 14)], Palette.Coral);
        c.FillRect(7, 2, 10, 4, Palette.Gold);
        c.FillRect(4, 5, 16, 2, Palette.Gold);
    }, c =>
    {
        c.VLine(12, 8, 21, Palette.RedDark);
        c[11, 11] = Palette.White; c[11, 15] = Palette.White; c[11, 19] = Palette.White;
        // The hat touches the coat, so no ink parts them; darkening the brim's bottom row does.
        // The red band follows, or the gold row above it would darken too.
        IconKit.ShadeBottom(c, Palette.Gold, Palette.GoldDark, 1);
        c.HLine(7, 16, 21, Palette.Red);
        c.HLine(7, 16, 4, Palette.Red);
    });
}
