/*
 * Covers the period icon, the repeating and translating of dialogue lines, and the chest count on
 * the main screen. Most of it is timing: frame counts are worked out from the dialogue settings at
 * 60 frames per second, with a margin on either side of the moment under test. Labels are read
 * through Shown() where partly typed or passing text matters, and through Content where the full
 * line does.
 */
using Driftline.Tests.Game;

namespace Driftline.Tests.Ui;

public sealed class StatusAndDialogueTests : IDisposable
{
    private readonly GameHarness _game = new GameHarness().Boot().Hold();

    public void Dispose() => _game.Dispose();

    private UiManager Ui => _game.Ui();

    [Fact]
    public void ThePeriodIconIsNoButtonButAPressOnItStartsOnAWidgetSoItIsNoStrike()
    {
        // The press lands on the icon, while a button component would sit on the frame around it,
        // so the frame is the object to check.
        var frame = Ui.mainUI.timeIcon.SceneObject.Parent!;
        Assert.Null(frame.GetComponent<CustomButton>());
        _game.Click(Ui.mainUI.timeIcon);
        Assert.True(_game.Runtime.Ui.PressStartedOnWidget);
    }

    [Fact]
    public void TheSameLineAskedAgainIsNotTypedAgainAndStaysItsFullTimeFromTheLastAsking()
    {
        var s = _game.Scene.gameUISettingParameter;
        var d = Ui.mainUI.dialogueUI;
        const string line = "A quiet morning on the pier.";
        Ui.SetDialogueText(line);
        // Frames needed to type the whole line; the 30 added below are half a second of slack.
        int typing = (int)(s.dialogueDoTextTime * line.Length * 60);
        _game.Frames(typing + 30);
        Assert.Equal(line, d.dialogueTxt.Shown());

        Ui.SetDialogueText(line);
        _game.Frames(1);
        Assert.Equal(line, d.dialogueTxt.Shown()); // not emptied to type again
        // Stops about ten frames short of the full wait, counted from the second asking; the next
        // 20 frames pass its end. Counted from the first asking, the box would already have
        // closed.
        _game.Frames((int)(s.dialogueFadeWaitTime * 60) - 10);
        Assert.True(d.dialogueObj.ActiveSelf);
        _game.Frames(20);
        Assert.False(d.dialogueObj.ActiveSelf);
    }

    [Fact]
    public void AskedAgainWhileTypingTheLineGoesOnTypingFromWhereItWas()
    {
        var d = Ui.mainUI.dialogueUI;
        const string line = "Something is tugging at the line!";
        Ui.SetDialogueText(line);
        _game.Frames(60);
        var partial = d.dialogueTxt.Shown();
        // These two checks make sure that 60 frames end in the middle of the line, as otherwise
        // the last assertion would prove nothing.
        Assert.NotEmpty(partial);
        Assert.NotEqual(line, partial);
        Ui.SetDialogueText(line);
        _game.Frames(1);
        // A prefix is enough, since the frame just run may have typed another character.
        Assert.StartsWith(partial, d.dialogueTxt.Shown());
    }

    [Fact]
    public void ALineOnScreenWhenTheLanguageChangesIsWrittenAgainInTheNewOne()
    {
        var prefs = _game.Scene.session.Preferences;
        prefs.Language.Value = eLanguage.JP;
        var label = Ui.mainUI.dialogueUI.dialogueTxt;
        Ui.SetDialogueText(TextIds.SettingMenuGreeting);
        _game.Frames(30);
        Assert.Equal(DataManager.Instance.GetText(TextIds.SettingMenuGreeting), label.Content);

        prefs.ChooseLanguage(eLanguage.EN);
        _game.Frames(1);
        Assert.Equal("You can change the volume and language here.", label.Content);

        // A line made of several rows: each row is taken again in the new language.
        var data = DataManager.Instance;
        // This line is a format text filled with two rod names, so the language change has to look
        // up three texts again and not just one.
        Ui.ToolWornOut(rod: true, data.GetFishingRod(0)!.TextId, data.GetFishingRod(ToolRow.DefaultId)!.TextId);
        prefs.ChooseLanguage(eLanguage.JP);
        _game.Frames(1);
        Assert.Equal(string.Format(DataManager.Instance.GetText(TextIds.RodWornOut), "竹竿", "使い古しの竿"), label.Content);
    }

    [Fact]
    public void TheHudChestCountChangesAtOnceAndShowsNoOtherNumberMeanwhile()
    {
        var scene = _game.Scene;
        scene.GetChest(3);
        scene.session.Wallet.AnnounceChests();
        var count = Ui.mainUI.chestUI.chestCntTxt;
        _game.Frames(2);
        Assert.Equal("3", count.Shown());
        scene.UseChest(1);
        // Checks before each of 30 frames, starting with none run since the chest was used, so a
        // number that counts down or flashes briefly would fail.
        for (int i = 0; i < 30; i++)
        {
            Assert.Equal("2", count.Shown());
            _game.Frames(1);
        }
    }
}
