/*
 * Builds the stretchable interface pieces, each on a small canvas painted from the outside in: ink
 * or rim first, then the fill one pixel or more inside it, then the light and shade lines. All
 * yields them lazily and picks size and colours, while the private methods each draw one kind of
 * piece and attach its border. Corners, rims and shade lines have to stay inside that border,
 * since anything in the middle gets stretched. When a shape changes, check its border with it.
 */
namespace Driftline.AssetGen;

/// <summary>
/// The nine-slice pieces of the interface: panels, frames, buttons, tabs, the dialogue box, banners and sliders.
/// Each has a border (left, top, right, bottom) that stays unscaled while the middle stretches.
/// </summary>
public static class UiPanels
{
    public static IEnumerable<SpriteDef> All()
    {
        // Colours go in the order fill, light, shade, rim. Frame takes fill, rim, light instead,
        // and since they share one type the compiler won't notice a mix-up.
        yield return Panel("UI_Panel", 24, Palette.Foam, Palette.White, Palette.Mist, Palette.Navy, 6);
        yield return Panel("UI_PanelDark", 24, Palette.Slate, Palette.Steel, Palette.Navy, Palette.Ink, 6);
        yield return Panel("UI_PanelWood", 24, Palette.Tan, Palette.Sand, Palette.Wood, Palette.BrownDark, 6);
        yield return Frame("UI_Frame", Palette.Mist, Palette.Steel, Palette.Foam);
        yield return Frame("UI_FrameGold", Palette.Yellow, Palette.GoldDark, Palette.Gold);
        yield return Button("UI_Button", Palette.Teal, Palette.Aqua, Palette.GreenDark, pressed: false);
        // Takes the same colours and canvas size as UI_Button, so the two can be swapped without
        // anything around them moving.
        yield return Button("UI_ButtonPressed", Palette.Teal, Palette.Aqua, Palette.GreenDark, pressed: true);
        yield return Button("UI_ButtonBuy", Palette.Gold, Palette.Yellow, Palette.GoldDark, pressed: false);
        yield return Button("UI_ButtonBlue", Palette.SeaLight, Palette.Sky, Palette.Sea, pressed: false);
        yield return Button("UI_ButtonRed", Palette.Coral, Palette.Pink, Palette.RedDark, pressed: false);
        yield return Tab("UI_Tab", Palette.Mist, Palette.Steel, active: false);
        yield return Tab("UI_TabActive", Palette.Foam, Palette.White, active: true);
        yield return Dialog();
        yield return DialogTail();
        yield return Banner();
        yield return Track("UI_SliderTrack", 24, 6, Palette.Navy, Palette.Slate);
        // Has the size of the track, 24 by 6, and so the same computed border, which lets the fill
        // lie exactly over the track.
        yield return Track("UI_SliderFill", 24, 6, Palette.Aqua, Palette.Teal);
        yield return Handle("UI_SliderHandle", 8, 12, Palette.White, Palette.Mist);
        yield return Track("UI_HitTrack", 32, 10, Palette.Navy, Palette.Slate);
        yield return Track("UI_HitZone", 32, 10, Palette.Gold, Palette.Orange);
        yield return Handle("UI_HitHandle", 6, 16, Palette.White, Palette.Coral);
        yield return Track("UI_ScrollBar", 6, 24, Palette.Mist, Palette.Steel, vertical: true);
        yield return Handle("UI_ScrollHandle", 6, 12, Palette.Steel, Palette.Slate);
        yield return Divider();
        // Fill and light are both White here, so the inner line at the top does not show and only
        // the shade at the bottom does.
        yield return Panel("UI_Row", 20, Palette.White, Palette.White, Palette.Foam, Palette.Steel, 5);
        yield return Pill("UI_HudPill", Palette.Navy, Palette.Slate);
        yield return Pill("UI_Badge", Palette.Red, Palette.Coral);
    }

