namespace Driftline;

/// <summary>
/// The advertising client library the ads service talks to: initialise once, load a unit, show a loaded
/// unit. It answers through the listener it was handed, later and on the main thread.
/// </summary>
public interface IAdsLibrary
{
    bool IsInitialized { get; }

    /// <summary>Whether this platform can show advertisements at all.</summary>
    bool IsSupported { get; }

    void Initialize(string gameId, bool testMode, IAdsInitializationListener listener);
    void Load(string adUnitId, IAdsLoadListener listener);
    void Show(string adUnitId, IAdsShowListener listener);
}

public interface IAdsInitializationListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(AdsInitializationError error, string message);
}

public interface IAdsLoadListener
{
    void OnAdLoaded(string adUnitId);
    void OnAdFailedToLoad(string adUnitId, AdsLoadError error, string message);
}

public interface IAdsShowListener
{
    void OnAdShowFailure(string adUnitId, AdsShowError error, string message);
    void OnAdShowStart(string adUnitId);
    void OnAdShowClick(string adUnitId);
    void OnAdShowComplete(string adUnitId, AdsShowCompletionState state);
}
