/*
 * Paints the small interface pictures in code and hands them out as named sprites. All is a lazy
 * iterator, so a picture is painted when the caller reaches it, and painted again on a second
 * enumeration. The painters here go through IconKit.Make, with one callback for the main shapes
 * and usually a second for details; later calls land on top of earlier ones, so their order
 * matters. Check, Rarity and Emote go on drawing on the canvas Make returned. Coordinates are
 * pixels, with y growing downwards, and the painters share no state.
 */
namespace Driftline.AssetGen;

/// <summary>The small pictures of the interface: period icons, tick boxes, rarity stars, popup emotes, chest art, HUD and menu icons.</summary>
public static class UiIcons
{
    public static IEnumerable<SpriteDef> All()
    {
        // The bounds follow the arms of Time: 0 to 5 have their own and 6 takes the default, so
        // another period needs both a wider loop and a new arm.
        for (int t = 0; t <= 6; t++) yield return new SpriteDef($"Time_{t}", Time(t));
        yield return new SpriteDef("UICheck_0", Check(false));
        yield return new SpriteDef("UICheck_1", Check(true));
        for (int r = 0; r < 4; r++) yield return new SpriteDef($"UIRare_{r}", Rarity(r));
        yield return new SpriteDef("PopupEmotes_3", Emote(3), 0.5, 1);
        yield return new SpriteDef("PopupEmotes_12", Emote(12), 0.5, 1);
        yield return new SpriteDef("PopupEmotes_15", Emote(15), 0.5, 1);
        yield return new SpriteDef("PopupEmotes_19", Emote(19), 0.5, 1);
        yield return new SpriteDef("Chest", Chest());
        yield return new SpriteDef("Trash", Trash());
        yield return new SpriteDef("UI_Ingot", Ingot(32));
        yield return new SpriteDef("UI_IngotSmall", Ingot(16));
        yield return new SpriteDef("UI_Coin", Coin());
        yield return new SpriteDef("UI_ChestSmall", ChestSmall());
        yield return new SpriteDef("UI_Close", Close());
        yield return new SpriteDef("UI_Lock", Lock());
        yield return new SpriteDef("UI_Auto", Auto());
        yield return new SpriteDef("UI_Arrow", Arrow());
        // The same picture as UIRare_2, so a change to the legend star in Rarity shows in both
        // sprites.
        yield return new SpriteDef("UI_Star", Rarity(2));
        foreach (var (name, paint) in MenuIcons.All) yield return new SpriteDef(name, paint());
    }

    private static Canvas Time(int t) => t switch
    {
        0 => IconKit.Make(16, 16, c =>
        {
            c.FillCircle(7, 7, 6, Palette.White);
        }, c =>
        {
            // Both hands start from the centre (7, 7): one runs up to row 3, the other right to
            // column 10, so the clock reads three.
            c.VLine(7, 3, 7, Palette.Ink); c.HLine(7, 10, 7, Palette.Ink);
            c[7, 2] = Palette.Steel; c[12, 7] = Palette.Steel; c[7, 12] = Palette.Steel; c[2, 7] = Palette.Steel;
            c[4, 11] = Palette.Mist; c[5, 12] = Palette.Mist; c[3, 10] = Palette.Mist;
        }),
        1 => IconKit.Make(16, 16, c =>
        {
            c.FillCircle(7, 10, 5, Palette.Orange);
            // Painted after the sun, the water covers rows 11 to 14, so only the part of the disc
            // above that horizon stays in view.
            c.FillRect(0, 11, 15, 4, Palette.SeaLight);
        }, c =>
        {
            c.HLine(1, 13, 11, Palette.Foam); c.HLine(4, 6, 13, Palette.Foam); c.HLine(9, 12, 13, Palette.Foam);
            c[5, 7] = Palette.Yellow; c[6, 6] = Palette.Yellow; c[7, 2] = Palette.Pink; c[2, 5] = Palette.Pink; c[12, 5] = Palette.Pink;
        }),
        2 => Sun(Palette.Yellow, Palette.Gold, 4, rays: true, cloud: true),
        3 => Sun(Palette.Gold, Palette.Orange, 5, rays: true, cloud: false),
        4 => IconKit.Make(16, 16, c =>
        {
            c.FillCircle(7, 10, 6, Palette.Coral);
            // The purple ground hides the lower part of the setting sun in the same way, so it has
            // to follow the disc.
            c.FillRect(0, 11, 15, 4, Palette.Purple);
        }, c =>
        {
            c.HLine(2, 12, 8, Palette.Orange); c.HLine(1, 13, 11, Palette.Pink); c.HLine(4, 10, 13, Palette.Violet);
            c[5, 6] = Palette.Yellow; c[6, 5] = Palette.Yellow;
        }),
        5 => IconKit.Make(16, 16, c =>
        {
            c.FillCircle(7, 8, 6, Palette.Yellow);
            // Cuts the crescent: a clear disc, 3 pixels right and 2 up from the yellow one, leaves
            // the lower left edge standing. This depends on the fill overwriting pixels with Clear
            // instead of blending it.
            c.FillCircle(10, 6, 5, Rgba.Clear);
            for (int y = 0; y < 16; y++) for (int x = 0; x < 16; x++) if (c[x, y] == Rgba.Clear) c[x, y] = Rgba.Clear;
        }, c =>
        {
            c[12, 2] = Palette.White; c[13, 12] = Palette.Yellow; c[3, 5] = Palette.Gold;
        }),
        _ => IconKit.Make(16, 16, c =>
        {
            c.FillCircle(7, 7, 6, Palette.Navy);
        }, c =>
        {
            // The smaller dark disc sits one pixel right and one up on the pale one, which leaves
            // a crescent on the navy sky.
            c.FillCircle(8, 6, 3, Palette.Mist); c.FillCircle(9, 5, 2, Palette.Slate);
            c[3, 4] = Palette.Yellow; c[4, 10] = Palette.White; c[11, 11] = Palette.Yellow; c[10, 9] = Palette.White;
        }),
    };

