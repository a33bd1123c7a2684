namespace Driftline;

/// <summary>The debug console service.</summary>
public sealed class DebugManager : CoreTool
{
    private static DebugManager? _instance;

    public static DebugManager Instance => _instance!;

    public override void DoAwake()
    {
        ServiceSlot.Claim(ref _instance, this);
    }
}
