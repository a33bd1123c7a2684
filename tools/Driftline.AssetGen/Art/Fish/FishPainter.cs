/*
 * Paints a side view of a fish, head at the left, from the measurements and colours of a FishLook.
 * Paint works from back to front: rear fins and tail, the body over their roots, the near fin, the
 * markings and the outline, and last the face, which so gets no outlining. One profile function,
 * Half, shapes the body, seats the dorsal fin and is handed to Pattern. Shade and Lighten step
 * along fixed palette ramps, and other painters call them too.
 */
namespace Driftline.AssetGen;

/// <summary>Draws a side-on fish from a <see cref="FishLook"/>: body profile, tail, fins, pattern, eye.</summary>
public static class FishPainter
{
    public static FishCanvas Paint(FishLook f)
    {
        var c = new FishCanvas();
        // Centres body plus tail across the canvas. With Length 20 and TailSize 6, x0 is 3.5, the
        // body ends at xe 23.5 and the tail near 29.5.
        double x0 = (32 - f.Length - f.TailSize) / 2 + 0.5, cy = 16;
        double xe = x0 + f.Length;

        // Half the body's height at u, from 0 at the nose to 1 at the tail root: a sine power
        // swells it to Height / 2 at Peak, a cosine power narrows it, and Stalk / 2 is the floor.
        // Keep u within 0 to 1 and Peak below 1, or Math.Pow can meet a negative base, or 0 / 0,
        // and give NaN.
        double Half(double u)
        {
            double h = u < f.Peak ? Math.Pow(Math.Sin(Math.PI / 2 * u / f.Peak), 0.55) : Math.Pow(Math.Cos(Math.PI / 2 * (u - f.Peak) / (1 - f.Peak)), 0.9);
            return Math.Max(f.Stalk / 2, h * f.Height / 2);
        }

        // fins behind the body
        if (f.DorsalHeight > 0)
        {
            double a = x0 + f.Length * f.DorsalStart, b = x0 + f.Length * f.DorsalEnd;
            // The fin's foot lies one pixel inside the back. The body is painted later and covers
            // it, so no gap shows.
            double ta = cy - Half(f.DorsalStart) + 1, tb = cy - Half(f.DorsalEnd) + 1;
            if (f.Sail)
                c.Polygon([(a, ta), (a + 2, cy - f.Height * 1.3), (b - 2, cy - f.Height * 1.1), (b, tb)], f.FinC, Part.Fin);
            else if (f.Spiny)
            {
                var pts = new List<(double, double)> { (a, ta) };
                // One step per three pixels, at least two. A fin 12 wide gives 4 steps and 5
                // points; even points rise DorsalHeight + 1 above the back, odd ones DorsalHeight
                // - 0.5, which makes the saw edge.
                int spikes = Math.Max(2, (int)((b - a) / 3));
                for (int i = 0; i <= spikes; i++)
                {
                    double x = a + (b - a) * i / spikes;
                    double top = cy - Half((x - x0) / f.Length);
                    pts.Add((x, top - f.DorsalHeight - (i % 2 == 0 ? 1 : -0.5)));
                }
                pts.Add((b, tb));
                c.Polygon(pts, f.FinC, Part.Fin);
            }
            else
                c.Polygon([(a, ta), (a + (b - a) * 0.3, cy - Half(f.DorsalStart) - f.DorsalHeight), (b, tb)], f.FinC, Part.Fin);
        }
        if (f.AnalSize > 0)
        {
            double a = x0 + f.Length * 0.58, b = x0 + f.Length * 0.78;
            c.Polygon([(a, cy + Half(0.58) - 1), (a + 2, cy + Half(0.6) + f.AnalSize), (b, cy + Half(0.78) - 0.5)], f.FinC, Part.Fin);
        }
        // tail
        double s = f.Stalk / 2 + 0.5, t = f.TailSize;
        switch (f.Tail)
        {
            case Tail.Forked: c.Polygon([(xe - 1, cy - s), (xe + t, cy - t * 0.95), (xe + t * 0.55, cy), (xe + t, cy + t * 0.95), (xe - 1, cy + s)], f.FinC, Part.Fin); break;
            case Tail.Lunate: c.Polygon([(xe - 1, cy - s), (xe + t * 0.8, cy - t * 1.1), (xe + t * 0.5, cy - t * 0.4), (xe + t * 0.35, cy), (xe + t * 0.5, cy + t * 0.4), (xe + t * 0.8, cy + t * 1.1), (xe - 1, cy + s)], f.FinC, Part.Fin); break;
            case Tail.Round: c.Ellipse(xe - 2, cy - t * 0.7, t + 1.5, t * 1.4, f.FinC, Part.Fin); break;
            case Tail.Square: c.Polygon([(xe - 1, cy - s), (xe + t, cy - t * 0.8), (xe + t, cy + t * 0.8), (xe - 1, cy + s)], f.FinC, Part.Fin); break;
            case Tail.Pointed: c.Polygon([(xe - 1, cy - s), (xe + t, cy), (xe - 1, cy + s)], f.FinC, Part.Fin); break;
        }
        if (f.Lobed) c.Ellipse(xe + t * 0.4, cy - 1.5, 3, 3, f.FinC, Part.Fin);
        // body, shaded in three bands from the back to the belly
        for (int x = (int)Math.Floor(x0); x <= (int)Math.Ceiling(xe); x++)
        {
            // Pixel centres can fall outside the body at both ends, so u is clamped before Half
            // sees it.
            double u = Math.Clamp((x + 0.5 - x0) / f.Length, 0, 1);
            double h = Half(u);
            // The belly is a little flatter than the back. With h 5 the span is 11 to 20.6: the
            // row centred on 14.5 has v 0.36 and takes BackC, 17.5 has 0.68 and takes SideC, 18.5
            // has 0.78 and takes BellyC.
            double top = cy - h, bot = cy + h * 0.92;
            for (int y = (int)Math.Floor(top); y <= (int)Math.Ceiling(bot); y++)
            {
                double py = y + 0.5;
                if (py < top || py > bot) continue;
                double v = (py - top) / Math.Max(1, bot - top);
                var col = v < 0.38 ? f.BackC : v < 0.72 ? f.SideC : f.BellyC;
                c.Set(x, y, col, Part.Body);
            }
        }
        if (f.Beak) c.Polygon([(x0 + 1, cy + 0.5), (x0 - 5, cy + 1.5), (x0 + 1, cy + 2)], f.BackC, Part.Body);
        // pectoral fin on the body
        double px = x0 + f.Length * 0.28;
        if (f.Wings)
            c.Polygon([(px, cy + 1), (px + 7, cy + 7), (px + 2, cy + 7)], Palette.Aqua, Part.Fin);
        else
            c.Polygon([(px, cy), (px + 4, cy + 2.5), (px + 1, cy + 3)], f.FinC, Part.Fin);
        Pattern(c, f, x0, xe, cy, Half);
        // Dots just off the body's edge: where Half is 4 they land on rows 11 and 20, while the
        // body fills 12 to 19. They come before Outline, so it sees them as part of the shape.
        if (f.Finlets) for (double x = x0 + f.Length * 0.7; x < xe - 1; x += 2) { c.Set((int)x, (int)(cy - Half((x - x0) / f.Length)) - 1, Palette.Gold, Part.Fin); c.Set((int)x, (int)(cy + Half((x - x0) / f.Length)), Palette.Gold, Part.Fin); }
        c.Outline();
        // face
        double ex = x0 + Math.Max(3, f.Length * 0.12), ey = cy - Half(0.12) * 0.45;
        c.Eye((int)Math.Round(ex), (int)Math.Round(ey) - 1, f.BigEye);
        int gx = (int)Math.Round(x0 + f.Length * 0.24);
        for (int y = (int)(cy - Half(0.24) * 0.5); y <= (int)(cy + Half(0.24) * 0.5); y++) c.Over(gx, y, Shade(f.SideC));
        int mx = (int)Math.Round(x0), my = (int)Math.Round(cy + Half(0.05) * 0.4);
        c.Set(mx, my, Palette.Ink, Part.Detail);
        if (f.BigMouth) { c.Set(mx + 1, my, Palette.Ink, Part.Detail); c.Set(mx + 2, my + 1, Palette.Ink, Part.Detail); c.Set(mx + 1, my + 1, Palette.RedDark, Part.Detail); }
        if (f.Whiskers)
        {
            c.Curve(mx, my, mx - 3, my + 2, mx - 4, my + 6, Palette.Ink, Part.Detail);
            c.Curve(mx + 1, my, mx - 1, my + 3, mx - 1, my + 7, Palette.Ink, Part.Detail);
            c.Curve(mx, my - 1, mx - 4, my - 2, mx - 5, my, Palette.Ink, Part.Detail);
        }
        // a glint on the back
        c.Over((int)(x0 + f.Length * 0.4), (int)Math.Round(cy - Half(0.4) + 1), Lighten(f.BackC), Part.Body, Part.Detail);
        c.Over((int)(x0 + f.Length * 0.4) + 1, (int)Math.Round(cy - Half(0.4) + 1), Lighten(f.BackC), Part.Body, Part.Detail);
        return c;
    }

