namespace Driftline;

/// <summary>The advertising service. The desktop build has no advertising network: nothing ever loads.</summary>
public sealed class AdsManager : CoreTool
{
    public static AdsManager Instance { get; private set; } = null!;

    /// <summary>Whether a rewarded advertisement is ready to show.</summary>
    public bool isLoaded;

    public override void DoAwake()
    {
        if (Instance == null || !Instance.IsAlive) Instance = this;
    }

    public void LoadAd(bool rewarded) { }

    public void ShowAd(Action? onComplete) { }
}
