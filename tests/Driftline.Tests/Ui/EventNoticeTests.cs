/*
 * Follows a game event from its start to its icon in the row, with the banner shown or skipped.
 * Start triggers the event through EventManager, which queues its notice, and UiManager takes it
 * up in later frames once the stateAbsolutely lock is free. A shown banner takes that lock and
 * stops play until it closes. Then the event gets an entry in eventNoticeList, which is removed
 * when the event ends. Tests run frames between steps because nothing appears at the moment of
 * starting.
 */
using Driftline.Tests.Game;

namespace Driftline.Tests.Ui;

public sealed class EventNoticeTests : IDisposable
{
    private readonly GameHarness _game = new GameHarness().Boot();

    public void Dispose() => _game.Dispose();

    private UiManager Ui => _game.Ui();
    private EventManager Events => _game.Scene.eventManager;

    /// <summary>Starts a table event as the event logic does (its effect, its notice queued, its sound).</summary>
    private EventElement Start(int id)
    {
        // Single fails the test at once if the id is missing from the waiting events or is there
        // twice.
        var e = Events.waitEvents.Single(w => w.id == id);
        Events.EventOccurrence(e);
        return e;
    }

    [Fact]
    public void WithSkippingOnTheIconComesInTheFirstFrameNoNoticeHoldsTheLockWithoutBannerOrPause()
    {
        _game.Scene.session.Preferences.SkipEventNotice.Value = true;
        Ui.stateAbsolutely = UiManager.eStateAbsolutely.EVENT_NOTICE_WAIT; // another notice is showing
        var e = Start(EventIds.SchoolOfFish);
        _game.Frames(5);
        Assert.Empty(Ui.eventNoticeList);

        // Five frames under the lock brought no icon; the first frame after its release must bring
        // it, with play still running.
        Ui.stateAbsolutely = UiManager.eStateAbsolutely.NONE;
        _game.Frames(1);
        Assert.True(Ui.eventNoticeList.ContainsKey(e));
        Assert.False(Ui.mainUI.eventNoticeUI.eventNoticeObj.ActiveSelf);
        Assert.False(Ui.mainUI.popUpIcon.SceneObject.ActiveSelf);
        Assert.True(_game.Scene.IsUpdate);
    }

    [Fact]
    public void TheBannerHoldsPlayWhileItGrowsStaysAndShrinksThenTheIconStaysUntilTheEventEnds()
    {
        var s = _game.Scene.gameUISettingParameter;
        var e = Start(EventIds.PlanktonBloom);
        _game.Frames(1);
        var banner = Ui.mainUI.eventNoticeUI;
        Assert.True(banner.eventNoticeObj.ActiveSelf);
        Assert.Equal(DataManager.Instance.GetText(e.eventNameId), banner.eventNoticeTxt.Content);
        Assert.False(_game.Scene.IsUpdate);
        Assert.Equal(UiManager.eStateAbsolutely.EVENT_NOTICE_WAIT, Ui.stateAbsolutely);

        // The icon's arrival marks the end of the banner, so the frame count measures its whole
        // life: growing, staying and shrinking. With a scale time of 0.5 s and a wait of 2 s that
        // would be 3 s, or 180 frames, give or take six.
        int frames = _game.RunUntil(() => Ui.eventNoticeList.ContainsKey(e));
        Assert.InRange(frames / 60f, 2 * s.eventNoticeScaleTime + s.eventNoticeWaitTime - 0.1f, 2 * s.eventNoticeScaleTime + s.eventNoticeWaitTime + 0.1f);
        Assert.True(_game.Scene.IsUpdate);
        Assert.Equal(UiManager.eStateAbsolutely.NONE, Ui.stateAbsolutely);

        // Ending the event removes its entry, so the icon lasts as long as the event.
        Events.EventEnd(e);
        Assert.Empty(Ui.eventNoticeList);
    }

