namespace Driftline;

/// <summary>The tooltip service.</summary>
public sealed class UIToolTipView : CoreTool
{
    private static UIToolTipView? _instance;

    public static UIToolTipView Instance => _instance!;

    public override void DoAwake()
    {
        ServiceSlot.Claim(ref _instance, this);
    }
}
