using Driftline.Engine;

namespace Driftline;

/// <summary>What the engine needs to know of the product it runs: its name, where its files go, its log.</summary>
internal static class Product
{
    public const string Name = "Driftline";

    /// <summary>Environment variable that moves the data folder (tests and portable installs use it).</summary>
    public const string DataFolderVariable = "DRIFTLINE_DATA_DIR";

    public const string LogFileName = "driftline.log";

    /// <summary>The engine options of a run of the game.</summary>
    public static RuntimeOptions RuntimeOptions(long? frameLimit = null, string? dataFolder = null) => new()
    {
        FrameLimit = frameLimit,
        DataFolder = dataFolder,
        ProductName = Name,
        DataFolderVariable = DataFolderVariable,
        LogFileName = LogFileName,
    };
}
