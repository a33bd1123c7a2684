namespace Driftline;

/// <summary>The debug console service.</summary>
public sealed class DebugManager : CoreTool
{
    public static DebugManager Instance { get; private set; } = null!;

    public override void DoAwake()
    {
        if (Instance == null || !Instance.IsAlive) Instance = this;
    }
}
