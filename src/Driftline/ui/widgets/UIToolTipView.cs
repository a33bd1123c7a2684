namespace Driftline;

/// <summary>The tooltip service.</summary>
public sealed class UIToolTipView : CoreTool
{
    public static UIToolTipView Instance { get; private set; } = null!;

    public override void DoAwake()
    {
        if (Instance == null || !Instance.IsAlive) Instance = this;
    }
}
