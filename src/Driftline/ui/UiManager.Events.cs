using System.Globalization;
using System.Numerics;
using Driftline.Engine;

namespace Driftline;

public sealed partial class UiManager
{
    public readonly Queue<EventElement> eventNoticeQueue = new();
    public Template? eventNoticePrefab;
    public readonly Dictionary<EventElement, EventNoticeElementUI> eventNoticeList = new();
    /// <summary>Icons of events that have ended, hidden and kept for the event's next time: an event makes its icon once.</summary>
    private readonly Dictionary<EventElement, EventNoticeElementUI> _hiddenEventIcons = new();
    public SpriteSheet? eventAtlas;

    /// <summary>An event has started: its notice waits for the first frame no other notice holds the lock.</summary>
    public void EventOccurrence(EventElement e) => eventNoticeQueue.Enqueue(e);

    /// <summary>Announces the next queued event: a banner that grows, stays and shrinks, or at once its icon when skipping.</summary>
    public void CheckEventNotice()
    {
        if (stateAbsolutely != eStateAbsolutely.NONE || eventNoticeQueue.Count == 0) return;
        var e = eventNoticeQueue.Dequeue();
        if (e == null) return;
        gameScene.SetIsUpdate(false);
        if (session.Preferences.SkipEventNotice.Value)
        {
            EventNoticeAnimEnd(e);
            return;
        }
        ShowEventBanner(e);
    }

    private void ShowEventBanner(EventElement e)
    {
        stateAbsolutely = eStateAbsolutely.EVENT_NOTICE_WAIT;
        // A banner still running ends first, with its own event.
        eventSequence.Complete();
        eventSequence.Kill();
        _announcedEvent = e;
        var banner = mainUI.eventNoticeUI.eventNoticeObj;
        var s = UiSettings;
        eventSequence = Tween.Sequence()
            .AppendCallback(_revealEventBanner ??= RevealEventBanner)
            .Append(banner.TweenLocalScale(1f, s.eventNoticeScaleTime))
            .AppendInterval(s.eventNoticeWaitTime)
            .Append(banner.TweenLocalScale(0f, s.eventNoticeScaleTime))
            .AppendCallback(_endEventBanner ??= () => EventNoticeAnimEnd(_announcedEvent!))
            .SetLink(banner);
    }

    // The banner's event and its callbacks live in fields, so the callbacks are made once.
    private EventElement? _announcedEvent;
    private Action? _revealEventBanner, _endEventBanner;

    private void RevealEventBanner()
    {
        var n = mainUI.eventNoticeUI;
        n.eventNoticeTxt.Content = dataManager.GetText(_announcedEvent!.eventNameId);
        n.eventNoticeObj.LocalScale = Vector3.Zero;
        n.eventNoticeObj.SetActive(true);
        SetPopUpIcon(ePopUp.EVENT);
    }

    /// <summary>The banner is over (or skipped): the event's icon joins the list, and play goes on.</summary>
    public void EventNoticeAnimEnd(EventElement e)
    {
        stateAbsolutely = eStateAbsolutely.NONE;
        // One icon per event: an event announced again before its icon went replaces it, at the end of the row.
        HideEventIcon(e);
        if (!_hiddenEventIcons.Remove(e, out var icon)) icon = MakeEventIcon(e);
        icon.obj.SetAsLastSibling();
        icon.obj.SetActive(true);
        icon.text.SceneObject.Parent!.SetActive(e.counterActive);
        icon.shownSeconds = -1;
        eventNoticeList[e] = icon;
        gameScene.SetIsUpdate(true);
        EventNoticeElementUIUpdate(e);
    }

    private EventNoticeElementUI MakeEventIcon(EventElement e)
    {
        var obj = eventNoticePrefab!.Instantiate(mainUI.eventNoticeUI.eventNoticeList);
        var button = obj.GetChild(0);
        var countdown = button.GetChild(1);
        button.GetChild(0).GetComponent<Image>()!.Sprite = eventAtlas?.GetSprite(e.iconName);
        int detail = e.eventDetailId;
        button.GetComponent<CustomButton>()!.onClickCallback = () => SetDialogueText(detail);
        return new EventNoticeElementUI { obj = obj, text = countdown.GetChild(0).GetComponent<Text>()! };
    }

    private void HideEventIcon(EventElement e)
    {
        if (!eventNoticeList.Remove(e, out var icon)) return;
        icon.obj.SetActive(false);
        _hiddenEventIcons[e] = icon;
    }

    /// <summary>Every event icon goes, shown or kept: a new loading makes new events.</summary>
    private void DestroyEventIcons()
    {
        foreach (var icon in eventNoticeList.Values) icon.obj.Destroy();
        foreach (var icon in _hiddenEventIcons.Values) icon.obj.Destroy();
        eventNoticeList.Clear();
        _hiddenEventIcons.Clear();
    }

    /// <summary>The icon's countdown: the seconds left, rounded up; written only when the number changes.</summary>
    public void EventNoticeElementUIUpdate(EventElement e)
    {
        if (!e.counterActive || !eventNoticeList.TryGetValue(e, out var ui)) return;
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
    public void EventEnd(EventElement e)
    {
        HideEventIcon(e);
        if (!eventNoticeQueue.Contains(e)) return;
        int count = eventNoticeQueue.Count;
        for (int i = 0; i < count; i++)
        {
            var queued = eventNoticeQueue.Dequeue();
            if (queued != e) eventNoticeQueue.Enqueue(queued);
        }
    }
}