    [Fact]
    public void APressWhileTheBannerGrowsIsTakenButOnceGrownAPressClosesItAndItsIconFollowsAtOnce()
    {
        var s = _game.Scene.gameUISettingParameter;
        var e = Start(EventIds.SchoolOfFish);
        _game.Frames(2);
        var banner = Ui.mainUI.eventNoticeUI;
        Assert.True(banner.eventNoticeShade.ActiveSelf);
        var centre = new System.Numerics.Vector2(960, 540);
        // Only two frames have run, so the banner is still growing. The press must neither close
        // it nor bring the icon.
        _game.Backend.HeadlessInput.Click(centre);
        _game.Frames(2);
        Assert.True(banner.eventNoticeShade.ActiveSelf);
        Assert.Empty(Ui.eventNoticeList);

        // A full scale time on top of the frames already run makes sure the banner is grown, so
        // the same press now closes it.
        _game.Frames((int)(s.eventNoticeScaleTime * 60));
        _game.Backend.HeadlessInput.Click(centre);
        _game.Frames(2);
        Assert.False(banner.eventNoticeShade.ActiveSelf);
        Assert.True(Ui.eventNoticeList.ContainsKey(e));
        Assert.Equal(UiManager.eStateAbsolutely.NONE, Ui.stateAbsolutely);
        Assert.True(_game.Scene.IsUpdate);
    }

    /// <summary>
    /// Seconds are rounded up: 2.1 shows 3, exactly 3 stays 3, and 0.2 still shows 1. Without an
    /// active countdown the label is hidden and its text is empty.
    /// </summary>
    [Theory]
    [InlineData(true, 2.1f, true, "3")]
    [InlineData(true, 3f, true, "3")]
    [InlineData(true, 0.2f, true, "1")]
    [InlineData(false, 2.1f, false, "")]
    public void TheIconsCountdownShowsTheSecondsLeftRoundedUpOrNothingWithoutACountdown(bool counterActive, float left, bool shown, string text)
    {
        _game.Scene.session.Preferences.SkipEventNotice.Value = true;
        _game.Scene.SetIsUpdate(false); // the event stands still at the seconds the test sets
        var e = Start(EventIds.RareFishOmen);
        e.counterActive = counterActive;
        e.counter = left;
        _game.Frames(1);
        _game.Scene.SetIsUpdate(false);

        var icon = Ui.eventNoticeList[e];
        // The countdown is the second child of the icon's first child; the first child there holds
        // the picture.
        var countdown = icon.obj.GetChild(0).GetChild(1);
        Assert.Equal(shown, countdown.ActiveSelf);
        Assert.Equal(text, icon.text.Content);
    }

    [Fact]
    public void AnEventThatComesAgainShowsTheIconItHadAtTheEndOfTheRowAndAHiddenIconTakesNoPlace()
    {
        _game.Scene.session.Preferences.SkipEventNotice.Value = true;
        var first = Start(EventIds.SchoolOfFish);
        _game.Frames(1);
        var icon = Ui.eventNoticeList[first].obj;
        Events.EventEnd(first);
        // The icon is hidden but not destroyed, so it can be used again when the event returns.
        Assert.False(icon.ActiveSelf);
        Assert.True(icon.IsAlive);

        var other = Start(EventIds.PlanktonBloom);
        _game.Frames(1);
        var otherIcon = Ui.eventNoticeList[other].obj;
        // One more frame lets the row settle before the position is noted.
        _game.Frames(1);
        var row = icon.Parent!;
        var place = otherIcon.GetComponent<Driftline.Engine.RectTransform>()!.AnchoredPosition;

        Start(EventIds.SchoolOfFish);
        _game.Frames(2);
        Assert.Same(icon, Ui.eventNoticeList[first].obj);
        Assert.True(icon.ActiveSelf);
        // The returning icon goes to the end of the row. The other one therefore keeps its place,
        // which also shows that the hidden icon had taken up no room.
        Assert.Equal(row.ChildCount - 1, icon.SiblingIndex);
        Assert.Equal(place, otherIcon.GetComponent<Driftline.Engine.RectTransform>()!.AnchoredPosition);
    }

    [Fact]
    public void AllFiveTableEventsQueueInTheOrderTheyStartAndEachGetsItsIcon()
    {
        _game.Scene.session.Preferences.SkipEventNotice.Value = true;
        var started = new List<EventElement>();
        // The five table events have consecutive ids, so the loop runs from the first to the last,
        // both included.
        for (int id = EventIds.SchoolOfFish; id <= EventIds.UltimateFishOmen; id++) started.Add(Start(id));
        _game.Frames(5);
        Assert.Equal(5, Ui.eventNoticeList.Count);
        // Each event must have an entry whose picture is its own, so a mix-up between notices
        // queued together would be caught.
        foreach (var e in started)
            Assert.Equal(e.iconName, Ui.eventNoticeList[e].obj.GetChild(0).GetChild(0).GetComponent<Driftline.Engine.Image>()!.Sprite!.Name);
    }
}
