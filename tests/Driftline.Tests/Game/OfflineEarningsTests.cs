/*
 * Tests what the player is paid for time away. The common path is LeaveAndReturn: hire side jobs,
 * lose focus, move the clock, regain focus, and run enough frames for the dialog to open or for
 * the wait on an advertisement to begin. Tests then read the dialog, collect through one of its
 * buttons or quit, and compare the money before and after. Pay depends only on the hand-moved
 * clock, while the wait for an advertisement runs in frames, counted here as 60 a second.
 */
using System.Numerics;

using Driftline.Tests.Ui;

namespace Driftline.Tests.Game;

public sealed class OfflineEarningsTests
{
    /// <summary>Boots, hires the side jobs at the given levels, then leaves for a while and comes back.</summary>
    private static GameHarness LeaveAndReturn(TimeSpan absence, bool adReady, params (int Id, int Level)[] jobs)
    {
        // Not disposed here: the caller owns the returned harness and must dispose it.
        var game = new GameHarness().Boot();
        game.Scene.session.Preferences.Language.Value = eLanguage.EN;
        foreach (var (id, level) in jobs)
            game.Scene.SideJob(id).Level.Value = level;
        game.Backend.HeadlessWindow.IsFocused = false;
        // The loss of focus is noticed in a frame, so one must run before the clock moves, or the
        // absence would not start from the time of leaving.
        game.Frames(1);
        game.Clock.Advance(absence);
        // The desktop library loads after its delay; "not ready" is a load that outlasts the ten-second wait.
        ((InterludeAds)AdsManager.Instance.library!).loadSeconds = adReady ? 0.5f : 60f;
        game.Backend.HeadlessWindow.IsFocused = true;
        // 45 frames are three quarters of a second, past the 0.5 second load, so the dialog is
        // open on return. Without an advertisement two frames only begin the wait.
        game.Frames(adReady ? 45 : 2);
        return game;
    }

    private static NeglectConfirmUI Dialog(GameHarness game) => game.Scene.uiManager.mainUI.neglectConfirmUI;

    // Side job 0 earns 150 an hour per level above 1, side job 1 earns 1000.
    [Theory]
    [InlineData(15, 1, 2, "250")]
    [InlineData(100, 1, 2, "1666")]
    [InlineData(100, 0, 2, "250")]
    [InlineData(5 * 24 * 60, 1, 2, "72000")]
    [InlineData(72 * 60 + 59, 1, 3, "144000")]
    public void AnAbsenceOfAtLeastFifteenMinutesPaysTheHiredJobsUpToThreeDays(int minutes, int job, int level, string expected)
    {
        // Job 1 at level 2 earns 1000 an hour: 15 minutes give 250, and 100 minutes give 1666.67,
        // cut to 1666. Five days count as 72 hours, so 72000. At level 3 it is 2000 an hour, and
        // 72 h 59 min still pays 72 hours: 144000.
        using var game = LeaveAndReturn(TimeSpan.FromMinutes(minutes), adReady: true, (job, level));
        Assert.True(Dialog(game).neglectConfirm.ActiveSelf);
        var before = game.Scene.Money;
        // The callback is called directly and no frame follows, so the payment must be made at
        // once.
        Dialog(game).getBtn.onClickCallback!();
        Assert.Equal(BigInteger.Parse(expected), game.Scene.Money - before);
        Assert.Equal(SaveTime.Format(game.Scene.Now), game.Scene.SaveData.lastTime);
    }

    [Fact]
    public void AnAmountWaitingInTheDialogSurvivesLeavingAndComingBackAndIsPaidOnQuit()
    {
        using var game = LeaveAndReturn(TimeSpan.FromMinutes(15), adReady: true, (1, 2));
        Assert.True(Dialog(game).neglectConfirm.ActiveSelf);

        // Away again for a moment: the second hand-off brings nothing but must not drop the 250 shown.
        game.Backend.HeadlessWindow.IsFocused = false;
        game.Frames(1);
        // One minute is under the fifteen-minute minimum, so this second absence earns nothing of
        // its own.
        game.Clock.Advance(TimeSpan.FromMinutes(1));
        game.Backend.HeadlessWindow.IsFocused = true;
        game.Frames(2);
        Assert.True(Dialog(game).neglectConfirm.ActiveSelf);

        var before = game.Scene.Money;
        // Nobody pressed a button: the quit itself must pay the waiting 250, and do so before it
        // writes the save, as the saved money checked below includes it.
        game.Runtime.SendQuit();
        Assert.Equal(new BigInteger(250), game.Scene.Money - before);
        Assert.Equal(eResult.Success, BinarySaveLoad.Load("SaveData", out SaveData? saved));
        Assert.Equal((before + 250).ToString(), saved!.money);
    }

    [Fact]
    public void EachJobsShareIsTruncatedOnItsOwn()
    {
        // 100 minutes: 150 × 1.666667 = 250.00005 and 1000 × 1.666667 = 1666.667, each cut to a whole number.
        using var game = LeaveAndReturn(TimeSpan.FromMinutes(100), adReady: true, (0, 2), (1, 2));
        var before = game.Scene.Money;
        Dialog(game).getBtn.onClickCallback!();
        // 250 + 1666 = 1916. Adding first and cutting afterwards would give 1916 too, since the
        // fractions sum to less than one.
        Assert.Equal(new BigInteger(1916), game.Scene.Money - before);
    }

