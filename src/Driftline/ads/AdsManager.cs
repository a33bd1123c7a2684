namespace Driftline;

/// <summary>The advertising service. The desktop build has no advertising network: nothing ever loads.</summary>
public sealed class AdsManager : CoreTool
{
    private static AdsManager? _instance;

    public static AdsManager Instance => _instance!;

    /// <summary>Whether a rewarded advertisement is ready to show.</summary>
    public bool isLoaded;

    public override void DoAwake()
    {
        ServiceSlot.Claim(ref _instance, this);
    }

    public void LoadAd(bool rewarded) { }

    public void ShowAd(Action? onComplete) { }
}
