namespace Driftline.Engine;

/// <summary>What the program decides about an engine run: frame limit, seed, folders.</summary>
public sealed class RuntimeOptions
{
    /// <summary>Quit after this many frames, as a closed window would.</summary>
    public long? FrameLimit { get; set; }

    /// <summary>Seed of the shared random generator; null seeds from the clock.</summary>
    public int? RandomSeed { get; set; }

    /// <summary>Root folder of the resource store.</summary>
    public string ResourceRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>Per-user data folder; null resolves it from <see cref="DataFolderVariable"/> or the platform default.</summary>
    public string? DataFolder { get; set; }

    /// <summary>
    /// Per-user configuration folder of this machine, kept apart from the data folder (which a sync tool may share
    /// between machines); null resolves it from the platform, unless <see cref="DataFolder"/> is given: a host that
    /// hands the game a data folder of its own (a test, a tool) has no configuration folder unless it names one too.
    /// </summary>
    public string? ConfigFolder { get; set; }

    /// <summary>The product's name: the platform's per-user data folder is named after it (in lower case on Linux).</summary>
    public string ProductName { get; set; } = "Game";

    /// <summary>Environment variable that moves the data folder (tests and portable installs use it); null: none.</summary>
    public string? DataFolderVariable { get; set; }

    /// <summary>Draws and shows every frame, also those whose picture equals the last one (a frame is otherwise
    /// drawn only when something visible changed).</summary>
    public bool DrawEveryFrame { get; set; }

    /// <summary>File name of the engine log inside the data folder.</summary>
    public string LogFileName { get; set; } = "game.log";
}
