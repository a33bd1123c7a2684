/*
 * Draws sea animals from hand-placed coordinates, for shapes the fish profile can't give. Each
 * method starts a new FishCanvas, lays down the silhouette, calls Outline once, and only then adds
 * surface marks and eyes, so those get no border. The Part given with each shape matters later:
 * Rarity puts its sheen on Body and recolours Fin, but leaves Detail alone. That is why legs and
 * tentacles tagged Fin turn gold on a legend.
 */
namespace Driftline.AssetGen;

/// <summary>The creatures that are not fish-shaped: squid, octopus, crab, shrimp and lobster, jellyfish, ray, eel.</summary>
public static class SeaCreatures
{
    public static FishCanvas Squid(Rgba body, Rgba shade, bool giant, bool glow)
    {
        var c = new FishCanvas();
        // mantle pointing up-right, arms trailing down-left
        c.Polygon([(19, 3), (26, 5), (29, 10), (24, 19), (16, 20), (14, 14)], body, Part.Body);
        c.Polygon([(26, 3), (30, 2), (29, 8)], shade, Part.Fin);
        c.Polygon([(14, 12), (10, 11), (13, 17)], shade, Part.Fin);
        for (int i = 0; i < 5; i++)
        {
            int sx = 15 + i * 2, sy = 19 - i;
            // Roots climb the mantle's lower edge from (15, 19) to (23, 15), and the tips fan out
            // at x 7, 10, 13, 16 and 19. A giant's tips lie 4 further left and 3 lower.
            c.Curve(sx, sy, sx - 5 - i, sy + 4, sx - 8 - (giant ? 4 : 0) + i, sy + 8 + (giant ? 3 : 0), body, Part.Body);
        }
        if (giant) { c.Curve(16, 19, 6, 22, 2, 30, shade, Part.Fin); c.Curve(18, 20, 10, 26, 6, 31, shade, Part.Fin); }
        c.Outline();
        // The offsets run 0, 2, 4, 6, 8, 1: the modulo brings the sixth spot back to x 19 instead
        // of 28.
        for (int i = 0; i < 6; i++) c.Over(18 + i * 2 % 9, 8 + i * 2, glow ? Palette.Aqua : shade);
        c.Eye(16, 16, true);
        return c;
    }

    public static FishCanvas Octopus(Rgba body, Rgba shade)
    {
        var c = new FishCanvas();
        c.Ellipse(9, 3, 15, 13, body, Part.Body);
        for (int i = 0; i < 6; i++)
        {
            double sx = 10 + i * 2.3;
            double dir = i < 3 ? -1 : 1;
            // Arms 0 to 2 curl left and 3 to 5 right, alternately long and short. The second
            // curve, one pixel over, makes each arm two wide.
            c.Curve(sx, 13, sx + dir * 3, 22, sx + dir * (5 + i % 2 * 2), 27 - i % 2 * 3, body, Part.Body);
            c.Curve(sx + 1, 13, sx + 1 + dir * 3, 22, sx + 1 + dir * (5 + i % 2 * 2), 27 - i % 2 * 3, body, Part.Body);
        }
        c.Outline();
        c.Over(12, 6, Palette.Pink); c.Over(13, 5, Palette.Pink);
        for (int i = 0; i < 10; i++) c.Over(8 + i * 3 % 18, 19 + i % 4 * 2, shade);
        c.Eye(13, 10, true); c.Eye(19, 10, true);
        return c;
    }

    public static FishCanvas Crab(Rgba body, Rgba shade)
    {
        var c = new FishCanvas();
        // The crab is mirrored about x 16: paired shape coordinates add up to 32, paired single
        // pixels to 31. Move both sides together.
        c.Ellipse(7, 11, 18, 11, body, Part.Body);
        c.Polygon([(7, 15), (3, 14), (7, 17)], body, Part.Body);
        c.Polygon([(25, 15), (29, 14), (25, 17)], body, Part.Body);
        for (int i = 0; i < 3; i++)
        {
            c.Line(9 + i * 2, 20, 5 + i * 2, 26, shade, Part.Fin);
            c.Line(23 - i * 2, 20, 27 - i * 2, 26, shade, Part.Fin);
        }
        // claws
        c.Line(9, 12, 6, 7, body, Part.Body); c.Ellipse(2, 3, 7, 6, body, Part.Body);
        c.Line(23, 12, 26, 7, body, Part.Body); c.Ellipse(23, 3, 7, 6, body, Part.Body);
        c.Outline();
        c.Set(4, 4, Palette.Ink, Part.Detail); c.Set(5, 5, Palette.Ink, Part.Detail);
        c.Set(27, 4, Palette.Ink, Part.Detail); c.Set(26, 5, Palette.Ink, Part.Detail);
        c.Eye(13, 9); c.Eye(17, 9);
        // Comes after Eye so that the body colour wins on row 10.
        c.Set(13, 10, body, Part.Body); c.Set(17, 10, body, Part.Body);
        for (int x = 10; x < 23; x += 3) c.Over(x, 13, FishPainter.Lighten(body));
        return c;
    }

