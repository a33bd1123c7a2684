namespace Driftline.AssetGen;

/// <summary>
/// Shared way of drawing an icon: shapes in flat colours on a clear canvas, one ink outline around the lot,
/// then small details on top. Keeps every icon of every atlas in the same style.
/// </summary>
public static class IconKit
{
    public static Canvas Make(int w, int h, Action<Canvas> shapes, Action<Canvas>? details = null, bool outline = true)
    {
        var c = new Canvas(w, h);
        shapes(c);
        if (outline) c.Outline(Palette.Ink);
        details?.Invoke(c);
        return c;
    }

    /// <summary>A star with five points centred at (cx, cy).</summary>
    public static List<(double X, double Y)> Star(double cx, double cy, double outer, double inner)
    {
        var pts = new List<(double, double)>();
        for (int i = 0; i < 10; i++)
        {
            double a = -Math.PI / 2 + i * Math.PI / 5, r = i % 2 == 0 ? outer : inner;
            pts.Add((cx + r * Math.Cos(a), cy + r * Math.Sin(a)));
        }
        return pts;
    }

    /// <summary>Shades the lower-right of every opaque pixel of <paramref name="main"/> with <paramref name="shade"/>.</summary>
    public static void ShadeBottom(Canvas c, Rgba main, Rgba shade, int rows = 2)
    {
        var src = c.Clone();
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
            {
                if (src[x, y] != main) continue;
                bool edge = false;
                for (int k = 1; k <= rows; k++) if (src[x, y + k] != main && src[x, y + k] != shade) edge = true;
                if (edge) c[x, y] = shade;
            }
    }

    /// <summary>Lights the upper-left edge of every area of colour <paramref name="main"/>.</summary>
    public static void LightTop(Canvas c, Rgba main, Rgba light)
    {
        var src = c.Clone();
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
                if (src[x, y] == main && (src[x, y - 1] != main || src[x - 1, y] != main) && src[x, y - 1] != light)
                    c[x, y] = light;
    }

    /// <summary>A rounded box: a rectangle with its four corner pixels cut.</summary>
    public static void RoundBox(Canvas c, int x, int y, int w, int h, Rgba fill, int cut = 1)
    {
        c.FillRect(x, y, w, h, fill);
        for (int k = 0; k < cut; k++)
            for (int j = 0; j < cut - k; j++)
            {
                c[x + j, y + k] = Rgba.Clear; c[x + w - 1 - j, y + k] = Rgba.Clear;
                c[x + j, y + h - 1 - k] = Rgba.Clear; c[x + w - 1 - j, y + h - 1 - k] = Rgba.Clear;
            }
    }
}
