namespace Driftline.AssetGen;

/// <summary>Enlarged copies of the generated pictures, for looking at the pixels without zooming.</summary>
public static class Preview
{
    public static void Write(AssetSet set, string dir, int scale = 4)
    {
        Directory.CreateDirectory(dir);
        foreach (var (name, image) in set.Pictures.Concat(set.Sheets.Select(s => (s.Name, s.Texture))))
        {
            var big = new Canvas(image.Width * scale, image.Height * scale);
            big.Fill(Palette.Mist);
            big.BlitScaled(image, 0, 0, scale);
            File.WriteAllBytes(Path.Combine(dir, name + ".png"), PngEncoder.Encode(big));
        }
    }
}

/// <summary>One region of a picture, enlarged, for close inspection while drawing.</summary>
public static class Zoom
{
    public static void Write(Canvas image, int x, int y, int w, int h, int scale, string path)
    {
        var crop = image.Crop(x, y, w, h);
        var big = new Canvas(w * scale, h * scale);
        big.Fill(Palette.SkyPale);
        big.BlitScaled(crop, 0, 0, scale);
        File.WriteAllBytes(path, PngEncoder.Encode(big));
    }
}
