namespace Driftline.Engine;

/// <summary>Where a picture of a fixed aspect goes inside an area of another: as large as fits, centred, bars on two sides.</summary>
public static class Letterbox
{
    /// <summary>
    /// The largest rectangle of <paramref name="contentWidth"/> : <paramref name="contentHeight"/> that fits in
    /// <paramref name="area"/>, centred, with edges on whole pixels (an empty rectangle when either is empty).
    /// </summary>
    public static RectF Fit(int contentWidth, int contentHeight, RectF area)
    {
        if (contentWidth <= 0 || contentHeight <= 0 || area.Width <= 0 || area.Height <= 0) return new RectF(area.X, area.Y, 0, 0);
        float scale = MathF.Min(area.Width / contentWidth, area.Height / contentHeight);
        float width = MathF.Round(contentWidth * scale), height = MathF.Round(contentHeight * scale);
        float x = MathF.Round(area.X + (area.Width - width) * 0.5f), y = MathF.Round(area.Y + (area.Height - height) * 0.5f);
        return new RectF(x, y, width, height);
    }
}