    /// <summary>
    /// Shared by the two daytime arms of Time: r sets the disc and, through it, the distance of the
    /// rays.
    /// </summary>
    private static Canvas Sun(Rgba main, Rgba shade, int r, bool rays, bool cloud) => IconKit.Make(16, 16, c =>
    {
        c.FillCircle(7, 7, r, main);
        if (rays)
            for (int i = 0; i < 8; i++)
            {
                double a = i * Math.PI / 4;
                // Eight rays, 45 degrees apart, at radius r + 2.5. With r = 5 the outermost land
                // on 14.5 and -0.5, which Math.Round takes to the even neighbours 14 and 0, inside
                // the 16-pixel canvas. With r = 6 they would land on 16 and -2, outside it.
                c[(int)Math.Round(7 + (r + 2.5) * Math.Cos(a)), (int)Math.Round(7 + (r + 2.5) * Math.Sin(a))] = main;
            }
        // Drawn last so that the two overlapping ellipses hide the lower part of the sun and its
        // rays there.
        if (cloud) { c.FillEllipse(7, 9, 8, 5, Palette.White); c.FillEllipse(4, 11, 6, 4, Palette.White); }
    }, c =>
    {
        c[5, 5] = Palette.White;
        c[9, 10] = shade; c[10, 9] = shade;
        if (cloud) { c.HLine(6, 13, 13, Palette.Mist); }
    });

    private static Canvas Check(bool on)
    {
        var c = IconKit.Make(16, 16, k => IconKit.RoundBox(k, 1, 2, 12, 12, Palette.White, 1), k => k.HLine(2, 11, 12, Palette.Mist));
        if (!on) return c;
        // The tick gets a canvas of its own, so Make handles it as a separate shape and not as
        // part of the box. Its tip reaches column 13, one past the right edge of the box.
        var tick = IconKit.Make(16, 16, k =>
        {
            k.Line(3, 7, 6, 10, Palette.Lime); k.Line(3, 8, 6, 11, Palette.Green);
            k.Line(6, 10, 13, 2, Palette.Lime); k.Line(6, 11, 13, 3, Palette.Green);
        });
        // Both canvases are 16 by 16, so at offset 0, 0 the tick keeps the coordinates it was
        // drawn with.
        c.Blit(tick, 0, 0);
        return c;
    }

