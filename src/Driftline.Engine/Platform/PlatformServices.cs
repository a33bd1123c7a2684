using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Driftline.Engine;

/// <summary>
/// What the game asks of the machine beyond drawing: the per-user data folder, the system language, opening a
/// web page in the browser, the window's size and full-screen mode, and the log file.
/// </summary>
public sealed class PlatformServices
{
    private readonly RuntimeOptions _options;
    private string? _dataFolder;

    public PlatformServices(RuntimeOptions options) => _options = options;

    /// <summary>The running engine's services.</summary>
    public static PlatformServices Current => Runtime.Current.Platform;

    /// <summary>
    /// Runs a system opener for a validated address or folder and says whether it did its work. Replaced in tests so
    /// nothing really opens (a folder's openers run off the main thread). Unset, the process library loads only when
    /// something is opened.
    /// </summary>
    public Func<ProcessStartInfo, bool>? Launcher { get; set; }

    /// <summary>How long a folder opener may run before it counts as having taken the folder.</summary>
    private static readonly TimeSpan OpenerPatience = TimeSpan.FromSeconds(5);

    /// <summary>The per-user folder the game keeps its files in; created on first use (an <see cref="IOException"/>
    /// naming the folder when that is impossible).</summary>
    public string DataFolder
    {
        get
        {
            if (_dataFolder == null)
            {
                string folder = ResolveDataFolder(_options, Environment.GetEnvironmentVariable);
                try { Directory.CreateDirectory(folder); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    string hint = _options.DataFolderVariable is { Length: > 0 } v ? $" (set {v} to a writable folder)" : "";
                    throw new IOException($"cannot create the data folder {folder}{hint}: {e.Message}", e);
                }
                _dataFolder = folder;
            }
            return _dataFolder;
        }
    }

    /// <summary>
    /// The per-user configuration folder of this machine (not created here); null when the run has none
    /// (<see cref="RuntimeOptions.ConfigFolder"/>).
    /// </summary>
    public string? ConfigFolder => (_configFolder ??= new(ResolveConfigFolder(_options, Environment.GetEnvironmentVariable))).Value;

    private StrongBox<string?>? _configFolder;

