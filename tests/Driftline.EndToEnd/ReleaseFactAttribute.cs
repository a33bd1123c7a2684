namespace Driftline.EndToEnd;

/// <summary>
/// A check of the release package, which is built and run on Linux. Elsewhere it is skipped with the reason; on
/// Linux it is skipped only where a tool it names is not installed, and never under CI (CI=true), where a
/// missing tool fails loudly.
/// </summary>
public sealed class ReleaseFactAttribute : FactAttribute
{
    /// <summary>The command-line tools the check runs, besides the ones the release script needs.</summary>
    public ReleaseFactAttribute(params string[] tools)
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "the Linux release package is built and run on Linux only";
            return;
        }
        if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase)) return;
        foreach (string tool in LinuxReleasePackage.ScriptTools.Concat(tools))
        {
            if (Tools.Find(tool) != null) continue;
            Skip = $"{tool} is not installed (on Debian or Ubuntu: apt-get install {Package(tool)})";
            return;
        }
    }

    private static string Package(string tool) => tool switch
    {
        "desktop-file-validate" => "desktop-file-utils",
        "appstreamcli" => "appstream",
        _ => tool,
    };
}
