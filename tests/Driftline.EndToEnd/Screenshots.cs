namespace Driftline.EndToEnd;

/// <summary>What a screenshot's pixels say: a picture has a spread of brightness, a failed frame is one flat colour.</summary>
internal static class Screenshots
{
    /// <summary>The standard deviation of the pixels' luminance (0 to 255) in RGBA bytes.</summary>
    public static double LuminanceDeviation(byte[] rgba)
    {
        double sum = 0, sumSquares = 0;
        int n = rgba.Length / 4;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            double l = 0.299 * rgba[i] + 0.587 * rgba[i + 1] + 0.114 * rgba[i + 2];
            sum += l;
            sumSquares += l * l;
        }
        double mean = sum / n;
        return Math.Sqrt(Math.Max(0, sumSquares / n - mean * mean));
    }
}