    /// <summary>
    /// Loops here may run over all 32 rows or past the body; what gets painted is left to Over. The
    /// scattered patterns use fixed arithmetic, not chance, so a given look is marked the same way
    /// each time.
    /// </summary>
    private static void Pattern(FishCanvas c, FishLook f, double x0, double xe, double cy, Func<double, double> half)
    {
        var pc = f.PatternColor ?? Palette.Ink;
        switch (f.Pattern)
        {
            case AssetGen.Pattern.Bars:
                // Bars are two wide and start at least three apart, so a column of skin stays
                // between them. Length 24 spaces them 4 apart.
                for (double x = x0 + f.Length * 0.3; x < xe - 2; x += Math.Max(3, f.Length / 6))
                    for (int y = 0; y < 32; y++) { c.Over((int)x, y, pc); c.Over((int)x + 1, y, pc); }
                break;
            case AssetGen.Pattern.BackWaves:
                for (int x = (int)x0 + 3; x < xe; x++)
                {
                    double top = cy - half((x - x0) / f.Length);
                    int y = (int)(top + 1.5 + (Math.Sin(x * 1.3) > 0 ? 1 : 0));
                    c.Over(x, y, pc);
                    if (x % 3 == 0) c.Over(x, y + 2, pc);
                }
                break;
            case AssetGen.Pattern.Spots:
                // The products modulo 23 and 11 jump about the body instead of filling rows, and
                // only i divisible by 3 is drawn, 14 of 40. For i 12 with Length 23 and Height 11
                // the steps are 15 and 5: 18 pixels right of x0, half a pixel above the middle.
                for (int i = 0; i < 40; i++)
                {
                    int x = (int)(x0 + 3 + (i * 7 % 23) * f.Length / 23.0), y = (int)(cy - f.Height / 2 + (i * 5 % 11) * f.Height / 11.0);
                    if ((i * 13) % 3 == 0) c.Over(x, y, pc);
                }
                break;
            case AssetGen.Pattern.Stripe:
                for (int x = (int)x0 + 2; x < xe; x++) c.Over(x, (int)Math.Round(cy), pc);
                break;
            case AssetGen.Pattern.Dots:
                for (int x = (int)(x0 + f.Length * 0.3); x < xe - 2; x += 3) c.Over(x, (int)Math.Round(cy + f.Height * 0.25), pc);
                break;
            case AssetGen.Pattern.Freckles:
                for (int i = 0; i < 60; i++)
                {
                    int x = (int)(x0 + 2 + (i * 11 % 29) * f.Length / 29.0), y = (int)(cy - f.Height / 2 + (i * 7 % 13) * f.Height / 13.0);
                    if (i % 2 == 0) c.Over(x, y, pc);
                }
                break;
            case AssetGen.Pattern.Band:
                for (int y = 0; y < 32; y++)
                    for (int x = (int)(x0 + f.Length * 0.45); x < (int)(x0 + f.Length * 0.58); x++) c.Over(x, y, pc);
                break;
        }
    }

