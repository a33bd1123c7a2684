namespace Driftline.AssetGen;

/// <summary>
/// The installed game's icons, made from the window icon (the first fish of the fish sheet): PNG files in the
/// freedesktop "hicolor" layout for the Linux menu and one ICO file for the Windows executable.
/// </summary>
public static class AppIcons
{
    /// <summary>The sheet and sprite the game's window icon is cut from.</summary>
    public const string WindowIconSheet = "FishSpriteAtlas";
    public const string WindowIconSprite = "Fish_1";

    /// <summary>The icon's name in the desktop's icon theme (and of the .ico file).</summary>
    public const string Name = "driftline";

    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>Every icon file, keyed by its path under the packaging icon folder.</summary>
    public static SortedDictionary<string, byte[]> Files(AssetSet set)
    {
        var icon = WindowIcon(set);
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        var pngs = new List<(int Size, byte[] Png)>();
        foreach (int size in Sizes)
        {
            byte[] png = PngEncoder.Encode(Resize(icon, size));
            files[$"hicolor/{size}x{size}/apps/{Name}.png"] = png;
            pngs.Add((size, png));
        }
        files[$"{Name}.ico"] = IcoEncoder.Encode(pngs);
        return files;
    }

    /// <summary>Writes the icon files under <paramref name="folder"/>; returns how many changed.</summary>
    public static int Write(AssetSet set, string folder) => AssetWriter.WriteChanged(Files(set), folder);

    /// <summary>The window icon's pixels as the fish sheet holds them.</summary>
    public static Canvas WindowIcon(AssetSet set)
    {
        var (_, texture, sprites) = set.Sheets.Single(s => s.Name == WindowIconSheet);
        var sprite = sprites.Single(s => s.Def.Name == WindowIconSprite);
        return texture.Crop(sprite.X, sprite.Y, sprite.W, sprite.H);
    }

    /// <summary>
    /// A square icon of <paramref name="size"/> pixels: the art enlarged pixel for pixel by the smallest whole
    /// factor from which the size is a whole reduction, then each block of pixels averaged into one. Sizes that
    /// are multiples of the art stay exact pixel art; the others are as sharp as an even reduction allows.
    /// </summary>
    public static Canvas Resize(Canvas art, int size)
    {
        int side = Math.Max(art.Width, art.Height);
        var square = new Canvas(side, side);
        square.Blit(art, (side - art.Width) / 2, (side - art.Height) / 2);
        int common = Gcd(side, size);
        int enlarge = size / common, reduce = side / common;
        var result = new Canvas(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                result[x, y] = Average(square, x * reduce, y * reduce, reduce, enlarge);
        return result;
    }

    /// <summary>The mean of a reduce x reduce block of the enlarged art, weighted by opacity so edges keep their colour.</summary>
    private static Rgba Average(Canvas square, int x0, int y0, int reduce, int enlarge)
    {
        long r = 0, g = 0, b = 0, a = 0;
        for (int j = 0; j < reduce; j++)
            for (int i = 0; i < reduce; i++)
            {
                var p = square[(x0 + i) / enlarge, (y0 + j) / enlarge];
                r += p.R * p.A; g += p.G * p.A; b += p.B * p.A; a += p.A;
            }
        if (a == 0) return Rgba.Clear;
        int n = reduce * reduce;
        return new Rgba((byte)((r + a / 2) / a), (byte)((g + a / 2) / a), (byte)((b + a / 2) / a), (byte)((a + n / 2) / n));
    }

    private static int Gcd(int a, int b) => b == 0 ? a : Gcd(b, a % b);
}
