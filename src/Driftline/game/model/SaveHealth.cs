namespace Driftline;

/// <summary>How the save is faring: damage found when it was loaded, and whether the last save failed.</summary>
public sealed class SaveHealth
{
    /// <summary>The last save could not be written (or the data folder cannot be used); cleared by a save that succeeds.</summary>
    public Engine.Bindable<bool> Failing { get; } = new(false);

    /// <summary>What loading found, and whether the record loaded (false: a new game replaced it).</summary>
    public SaveLoadReport LoadReport { get; private set; } = new();
    public bool Loaded { get; private set; }

    /// <summary>Raised after a load with what it found.</summary>
    public event Action? LoadReported;

    public void ReportLoad(SaveLoadReport report, bool loaded)
    {
        LoadReport = report;
        Loaded = loaded;
        LoadReported?.Invoke();
    }
}