    /// <summary>
    /// Rarity marks, told apart by shape as well as by colour: a plain silver round for common fish, a blue
    /// diamond for rare, a gold five-pointed star for legend and a prismatic crown for ultimate.
    /// </summary>
    private static Canvas Rarity(int r)
    {
        // The default arm stands for 3, the crown. All passes 0 to 3; a higher value would still
        // draw the crown but miss the rainbow below, which tests for exactly 3.
        var (main, light, shade) = r switch
        {
            0 => (Palette.Mist, Palette.White, Palette.Steel),
            1 => (Palette.SeaLight, Palette.SkyPale, Palette.Sea),
            2 => (Palette.Gold, Palette.Yellow, Palette.GoldDark),
            _ => (Palette.Violet, Palette.White, Palette.Purple),
        };
        var c = IconKit.Make(16, 16, k =>
        {
            switch (r)
            {
                case 0: k.FillCircle(8, 8, 5, main); break;
                case 1: k.FillPolygon([(8, 1.5), (14.5, 8.5), (8, 15), (1.5, 8.5)], main); break;
                case 2: k.FillPolygon(IconKit.Star(8, 8.5, 8, 3.6), main); break;
                default: k.FillPolygon([(1.5, 4), (5, 8), (8, 1.5), (11, 8), (14.5, 4), (13.5, 14), (2.5, 14)], main); break;
            }
        });
        if (r == 3)
        {
            var bands = new[] { Palette.Red, Palette.Orange, Palette.Yellow, Palette.Lime, Palette.Aqua, Palette.SkyTop, Palette.Violet };
            // Recolours just the pixels that still have the main fill, in diagonal stripes four
            // steps of x + y wide. Pixel (8, 8) gives 14 / 4 = 3, Lime, and (13, 13) gives 24 / 4
            // = 6, Violet. The clamp holds the far corner, where 28 / 4 = 7, to the last band.
            c.Map((x, y, p) => p == main ? bands[Math.Clamp((x + y - 2) / 4, 0, bands.Length - 1)] : p);
        }
        else IconKit.ShadeBottom(c, main, shade, 1);
        // The glints come after the recolouring and shading so that neither step can paint over
        // them.
        c[7, 6] = light; c[6, 7] = light;
        // Corner sparkles set the three higher ranks apart; the common mark gets none.
        if (r >= 1) { c[13, 1] = Palette.White; c[1, 13] = light; }
        return c;
    }

    /// <summary>A speech bubble with a sign: a heart for a catch, a sweat drop for a miss, "!" for a bite, a star for an event.</summary>
    private static Canvas Emote(int kind)
    {
        var c = IconKit.Make(20, 20, k =>
        {
            // The bubble fills rows 1 to 14 and the tail starts on row 14, so the two overlap and
            // form one outline before the tail narrows to its tip at (7, 19).
            IconKit.RoundBox(k, 1, 1, 18, 14, Palette.White, 3);
            k.FillPolygon([(6, 14), (11, 14), (7, 19)], Palette.White);
        }, k => k.HLine(3, 16, 14, Palette.Foam));
        // The signs are drawn straight onto the finished bubble, after Make. The kinds match the
        // numbers in the sprite names in All; 19 has no case of its own and takes the default
        // star.
        switch (kind)
        {
            case 3:
                c.FillCircle(7, 6, 2, Palette.Red); c.FillCircle(12, 6, 2, Palette.Red);
                // The triangle starts just below the centres of the two discs, so the three shapes
                // merge into one heart.
                c.FillPolygon([(4.5, 7), (14.5, 7), (9.5, 12.5)], Palette.Red);
                c[7, 5] = Palette.Pink; c[6, 6] = Palette.Pink;
                break;
            case 12:
                c.FillPolygon([(10, 3), (13, 8), (7, 8)], Palette.SkyTop);
                // The disc overlaps the base of the triangle, which rounds off the bottom of the
                // drop.
                c.FillCircle(10, 9, 3, Palette.SkyTop);
                c[9, 8] = Palette.White; c[9, 9] = Palette.SkyPale;
                c.HLine(3, 5, 12, Palette.Steel); c.HLine(14, 16, 12, Palette.Steel);
                break;
            case 15:
                c.FillRect(9, 3, 3, 7, Palette.Red);
                // The stem ends on row 9 and the dot starts on row 11, so row 10 stays white as
                // the gap in the exclamation mark.
                c.FillRect(9, 11, 3, 2, Palette.Red);
                c.VLine(9, 3, 9, Palette.Coral);
                break;
            default:
                c.FillPolygon(IconKit.Star(10, 8, 6, 2.6), Palette.Gold);
                c[9, 6] = Palette.Yellow; c[9, 7] = Palette.Yellow;
                break;
        }
        return c;
    }

