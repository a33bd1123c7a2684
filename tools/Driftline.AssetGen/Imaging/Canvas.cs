namespace Driftline.AssetGen;

/// <summary>An RGBA pixel grid with the few drawing operations pixel art needs. Out-of-range writes are ignored.</summary>
public sealed class Canvas
{
    private readonly Rgba[] _pixels;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = new Rgba[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    public Rgba this[int x, int y]
    {
        get => InBounds(x, y) ? _pixels[y * Width + x] : Rgba.Clear;
        set { if (InBounds(x, y)) _pixels[y * Width + x] = value; }
    }

    public bool InBounds(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;

    public bool IsSet(int x, int y) => !this[x, y].IsClear;

    public Canvas Clone()
    {
        var c = new Canvas(Width, Height);
        Array.Copy(_pixels, c._pixels, _pixels.Length);
        return c;
    }

    public void Fill(Rgba c) => Array.Fill(_pixels, c);

    public void FillRect(int x, int y, int w, int h, Rgba c)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
                this[i, j] = c;
    }

    public void Rect(int x, int y, int w, int h, Rgba c)
    {
        HLine(x, x + w - 1, y, c);
        HLine(x, x + w - 1, y + h - 1, c);
        VLine(x, y, y + h - 1, c);
        VLine(x + w - 1, y, y + h - 1, c);
    }

    public void HLine(int x0, int x1, int y, Rgba c)
    {
        if (x1 < x0) (x0, x1) = (x1, x0);
        for (int x = x0; x <= x1; x++) this[x, y] = c;
    }

    public void VLine(int x, int y0, int y1, Rgba c)
    {
        if (y1 < y0) (y0, y1) = (y1, y0);
        for (int y = y0; y <= y1; y++) this[x, y] = c;
    }

    /// <summary>Bresenham line, both ends included.</summary>
    public void Line(int x0, int y0, int x1, int y1, Rgba c)
    {
        int dx = Math.Abs(x1 - x0), sx = x0 < x1 ? 1 : -1;
        int dy = -Math.Abs(y1 - y0), sy = y0 < y1 ? 1 : -1;
        int err = dx + dy;
        while (true)
        {
            this[x0, y0] = c;
            if (x0 == x1 && y0 == y1) break;
            int e2 = 2 * err;
            if (e2 >= dy) { err += dy; x0 += sx; }
            if (e2 <= dx) { err += dx; y0 += sy; }
        }
    }

    /// <summary>A quadratic curve from (x0,y0) to (x2,y2) pulled towards (x1,y1), drawn as joined lines.</summary>
    public void Curve(double x0, double y0, double x1, double y1, double x2, double y2, Rgba c, int steps = 24)
    {
        int px = (int)Math.Round(x0), py = (int)Math.Round(y0);
        for (int i = 1; i <= steps; i++)
        {
            double t = (double)i / steps, u = 1 - t;
            int nx = (int)Math.Round(u * u * x0 + 2 * u * t * x1 + t * t * x2);
            int ny = (int)Math.Round(u * u * y0 + 2 * u * t * y1 + t * t * y2);
            Line(px, py, nx, ny, c);
            px = nx; py = ny;
        }
    }

    /// <summary>Filled ellipse inside the box (x, y, w, h).</summary>
    public void FillEllipse(int x, int y, int w, int h, Rgba c)
    {
        double rx = w / 2.0, ry = h / 2.0, cx = x + rx, cy = y + ry;
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
            {
                double nx = (i + 0.5 - cx) / rx, ny = (j + 0.5 - cy) / ry;
                if (nx * nx + ny * ny <= 1.0) this[i, j] = c;
            }
    }

    public void FillCircle(int cx, int cy, int r, Rgba c) => FillEllipse(cx - r, cy - r, 2 * r + 1, 2 * r + 1, c);

    /// <summary>Even-odd scanline fill of a polygon given as (x, y) points.</summary>
    public void FillPolygon(IReadOnlyList<(double X, double Y)> pts, Rgba c)
    {
        double minY = pts.Min(p => p.Y), maxY = pts.Max(p => p.Y);
        var xs = new List<double>();
        for (int y = (int)Math.Floor(minY); y <= (int)Math.Ceiling(maxY); y++)
        {
            double sy = y + 0.5;
            xs.Clear();
            for (int i = 0; i < pts.Count; i++)
            {
                var a = pts[i];
                var b = pts[(i + 1) % pts.Count];
                if ((a.Y <= sy && b.Y > sy) || (b.Y <= sy && a.Y > sy))
                    xs.Add(a.X + (sy - a.Y) / (b.Y - a.Y) * (b.X - a.X));
            }
            xs.Sort();
            for (int k = 0; k + 1 < xs.Count; k += 2)
                for (int x = (int)Math.Ceiling(xs[k] - 0.5); x <= (int)Math.Floor(xs[k + 1] - 0.5); x++)
                    this[x, y] = c;
        }
    }

    /// <summary>Copies the opaque pixels of <paramref name="src"/> with its top-left at (x, y).</summary>
    public void Blit(Canvas src, int x, int y)
    {
        for (int j = 0; j < src.Height; j++)
            for (int i = 0; i < src.Width; i++)
            {
                var p = src[i, j];
                if (!p.IsClear) this[x + i, y + j] = p;
            }
    }

    /// <summary>Copies the opaque pixels of <paramref name="src"/> enlarged <paramref name="scale"/> times.</summary>
    public void BlitScaled(Canvas src, int x, int y, int scale)
    {
        for (int j = 0; j < src.Height; j++)
            for (int i = 0; i < src.Width; i++)
            {
                var p = src[i, j];
                if (!p.IsClear) FillRect(x + i * scale, y + j * scale, scale, scale, p);
            }
    }

    /// <summary>A part of this canvas as a new canvas.</summary>
    public Canvas Crop(int x, int y, int w, int h)
    {
        var c = new Canvas(w, h);
        for (int j = 0; j < h; j++)
            for (int i = 0; i < w; i++)
                c[i, j] = this[x + i, y + j];
        return c;
    }

    /// <summary>Surrounds every opaque area with a one-pixel line of <paramref name="c"/> (four-neighbour, outside only).</summary>
    public void Outline(Rgba c, bool diagonals = false)
    {
        var src = Clone();
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                if (src.IsSet(x, y)) continue;
                bool near = src.IsSet(x - 1, y) || src.IsSet(x + 1, y) || src.IsSet(x, y - 1) || src.IsSet(x, y + 1);
                if (!near && diagonals)
                    near = src.IsSet(x - 1, y - 1) || src.IsSet(x + 1, y - 1) || src.IsSet(x - 1, y + 1) || src.IsSet(x + 1, y + 1);
                if (near) this[x, y] = c;
            }
    }

    /// <summary>Replaces every pixel of colour <paramref name="from"/> by <paramref name="to"/>.</summary>
    public void Recolor(Rgba from, Rgba to)
    {
        for (int i = 0; i < _pixels.Length; i++)
            if (_pixels[i] == from) _pixels[i] = to;
    }

    /// <summary>Applies <paramref name="map"/> to every opaque pixel.</summary>
    public void Map(Func<int, int, Rgba, Rgba> map)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var p = _pixels[y * Width + x];
                if (!p.IsClear) _pixels[y * Width + x] = map(x, y, p);
            }
    }

    /// <summary>Paints <paramref name="c"/> only where the canvas is already opaque (a mask fill).</summary>
    public void PaintInside(int x, int y, Rgba c)
    {
        if (IsSet(x, y)) this[x, y] = c;
    }

    /// <summary>Horizontal mirror image.</summary>
    public Canvas FlipX()
    {
        var c = new Canvas(Width, Height);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                c[Width - 1 - x, y] = this[x, y];
        return c;
    }

    public ReadOnlySpan<Rgba> Pixels => _pixels;
}
