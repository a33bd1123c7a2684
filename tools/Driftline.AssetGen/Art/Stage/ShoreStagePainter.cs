namespace Driftline.AssetGen;

/// <summary>
/// The stage of a shore the voyages open: the home stage's sky and far sea painted again in the shore's colours,
/// with the shore's own land on the horizon (a reef's islets, a fjord's peaks, a volcano, mangroves, a trench's
/// ridges). The clouds, near sea and pier stay the home stage's. Every shape tiles across the width.
/// </summary>
public static class ShoreStagePainter
{
    private const int W = StagePainter.W;
    private const int Horizon = StagePainter.Horizon;

    public static string SkyName(int shore) => $"Stage_Sky_{shore}";
    public static string FarSeaName(int shore) => $"Stage_FarSea_{shore}";

    public static Canvas Sky(TableSet.Shore s) => StagePainter.Sky(s.SkyTop, s.Sky, s.SkyPale);

    public static Canvas FarSea(TableSet.Shore s)
    {
        var c = new Canvas(W, StagePainter.H);
        StagePainter.Wrapped(dx => Land(c, s, dx));
        StagePainter.SeaBand(c, s.FarSea, s.SkyPale);
        return c;
    }

    private static void Land(Canvas c, TableSet.Shore s, int dx)
    {
        switch ((s.Id - 1) % 5)
        {
            case 0: Reef(c, s.Land, dx); break;
            case 1: Fjord(c, s.Land, dx); break;
            case 2: Volcano(c, s.Land, dx); break;
            case 3: Mangroves(c, s.Land, dx); break;
            default: Ridges(c, s.Land, dx); break;
        }
    }

    /// <summary>Low sandy islets, two with a palm.</summary>
    private static void Reef(Canvas c, Rgba sand, int dx)
    {
        foreach (var (x, w) in new[] { (30, 46), (150, 30), (236, 58) })
        {
            c.FillPolygon([(x + dx, Horizon + 1), (x + 6 + dx, Horizon - 3), (x + w - 6 + dx, Horizon - 3), (x + w + dx, Horizon + 1)], sand);
            c.HLine(x + 7 + dx, x + w - 7 + dx, Horizon - 3, Palette.White);
        }
        foreach (int x in new[] { 48, 262 })
        {
            c.Line(x + dx, Horizon - 3, x + 3 + dx, Horizon - 16, Palette.Wood);
            c.Line(x + 1 + dx, Horizon - 3, x + 4 + dx, Horizon - 16, Palette.WoodDark);
            c.FillEllipse(x - 4 + dx, Horizon - 19, 8, 3, Palette.GreenDark);
            c.FillEllipse(x + 3 + dx, Horizon - 19, 8, 3, Palette.Green);
            c.Line(x + 3 + dx, Horizon - 17, x - 3 + dx, Horizon - 12, Palette.GreenDark);
            c.Line(x + 4 + dx, Horizon - 17, x + 10 + dx, Horizon - 12, Palette.Green);
        }
    }

    /// <summary>Steep grey peaks with snow caps of the shore's land colour.</summary>
    private static void Fjord(Canvas c, Rgba snow, int dx)
    {
        foreach (var (x, w, h) in new[] { (0, 70, 34), (52, 60, 24), (120, 80, 40), (190, 50, 22), (230, 90, 36) })
        {
            int peak = x + w / 2;
            c.FillPolygon([(x + dx, Horizon + 1), (peak + dx, Horizon - h), (x + w + dx, Horizon + 1)], Palette.Slate);
            c.FillPolygon([(peak + dx, Horizon - h), (x + w + dx, Horizon + 1), (peak + 4 + dx, Horizon + 1)], Palette.Steel);
            int cap = h / 3;
            c.FillPolygon([(peak - cap * w / (2 * h) + dx, Horizon - h + cap), (peak + dx, Horizon - h), (peak + cap * w / (2 * h) + dx, Horizon - h + cap)], snow);
        }
    }

    /// <summary>A dark cone with a glowing crater and its plume, and a low shoulder beside it.</summary>
    private static void Volcano(Canvas c, Rgba rock, int dx)
    {
        c.FillPolygon([(150 + dx, Horizon + 1), (196 + dx, Horizon - 36), (208 + dx, Horizon - 36), (262 + dx, Horizon + 1)], rock);
        c.FillPolygon([(20 + dx, Horizon + 1), (50 + dx, Horizon - 8), (80 + dx, Horizon + 1)], rock);
        c.HLine(197 + dx, 207 + dx, Horizon - 36, Palette.Orange);
        c.Line(199 + dx, Horizon - 35, 190 + dx, Horizon - 20, Palette.Red);
        c.Line(205 + dx, Horizon - 35, 212 + dx, Horizon - 24, Palette.Red);
        foreach (var (x, y, r) in new[] { (202, 42, 4), (206, 50, 5), (213, 58, 6), (222, 64, 5) })
            c.FillCircle(x + dx, Horizon - y, r, Palette.Steel);
    }

    /// <summary>Rounded tree clumps standing on their roots.</summary>
    private static void Mangroves(Canvas c, Rgba leaves, int dx)
    {
        for (int i = 0; i < 8; i++)
        {
            int x = i * 40 + (i % 3) * 6, r = 7 + i % 3 * 2;
            for (int k = -r / 2; k <= r / 2; k += 3) c.Line(x + dx, Horizon - 5, x + k + dx, Horizon + 1, Palette.WoodDark);
            c.FillCircle(x + dx, Horizon - 6 - r / 2, r, leaves);
            c.FillCircle(x - 2 + dx, Horizon - 9 - r / 2, r / 2, Palette.Green);
        }
    }

    /// <summary>Jagged ridges in the dark, their edges lit faintly.</summary>
    private static void Ridges(Canvas c, Rgba rock, int dx)
    {
        var points = new List<(double X, double Y)> { (0 + dx, Horizon + 1) };
        var heights = new[] { 6, 18, 9, 26, 12, 30, 8, 20, 14, 24, 7, 16, 6 };
        for (int i = 0; i < heights.Length; i++) points.Add((i * W / (heights.Length - 1) + dx, Horizon - heights[i]));
        points.Add((W + dx, Horizon + 1));
        c.FillPolygon(points, rock);
        for (int i = 0; i + 1 < heights.Length; i++)
            c.Line(i * W / (heights.Length - 1) + dx, Horizon - heights[i], (i + 1) * W / (heights.Length - 1) + dx, Horizon - heights[i + 1], Palette.Violet);
    }
}
