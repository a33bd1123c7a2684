/*
 * Runs a headless game booted with hints on and checks when a hint appears, how it closes, where
 * its panel stands and whether its text fits. Moment triggers the game event that belongs to a
 * hint, Shows steps frames until that hint is up, and PressAfterReading dismisses it with a click.
 * HintsSeen is a set of flags holding back hints already shown, so a test that wants one hint
 * alone fills it with the others before calling Moment. xUnit builds the class anew for each test
 * case, so changed preferences and settings do not reach the next one.
 */
using Driftline.Tests.Game;

namespace Driftline.Tests.Ui;

/// <summary>The first minutes' hints: each at its moment, once, remembered; off by the setting, back by "Show hints again"; never holding play.</summary>
public sealed class FirstHintTests : IDisposable
{
    private readonly GameHarness _game = new GameHarness(hints: true).Boot();

    public void Dispose() => _game.Dispose();

    private UiManager Ui => _game.Ui();
    private Preferences Preferences => _game.Scene.session.Preferences;
    private float ReadTime => _game.Scene.gameUISettingParameter.hintReadTime;

    /// <summary>Brings the hint's moment about as play would.</summary>
    private void Moment(eHint hint)
    {
        var scene = _game.Scene;
        switch (hint)
        {
            case eHint.FIRST_BITE:
                Ui.HitFish();
                break;
            case eHint.AUTO_FISHING:
                // A fish already in the dictionary: its popup pays it and no new-fish banner follows.
                var fish = DataManager.Instance.GetFishData()[0];
                scene.session.Dictionary.Add(fish.Id);
                Ui.FishGet([fish]);
                break;
            case eHint.FIRST_PURCHASE:
                scene.GetMoney(System.Numerics.BigInteger.Pow(10, 6));
                break;
            case eHint.FIRST_CHEST:
                scene.GetChest(1);
                break;
        }
    }

    /// <summary>Whether the hint shows within two seconds.</summary>
    private bool Shows(eHint hint)
    {
        // 120 frames are two seconds at 60 a second. The hint is checked before each step, so one
        // already on screen costs no frame, while a false answer always plays the full two
        // seconds.
        for (int i = 0; i < 120 && Ui.ShownHint != hint; i++) _game.Frames(1);
        return Ui.ShownHint == hint;
    }

    /// <summary>
    /// Waits out the reading time before clicking: a read time of 1.5 s would give 90 + 2 = 92
    /// frames. The two frames after the click let the game take it in before the caller asserts.
    /// </summary>
    private void PressAfterReading()
    {
        _game.Frames((int)(ReadTime * 60) + 2);
        _game.Backend.HeadlessInput.Click(new System.Numerics.Vector2(960, 540));
        _game.Frames(2);
    }

    [Theory]
    [InlineData(eHint.FIRST_BITE)]
    [InlineData(eHint.AUTO_FISHING)]
    [InlineData(eHint.FIRST_PURCHASE)]
    [InlineData(eHint.FIRST_CHEST)]
    public void EachHintShowsAtItsMomentOnceUntilAskedForAgainAndNeverWithHintsOff(eHint hint)
    {
        // The other hints seen, so none of them (the caught fish's money makes a purchase affordable) comes between.
        var others = (eHint.FIRST_BITE | eHint.AUTO_FISHING | eHint.FIRST_PURCHASE | eHint.FIRST_CHEST) & ~hint;
        Preferences.HintsSeen.Value = others;
        Moment(hint);
        Assert.True(Shows(hint));
        // Play must still be running while the hint is on screen.
        Assert.True(_game.Scene.IsUpdate);
        Assert.Equal(DataManager.Instance.GetText(TextIds.FirstHint(hint)), Ui.mainUI.firstHintUI.hintText.Content);
        // The mask is needed because HintsSeen already holds the other three flags.
        Assert.Equal(hint, Preferences.HintsSeen.Value & hint);
        PressAfterReading();
        Assert.Equal(eHint.NONE, Ui.ShownHint);
        Assert.Equal(UiManager.eStateAbsolutely.NONE, Ui.stateAbsolutely);

        // HintsSeen now includes this hint, so the same moment must pass without showing it.
        Moment(hint);
        Assert.False(Shows(hint));

        Preferences.ShowHints.Value = false;
        // The button's callback is called directly, without opening the settings. It must both
        // turn hints back on and empty the seen set.
        Ui.mainUI.hintSettingsUI.showAgainButton.onClickCallback!();
        Assert.Equal((true, eHint.NONE), (Preferences.ShowHints.Value, Preferences.HintsSeen.Value));
        // The button cleared all the flags, so the other three are set again to keep them from
        // coming between.
        Preferences.HintsSeen.Value = others;
        Moment(hint);
        Assert.True(Shows(hint));
        // The hint has to be gone before the last part, or Shows would find it still on screen and
        // return true at once.
        PressAfterReading();

        // The hint is unseen again here, so only the switched-off setting can hold it back.
        Preferences.HintsSeen.Value = others;
        Preferences.ShowHints.Value = false;
        Moment(hint);
        Assert.False(Shows(hint));
    }