    public static FishCanvas Shrimp(Rgba body, Rgba shade, bool lobster)
    {
        var c = new FishCanvas();
        // a curled, segmented body: head left, tail curling down right
        for (int i = 0; i < 7; i++)
        {
            double a = -0.3 + i * 0.33;
            // The row grows with the square of i, so the back bends down ever faster, and from i 5
            // the x step shrinks to 1.3 to curl the tail under. Segment 4 sits at (21.2, 17.6),
            // segment 6 at (23.8, 24.6).
            double x = 10 + i * 2.8 + (i > 4 ? -(i - 4) * 1.5 : 0), y = 12 + i * i * 0.35;
            double r = lobster ? 5 - i * 0.4 : 4 - i * 0.35;
            c.Ellipse(x - r, y - r * 0.8, 2 * r, 1.6 * r, i % 2 == 0 ? body : FishPainter.Shade(body), Part.Body);
        }
        c.Polygon([(22, 24), (27, 29), (20, 29)], shade, Part.Fin);
        if (lobster)
        {
            c.Ellipse(2, 14, 6, 5, body, Part.Body); c.Line(6, 16, 9, 15, body, Part.Body);
            c.Ellipse(4, 19, 6, 5, body, Part.Body); c.Line(8, 20, 10, 18, body, Part.Body);
        }
        else { c.Line(8, 17, 2, 22, shade, Part.Fin); c.Line(9, 18, 4, 24, shade, Part.Fin); }
        for (int i = 0; i < 4; i++) c.Line(12 + i * 3, 17 + i, 11 + i * 3, 21 + i, shade, Part.Fin);
        c.Outline();
        // Feelers follow Outline and are tagged Detail, so they stay thin and keep their colour at
        // any rarity.
        c.Curve(7, 9, 14, 2, 28, 3, shade, Part.Detail);
        c.Curve(7, 9, 12, 5, 24, 8, shade, Part.Detail);
        c.Eye(7, 9);
        return c;
    }

    public static FishCanvas Jelly(Rgba body, Rgba shade)
    {
        var c = new FishCanvas();
        c.Ellipse(6, 4, 20, 14, body, Part.Body);
        // Cuts the ellipse down to a dome: row 12 is kept and rows 13 to 19 are cleared. Doing
        // this before Outline lets the new flat edge be outlined.
        for (int y = 12; y < 20; y++) for (int x = 0; x < 32; x++) if (c.PartAt(x, y) == Part.Body && y > 12) c.Set(x, y, Rgba.Clear, Part.None);
        for (int i = 0; i < 5; i++) c.Curve(9 + i * 3.5, 12, 7 + i * 3.5, 20, 10 + i * 3.5, 29, shade, Part.Fin);
        c.Outline();
        c.Over(10, 7, Palette.White); c.Over(11, 6, Palette.White); c.Over(12, 6, Palette.White);
        c.Eye(12, 9); c.Eye(19, 9);
        return c;
    }

    public static FishCanvas Ray(Rgba body, Rgba shade)
    {
        var c = new FishCanvas();
        c.Polygon([(4, 14), (14, 6), (22, 10), (27, 16), (22, 21), (14, 25)], body, Part.Body);
        c.Line(24, 16, 31, 19, shade, Part.Fin);
        c.Outline();
        c.Eye(10, 12);
        for (int i = 0; i < 8; i++) c.Over(12 + i * 5 % 12, 11 + i * 3 % 11, FishPainter.Lighten(body));
        return c;
    }

    public static FishCanvas Eel(Rgba back, Rgba belly, Rgba fin, bool crest, bool spotted, bool ribbon)
    {
        var c = new FishCanvas();
        // Centre line of the body: one sine wave over 27 columns, whose swing grows from about 0.5
        // of full size at the head to full at x 30. A ribbon eel swings less.
        double Y(double x) => 16 + (ribbon ? 3 : 5) * Math.Sin((x - 4) / 27.0 * Math.PI * 2) * (0.4 + 0.6 * x / 30);
        for (int x = 3; x < 30; x++)
        {
            // Thickness falls with the square of the distance from the head, from 4.2 at x 3 to
            // about 1.3 at x 29.
            double th = (ribbon ? 3.5 : 4.2) * (1 - Math.Pow((x - 3) / 27.0, 2) * 0.75);
            double cy = Y(x);
            for (int y = (int)(cy - th / 2); y <= (int)(cy + th / 2); y++)
                c.Set(x, y, y < cy ? back : belly, Part.Body);
            if (x > 8) c.Set(x, (int)(cy - th / 2) - 1, crest && x < 20 ? Palette.Red : fin, Part.Fin);
        }
        if (crest) for (int k = 0; k < 4; k++) c.Line(5 + k, (int)Y(5) - 3, 3 + k * 2, (int)Y(5) - 8 - k, Palette.Red, Part.Fin);
        c.Outline();
        if (spotted) for (int x = 6; x < 28; x += 3) c.Over(x, (int)Y(x) - (x % 2), Palette.Gold);
        c.Eye(5, (int)Y(5) - 2);
        c.Set(3, (int)Y(3) + 1, Palette.Ink, Part.Detail);
        return c;
    }
}
