namespace Driftline.EndToEnd;

/// <summary>
/// A test that needs a display and real X input. Where no display is set and no Xvfb is installed it is
/// reported as skipped with the reason; under CI (CI=true) it always runs, so a missing tool fails loudly.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase)) return;
        if (!OperatingSystem.IsLinux())
            Skip = "window tests drive the game through X11 (Xvfb and xdotool), which this system does not have";
        else if (Tools.Find("xdotool") == null)
            Skip = "xdotool is not installed (on Debian or Ubuntu: apt-get install xdotool)";
        else if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && Tools.Find("Xvfb") == null)
            Skip = "no display is set and Xvfb is not installed (on Debian or Ubuntu: apt-get install xvfb)";
    }
}