    /// <summary>
    /// Where the configuration folder is: the option, else none for a run given its data folder, else the
    /// platform's per-user place of this machine named after the product (the XDG config home on Linux,
    /// Preferences on macOS, the local, never roaming, application data on Windows).
    /// </summary>
    public static string? ResolveConfigFolder(RuntimeOptions options, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(options.ConfigFolder)) return Path.GetFullPath(options.ConfigFolder);
        if (!string.IsNullOrWhiteSpace(options.DataFolder)) return null;
        return PerUserFolder(options, environment, ("LOCALAPPDATA", Environment.SpecialFolder.LocalApplicationData),
            Path.Combine("Library", "Preferences"), "XDG_CONFIG_HOME", ".config");
    }

    /// <summary>Full path of a file in the data folder.</summary>
    public string DataPath(string fileName) => Path.Combine(DataFolder, fileName);

    /// <summary>
    /// Where the data folder is: the option, else the options' environment variable, else the platform's per-user
    /// place named after the product (the XDG data home on Linux, Application Support on macOS, the roaming
    /// application data on Windows).
    /// </summary>
    public static string ResolveDataFolder(RuntimeOptions options, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(options.DataFolder)) return Path.GetFullPath(options.DataFolder);
        string? fromEnvironment = options.DataFolderVariable is { Length: > 0 } variable ? environment(variable) : null;
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);

        return PerUserFolder(options, environment, ("APPDATA", Environment.SpecialFolder.ApplicationData),
            Path.Combine("Library", "Application Support"), "XDG_DATA_HOME", Path.Combine(".local", "share"));
    }

    /// <summary>The product's folder in one of the platform's per-user places: Windows', macOS's, or the XDG one (a relative XDG value is invalid and ignored).</summary>
    private static string PerUserFolder(RuntimeOptions options, Func<string, string?> environment,
        (string Variable, Environment.SpecialFolder Folder) windows, string macOS, string xdgVariable, string xdgDefault)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            string root = environment(windows.Variable) is { Length: > 0 } a ? a : Environment.GetFolderPath(windows.Folder);
            return Path.Combine(root, options.ProductName);
        }
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, macOS, options.ProductName);
        string? xdg = environment(xdgVariable);
        string xdgHome = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, xdgDefault);
        return Path.Combine(xdgHome, options.ProductName.ToLowerInvariant());
    }

    /// <summary>Two-letter code of the user's language ("ja", "en"), from the locale variables, else the UI culture.</summary>
    public string SystemLanguage => DetectLanguage(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture);

    /// <summary>True when the user's language is Japanese.</summary>
    public bool IsJapanese => SystemLanguage == "ja";

    public static string DetectLanguage(Func<string, string?> environment, CultureInfo uiCulture)
    {
        // The first variable that is set decides, as in the C library; "C" and "POSIX" say nothing about language.
        foreach (string name in LocaleVariables)
        {
            string? value = environment(name);
            if (string.IsNullOrEmpty(value)) continue;
            string? code = LanguageOfLocale(value);
            if (code != null) return code;
            break;
        }
        string fromCulture = uiCulture.TwoLetterISOLanguageName.ToLowerInvariant();
        return fromCulture is "" or "iv" ? "en" : fromCulture;
    }

    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>"ja_JP.UTF-8" gives "ja"; "C", "POSIX" and malformed values give null.</summary>
    internal static string? LanguageOfLocale(string locale)
    {
        int end = 0;
        while (end < locale.Length && char.IsAsciiLetter(locale[end])) end++;
        if (end is < 2 or > 3) return null;
        if (end < locale.Length && locale[end] is not ('_' or '-' or '.' or '@')) return null;
        string code = locale[..end].ToLowerInvariant();
        return code == "posix" ? null : code;
    }

    /// <summary>
    /// Opens an absolute http or https address in the system browser. The address goes to the opener as one
    /// argument, never through a shell; anything else is refused and logged. Returns whether the opener started.
    /// </summary>
    public bool OpenUrl(string? url)
    {
        if (!TryParseWebAddress(url, out var uri))
        {
            Log.Warning($"refused to open a web address that is not an absolute http or https address: \"{Printable(url)}\"");
            return false;
        }
        return Launch(OpenerFor(uri), uri.AbsoluteUri);
    }

    /// <summary>
    /// Runs a system opener; with <paramref name="watchExit"/> an opener that ends with an error fails too. A failure is
    /// logged with <paramref name="what"/>, never thrown.
    /// </summary>
    private bool Launch(ProcessStartInfo start, string what, bool watchExit = false)
    {
        try
        {
            string? failure = null;
            if (Launcher?.Invoke(start) ?? StartProcess(start, watchExit, out failure)) return true;
            Log.Warning($"could not open {what}: {failure ?? start.FileName + " did not start"}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"could not open {what}: {e.Message}");
        }
        return false;
    }

    /// <summary>
    /// Opens an existing folder in the system file manager, trying this system's openers in turn until one takes it
    /// (it ends without an error, or is still running after a few seconds). The path goes to each opener as one
    /// argument, never through a shell; a relative path, one with control characters or one that is not a folder is
    /// refused and logged. Completes true when an opener took the folder, false when the path was refused or no
    /// opener worked (each failure logged); the openers run off the main thread.
    /// </summary>
    public Task<bool> OpenFolder(string? path)
    {
        if (string.IsNullOrEmpty(path) || !Path.IsPathFullyQualified(path) || path.Any(char.IsControl) || !Directory.Exists(path))
        {
            Log.Warning($"refused to open \"{Printable(path)}\": it is not an existing folder given by its full path");
            return Task.FromResult(false);
        }
        var openers = FolderOpenersFor(Path.GetFullPath(path));
        // Explorer ends with an error even when it shows the folder: there only its start counts.
        bool watchExit = !OperatingSystem.IsWindows();
        return Task.Run(() => openers.Any(start => Launch(start, "the folder " + path, watchExit)));
    }

    /// <summary>The processes that can show a folder on this system, in the order tried, the folder as the last argument.</summary>
    public static IReadOnlyList<ProcessStartInfo> FolderOpenersFor(string folder)
    {
        string[][] commands = OperatingSystem.IsWindows() ? [["explorer.exe"]]
            : OperatingSystem.IsMacOS() ? [["open"]]
            : [["xdg-open"], ["gio", "open"]];
        // A folder named like an option must not be read as one.
        string argument = folder.StartsWith('-') ? "." + Path.DirectorySeparatorChar + folder : folder;
        return commands.Select(command =>
        {
            var start = new ProcessStartInfo(command[0]) { UseShellExecute = false };
            foreach (string word in command.Skip(1)) start.ArgumentList.Add(word);
            start.ArgumentList.Add(argument);
            return start;
        }).ToList();
    }

    /// <summary>Accepts only absolute http/https addresses with a host and no control characters or spaces.</summary>
    public static bool TryParseWebAddress(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrEmpty(url) || url.Length > 8192) return false;
        foreach (char c in url)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host) || parsed.IsFile || parsed.IsUnc) return false;
        uri = parsed;
        return true;
    }

    /// <summary>The process that opens a validated address on this system.</summary>
    internal static ProcessStartInfo OpenerFor(Uri uri)
    {
        string address = uri.AbsoluteUri;
        if (OperatingSystem.IsWindows())
            return new ProcessStartInfo(address) { UseShellExecute = true };
        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address);
        return start;
    }

    private static bool StartProcess(ProcessStartInfo start, bool watchExit, out string? failure)
    {
        failure = null;
        using var process = Process.Start(start);
        if (process == null) return start.UseShellExecute;
        if (!watchExit || !process.WaitForExit(OpenerPatience) || process.ExitCode == 0) return true;
        failure = $"{start.FileName} ended with exit code {process.ExitCode}";
        return false;
    }

    private static string Printable(string? text)
    {
        if (text == null) return "(none)";
        var chars = text.Length > 200 ? text[..200].ToCharArray() : text.ToCharArray();
        for (int i = 0; i < chars.Length; i++) if (char.IsControl(chars[i])) chars[i] = '?';
        return new string(chars);
    }

    /// <summary>The desktop's clipboard.</summary>
    public IClipboard Clipboard => Runtime.Current.Backend.Clipboard;

    // Window pass-throughs.
    public int WindowWidth => Runtime.Current.Backend.Window.Width;
    public int WindowHeight => Runtime.Current.Backend.Window.Height;
    public bool IsFullScreen => Runtime.Current.Backend.Window.IsFullScreen;
    public void SetFullScreen(bool fullScreen) => Runtime.Current.Backend.Window.SetFullScreen(fullScreen);

    /// <summary>Resizes the window; sizes below one pixel are ignored.</summary>
    public void SetWindowSize(int width, int height)
    {
        if (width < 1 || height < 1) return;
        Runtime.Current.Backend.Window.SetSize(width, height);
    }

    /// <summary>What the device's orientation sensor reports; a desktop has none, tests may set one.</summary>
    public DeviceOrientation DeviceOrientation { get; set; }

    public int TargetFrameRate
    {
        get => Runtime.Current.Backend.Window.TargetFrameRate;
        set => Runtime.Current.Backend.Window.TargetFrameRate = value;
    }

    /// <summary>Starts writing the engine log to the options' log file in the data folder (a new file each run; the previous one is kept with ".1" added).</summary>
    public string OpenLogFile()
    {
        string path = DataPath(_options.LogFileName);
        Log.OpenFile(path);
        return path;
    }
}
