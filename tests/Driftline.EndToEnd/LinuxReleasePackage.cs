namespace Driftline.EndToEnd;

/// <summary>
/// The Linux release archive, built once for all the checks of a test run by the release script (from the
/// working tree's files, as they are being tested) and unpacked into a temporary folder; removed afterwards.
/// </summary>
public sealed class LinuxReleasePackage : IDisposable
{
    /// <summary>What tools/release.sh runs besides dotnet.</summary>
    public static readonly string[] ScriptTools = ["bash", "git", "tar", "gzip"];

    private static readonly TimeSpan BuildTimeout = TimeSpan.FromMinutes(15);
    private readonly string _work = Directory.CreateTempSubdirectory("driftline-release-").FullName;

    public LinuxReleasePackage()
    {
        string repo = RepositoryRoot();
        string output = Path.Combine(_work, "out");
        var (exitCode, stdout, stderr) = Tools.Execute(Tools.Find("bash")!, new Dictionary<string, string?>(), BuildTimeout,
            Path.Combine(repo, "tools", "release.sh"), "--from-working-tree", "--only", "linux-x64", "--out", output, Version);
        if (exitCode != 0) throw new InvalidOperationException($"tools/release.sh failed ({exitCode}):\n{stdout}\n{stderr}");
        Archive = Path.Combine(output, $"driftline-{Version}-linux-x64.tar.gz");
        string unpacked = Path.Combine(_work, "unpacked");
        Directory.CreateDirectory(unpacked);
        Tools.Run("tar", new Dictionary<string, string?>(), TimeSpan.FromMinutes(2), "-xzf", Archive, "-C", unpacked);
        Folder = Path.Combine(unpacked, $"driftline-{Version}-linux-x64");
    }

    /// <summary>The version the build under test carries; the script checks it against the props file and the changelog.</summary>
    public static string Version => ProductVersion.Text;

    public string Archive { get; }

    /// <summary>The unpacked package's top folder (launcher, install.sh, lib/, share/).</summary>
    public string Folder { get; }

    /// <summary>A new empty folder of the package's temporary area.</summary>
    public string NewFolder(string name) => Directory.CreateDirectory(Path.Combine(_work, name)).FullName;

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Driftline.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("the repository root (Driftline.sln) was not found above the test folder");
    }

    public void Dispose()
    {
        try { Directory.Delete(_work, recursive: true); }
        catch (IOException) { }
    }
}
