/*
 * Paints the whole generated set onto one tall canvas of fixed width, for people to look over.
 * Paint has a helper draw each block (title, palette, stage, sheets, skins), collects the finished
 * canvases, adds up their heights and only then creates the sheet and stacks them from top to
 * bottom. The helpers for palette, sheets and skins work out their height from their rows before
 * drawing, so the spacing used for the size and the spacing used while drawing have to agree. The
 * AssetSet is only read.
 */
namespace Driftline.AssetGen;

/// <summary>
/// One picture of everything the generator draws: the palette, the stage with the angler, every sheet's sprites
/// enlarged with their names under them, and every skin texture.
/// </summary>
public static class ContactSheet
{
    private const int Width = 1280;
    /// <summary>
    /// Used around the sheet and between the blocks, which makes a block 1280 - 2 * 12 = 1256
    /// pixels wide.
    /// </summary>
    private const int Margin = 12;

    public static Canvas Paint(AssetSet set)
    {
        var blocks = new List<Canvas> { Title("DRIFTLINE CONTACT SHEET"), PaletteStrip() };
        // With no such picture FirstOrDefault gives a default tuple whose Image is null, and the
        // stage block is left out.
        var preview = set.Pictures.FirstOrDefault(p => p.Name == "Stage_Preview").Image;
        if (preview is not null) blocks.Add(Labelled("Stage_Preview (layers: " + string.Join(", ", StagePainter.Layers.Select(l => l.Name)) + ")", Scale(preview, 3)));
        foreach (var (name, _, sprites) in set.Sheets)
            blocks.Add(SheetBlock(name, sprites));
        var skins = set.Pictures.Where(p => p.Name.StartsWith("FisherMan_", StringComparison.Ordinal)).ToList();
        if (skins.Count > 0) blocks.Add(SkinBlock(skins));

        // One margin below each block plus one at the top: blocks of 22 and 44 pixels give 34 + 56
        // + 12 = 102, just what the loop below uses up.
        int height = blocks.Sum(b => b.Height + Margin) + Margin;
        var sheet = new Canvas(Width, height);
        sheet.Fill(Palette.Navy);
        int y = Margin;
        foreach (var b in blocks) { sheet.Blit(b, Margin, y); y += b.Height + Margin; }
        return sheet;
    }

    private static Canvas Title(string text)
    {
        var c = new Canvas(Width - 2 * Margin, 22);
        TinyFont.Draw(c, 0, 2, text, Palette.Gold, 3);
        return c;
    }

    private static Canvas PaletteStrip()
    {
        int cell = 60;
        int perRow = (Width - 2 * Margin) / cell;
        // Rounded up so a part-filled last row gets its space: 20 cells fit in a row, so 45
        // colours take (45 + 19) / 20 = 3 rows.
        int rows = (Palette.All.Count + perRow - 1) / perRow;
        var c = new Canvas(Width - 2 * Margin, rows * 44);
        for (int i = 0; i < Palette.All.Count; i++)
        {
            var (name, col) = Palette.All[i];
            int x = i % perRow * cell, y = i / perRow * 44;
            c.FillRect(x, y, cell - 6, 26, col);
            c.Rect(x, y, cell - 6, 26, Palette.Ink);
            TinyFont.Draw(c, x, y + 29, name.Length > 13 ? name[..13] : name, Palette.Foam);
            TinyFont.Draw(c, x, y + 36, col.ToHex(), Palette.Mist);
        }
        return c;
    }

    private static Canvas SheetBlock(string name, IReadOnlyList<PlacedSprite> sprites)
    {
        // Needs at least one sprite, since Max throws on an empty list. A single side over 48
        // pixels puts the whole sheet at double size instead of triple.
        int scale = sprites.Max(s => Math.Max(s.W, s.H)) > 48 ? 2 : 3;
        int cellW = Math.Max(sprites.Max(s => s.W) * scale + 8, 84), cellH = sprites.Max(s => s.H) * scale + 18;
        if (sprites.Max(s => s.W) * scale > 200) { cellW = sprites.Max(s => s.W) * scale + 8; }
        int perRow = Math.Max(1, (Width - 2 * Margin) / cellW);
        // group small sprites by their own size so a row of 16 px icons does not take the height of a panel
        var rows = new List<List<PlacedSprite>>();
        foreach (var s in sprites)
        {
            // Sprites keep their list order; a new row starts only when the last one is full.
            if (rows.Count == 0 || rows[^1].Count == perRow) rows.Add(new List<PlacedSprite>());
            rows[^1].Add(s);
        }
        // The heading's 14 pixels, then for each row the same height + 18 that y moves on by
        // below. Change both together, or the last rows run off the canvas.
        int total = 14 + rows.Sum(r => r.Max(s => s.H) * scale + 18);
        var c = new Canvas(Width - 2 * Margin, total);
        TinyFont.Draw(c, 0, 0, $"{name} ({sprites.Count})", Palette.Gold, 2);
        int y = 14;
        foreach (var row in rows)
        {
            int rowH = row.Max(s => s.H) * scale;
            for (int i = 0; i < row.Count; i++)
            {
                var s = row[i];
                int x = i * cellW;
                c.FillRect(x, y, s.W * scale + 4, s.H * scale + 4, Palette.Slate);
                c.BlitScaled(s.Def.Image, x + 2, y + 2, scale);
                string label = s.Def.Name;
                int maxChars = Math.Max(4, (cellW - 4) / TinyFont.Advance);
                if (label.Length > maxChars) label = label[..maxChars];
                TinyFont.Draw(c, x, y + rowH + 7, label, Palette.Foam);
            }
            y += rowH + 18;
        }
        return c;
    }

    private static Canvas SkinBlock(List<(string Name, Canvas Image)> skins)
    {
        // the first frame of each state for every skin, side by side
        int fw = AnglerPainter.FrameW, fh = AnglerPainter.FrameH;
        int states = AnglerAnimation.States.Count;
        // Frames are set half a frame width apart, so neighbours overlap and a block needs about
        // half the full width.
        int blockW = states * fw / 2 + 8;
        int perRow = Math.Max(1, (Width - 2 * Margin) / (blockW + 8));
        int rows = (skins.Count + perRow - 1) / perRow;
        var c = new Canvas(Width - 2 * Margin, 14 + rows * (fh + 16));
        TinyFont.Draw(c, 0, 0, "Textures/FisherMan (first frame of each state)", Palette.Gold, 2);
        for (int k = 0; k < skins.Count; k++)
        {
            int bx = k % perRow * (blockW + 8), by = 14 + k / perRow * (fh + 16);
            c.FillRect(bx, by, blockW, fh, Palette.SkyPale);
            for (int s = 0; s < states; s++)
            {
                // A skin's picture holds one row of frames per state, so the frame at x = 0 of row
                // s is that state's first.
                var frame = skins[k].Image.Crop(0, s * fh, fw, fh);
                c.Blit(frame, bx + s * fw / 2 - 8, by);
            }
            TinyFont.Draw(c, bx, by + fh + 4, skins[k].Name, Palette.Foam);
        }
        return c;
    }

    private static Canvas Labelled(string label, Canvas image)
    {
        var c = new Canvas(Width - 2 * Margin, image.Height + 14);
        TinyFont.Draw(c, 0, 0, label, Palette.Gold, 2);
        c.Blit(image, 0, 14);
        return c;
    }

    private static Canvas Scale(Canvas src, int k)
    {
        var c = new Canvas(src.Width * k, src.Height * k);
        c.BlitScaled(src, 0, 0, k);
        return c;
    }
}