    /// <summary>A rounded panel: ink rim, a light inner line at the top, a shade at the bottom.</summary>
    private static SpriteDef Panel(string name, int size, Rgba fill, Rgba light, Rgba shade, Rgba rim, int border)
    {
        var c = new Canvas(size, size);
        IconKit.RoundBox(c, 0, 0, size, size, rim, 2);
        IconKit.RoundBox(c, 1, 1, size - 2, size - 2, fill, 2);
        c.HLine(3, size - 4, 2, light);
        // For size 24 the shade takes rows 21 and 22, just above the rim on row 23 and well within
        // the 6-pixel border.
        c.HLine(3, size - 4, size - 3, shade);
        c.HLine(2, size - 3, size - 2, shade);
        // Puts the rim colour back on four pixels beside the corners; the inner box covers column
        // 1, so this has to follow it.
        c[1, 2] = rim; c[size - 2, 2] = rim; c[1, size - 3] = rim; c[size - 2, size - 3] = rim;
        return new SpriteDef(name, c, Border: [border, border, border, border]);
    }

    private static SpriteDef Frame(string name, Rgba fill, Rgba rim, Rgba light)
    {
        var c = new Canvas(20, 20);
        IconKit.RoundBox(c, 0, 0, 20, 20, Palette.Ink, 1);
        // Ink, rim and fill are nested one pixel apart, so each later rectangle leaves a one-pixel
        // ring of the one before.
        c.FillRect(1, 1, 18, 18, rim);
        c.FillRect(2, 2, 16, 16, fill);
        c.HLine(2, 17, 2, light);
        c.VLine(2, 2, 17, light);
        return new SpriteDef(name, c, Border: [4, 4, 4, 4]);
    }

    private static SpriteDef Button(string name, Rgba fill, Rgba light, Rgba shade, bool pressed)
    {
        var c = new Canvas(24, 14);
        // A pressed button starts one row lower on the same canvas, while its bottom edge stays
        // put: the fill ends on row 12 either way, from row 1 with 12 rows or from row 2 with 11.
        int top = pressed ? 1 : 0;
        IconKit.RoundBox(c, 0, top, 24, 14 - top, Palette.Ink, 1);
        c.FillRect(1, top + 1, 22, 12 - top, fill);
        // The two shade rows give the raised button its thickness; leaving them out makes the
        // pressed one look flat. They lie inside the bottom border of 5, so they keep their
        // height.
        if (!pressed) { c.HLine(1, 22, 11, shade); c.HLine(1, 22, 12, shade); }
        c.HLine(2, 21, top + 1, light);
        c[1, top + 1] = light;
        return new SpriteDef(name, c, Border: [5, 5, 5, 5]);
    }

    private static SpriteDef Tab(string name, Rgba fill, Rgba light, bool active)
    {
        var c = new Canvas(24, 14);
        // The inactive tab starts two rows lower, so the active one stands taller on a canvas of
        // the same size.
        int top = active ? 0 : 2;
        c.FillRect(0, top, 24, 14 - top, Palette.Ink);
        c[0, top] = Rgba.Clear; c[23, top] = Rgba.Clear;
        // The active fill runs from row 1 to row 13 and leaves no ink at the bottom, so the tab
        // opens into what lies beneath. The inactive fill covers rows 3 to 12 and keeps row 13 as
        // a closing ink line.
        c.FillRect(1, top + 1, 22, 13 - top - (active ? 0 : 1), fill);
        c.HLine(2, 21, top + 1, light);
        if (active) c.HLine(1, 22, 13, fill);
        return new SpriteDef(name, c, Border: [5, 5, 5, 4]);
    }

    private static SpriteDef Dialog()
    {
        var c = new Canvas(24, 24);
        IconKit.RoundBox(c, 0, 0, 24, 24, Palette.Ink, 3);
        IconKit.RoundBox(c, 1, 1, 22, 22, Palette.White, 3);
        c.HLine(3, 20, 21, Palette.Foam);
        c.HLine(4, 19, 22, Palette.Mist);
        // Two ink pixels per corner, here and on the next line, thicken the curve. They are
        // mirrored as 23 - x and 23 - y, and must follow the white box, which would cover them.
        c[1, 3] = Palette.Ink; c[3, 1] = Palette.Ink; c[22, 3] = Palette.Ink; c[20, 1] = Palette.Ink;
        c[1, 20] = Palette.Ink; c[3, 22] = Palette.Ink; c[22, 20] = Palette.Ink; c[20, 22] = Palette.Ink;
        return new SpriteDef("UI_Dialog", c, Border: [7, 7, 7, 7]);
    }

