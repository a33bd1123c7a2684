/*
 * Checks how the platform services open web addresses and folders, detect the language and choose
 * the data and configuration folders. The opening tests replace Launcher with a delegate that
 * records the ProcessStartInfo or fails on purpose, so no program is started and the exact command
 * can be examined. The language and folder rules are mostly tested through static methods that
 * take a lookup function for environment variables, which keeps the machine's own settings out of
 * the result. Tests that touch the disk work under uniquely named temporary folders and delete
 * them.
 */
using System.Diagnostics;
using System.Globalization;

namespace Driftline.Engine.Tests;

public class PlatformServicesTests
{
    /// <summary>
    /// The rows cover other schemes, addresses without a scheme, a file path, a command-line
    /// option, a space or line break inside the address, a missing host, empty text and null.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/")]
    [InlineData("www.example.org")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("https://example.org/a b")]
    [InlineData("https://example.org/\n--x")]
    [InlineData("http://")]
    [InlineData("")]
    [InlineData(null)]
    public void OpenUrlRefusesAnythingButAbsoluteWebAddresses(string? url)
    {
        using var runtime = new Runtime(new HeadlessBackend());
        var started = new List<ProcessStartInfo>();
        // The launcher reports success, so a false result can only come from OpenUrl refusing
        // before it launches.
        runtime.Platform.Launcher = s => { started.Add(s); return true; };
        Assert.False(runtime.Platform.OpenUrl(url));
        Assert.Empty(started);
    }

    /// <summary>
    /// The opener gets the parsed form of the address, not the typed one: scheme and host become
    /// lower case, a bare host gains a slash, and | and ` are percent-encoded. Characters such as ;
    /// $ and &amp; stay as they are and must arrive within the single argument.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/page?q=1&r=$(reboot)", "https://example.org/page?q=1&r=$(reboot)")]
    [InlineData("http://example.org/a;b|c`d`", "http://example.org/a;b%7Cc%60d%60")]
    [InlineData("HTTPS://Example.org", "https://example.org/")]
    public void OpenUrlPassesTheValidatedAddressAsOneArgumentWithoutAShell(string url, string expected)
    {
        using var runtime = new Runtime(new HeadlessBackend());
        ProcessStartInfo? started = null;
        runtime.Platform.Launcher = s => { started = s; return true; };
        Assert.True(runtime.Platform.OpenUrl(url));
        Assert.NotNull(started);
        // On Windows the address itself is the file to start; elsewhere a named opener receives it
        // as its only argument.
        if (OperatingSystem.IsWindows())
        {
            Assert.Equal(expected, started!.FileName);
        }
        else
        {
            Assert.False(started!.UseShellExecute);
            Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", started.FileName);
            Assert.Equal(new[] { expected }, started.ArgumentList);
        }
    }

    [Theory]
    [InlineData("relative/folder")]
    [InlineData("missing")]
    [InlineData("file")]
    [InlineData("")]
    public async Task OpenFolderRefusesAnythingButAnExistingFolderByItsFullPath(string which)
    {
        var root = Directory.CreateTempSubdirectory("driftline-open-").FullName;
        File.WriteAllText(Path.Combine(root, "file"), "");
        // The relative and empty paths are passed as they stand. The other two are made absolute
        // under root, so they can be refused only for being missing or for being a file.
        string path = which switch { "relative/folder" => which, "" => "", _ => Path.Combine(root, which) };
        using var runtime = new Runtime(new HeadlessBackend());
        var started = new List<ProcessStartInfo>();
        runtime.Platform.Launcher = s => { started.Add(s); return true; };
        Assert.False(await runtime.Platform.OpenFolder(path));
        Assert.Empty(started);
        Directory.Delete(root, true);
    }

    [Fact]
    public async Task OpenFolderPassesTheFolderAsOneArgumentWithoutAShell()
    {
        var root = Directory.CreateTempSubdirectory("driftline-open-").FullName;
        // A shell would split this name at the space and the semicolon and would run the part in
        // parentheses, so it shows whether the path arrives whole.
        string folder = Path.Combine(root, "a b;$(reboot)");
        Directory.CreateDirectory(folder);
        using var runtime = new Runtime(new HeadlessBackend());
        ProcessStartInfo? started = null;
        runtime.Platform.Launcher = s => { started = s; return true; };
        Assert.True(await runtime.Platform.OpenFolder(folder));
        Assert.False(started!.UseShellExecute);
        Assert.Equal(folder, started.ArgumentList.Last());
        // Openers may put options of their own before the folder, but the path must appear only in
        // the last argument.
        Assert.DoesNotContain(started.ArgumentList.SkipLast(1), a => a.Contains(folder));
        Directory.Delete(root, true);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task OpenFolderTriesEachOpenerUntilOneWorks(bool lastWorks)
    {
        string folder = Directory.CreateTempSubdirectory("driftline-open-").FullName;
        using var runtime = new Runtime(new HeadlessBackend());
        var tried = new List<ProcessStartInfo>();
        // The number of openers depends on the system, so it is read here instead of being fixed.
        int openers = PlatformServices.FolderOpenersFor(folder).Count;
        runtime.Platform.Launcher = s =>
        {
            tried.Add(s);
            // The first opener throws, as starting a program that is not installed does; the
            // search must go on to the next. With three openers and lastWorks the attempts give an
            // exception, false, then true.
            if (tried.Count == 1) throw new System.ComponentModel.Win32Exception(2, "not found");
            return lastWorks && tried.Count == openers;
        };
        // With a single opener the throwing attempt is also the last, so the result is false even
        // when lastWorks is set.
        Assert.Equal(lastWorks && openers > 1, await runtime.Platform.OpenFolder(folder));
        Assert.Equal(openers, tried.Count);
        Assert.All(tried, s => Assert.Equal(folder, s.ArgumentList.Last()));
        Directory.Delete(folder, true);
    }

    [Fact]
    public void OpenUrlReportsAnOpenerThatFailsToStart()
    {
        using var runtime = new Runtime(new HeadlessBackend());
        // The exception of a failed start must come back as false and not reach the caller.
        runtime.Platform.Launcher = _ => throw new System.ComponentModel.Win32Exception(2, "not found");
        Assert.False(runtime.Platform.OpenUrl("https://example.org/"));
    }

    /// <summary>
    /// LC_ALL comes before LC_MESSAGES, and that before LANG; an empty value counts as unset. Only
    /// the part before _, . or @ is kept, so de_DE@euro gives de. C and POSIX name no language but
    /// still end the search: with LC_ALL at C, the Japanese LANG is ignored and the culture's fr is
    /// used.
    /// </summary>
    [Theory]
    [InlineData("ja_JP.UTF-8", null, null, "ja")]
    [InlineData(null, "en_US.UTF-8", "ja_JP.UTF-8", "en")]
    [InlineData(null, null, "de_DE@euro", "de")]
    [InlineData("", "", "ja", "ja")]
    [InlineData("C", null, "ja_JP.UTF-8", "fr")]
    [InlineData(null, null, null, "fr")]
    [InlineData(null, null, "POSIX", "fr")]
    public void SystemLanguageComesFromTheFirstSetLocaleVariable(string? lcAll, string? lcMessages, string? lang, string expected)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        Assert.Equal(expected, PlatformServices.DetectLanguage(n => env.GetValueOrDefault(n), new CultureInfo("fr-FR")));
    }