    private static Canvas Chest() => IconKit.Make(32, 32, c =>
    {
        IconKit.RoundBox(c, 3, 7, 26, 10, Palette.Wood, 3); // lid
        // The body starts on row 14 while the lid reaches row 16, so no gap opens between them;
        // the ink seam on row 16 then marks the join.
        c.FillRect(3, 14, 26, 14, Palette.Wood);
    }, c =>
    {
        c.HLine(3, 28, 16, Palette.Ink);
        c.HLine(4, 27, 17, Palette.WoodDark);
        // Plank lines fall on rows 9, 14, 19 and 24. They go on before the gold bands, which have
        // to cover them.
        for (int y = 9; y < 28; y += 5) c.HLine(4, 27, y, Palette.Tan);
        c.HLine(4, 27, 26, Palette.WoodDark); c.HLine(4, 27, 27, Palette.WoodDark);
        // gold bands and lock
        c.FillRect(7, 8, 3, 20, Palette.Gold); c.VLine(9, 8, 27, Palette.GoldDark);
        c.FillRect(22, 8, 3, 20, Palette.Gold); c.VLine(24, 8, 27, Palette.GoldDark);
        // The lock spans rows 14 to 19, across the seam on row 16, so it must be painted after the
        // seam.
        c.FillRect(13, 14, 6, 6, Palette.Gold); c.Rect(13, 14, 6, 6, Palette.Ink);
        c[15, 16] = Palette.Ink; c[16, 16] = Palette.Ink; c[15, 17] = Palette.Ink;
        c[14, 15] = Palette.Yellow; c[8, 9] = Palette.Yellow; c[23, 9] = Palette.Yellow;
        c[27, 4] = Palette.Yellow; c[28, 3] = Palette.White; c[4, 3] = Palette.Yellow;
    });

    private static Canvas Trash() => IconKit.Make(32, 32, c =>
    {
        // an old boot with a tin can beside it
        c.FillPolygon([(6, 6), (15, 6), (15, 20), (25, 21), (27, 25), (27, 28), (6, 28)], Palette.Wood);
        // The can's lowest row, 20, meets the sloping toe of the boot, so the two join into one
        // silhouette.
        c.FillRect(18, 12, 8, 9, Palette.Steel);
    }, c =>
    {
        c.HLine(6, 27, 27, Palette.BrownDark); c.HLine(6, 27, 26, Palette.WoodDark);
        c.VLine(8, 8, 24, Palette.Tan); c.HLine(6, 15, 7, Palette.Tan);
        c[10, 12] = Palette.Ink; c[12, 12] = Palette.Ink; c[10, 15] = Palette.Ink; c[12, 15] = Palette.Ink; c[11, 18] = Palette.Ink;
        c.HLine(18, 25, 12, Palette.Mist); c.VLine(19, 13, 19, Palette.Mist); c.HLine(18, 25, 15, Palette.Slate);
        c[4, 4] = Palette.Green; c[5, 3] = Palette.Green; c[5, 5] = Palette.GreenDark; c[6, 4] = Palette.Lime; // seaweed
        c[22, 10] = Palette.SeaLight; c[24, 8] = Palette.SkyPale; // drip
    });

    /// <summary>
    /// One drawing serves both sizes: coordinates are given for 32 pixels and multiplied by s,
    /// which is 1 for 32 and 0.5 for 16.
    /// </summary>
    private static Canvas Ingot(int size)
    {
        double s = size / 32.0;
        return IconKit.Make(size, size, c =>
        {
            c.FillPolygon([(7 * s, 10 * s), (25 * s, 10 * s), (29 * s, 24 * s), (3 * s, 24 * s)], Palette.Gold);
        }, c =>
        {
            c.FillPolygon([(3 * s, 19 * s), (29 * s, 19 * s), (29 * s, 24 * s), (3 * s, 24 * s)], Palette.GoldDark);
            // The casts drop fractions, so at size 16 row 11 becomes 5.5 and then 5, and row 19
            // below becomes 9.
            c.HLine((int)(8 * s), (int)(24 * s), (int)(11 * s), Palette.Yellow);
            c.HLine((int)(4 * s), (int)(28 * s), (int)(19 * s), Palette.Gold);
            c[(int)(9 * s), (int)(13 * s)] = Palette.White; c[(int)(10 * s), (int)(13 * s)] = Palette.White;
            // The sparkle uses fixed coordinates that are not scaled; column 26 would lie outside
            // a 16-pixel canvas, hence the size test.
            if (size >= 32) { c[26, 6] = Palette.White; c[27, 5] = Palette.Yellow; c[25, 5] = Palette.Yellow; c[26, 4] = Palette.Yellow; }
        });
    }

