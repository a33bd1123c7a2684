using System.Globalization;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The desktop's advertising library. It needs no network and shows nothing from outside: a unit "loads"
/// after a short delay, and showing it is a short in-game interlude over the sea with a countdown and a close
/// control. Running out the countdown is watching to the end; closing it early is skipping.
/// </summary>
public sealed class InterludeAds : Component, IAdsLibrary
{
    /// <summary>Real seconds a load takes.</summary>
    public float loadSeconds = 1f;

    /// <summary>Real seconds an interlude lasts when nobody closes it.</summary>
    public float interludeSeconds = 5f;

    /// <summary>The units this library serves; a load of any other fails.</summary>
    public readonly List<string> units = new();

    /// <summary>The interlude panel, its countdown label and its close control.</summary>
    public SceneObject panel = null!;
    public Text titleText = null!;
    public Text countdownText = null!;
    public Text lineText = null!;
    public CustomButton closeButton = null!;

    private readonly List<(string Unit, float Left, IAdsLoadListener Listener)> _loading = new();
    private readonly HashSet<string> _ready = new();
    private string? _showing;
    private IAdsShowListener? _showListener;
    private float _showLeft;
    private int _shownSeconds = -1;

    public bool IsInitialized { get; private set; }
    public bool IsSupported => true;

    /// <summary>Whether an interlude is on screen.</summary>
    public bool IsShowing => _showing != null;

    /// <summary>Seconds left of the interlude on screen.</summary>
    public float SecondsLeft => _showLeft;

    public void Initialize(string gameId, bool testMode, IAdsInitializationListener listener)
    {
        IsInitialized = true;
        closeButton.onClickCallback = Skip;
        panel.SetActive(false);
        listener.OnInitializationComplete();
    }

    public void Load(string adUnitId, IAdsLoadListener listener)
    {
        if (!IsInitialized)
        {
            listener.OnAdFailedToLoad(adUnitId, AdsLoadError.NOT_INITIALIZED, "the library has not been initialised");
            return;
        }
        if (!units.Contains(adUnitId))
        {
            listener.OnAdFailedToLoad(adUnitId, AdsLoadError.UNKNOWN_UNIT, "no such ad unit");
            return;
        }
        _loading.Add((adUnitId, loadSeconds, listener));
    }

    public void Show(string adUnitId, IAdsShowListener listener)
    {
        if (_showing != null)
        {
            listener.OnAdShowFailure(adUnitId, AdsShowError.ALREADY_SHOWING, "an interlude is already showing");
            return;
        }
        // A unit is shown once per load.
        if (!_ready.Remove(adUnitId))
        {
            listener.OnAdShowFailure(adUnitId, AdsShowError.NOT_READY, "the unit has not loaded");
            return;
        }
        _showing = adUnitId;
        _showListener = listener;
        _showLeft = interludeSeconds;
        _shownSeconds = -1;
        titleText.Content = Caption(TextIds.InterludeTitle);
        lineText.Content = Caption(TextIds.InterludeLine);
        WriteCountdown();
        panel.SetActive(true);
        panel.SetAsLastSibling();
        listener.OnAdShowStart(adUnitId);
    }

    protected override void Update()
    {
        float dt = SceneObject.Runtime.Clock.RealDeltaTime;
        for (int i = _loading.Count - 1; i >= 0; i--)
        {
            var (unit, left, listener) = _loading[i];
            left -= dt;
            if (left > 0f)
            {
                _loading[i] = (unit, left, listener);
                continue;
            }
            _loading.RemoveAt(i);
            _ready.Add(unit);
            listener.OnAdLoaded(unit);
        }
        if (_showing == null) return;
        _showLeft = MathF.Max(0f, _showLeft - dt);
        if (_showLeft > 0f) WriteCountdown();
        else Finish(AdsShowCompletionState.COMPLETED);
    }

    /// <summary>The close control: the interlude ends early and earns nothing.</summary>
    public void Skip()
    {
        if (_showing != null) Finish(AdsShowCompletionState.SKIPPED);
    }

    private void Finish(AdsShowCompletionState state)
    {
        var unit = _showing!;
        var listener = _showListener!;
        _showing = null;
        _showListener = null;
        panel.SetActive(false);
        listener.OnAdShowComplete(unit, state);
    }

    private static string Caption(int id) => DataManager.Instance?.textData != null ? DataManager.Instance.GetText(id) : "";

    private void WriteCountdown()
    {
        int seconds = (int)MathF.Ceiling(_showLeft);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        countdownText.Content = seconds.ToString(CultureInfo.InvariantCulture);
    }
}
