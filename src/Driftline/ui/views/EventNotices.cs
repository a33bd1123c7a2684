using System.Globalization;
using System.Numerics;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The event notices: a started event's banner grows, stays and shrinks (appears and goes, with reduced motion) while it holds the notice lock (or is
/// skipped, as the settings say), then the event keeps an icon with its countdown until it ends. While the banner
/// shows, a clear layer under it takes every press: once grown, a press or a key closes it, and reaches nothing beneath.
/// </summary>
public sealed class EventNotices
{
    // The log line of each event's banner, made the first time that event shows.
    private static readonly NumberedNames ShownLines = new("event banner shown: event ");

    private readonly EventNoticeUI _ui;
    private readonly GameScene _scene;
    private readonly NoticeQueue _notices;
    private readonly Preferences _preferences;
    private readonly DataManager _data;
    private readonly GameScene.GameUISettingParameter _settings;
    private readonly Action<ePopUp> _popUpIcon;
    private readonly Action<int> _dialogue;
    private readonly MotionTimes _motion;

    /// <summary>Icons of events that have ended, hidden and kept for the event's next time: an event makes its icon once.</summary>
    private readonly Dictionary<EventElement, EventNoticeElementUI> _hiddenIcons = new();

    public EventNotices(EventNoticeUI ui, GameScene scene, NoticeQueue notices, Preferences preferences, DataManager data,
        GameScene.GameUISettingParameter settings, Action<ePopUp> popUpIcon, Action<int> dialogue)
    {
        _ui = ui;
        _scene = scene;
        _notices = notices;
        _preferences = preferences;
        _data = data;
        _settings = settings;
        _popUpIcon = popUpIcon;
        _dialogue = dialogue;
        _motion = new MotionTimes(preferences.ReducedMotion);
        _revealBanner = RevealBanner;
        _bannerGrown = () => _closable = true;
        _endBanner = () => AnimEnd(_announced!);
    }

    public readonly Queue<EventElement> Queue = new();
    public readonly Dictionary<EventElement, EventNoticeElementUI> Icons = new();
    public Template? IconTemplate;
    public SpriteSheet? Atlas;
    public TweenHandle Sequence;

    // The banner's event and its callbacks live in fields, so the callbacks are made once.
    private EventElement? _announced;
    private readonly Action _revealBanner, _bannerGrown, _endBanner;

    /// <summary>The banner has grown and is still up: a press now closes it.</summary>
    private bool _closable;

    /// <summary>Whether an event's banner is on screen (growing, staying or shrinking).</summary>
    public bool BannerShows => _ui.eventNoticeShade.ActiveSelf;

    /// <summary>An event has started: its notice waits for the first frame no other notice holds the lock.</summary>
    public void Occurred(EventElement e) => Queue.Enqueue(e);

    /// <summary>Announces the next queued event: a banner that grows, stays and shrinks, or at once its icon when skipping.</summary>
    public void Check()
    {
        if (!_notices.IsFree || Queue.Count == 0) return;
        var e = Queue.Dequeue();
        if (e == null) return;
        _scene.SetIsUpdate(false);
        if (_preferences.SkipEventNotice.Value)
        {
            AnimEnd(e);
            return;
        }
        ShowBanner(e);
    }

    private void ShowBanner(EventElement e)
    {
        _notices.State = UiManager.eStateAbsolutely.EVENT_NOTICE_WAIT;
        // A banner still running ends first, with its own event.
        Sequence.Complete();
        Sequence.Kill();
        _announced = e;
        var banner = _ui.eventNoticeObj;
        var s = _settings;
        Sequence = Tween.Sequence()
            .AppendCallback(_revealBanner)
            .Append(banner.TweenLocalScale(1f, _motion.Of(s.eventNoticeScaleTime)))
            .AppendCallback(_bannerGrown)
            .AppendInterval(s.eventNoticeWaitTime)
            .Append(banner.TweenLocalScale(0f, _motion.Of(s.eventNoticeScaleTime)))
            .AppendCallback(_endBanner)
            .SetLink(banner);
    }