    [Fact]
    public void SystemLanguageOfTheInvariantCultureIsEnglish()
    {
        // The invariant culture's own two-letter code is "iv", which is no real language, so it
        // needs a case of its own.
        Assert.Equal("en", PlatformServices.DetectLanguage(_ => null, CultureInfo.InvariantCulture));
    }

    // The configuration folder is the machine's own: never where the data folder's variable points.
    [Theory]
    [InlineData(null, "/xdg/config", "/xdg/config/sample")]
    [InlineData(null, "relative/config", "~/.config/sample")]
    [InlineData("/given/data", "/xdg/config", null)]
    public void ConfigFolderIsTheXdgConfigHomeAndNoneForARunGivenItsDataFolder(string? dataFolder, string xdg, string? expected)
    {
        // The XDG rules are for Linux; on other systems the test returns early and counts as
        // passed.
        if (!OperatingSystem.IsLinux()) return;
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var options = new RuntimeOptions { ProductName = "Sample", DataFolder = dataFolder, DataFolderVariable = "SAMPLE_DATA_DIR" };
        // The data folder's variable is set in each case, so a configuration folder that followed
        // it would show up as /synced/sample.
        Func<string, string?> env = n => n switch { "XDG_CONFIG_HOME" => xdg, "SAMPLE_DATA_DIR" => "/synced/sample", _ => null };

        // A relative XDG_CONFIG_HOME is ignored in favour of .config in the home folder, written ~
        // in the rows. A run given its data folder gets null.
        Assert.Equal(expected?.Replace("~", home), PlatformServices.ResolveConfigFolder(options, env));
        // An explicit ConfigFolder wins in each row, even when a data folder is given too.
        Assert.Equal("/own/config", PlatformServices.ResolveConfigFolder(new RuntimeOptions { DataFolder = dataFolder, ConfigFolder = "/own/config" }, env));
    }

    [Fact]
    public void DataFolderPrefersTheOptionThenTheVariableAndIsCreatedOnFirstUse()
    {
        string root = Path.Combine(Path.GetTempPath(), "driftline-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            string fromOption = Path.Combine(root, "option");
            string fromVariable = Path.Combine(root, "variable");
            Func<string, string?> env = n => n == "SAMPLE_DATA_DIR" ? fromVariable : null;
            Assert.Equal(fromOption, PlatformServices.ResolveDataFolder(new RuntimeOptions { DataFolder = fromOption, DataFolderVariable = "SAMPLE_DATA_DIR" }, env));
            Assert.Equal(fromVariable, PlatformServices.ResolveDataFolder(new RuntimeOptions { DataFolderVariable = "SAMPLE_DATA_DIR" }, env));
            // Without a variable of its own the product's folder does not move.
            Assert.NotEqual(fromVariable, PlatformServices.ResolveDataFolder(new RuntimeOptions(), env));

            using var runtime = new Runtime(new HeadlessBackend(), new RuntimeOptions { DataFolder = fromOption });
            // Constructing the runtime must not create the folder; reading DataFolder on the next
            // line does. This check has to stay before that read.
            Assert.False(Directory.Exists(fromOption));
            Assert.Equal(fromOption, runtime.Platform.DataFolder);
            Assert.True(Directory.Exists(fromOption));
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }

    [Theory]
    [InlineData("/xdg", "/xdg/sample")]
    [InlineData("relative/xdg", null)]
    [InlineData(null, null)]
    public void DataFolderOnLinuxFollowsAnAbsoluteXdgDataHome(string? xdg, string? expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // A relative or unset XDG_DATA_HOME falls back to .local/share in the home folder. The
        // last part is the product name in lower case.
        expected ??= Path.Combine(home, ".local", "share", "sample");
        var options = new RuntimeOptions { ProductName = "Sample" };
        Assert.Equal(expected, PlatformServices.ResolveDataFolder(options, n => n == "XDG_DATA_HOME" ? xdg : null));
    }
}