    private static Canvas Coin() => IconKit.Make(16, 16, c => c.FillCircle(7, 7, 6, Palette.Gold), c =>
    {
        // A dark disc with a gold one of radius 3 on top leaves a thin raised ring; swapping the
        // two calls would hide the ring.
        c.FillCircle(7, 7, 4, Palette.GoldDark);
        c.FillCircle(7, 7, 3, Palette.Gold);
        c.VLine(7, 5, 9, Palette.GoldDark); c[6, 5] = Palette.GoldDark; c[8, 9] = Palette.GoldDark;
        c[4, 3] = Palette.Yellow; c[3, 4] = Palette.Yellow; c[5, 2] = Palette.White;
        c.HLine(5, 10, 13, Palette.GoldDark);
    });

    private static Canvas ChestSmall() => IconKit.Make(16, 16, c =>
    {
        IconKit.RoundBox(c, 1, 3, 14, 6, Palette.Wood, 2);
        c.FillRect(1, 7, 14, 7, Palette.Wood);
    }, c =>
    {
        // The clasp below covers rows 7 to 9, so it is painted after this seam, and the dark base
        // line comes after the bands and crosses their feet.
        c.HLine(1, 14, 8, Palette.Ink);
        c.VLine(4, 4, 13, Palette.Gold); c.VLine(11, 4, 13, Palette.Gold);
        c.FillRect(7, 7, 2, 3, Palette.Gold);
        c.HLine(2, 13, 13, Palette.WoodDark);
    });

    private static Canvas Close() => IconKit.Make(14, 14, c =>
    {
        IconKit.RoundBox(c, 0, 0, 13, 13, Palette.Coral, 2);
    }, c =>
    {
        // Both strokes of the cross cover columns 3 to 9 and meet at (6, 6), the middle of the
        // 13-pixel box; 12 - i mirrors a column about that centre.
        for (int i = 3; i <= 9; i++) { c[i, i] = Palette.White; c[12 - i, i] = Palette.White; }
        c.HLine(1, 11, 11, Palette.RedDark);
    });

    private static Canvas Lock() => IconKit.Make(14, 14, c =>
    {
        c.FillRect(2, 6, 10, 7, Palette.Gold);
        // The shackle is an outline over rows 1 to 7, so its feet reach into the body, which
        // starts on row 6.
        c.Rect(4, 1, 6, 7, Palette.Steel);
    }, c =>
    {
        c.FillRect(6, 8, 2, 3, Palette.Ink);
        c.HLine(2, 11, 12, Palette.GoldDark);
        c[3, 7] = Palette.Yellow;
    });

    /// <summary>A circular arrow on a teal disc: the angler fishes on its own.</summary>
    private static Canvas Auto() => IconKit.Make(16, 16, c =>
    {
        c.FillCircle(7, 7, 7, Palette.Teal);
    }, c =>
    {
        for (int i = 0; i <= 24; i++)
        {
            // The arc runs from 0.35 to 1.80 half turns, leaving about 99 degrees open. Its 25
            // points lie some 0.76 pixels apart at radius 4, close enough to leave no holes.
            double a = Math.PI * (0.35 + 1.45 * i / 24.0);
            // Subtracting the sine makes the arc run anticlockwise on screen. The last point is
            // (10, 9), where the arrow head is attached, so a change to the angles means moving
            // the head too.
            c[(int)Math.Round(7 + 4 * Math.Cos(a)), (int)Math.Round(7 - 4 * Math.Sin(a))] = Palette.White;
        }
        // the arrow head at the end of the arc, pointing on round the circle
        c[10, 9] = Palette.White; c[11, 9] = Palette.White; c[12, 9] = Palette.White; c[11, 10] = Palette.White; c[10, 8] = Palette.White; c[11, 8] = Palette.White;
        c[4, 12] = Palette.Aqua; c[5, 13] = Palette.Aqua;
    });

    private static Canvas Arrow() => IconKit.Make(12, 12, c =>
    {
        // Points up: the tip is at the top, the wings end at row 6 and the shaft between columns 4
        // and 8 runs down to 11.
        c.FillPolygon([(6, 0.5), (11.5, 6), (8, 6), (8, 11), (4, 11), (4, 6), (0.5, 6)], Palette.Lime);
    }, c => { c.VLine(7, 6, 10, Palette.Green); c[5, 2] = Palette.White; });
}
