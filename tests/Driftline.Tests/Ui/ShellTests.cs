/*
 * Checks the main screen of a booted game: money label, period light and icon, language switch,
 * dialogue line, offline-earnings dialog and fish dictionary. Each test changes state through the
 * scene or UiManager, advances the harness by counted frames where an effect needs time, then
 * reads the widgets under mainUI. Times from gameUISettingParameter are in seconds and become
 * frames at 60 per second.
 */
using System.Numerics;
using Driftline.Engine;
using Driftline.Tests.Game;

namespace Driftline.Tests.Ui;

public sealed class ShellTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case boots its own
    /// game and Dispose ends it.
    /// </summary>
    private readonly GameHarness _game = new GameHarness().Boot().Hold();

    public void Dispose() => _game.Dispose();

    private UiManager Ui => _game.Ui();
    private MainUI Main => Ui.mainUI;

    [Fact]
    public void SeveralMoneyChangesInsideOneAnimationLeaveTheLastAmount()
    {
        Assert.Equal(BigInteger.Zero, _game.Scene.money);
        _game.Scene.GetMoney(new BigInteger(5));
        _game.Frames(1);
        _game.Scene.GetMoney(new BigInteger(1234));
        _game.Frames(1);
        _game.Scene.GetMoney(new BigInteger(100000));
        // Waits one whole fade from the last change plus three spare frames. The label must then
        // show 5 + 1234 + 100000, not the target of an earlier fade.
        _game.Frames((int)(_game.Scene.gameUISettingParameter.moneyFadeTime * 60) + 3);
        Assert.Equal("101k", Main.moneyTxt.Content);   // 101,239 to three digits
    }

    [Theory]
    [InlineData(eTime.EARLY_MORNING)]
    [InlineData(eTime.NIGHT)]
    [InlineData(eTime.ALL)]
    public void ThePeriodSetsTheLightAndTheIcon(eTime time)
    {
        var light = Main.globalLight;
        // The chained assignment stores the colour in both places. ALL falls to the default arm of
        // the switch and expects exactly this colour, which shows that this period leaves the
        // light alone.
        var before = light.Color = new Color(0.1f, 0.2f, 0.3f);
        _game.Scene.session.DayClock.Force(time);
        Ui.UpdateTimeStateUI();

        var s = _game.Scene.gameUISettingParameter;
        var expected = time switch { eTime.EARLY_MORNING => s.earlyMornigColor, eTime.NIGHT => s.nightColor, _ => before };
        Assert.Equal(expected, light.Color);
        Assert.Equal("Time_" + (int)time, Main.timeIcon.Sprite?.Name);
    }

    [Fact]
    public void ChangingTheLanguageRewritesTheLabelsAndReplacesEveryListElement()
    {
        // Kept from before the switch, because only the old button can show that the rows were
        // replaced and not just relabelled.
        var oldUpgrade = Ui.upgradeElements[0].levelUpBtn;
        int fish = Ui.visualDictionaryElements.Count;
        var other = _game.Scene.session.Preferences.Language.Value == eLanguage.JP ? eLanguage.EN : eLanguage.JP;

        Ui.SetLanguage(other);
        _game.Frames(1);

        Assert.Equal(other, _game.Scene.session.Preferences.Language.Value);
        Assert.Equal(other == eLanguage.EN ? "New fish caught!" : "新しい魚を釣り上げた！", Main.newFishUI.newFishText.Content);
        Assert.False(oldUpgrade.IsAlive);
        Assert.Equal(fish, Ui.visualDictionaryElements.Count);
        Assert.Equal(fish, Main.visualDictionaryUI.visualDictionaryContent.ChildCount);

        // Choosing the language already in use must not pile up rows: the list still holds one
        // child per saved upgrade.
        Ui.SetLanguage(other);
        _game.Frames(1);
        Assert.Equal(_game.Scene.SaveData.upgradeSaveDatas.Count, Main.upgradeUI.upgradeContent.ChildCount);
    }

    [Fact]
    public void ASecondDialogueLineCutsTheFirstShortAndTypesFromTheStart()
    {
        Ui.SetDialogueText("<color=#ff0000>first</color> line, a long one");
        _game.Frames(3);
        Ui.SetDialogueText("second");
        Assert.Equal("", Main.dialogueUI.dialogueTxt.Shown());
        Assert.True(Main.dialogueUI.dialogueObj.ActiveSelf);
        // Typing time counts per character: "second" has six, so six times the setting, in frames,
        // plus one.
        _game.Frames(1 + (int)(_game.Scene.gameUISettingParameter.dialogueDoTextTime * 6 * 60));
        Assert.Equal("second", Main.dialogueUI.dialogueTxt.Shown());
    }

    [Fact]
    public void OfflineEarningsShowTheAmountAndTheTakeButtonPaysItAndStartsPlay()
    {
        var money = _game.Scene.money;
        // The offline task promises the amount into the wallet before it hands it over.
        _game.Scene.session.Wallet.PromiseOffline(1500);
        Ui.NeglectConfirm(1500);
        var dialog = Main.neglectConfirmUI;
        Assert.True(dialog.neglectConfirm.ActiveSelf);
        Assert.False(dialog.getAdsBtn.SceneObject.ActiveSelf);
        Assert.Equal("1.5k", dialog.moneyText.Content);
        _game.Frames(1);

        _game.Click(dialog.getBtn);
        Assert.Equal(money + 1500, _game.Scene.money);
        Assert.False(dialog.neglectConfirm.ActiveSelf);
        Assert.True(_game.Scene.isUpdate);
        Assert.Equal(SaveTime.Format(_game.Scene.Now), _game.Scene.SaveData.lastTime);
    }

    [Fact]
    public void NothingEarnedStampsTheTimeAndStartsPlayWithoutADialog()
    {
        _game.Scene.SaveData.lastTime = "";
        // With zero earned, the call that opens the dialog for 1500 has to do the take button's
        // work itself: stamp the time and start play.
        Ui.NeglectConfirm(0);
        Assert.False(Main.neglectConfirmUI.neglectConfirm.ActiveSelf);
        Assert.True(_game.Scene.isUpdate);
        Assert.Equal(SaveTime.Format(_game.Scene.Now), _game.Scene.SaveData.lastTime);
    }

    [Fact]
    public void TheDictionaryDetailShowsAnUncaughtFishAsASilhouette()
    {
        var fish = DataManager.Instance.GetFishData()[0];
        // Guards the precondition: the black image and "???" apply only while the fish is missing
        // from the dictionary. Rarity and time are shown even then.
        Assert.False(_game.Scene.session.Dictionary.Contains(fish.Id));
        Ui.OpenVisualDictionary(fish.Id);
        var d = Main.visualDictionaryUI;
        Assert.True(d.visualDictionaryDetail.ActiveSelf);
        Assert.Equal(Color.Black, d.fishImg.Color);
        Assert.Equal("???", d.fishName.Content);
        Assert.Equal("UIRare_" + fish.Rare, d.rareImg.Sprite?.Name);
        // The period names are consecutive texts from 10006, so a fish with Time 2 reads text
        // 10008.
        Assert.Equal(DataManager.Instance.GetText(10006 + fish.Time), d.timeText.Content);
    }
}
