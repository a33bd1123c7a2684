using Driftline.Engine;

namespace Driftline;

// The event notices' names, handed over to their view.
public sealed partial class UiManager
{
    private EventNotices _events = null!;

    public Queue<EventElement> eventNoticeQueue => _events.Queue;
    public Dictionary<EventElement, EventNoticeElementUI> eventNoticeList => _events.Icons;
    public TweenHandle eventSequence => _events.Sequence;

    /// <summary>An event has started: its notice waits for the first frame no other notice holds the lock.</summary>
    public void EventOccurrence(EventElement e) => _events.Occurred(e);

    public void CheckEventNotice() => _events.Check();

    /// <summary>The banner is over (or skipped): the event's icon joins the list, and play goes on.</summary>
    public void EventNoticeAnimEnd(EventElement e) => _events.AnimEnd(e);

    public void EventNoticeElementUIUpdate(EventElement e) => _events.UpdateCountdown(e);

    public static int CountdownSeconds(float counter) => EventNotices.CountdownSeconds(counter);

    public void EventEnd(EventElement e) => _events.Ended(e);
}
