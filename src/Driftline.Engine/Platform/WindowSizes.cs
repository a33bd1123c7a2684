namespace Driftline.Engine;

/// <summary>The sizes a desktop window opens at, and the smallest it may be made.</summary>
public static class WindowSizes
{
    public const int MinWidth = 640;
    public const int MinHeight = 360;

    /// <summary>The sizes offered by default, smallest first.</summary>
    public static readonly (int Width, int Height)[] Defaults = { (1280, 720), (1600, 900), (1920, 1080) };

    /// <summary>The largest default size that fits a screen of this size; the smallest default when none fits
    /// or the screen's size is unknown (0), held to the screen where it is known.</summary>
    public static (int Width, int Height) DefaultFor(int screenWidth, int screenHeight)
    {
        for (int i = Defaults.Length - 1; i >= 0; i--)
            if (Defaults[i].Width <= screenWidth && Defaults[i].Height <= screenHeight) return Defaults[i];
        var (w, h) = Defaults[0];
        if (screenWidth > 0) w = System.Math.Max(MinWidth, System.Math.Min(w, screenWidth));
        if (screenHeight > 0) h = System.Math.Max(MinHeight, System.Math.Min(h, screenHeight));
        return (w, h);
    }
}
