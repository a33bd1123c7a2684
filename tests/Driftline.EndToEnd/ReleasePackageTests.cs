/*
 * Runs the built release package through its own launcher and scripts, and checks what they leave
 * behind. The tests share one LinuxReleasePackage from the class fixture and take a new folder
 * from it for the data, home or PATH they need, so they do not depend on each other's order.
 * Programs are started through Tools.Execute, whose exit code and output the assertions judge. The
 * collection keeps the class from running beside other tests, because one of them reads a drawn
 * picture back.
 */
using StbImageSharp;

namespace Driftline.EndToEnd;

/// <summary>The Linux download as a player gets it: unpacked and started on a machine without .NET, installed
/// into a home folder and removed again, and its menu entry and description as the desktop's tools read them.</summary>
[Collection(RunsAlone.Name)]
public sealed class ReleasePackageTests(LinuxReleasePackage package) : IClassFixture<LinuxReleasePackage>
{
    /// <summary>
    /// The limit is handed to each command separately, so a test that runs several can take longer
    /// than this in total.
    /// </summary>
    private static readonly TimeSpan Step = TimeSpan.FromSeconds(90);
    private const string MetainfoFile = "org.driftline.Driftline.metainfo.xml";

    [ReleaseFact("Xvfb")]
    public void The_unpacked_game_runs_without_dotnet_on_the_path_draws_its_picture_and_logs_its_version_first()
    {
        using var display = XDisplay.Acquire();
        string data = package.NewFolder("run-data");
        string shot = Path.Combine(package.NewFolder("run-shot"), "shot.png");
        var env = new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Name,
            ["DRIFTLINE_DATA_DIR"] = data,
            ["PATH"] = PathWithoutDotnet(),
            ["DOTNET_ROOT"] = null,
            ["DOTNET_HOST_PATH"] = null,
        };
        string launcher = Path.Combine(package.Folder, "driftline");

        var (exitCode, stdout, stderr) = Tools.Execute(launcher, env, Step, "--frames", "60", "--screenshot", shot);

        Assert.True(exitCode == 0, $"the game ended with {exitCode}:\n{stdout}\n{stderr}");
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        // The deviation is 0 for one flat colour and 127.5 for a picture half black and half
        // white, so 8 asks only for some visible variety.
        Assert.True(Screenshots.LuminanceDeviation(image.Data) > 8.0, "the screenshot is nearly one flat colour");
        // Only the very first line counts: anything logged before the version fails the test, and
        // an empty log makes First throw.
        string firstLine = File.ReadLines(Path.Combine(data, "driftline.log")).First();
        Assert.Contains($"[info] Driftline {LinuxReleasePackage.Version} (linux-x64, .NET ", firstLine);
        // This second run uses the same data folder, so it comes after the log has been read.
        Assert.Equal($"Driftline {LinuxReleasePackage.Version}", Tools.Execute(launcher, env, Step, "--version").Stdout.Trim());
    }

    [ReleaseFact]
    public void Installing_twice_and_uninstalling_leaves_the_home_folder_as_it_was()
    {
        string home = package.NewFolder("home");
        // What the player had before stays, in folders the installer also uses.
        Directory.CreateDirectory(Path.Combine(home, ".local", "share", "applications"));
        File.WriteAllText(Path.Combine(home, ".local", "share", "applications", "other.desktop"), "[Desktop Entry]\n");
        // Taken after the player's own file is in place and before the first install, so that file
        // has to survive the uninstall as well.
        var before = Listing(home);
        var env = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null, ["DRIFTLINE_DATA_DIR"] = null };

        Shell(env, Path.Combine(package.Folder, "install.sh"));
        Shell(env, Path.Combine(package.Folder, "install.sh")); // an update replaces the installation

        string command = Path.Combine(home, ".local", "bin", "driftline");
        Assert.Equal($"Driftline {LinuxReleasePackage.Version}", Tools.Execute(command, env, Step, "--version").Stdout.Trim());
        string share = Path.Combine(home, ".local", "share");
        // The array overload looks for a whole line equal to this one, so an Exec line with
        // another path or with extra arguments does not match.
        Assert.Contains($"Exec={command}", File.ReadAllLines(Path.Combine(share, "applications", "driftline.desktop")));
        foreach (int size in new[] { 16, 24, 32, 48, 64, 128, 256 })
            Assert.True(File.Exists(Path.Combine(share, "icons", "hicolor", $"{size}x{size}", "apps", "driftline.png")), $"no {size} px icon");
        Assert.True(File.Exists(Path.Combine(share, "metainfo", MetainfoFile)));

        // The installed copy of the script is run, not the package's, so this also shows that the
        // installer put it in place and that it works from there.
        Shell(env, Path.Combine(home, ".local", "lib", "driftline", "uninstall.sh"));

        // Folders are listed too, so an empty folder left behind by the installer fails this just
        // as a file would. Only paths are compared, not contents.
        Assert.Equal(before, Listing(home));
    }

    [ReleaseFact("desktop-file-validate", "appstreamcli")]
    public void The_menu_entry_and_the_software_centre_description_pass_their_validators()
    {
        var none = new Dictionary<string, string?>();
        string desktop = Path.Combine(package.Folder, "share", "applications", "driftline.desktop");
        var entry = Tools.Execute(Tools.Find("desktop-file-validate")!, none, Step, desktop);
        // Output counts as failure even when the exit code is 0, so a mere warning on standard
        // output is enough to fail.
        Assert.True(entry.ExitCode == 0 && entry.Stdout.Trim().Length == 0, $"desktop-file-validate:\n{entry.Stdout}{entry.Stderr}");
        string metainfo = Path.Combine(package.Folder, "share", "metainfo", MetainfoFile);
        var info = Tools.Execute(Tools.Find("appstreamcli")!, none, Step, "validate", "--no-net", metainfo);
        Assert.True(info.ExitCode == 0, $"appstreamcli validate:\n{info.Stdout}{info.Stderr}");
        // The closing quote keeps a version such as 1.2 from matching 1.2.1, while the tag is left
        // open so that more attributes may follow.
        Assert.Contains($"<release version=\"{LinuxReleasePackage.Version}\"", File.ReadAllText(metainfo));
    }

    /// <summary>A PATH of one folder holding only what the launcher script runs: no dotnet can be found on it.</summary>
    private string PathWithoutDotnet()
    {
        // Links in a folder of their own are used because the tools' real folder, often /usr/bin,
        // may hold dotnet as well.
        string bin = package.NewFolder("path-without-dotnet");
        foreach (string tool in new[] { "sh", "readlink", "dirname" })
            File.CreateSymbolicLink(Path.Combine(bin, tool), Tools.Find(tool) ?? throw new InvalidOperationException($"{tool} is not installed"));
        return bin;
    }

    /// <summary>
    /// The script is passed to sh as an argument, so it runs whether or not its file is marked
    /// executable. Any exit code but 0 fails the calling test with both output streams in the
    /// message.
    /// </summary>
    private static void Shell(IReadOnlyDictionary<string, string?> env, string script)
    {
        var (exitCode, stdout, stderr) = Tools.Execute(Tools.Find("sh")!, env, Step, script);
        Assert.True(exitCode == 0, $"{script} failed ({exitCode}):\n{stdout}\n{stderr}");
    }

    /// <summary>Every file and folder under <paramref name="root"/>, as sorted relative paths.</summary>
    private static List<string> Listing(string root) =>
        Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(root, p)).Order(StringComparer.Ordinal).ToList();
}
