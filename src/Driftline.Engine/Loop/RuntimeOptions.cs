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

    /// <summary>Per-user data folder; null resolves it from DRIFTLINE_DATA_DIR or the platform default.</summary>
    public string? DataFolder { get; set; }
}
