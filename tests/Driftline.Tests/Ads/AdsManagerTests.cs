/*
 * Exercises AdsManager by playing the library's part by hand. The scripted library records which
 * units it was asked to load or show, and the tests call the manager's listener methods themselves
 * to report a load, a failure or the end of a show. The usual path is LoadAd, OnAdLoaded, ShowAd,
 * OnAdShowComplete; each test leaves out, reorders or varies a step and then checks the recorded
 * requests and the count of rewards.
 */
using Driftline.Engine;

namespace Driftline.Tests.Ads;

/// <summary>The ads service's rules against a library that answers only when the test says so.</summary>
public sealed class AdsManagerTests : IDisposable
{
    private sealed class ScriptedLibrary : IAdsLibrary
    {
        public readonly List<string> Loads = new();
        public readonly List<string> Shows = new();
        public bool IsInitialized { get; private set; }
        public bool IsSupported => true;
        public void Initialize(string gameId, bool testMode, IAdsInitializationListener listener)
        {
            // Set before the listener is told, so a listener that asks during the callback already
            // sees an initialized library.
            IsInitialized = true;
            listener.OnInitializationComplete();
        }
        /// <summary>
        /// Only notes the request. No answer follows until a test calls the manager's listener
        /// method.
        /// </summary>
        public void Load(string adUnitId, IAdsLoadListener listener) => Loads.Add(adUnitId);
        public void Show(string adUnitId, IAdsShowListener listener) => Shows.Add(adUnitId);
    }

    private readonly Runtime _runtime = new(new HeadlessBackend());
    private readonly ScriptedLibrary _library = new();
    private readonly AdsManager _ads;
    private int _rewards;

    public AdsManagerTests()
    {
        // The library and the switch are set in the initializer so that they are in place when
        // DoAwake runs. The runtime exists by then, as field initializers run before the
        // constructor body.
        _ads = new SceneObject("Ads").AddComponent(new AdsManager { library = _library, interstitialEnabled = true });
        _ads.DoAwake();
    }

    public void Dispose() => _runtime.Dispose();

    private void Reward() => _rewards++;

    [Fact]
    public void ShowingBeforeAnyLoadOrAfterAFailedLoadDoesNothing()
    {
        _ads.ShowAd(Reward);
        _ads.LoadAd(true);
        // A failure report leaves the manager as if nothing had been loaded, so the second ShowAd
        // is ignored like the first.
        _ads.OnAdFailedToLoad(_ads._desktopRewardedAdUnitId, AdsLoadError.UNKNOWN, "no fill");
        _ads.ShowAd(Reward);
        Assert.Empty(_library.Shows);
        Assert.Equal(0, _rewards);
        Assert.False(_ads.IsLoaded);
    }

    [Fact]
    public void ARewardedLoadOvertakenByAnInterstitialLoadDoesNotCount()
    {
        _ads.LoadAd(true);
        _ads.LoadAd(false);
        Assert.Equal(new[] { _ads._desktopRewardedAdUnitId, _ads._desktopAdUnitId }, _library.Loads);
        // Both requests reached the library, but the manager now waits for the later unit, so a
        // late answer for the earlier one must not mark an ad as ready.
        _ads.OnAdLoaded(_ads._desktopRewardedAdUnitId);
        Assert.False(_ads.IsLoaded);
        _ads.OnAdLoaded(_ads._desktopAdUnitId);
        Assert.True(_ads.IsLoaded);
    }

    /// <summary>
    /// The reward depends on the completion state: the same load and show pay 1 for COMPLETED and 0
    /// for SKIPPED or UNKNOWN.
    /// </summary>
    [Theory]
    [InlineData(AdsShowCompletionState.COMPLETED, 1)]
    [InlineData(AdsShowCompletionState.SKIPPED, 0)]
    [InlineData(AdsShowCompletionState.UNKNOWN, 0)]
    public void OnlyARewardedUnitWatchedToTheEndPaysAndOnlyOnce(AdsShowCompletionState state, int rewards)
    {
        _ads.LoadAd(true);
        _ads.OnAdLoaded(_ads._desktopRewardedAdUnitId);
        _ads.ShowAd(Reward);
        _ads.OnAdShowComplete(_ads._desktopRewardedAdUnitId, state);
        Assert.Equal(rewards, _rewards);
    }

    [Fact]
    public void AnInterstitialShownWithoutACallbackPaysNothingEvenAfterARewardWasStored()
    {
        _ads.LoadAd(true);
        _ads.OnAdLoaded(_ads._desktopRewardedAdUnitId);
        // Stores the reward callback, and this show is never reported complete. The interstitial
        // that follows does complete, so a leftover callback would raise the count to 1.
        _ads.ShowAd(Reward);
        _ads.LoadAd(false);
        _ads.OnAdLoaded(_ads._desktopAdUnitId);
        _ads.ShowAd(null);
        _ads.OnAdShowComplete(_ads._desktopAdUnitId, AdsShowCompletionState.COMPLETED);
        Assert.Equal(0, _rewards);
    }

    [Fact]
    public void WithAdvertisingOffOrTheInterstitialOffNothingIsAskedOfTheLibrary()
    {
        _ads.interstitialEnabled = false;
        _ads.LoadAd(false);
        // The first switch stops interstitials only; this one stops rewarded loads too, so neither
        // call reaches the library.
        _ads.adsEnabled = false;
        _ads.LoadAd(true);
        Assert.Empty(_library.Loads);
        Assert.False(_ads.CanLoad);
        Assert.False(_ads.IsLoaded);
    }
}
