using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The advertising service: initialises the advertising library once, loads one unit at a time (rewarded or
/// interstitial), remembers whether it is ready, shows it on request and, when a rewarded unit was watched to
/// the end, calls the reward the caller handed in. It is the library's listener for all three stages.
/// </summary>
public sealed class AdsManager : CoreTool, IAdsInitializationListener, IAdsLoadListener, IAdsShowListener
{

    public static AdsManager Instance => ServiceSlot.Of<AdsManager>()!;

    // Set in the scene. The desktop fields serve this build; the phone fields keep their places for a phone build.
    public string _androidGameId = "";
    public string _iOSGameId = "";
    public string _desktopGameId = "";
    public bool _testMode;
    public string _androidAdUnitId = "Interstitial_Android";
    public string _iOSAdUnitId = "Interstitial_iOS";
    public string _desktopAdUnitId = "Interstitial_Desktop";
    public string _androidRewardedAdUnitId = "Rewarded_Android";
    public string _iOSRewardedAdUnitId = "Rewarded_iOS";
    public string _desktopRewardedAdUnitId = "Rewarded_Desktop";

    /// <summary>Off: nothing is ever loaded or shown, and callers need not wait for a load.</summary>
    public bool adsEnabled = true;

    /// <summary>The interstitial unit loads only when this is on; off, its loads leave nothing ready.</summary>
    public bool interstitialEnabled;

    /// <summary>The library in use, set in the scene.</summary>
    public IAdsLibrary? library;

    public string _gameId = "";
    public string _adUnitId = "";
    public bool isLoaded;
    public Action? rewardedAction;

    public bool IsLoaded => isLoaded;

    /// <summary>Whether a load can ever succeed: advertising is on and the library is there.</summary>
    public bool CanLoad => adsEnabled && library is { IsSupported: true };

    public override void DoAwake()
    {
        ServiceSlot.Claim(this);
        _gameId = _desktopGameId;
        if (!adsEnabled || library == null) return;
        if (!library.IsInitialized && library.IsSupported) library.Initialize(_gameId, _testMode, this);
    }

    public void LoadAd(bool Rewarded)
    {
        _adUnitId = Rewarded ? _desktopRewardedAdUnitId : _desktopAdUnitId;
        isLoaded = false;
        if (!CanLoad)
        {
            Log.Info("Advertising is off: " + _adUnitId + " not loaded");
            return;
        }
        if (!Rewarded && !interstitialEnabled)
        {
            Log.Info("Interstitial ads are off: " + _adUnitId + " not loaded");
            return;
        }
        Log.Info("Loading Ad: " + _adUnitId);
        library!.Load(_adUnitId, this);
    }

    public void ShowAd(Action? RewardedAction)
    {
        if (!isLoaded) return;
        rewardedAction = RewardedAction;
        library!.Show(_adUnitId, this);
    }

    public void OnInitializationComplete() => Log.Info("Ads initialization complete.");

    public void OnInitializationFailed(AdsInitializationError error, string message) =>
        Log.Info($"Ads initialization failed: {error} - {message}");

    public void OnAdLoaded(string adUnitId)
    {
        Log.Info("Ad Loaded: " + adUnitId);
        if (adUnitId == _adUnitId) isLoaded = true;
    }

    public void OnAdFailedToLoad(string adUnitId, AdsLoadError error, string message) =>
        Log.Info($"Error loading Ad Unit {adUnitId}: {error} - {message}");

    public void OnAdShowFailure(string adUnitId, AdsShowError error, string message) =>
        Log.Info($"Error showing Ad Unit {adUnitId}: {error} - {message}");

    public void OnAdShowStart(string adUnitId) { }

    public void OnAdShowClick(string adUnitId) { }

    public void OnAdShowComplete(string adUnitId, AdsShowCompletionState state)
    {
        if (adUnitId != _adUnitId || state != AdsShowCompletionState.COMPLETED) return;
        Log.Info("Rewarded ad completed: " + adUnitId);
        rewardedAction?.Invoke();
    }
}
