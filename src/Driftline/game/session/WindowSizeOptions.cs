using System.Globalization;

namespace Driftline;

/// <summary>The settings' window-size list: each option is a width and a height joined by "/" ("1600/900").</summary>
public static class WindowSizeOptions
{
    /// <summary>The width and height of the option at <paramref name="index"/>, or null when there is none.</summary>
    public static (int Width, int Height)? Parse(IReadOnlyList<string> options, int index)
    {
        if (index < 0 || index >= options.Count) return null;
        var parts = options[index].Split('/');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)) return null;
        return (w, h);
    }

    /// <summary>The index of the option naming <paramref name="width"/> x <paramref name="height"/>, or -1.</summary>
    public static int IndexOf(IReadOnlyList<string> options, int width, int height)
    {
        for (int i = 0; i < options.Count; i++)
            if (Parse(options, i) is var (w, h) && w == width && h == height) return i;
        return -1;
    }
}
