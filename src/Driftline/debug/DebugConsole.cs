namespace Driftline;

/// <summary>
/// Whether the game carries its debug console: always in a Debug build, and in a Release build only when
/// started with --debug, so a player never opens a cheat console by a stray key.
/// </summary>
internal static class DebugConsole
{
#if DEBUG
    private const bool InDebugBuild = true;
#else
    private const bool InDebugBuild = false;
#endif

    /// <summary>Set from the command line before the game scene is built.</summary>
    public static bool Requested { get; set; }

    public static bool Present => InDebugBuild || Requested;
}