    public static Rgba Shade(Rgba c) => Ramp(c, -1);
    public static Rgba Lighten(Rgba c) => Ramp(c, +1);

    /// <summary>The next darker or lighter colour of the palette along a few hand-picked ramps.</summary>
    public static Rgba Ramp(Rgba c, int step)
    {
        // The order of the ramps matters, because the first one holding the colour is used. Yellow
        // is found at the end of the green ramp, so Lighten gives it back unchanged and Shade
        // gives Lime, not Gold.
        Rgba[][] ramps =
        [
            [Palette.Ink, Palette.Navy, Palette.Slate, Palette.Steel, Palette.Mist, Palette.Foam, Palette.White],
            [Palette.Navy, Palette.SeaDeep, Palette.Sea, Palette.SeaLight, Palette.Sky, Palette.SkyPale],
            [Palette.GreenDark, Palette.Green, Palette.Lime, Palette.Yellow],
            [Palette.BrownDark, Palette.WoodDark, Palette.Wood, Palette.Tan, Palette.Sand, Palette.White],
            [Palette.RedDark, Palette.Red, Palette.Coral, Palette.Pink, Palette.White],
            [Palette.GoldDark, Palette.Gold, Palette.Yellow, Palette.White],
            [Palette.Orange, Palette.Gold],
            [Palette.Plum, Palette.Purple, Palette.Violet, Palette.Pink],
            [Palette.Teal, Palette.Aqua, Palette.SkyPale],
        ];
        foreach (var r in ramps)
        {
            int i = Array.IndexOf(r, c);
            // Clamping makes the ends of a ramp map to themselves. A colour in no ramp also comes
            // back unchanged.
            if (i >= 0) return r[Math.Clamp(i + step, 0, r.Length - 1)];
        }
        return c;
    }
}