    [Theory]
    [InlineData(14)]
    [InlineData(-90)]
    public void AShortOrNegativeAbsencePaysNothingAndRestampsTheTime(int minutes)
    {
        // At level 5 the job earns 4000 an hour, so 14 minutes would come to 933 if the minimum
        // were not applied. The negative case is a clock set back while away.
        using var game = LeaveAndReturn(TimeSpan.FromMinutes(minutes), adReady: false, (1, 5));
        Assert.False(Dialog(game).neglectConfirm.ActiveSelf);
        // The advertisement would take 60 seconds to load, yet play is open after two frames: with
        // nothing to pay, nothing waits for it.
        Assert.True(game.Scene.IsUpdate);
        Assert.Equal(SaveTime.Format(game.Scene.Now), game.Scene.SaveData.lastTime);
    }

    [Fact]
    public void WithoutAnAdvertisementTheDialogOpensAfterTenSecondsWithoutTheAdButton()
    {
        using var game = LeaveAndReturn(TimeSpan.FromMinutes(30), adReady: false, (1, 2));
        // Nine seconds, still inside the wait of ten; the two seconds added below end it.
        game.Frames(9 * 60);
        Assert.False(Dialog(game).neglectConfirm.ActiveSelf);
        game.Frames(2 * 60);
        Assert.True(Dialog(game).neglectConfirm.ActiveSelf);
        Assert.False(Dialog(game).getAdsBtn.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, "1500")]
    [InlineData(true, "4500")]
    public void OneAndAHalfHoursOfAThousandAnHourPayFifteenHundredOrThreeTimesThatAfterTheInterlude(bool watch, string expected)
    {
        using var game = LeaveAndReturn(TimeSpan.FromMinutes(90), adReady: true, (1, 2));
        var before = game.Scene.Money;
        Assert.True(Dialog(game).getAdsBtn.SceneObject.ActiveSelf);
        game.Click(watch ? Dialog(game).getAdsBtn : Dialog(game).getBtn);
        // Seven seconds leave time for the interlude to run and pay. The watched case expects 4500
        // in total, three times 1500, not 4500 on top of it.
        game.Frames(60 * 7);
        Assert.Equal(BigInteger.Parse(expected), game.Scene.Money - before);
        Assert.False(Dialog(game).neglectConfirm.ActiveSelf);
    }

    [Theory]
    [InlineData(eLanguage.EN, "Collect", "Watch a short break: ×3")]
    [InlineData(eLanguage.JP, "受け取る", "ひと休みを見る：×3")]
    public void TheButtonsSayWhatEachDoesAndTheShortBreakHidesTheWholeDialog(eLanguage language, string take, string watch)
    {
        using var game = LeaveAndReturn(TimeSpan.FromMinutes(90), adReady: true, (1, 2));
        game.Scene.session.Preferences.Language.Value = language;
        // The dialog was opened in English, so it is called up again after the language changes
        // and before its texts are read.
        game.Scene.uiManager.NeglectConfirm(0);
        var dialog = Dialog(game);
        Assert.Equal(take, dialog.getBtnText.Content);
        Assert.Equal(watch, dialog.getAdsBtnText.Content);
        var caption = dialog.getAdsBtnText;
        // The caption must fit its box in both languages; the lower bound of 1 rules out an empty
        // text, which would fit anything.
        Assert.InRange(caption.PreferredWidth, 1f, caption.RectTransform.Rect.Width);

        game.Click(dialog.getAdsBtn);
        var ads = (InterludeAds)AdsManager.Instance.library!;
        Assert.True(ads.IsShowing);
        var card = ads.panel.GetChild(0).GetComponent<Driftline.Engine.RectTransform>()!.WindowRect;
        var panel = dialog.neglectConfirm.GetChild(0).GetComponent<Driftline.Engine.RectTransform>()!.WindowRect;
        // The overlap equals the panel only when the panel lies wholly inside the card.
        Assert.Equal(panel, card.Intersect(panel));
    }

    [Fact]
    public void WithAdvertisingOffTheDialogOpensInTheNextFrameWithoutTheAdButton()
    {
        var game = new GameHarness().Boot();
        using var _ = game;
        // Written out instead of using LeaveAndReturn, which runs at least two frames after the
        // return; here the dialog must be open after one.
        AdsManager.Instance.adsEnabled = false;
        game.Scene.SideJob(1).Level.Value = 2;
        game.Backend.HeadlessWindow.IsFocused = false;
        game.Frames(1);
        game.Clock.Advance(TimeSpan.FromMinutes(30));
        game.Backend.HeadlessWindow.IsFocused = true;
        game.Frames(1);
        Assert.True(Dialog(game).neglectConfirm.ActiveSelf);
        Assert.False(Dialog(game).getAdsBtn.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(125, "2 h 05 min", false)]
    [InlineData(5 * 24 * 60, "120 h 00 min", true)]
    public void TheDialogSaysHowLongThePlayerWasAwayAndWhenTheLongestPaidAbsenceCutItShort(int minutes, string away, bool capped)
    {
        // 125 minutes read as 2 h 05 min, the minutes in two digits. Five days show the real 120
        // hours away, with the 72 paid hours named only when the limit applies.
        using var game = LeaveAndReturn(TimeSpan.FromMinutes(minutes), adReady: true, (1, 2));
        var text = Dialog(game).awayText.Content;
        Assert.Contains(away, text);
        Assert.Equal(capped, text.Contains("72 h 00 min"));
        Assert.Contains("an hour", Dialog(game).rateText.Content);
    }

    [Fact]
    public void AFirstStartUnderTheGamesOwnClockOpensPlayWithoutWaiting()
    {
        // The game's clock a day ahead of the machine's: the new save must be stamped by the game's clock.
        using var game = new GameHarness(now: DateTimeOffset.UtcNow.AddDays(1));
        game.RunUntil(() => game.Scene.State == GameScene.eState.UPDATE);
        // Half a second, far less than the ten-second wait for an advertisement. A save stamped by
        // the machine's clock would look like a day's absence.
        game.Frames(30);
        Assert.True(game.Scene.IsUpdate);
    }
}