    /// <summary>
    /// Four hints at two scales give eight cases.
    /// </summary>
    public static TheoryData<eHint, int> HintsAndScales()
    {
        var data = new TheoryData<eHint, int>();
        foreach (var hint in new[] { eHint.FIRST_BITE, eHint.AUTO_FISHING, eHint.FIRST_PURCHASE, eHint.FIRST_CHEST })
            foreach (int scale in new[] { 100, 150 }) data.Add(hint, scale);
        return data;
    }

    [Theory]
    [MemberData(nameof(HintsAndScales))]
    public void AHintGrowsWithTheInterfaceStaysInTheWindowAndKeepsClearOfWhatItExplains(eHint hint, int scale)
    {
        // The bounds asserted below are this window's width and height, so the numbers must change
        // together.
        _game.Backend.HeadlessWindow.SetSize(1280, 720);
        Preferences.InterfaceScale.Value = scale;
        _game.Frames(1);
        Preferences.HintsSeen.Value = (eHint.FIRST_BITE | eHint.AUTO_FISHING | eHint.FIRST_PURCHASE | eHint.FIRST_CHEST) & ~hint;
        Moment(hint);
        Assert.True(Shows(hint));

        var h = Ui.mainUI.firstHintUI;
        var place = h.places[hint];
        var panel = h.panel.WindowRect;
        var explains = place.Explains!.WindowRect;
        Assert.Equal(scale / 100f, Ui.Scaler.ScaleOf(h.panel.SceneObject));
        Assert.True(panel.X >= 0f && panel.Y >= 0f && panel.Right <= 1280f && panel.Bottom <= 720f, $"{panel} leaves the window");
        // Less than one square pixel of shared area is let through, so panels that merely touch or
        // differ by rounding pass.
        var common = panel.Intersect(explains);
        Assert.True(common.Width * common.Height < 1f, $"{hint} at {scale} %: {panel} covers {explains}");
        // At normal size a hint stands where it was laid out.
        if (scale == 100) Assert.Equal(place.Position, h.panel.AnchoredPosition);
    }

    [Theory]
    [InlineData(eLanguage.EN)]
    [InlineData(eLanguage.JP)]
    public void EveryHintsTextFitsItsPanel(eLanguage language)
    {
        // Set before the texts are fetched, since GetText is expected to answer in the saved
        // language.
        Preferences.Language.Value = language;
        var text = Ui.mainUI.firstHintUI.hintText;
        foreach (var hint in new[] { eHint.FIRST_BITE, eHint.AUTO_FISHING, eHint.FIRST_PURCHASE, eHint.FIRST_CHEST })
        {
            // No hint is brought up: each text goes straight into the label, and the height it
            // needs is compared with the height the label has.
            text.Content = DataManager.Instance.GetText(TextIds.FirstHint(hint));
            Assert.True(text.PreferredHeight <= text.RectTransform.Rect.Height, $"{hint} in {language}: {text.PreferredHeight} > {text.RectTransform.Rect.Height}");
        }
    }