    private static SpriteDef DialogTail()
    {
        var c = IconKit.Make(10, 8, k => k.FillPolygon([(1, 0), (8, 0), (2, 7)], Palette.White));
        // Repaints the top row after Make, so whatever edge Make left there is gone and the tail
        // joins the white of the box without a line.
        c.HLine(1, 8, 0, Palette.White);
        return new SpriteDef("UI_DialogTail", c, 0.5, 0);
    }

    private static SpriteDef Banner()
    {
        var c = new Canvas(40, 18);
        c.FillPolygon([(0, 3), (8, 3), (8, 17), (0, 17), (4, 10)], Palette.RedDark);
        c.FillPolygon([(32, 3), (40, 3), (36, 10), (40, 17), (32, 17)], Palette.RedDark);
        // Covers the inner part of both ribbon ends, from column 4 to 35, so they seem to pass
        // behind the banner. The ends fit in the side borders of 12 and keep their shape when it
        // widens.
        c.FillRect(4, 0, 32, 15, Palette.Red);
        c.HLine(4, 35, 1, Palette.Coral);
        c.HLine(4, 35, 13, Palette.RedDark);
        // Comes last, so that it follows the joined silhouette of ribbon and ends.
        c.Outline(Palette.Ink);
        return new SpriteDef("UI_Banner", c, Border: [12, 5, 12, 6]);
    }

    private static SpriteDef Track(string name, int w, int h, Rgba fill, Rgba shade, bool vertical = false)
    {
        var c = new Canvas(w, h);
        IconKit.RoundBox(c, 0, 0, w, h, Palette.Ink, 1);
        c.FillRect(1, 1, w - 2, h - 2, fill);
        // The flag only moves the shade from the bottom row to the right column; the caller still
        // passes width and height as they are.
        if (vertical) c.VLine(w - 2, 1, h - 2, shade);
        else c.HLine(1, w - 2, h - 2, shade);
        // Keeps a middle to stretch on thin tracks: a shorter side of 6 gives 6 / 2 - 1 = 2 and
        // leaves 2 pixels, while 10 gives 4, cut to 3, and leaves 4.
        int b = Math.Min(3, Math.Min(w, h) / 2 - 1);
        return new SpriteDef(name, c, Border: [b, b, b, b]);
    }

    private static SpriteDef Handle(string name, int w, int h, Rgba fill, Rgba shade)
    {
        var c = new Canvas(w, h);
        IconKit.RoundBox(c, 0, 0, w, h, Palette.Ink, 1);
        c.FillRect(1, 1, w - 2, h - 2, fill);
        c.HLine(1, w - 2, h - 2, shade);
        c.VLine(w - 2, 1, h - 2, shade);
        return new SpriteDef(name, c);
    }

    /// <summary>A fully rounded bar: behind a HUD figure, or a small count badge.</summary>
    private static SpriteDef Pill(string name, Rgba fill, Rgba light)
    {
        var c = new Canvas(16, 12);
        c.FillEllipse(0, 0, 12, 12, Palette.Ink);
        c.FillEllipse(4, 0, 12, 12, Palette.Ink);
        // Bridges the two overlapping circles so top and bottom run straight. Columns 6 to 9 are
        // exactly what the side borders of 6 leave to stretch, so the round ends keep their shape.
        c.FillRect(6, 0, 4, 12, Palette.Ink);
        c.FillEllipse(1, 1, 10, 10, fill);
        c.FillEllipse(5, 1, 10, 10, fill);
        c.FillRect(6, 1, 4, 10, fill);
        c.HLine(4, 11, 2, light);
        return new SpriteDef(name, c, Border: [6, 5, 6, 5]);
    }

    private static SpriteDef Divider()
    {
        var c = new Canvas(24, 3);
        c.HLine(0, 23, 0, Palette.Mist);
        c.HLine(0, 23, 1, Palette.Steel);
        c.HLine(0, 23, 2, Palette.White);
        // With one row each for top and bottom, only the steel row in the middle can grow in
        // height.
        return new SpriteDef("UI_Divider", c, Border: [2, 1, 2, 1]);
    }
}
