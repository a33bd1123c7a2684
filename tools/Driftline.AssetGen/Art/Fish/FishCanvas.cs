/*
 * Keeps two grids in step: the colours of a small icon and, for each pixel, the part it was drawn
 * as. Shapes are first drawn on a scratch canvas and then copied through Set, which writes colour
 * and part together. Writing to Pixels directly changes the colour but leaves the part as it was.
 */
namespace Driftline.AssetGen;

public enum Part : byte { None, Body, Fin, Detail, Eye }

/// <summary>A 32 x 32 icon canvas that remembers which part each pixel belongs to, so rarity can restyle fins and body.</summary>
public sealed class FishCanvas
{
    public const int Size = 32;
    public readonly Canvas Pixels = new(Size, Size);
    private readonly Part[] _parts = new Part[Size * Size];

    /// <summary>
    /// Outside the canvas the answer is None, so callers may probe past the edges.
    /// </summary>
    public Part PartAt(int x, int y) => Pixels.InBounds(x, y) ? _parts[y * Size + x] : Part.None;

    public void Set(int x, int y, Rgba c, Part p)
    {
        // Pixels off the canvas are dropped, so shapes may overhang it.
        if (!Pixels.InBounds(x, y)) return;
        Pixels[x, y] = c;
        _parts[y * Size + x] = p;
    }

    /// <summary>Paints only over pixels already drawn as <paramref name="onto"/>.</summary>
    public void Over(int x, int y, Rgba c, Part onto = Part.Body, Part? becomes = null)
    {
        if (PartAt(x, y) == onto) Set(x, y, c, becomes ?? onto);
    }

    public void Polygon(IReadOnlyList<(double X, double Y)> pts, Rgba c, Part p)
    {
        var tmp = new Canvas(Size, Size);
        tmp.FillPolygon(pts, c);
        Take(tmp, p);
    }

    public void Ellipse(double x, double y, double w, double h, Rgba c, Part p)
    {
        var tmp = new Canvas(Size, Size);
        // Each value is rounded on its own, with halves going to the even number: 2.5 becomes 2,
        // 3.5 becomes 4.
        tmp.FillEllipse((int)Math.Round(x), (int)Math.Round(y), (int)Math.Round(w), (int)Math.Round(h), c);
        Take(tmp, p);
    }

    public void Line(int x0, int y0, int x1, int y1, Rgba c, Part p)
    {
        var tmp = new Canvas(Size, Size);
        tmp.Line(x0, y0, x1, y1, c);
        Take(tmp, p);
    }

    public void Curve(double x0, double y0, double x1, double y1, double x2, double y2, Rgba c, Part p)
    {
        var tmp = new Canvas(Size, Size);
        tmp.Curve(x0, y0, x1, y1, x2, y2, c, 16);
        Take(tmp, p);
    }

    private void Take(Canvas tmp, Part p)
    {
        // Copies only the pixels the shape set; they replace both colour and part of what lay
        // there.
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                if (tmp.IsSet(x, y)) Set(x, y, tmp[x, y], p);
    }

    /// <summary>Ink outline around everything drawn so far (outline pixels belong to no part).</summary>
    public void Outline()
    {
        // The copy is needed to tell new ink from pixels that were drawn before.
        var before = Pixels.Clone();
        Pixels.Outline(Palette.Ink);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                if (!before.IsSet(x, y) && Pixels.IsSet(x, y)) _parts[y * Size + x] = Part.None;
    }

    public void Eye(int x, int y, bool big = false)
    {
        if (big)
        {
            // The big eye covers x - 1 to x + 1 on two rows; the small one covers two by two from
            // x, y.
            Set(x, y, Palette.White, Part.Eye); Set(x + 1, y, Palette.White, Part.Eye);
            Set(x, y + 1, Palette.Ink, Part.Eye); Set(x + 1, y + 1, Palette.Ink, Part.Eye);
            Set(x - 1, y, Palette.Ink, Part.Eye); Set(x - 1, y + 1, Palette.Ink, Part.Eye);
        }
        else
        {
            Set(x, y, Palette.Ink, Part.Eye); Set(x + 1, y, Palette.Ink, Part.Eye);
            Set(x, y + 1, Palette.Ink, Part.Eye); Set(x + 1, y + 1, Palette.White, Part.Eye);
        }
    }
}