    [Fact]
    public void AtTheFirstBiteTheHintTakesTheFirstPressWhichStrikesNothingAndTheBiteGoesOn()
    {
        int frames = _game.RunUntil(() => Ui.ShownHint == eHint.FIRST_BITE, 900);
        Assert.Equal(eHint.FIRST_BITE, Ui.ShownHint);
        var fishing = _game.Scene.fishingManager;
        Assert.True(_game.Scene.IsUpdate);

        // This click closes the hint only. Were it also taken as the strike, the state would have
        // left HITING by the next assertion.
        PressAfterReading();
        Assert.Equal(eHint.NONE, Ui.ShownHint);
        Assert.Equal(FishingManager.eState.HITING, fishing.State);

        // The next press is the strike.
        _game.Backend.HeadlessInput.Click(new System.Numerics.Vector2(960, 540));
        _game.Frames(2);
        Assert.NotEqual(FishingManager.eState.HITING, fishing.State);
    }

    [Fact]
    public void ABiteHintStillOnScreenWhenTheBiteEndsClosesWithIt()
    {
        // Far above the 15 seconds that 900 frames last, so that this timeout is not what closes
        // the hint before the bite ends.
        _game.Scene.gameUISettingParameter.tapTimeOut = 600f;
        _game.RunUntil(() => Ui.ShownHint == eHint.FIRST_BITE, 900);
        Assert.Equal(eHint.FIRST_BITE, Ui.ShownHint);
        // Without a press, the time limit ends the bite.
        _game.RunUntil(() => _game.Scene.fishingManager.State != FishingManager.eState.HITING, 900);
        // A separate wait, because the hint may close some frames after the fishing state changes.
        _game.RunUntil(() => Ui.ShownHint == eHint.NONE, 900);
        Assert.Equal(eHint.NONE, Ui.ShownHint);
        Assert.True(_game.Scene.IsUpdate);
    }

    [Fact]
    public void InAutomaticPlayAHintClosesByItselfAfterTheAutoNoticeTimeAndPlayNeverStops()
    {
        Ui.SetAutoFish(true);
        Moment(eHint.FIRST_CHEST);
        Assert.True(Shows(eHint.FIRST_CHEST));
        float dt = _game.Backend.HeadlessWindow.FrameTime;
        int frames = 0;
        // The limit of 600 frames ends the loop if the hint never closes. IsUpdate is checked
        // before every step, so even a pause of a single frame fails.
        while (Ui.ShownHint != eHint.NONE && frames < 600)
        {
            Assert.True(_game.Scene.IsUpdate);
            _game.Frames(1);
            frames++;
        }
        // Shows returned on the first frame with the hint up, so frames counts its time on screen.
        // At 60 frames a second the 0.1 s margin is six frames either way.
        Assert.InRange(frames * dt, _game.Scene.gameUISettingParameter.autoNoticeTime - 0.1f, _game.Scene.gameUISettingParameter.autoNoticeTime + 0.1f);
    }

    [Fact]
    public void AHintWaitsWhileCatchesAreStillToBePaidAndANoticeShows()
    {
        // The first catch, a new fish: its popup, then its banner once the angler casts again, then the AUTO hint.
        var fish = DataManager.Instance.GetFishData()[1];
        // Unlike in Moment, the fish is not put in the dictionary first, so its banner is still
        // due after the popup.
        Ui.FishGet([fish]);
        Ui.FindNewFish(fish.Id);
        Assert.False(Shows(eHint.AUTO_FISHING));
        // The angler's states are set by hand to stand for the next cast, which releases the
        // waiting banner.
        _game.Scene.playerManager.ChangeState(PlayerController.eState.HOOK);
        _game.Scene.playerManager.ChangeState(PlayerController.eState.HOOK_R);
        _game.RunUntil(() => Ui.mainUI.newFishUI.newFishObj.ActiveSelf, 300);
        Assert.False(Shows(eHint.AUTO_FISHING));
        // This click closes the banner, and only then may the hint appear.
        _game.Backend.HeadlessInput.Click(new System.Numerics.Vector2(960, 540));
        _game.Frames(2);
        Assert.False(Ui.mainUI.newFishUI.newFishObj.ActiveSelf);
        Assert.True(Shows(eHint.AUTO_FISHING));
    }
}