    private void RevealBanner()
    {
        _ui.eventNoticeTxt.Content = _data.GetText(_announced!.eventNameId);
        _ui.eventNoticeObj.LocalScale = Vector3.Zero;
        _ui.eventNoticeObj.SetActive(true);
        _ui.eventNoticeShade.SetActive(true);
        _closable = false;
        _popUpIcon(ePopUp.EVENT);
        Log.Info(ShownLines[_announced.id]);
    }

    /// <summary>Once a frame: a press or a key while the grown banner shows ends it now, its icon following at once.</summary>
    public void CheckPress()
    {
        if (!_closable || !_notices.ContinuePressed()) return;
        Log.Info("event banner closed by a press");
        Sequence.Complete();
    }

    /// <summary>The banner is over (or skipped): the event's icon joins the list, and play goes on.</summary>
    public void AnimEnd(EventElement e)
    {
        _closable = false;
        _ui.eventNoticeShade.SetActive(false);
        _notices.Free();
        // One icon per event: an event announced again before its icon went replaces it, at the end of the row.
        HideIcon(e);
        if (!_hiddenIcons.Remove(e, out var icon)) icon = MakeIcon(e);
        icon.obj.SetAsLastSibling();
        icon.obj.SetActive(true);
        icon.text.SceneObject.Parent!.SetActive(e.counterActive);
        icon.shownSeconds = -1;
        Icons[e] = icon;
        _scene.SetIsUpdate(true);
        UpdateCountdown(e);
    }

    private EventNoticeElementUI MakeIcon(EventElement e)
    {
        var obj = IconTemplate!.Instantiate(_ui.eventNoticeList);
        var button = obj.GetChild(0);
        var countdown = button.GetChild(1);
        button.GetChild(0).GetComponent<Image>()!.Sprite = Atlas?.GetSprite(e.iconName);
        int detail = e.eventDetailId;
        button.GetComponent<CustomButton>()!.onClickCallback = () => _dialogue(detail);
        return new EventNoticeElementUI { obj = obj, text = countdown.GetChild(0).GetComponent<Text>()! };
    }

    private void HideIcon(EventElement e)
    {
        if (!Icons.Remove(e, out var icon)) return;
        icon.obj.SetActive(false);
        _hiddenIcons[e] = icon;
    }

    /// <summary>Every icon and waiting notice goes, shown or kept: a new loading makes new events.</summary>
    public void Clear()
    {
        Queue.Clear();
        foreach (var icon in Icons.Values) icon.obj.Destroy();
        foreach (var icon in _hiddenIcons.Values) icon.obj.Destroy();
        Icons.Clear();
        _hiddenIcons.Clear();
    }

    /// <summary>The icon's countdown: the seconds left, rounded up; written only when the number changes.</summary>
    public void UpdateCountdown(EventElement e)
    {
        if (!e.counterActive || !Icons.TryGetValue(e, out var ui)) return;
        int seconds = CountdownSeconds(e.counter);
        if (seconds == ui.shownSeconds) return;
        ui.shownSeconds = seconds;
        // Written into the label's own characters: a new number each second makes no string.
        Span<char> digits = stackalloc char[11];
        seconds.TryFormat(digits, out int length, default, CultureInfo.InvariantCulture);
        ui.text.SetCharacters(digits[..length]);
    }

    /// <summary>The smallest whole number of seconds not below <paramref name="counter"/>.</summary>
    public static int CountdownSeconds(float counter) => (int)MathF.Ceiling(counter);

    /// <summary>The event is over: its icon goes; a notice still waiting for it has nothing left to announce.</summary>
    public void Ended(EventElement e)
    {
        HideIcon(e);
        if (!Queue.Contains(e)) return;
        int count = Queue.Count;
        for (int i = 0; i < count; i++)
        {
            var queued = Queue.Dequeue();
            if (queued != e) Queue.Enqueue(queued);
        }
    }
}
