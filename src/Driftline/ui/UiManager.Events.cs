using System.Globalization;
using System.Numerics;
using Driftline.Engine;

namespace Driftline;

public sealed partial class UiManager
{
    public readonly Queue<EventElement> eventNoticeQueue = new();
    public Template? eventNoticePrefab;
    public readonly Dictionary<EventElement, EventNoticeElementUI> eventNoticeList = new();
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
        if (SaveData.isSkipEventNotice)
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
        // One icon per event: an event announced again before its icon went replaces it.
        if (eventNoticeList.Remove(e, out var old)) old.obj.Destroy();
        var obj = eventNoticePrefab!.Instantiate(mainUI.eventNoticeUI.eventNoticeList);
        var button = obj.GetChild(0);
        var countdown = button.GetChild(1);
        countdown.SetActive(e.counterActive);
        button.GetChild(0).GetComponent<Image>()!.Sprite = eventAtlas?.GetSprite(e.iconName);
        int detail = e.eventDetailId;
        button.GetComponent<CustomButton>()!.onClickCallback = () => SetDialogueText(detail);
        eventNoticeList[e] = new EventNoticeElementUI { obj = obj, text = countdown.GetChild(0).GetComponent<Text>()! };
        gameScene.SetIsUpdate(true);
        EventNoticeElementUIUpdate(e);
    }

    /// <summary>The icon's countdown: the seconds left, rounded up; written only when the number changes.</summary>
    public void EventNoticeElementUIUpdate(EventElement e)
    {
        if (!e.counterActive || !eventNoticeList.TryGetValue(e, out var ui)) return;
        int seconds = CountdownSeconds(e.counter);
        if (seconds == ui.shownSeconds) return;
        ui.shownSeconds = seconds;
        ui.text.Content = seconds.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The smallest whole number of seconds not below <paramref name="counter"/>.</summary>
    public static int CountdownSeconds(float counter) => (int)MathF.Ceiling(counter);

    /// <summary>The event is over: its icon goes; a notice still waiting for it has nothing left to announce.</summary>
    public void EventEnd(EventElement e)
    {
        if (eventNoticeList.Remove(e, out var ui)) ui.obj.Destroy();
        if (!eventNoticeQueue.Contains(e)) return;
        int count = eventNoticeQueue.Count;
        for (int i = 0; i < count; i++)
        {
            var queued = eventNoticeQueue.Dequeue();
            if (queued != e) eventNoticeQueue.Enqueue(queued);
        }
    }
}
