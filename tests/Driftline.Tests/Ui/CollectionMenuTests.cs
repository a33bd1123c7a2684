/*
 * Opens the collection menus in a booted game and checks that their rows follow the session's
 * data. Tests change the dictionary, achievement counts, ingots or language directly or through
 * buttons, run a frame, and read the row elements that UiManager holds. Texts compared with
 * English words need the language set first. The table data behind DataManager.Instance is shared
 * between tests, so a test that edits it must put it back.
 */
using System.Numerics;
using Driftline.Engine;
using Driftline.Tests.Game;

namespace Driftline.Tests.Ui;

/// <summary>The dictionary, achievement and skin menus, and a language switch with a menu open.</summary>
public sealed class CollectionMenuTests : IDisposable
{
    private readonly GameHarness _game = new GameHarness().Boot().Hold();

    public void Dispose() => _game.Dispose();

    private GameScene Scene => _game.Scene;
    private UiManager Ui => _game.Ui();
    private MainUI Main => Ui.mainUI;

    private void Open(eMenu menu) => _game.OpenShown(menu);

    /// <summary>
    /// The count comes as text because some cases use numbers too large for a 64-bit integer.
    /// </summary>
    private void SetCount(int id, string count) => Scene.achievements.Set(id, BigInteger.Parse(count));

    [Fact]
    public void AFishCaughtWhileTheDictionaryIsOpenTakesItsColourInTheNextFrame()
    {
        Open(eMenu.VISUAL_DICTIONARY);
        var fish = DataManager.Instance.GetFishData()[3];
        var icon = Ui.visualDictionaryElements.Single(e => e.id == fish.Id).iconImg;
        // The icon is black while the fish is missing from the dictionary; adding the fish below
        // must turn it white within one frame, without reopening the menu.
        Assert.Equal(Color.Black, icon.Color);
        Scene.session.Dictionary.Add(fish.Id);
        _game.Frames(1);
        Assert.Equal(Color.White, icon.Color);
    }

    [Fact]
    public void AFishNotYetCaughtOpensADetailWithABlackPictureAndItsTrueRarityAndTime()
    {
        Scene.session.Preferences.Language.Value = eLanguage.EN;
        Open(eMenu.VISUAL_DICTIONARY);
        var fish = DataManager.Instance.GetFishData().First(f => f.Rare == 2);
        _game.Click(Ui.visualDictionaryElements.Single(e => e.id == fish.Id).btn);
        var d = Main.visualDictionaryUI;
        Assert.True(d.visualDictionaryDetail.ActiveSelf);
        Assert.Equal(Color.Black, d.fishImg.Color);
        // Name and description stay hidden for an uncaught fish, while the rarity mark and the
        // time of day are shown as they are.
        Assert.Equal(("???", "???"), (d.fishName.Content, d.detailText.Content));
        Assert.Equal("UIRare_2", d.rareImg.Sprite?.Name);
        // The text id is counted up from 10006 by the fish's Time, so a Time of 1 reads text
        // 10007.
        Assert.Equal(DataManager.Instance.GetText(10006 + fish.Time), d.timeText.Content);
    }

    [Theory]
    [InlineData(eRare.NORMAL, "Common")]
    [InlineData(eRare.RARE, "Rare")]
    [InlineData(eRare.LEGEND, "Legend")]
    [InlineData(eRare.ULTIMATE, "Ultimate")]
    public void ARaritysMarkAndNameShowInTheDictionaryCellTheDetailAndTheNewFishBanner(eRare rare, string name)
    {
        Scene.session.Preferences.Language.Value = eLanguage.EN;
        // One fish of the wanted rarity serves all three places, so the cell, the detail and the
        // banner are compared with the same mark.
        var fish = DataManager.Instance.GetFishData().First(f => f.Rare == (int)rare);
        string mark = "UIRare_" + (int)rare;
        Open(eMenu.VISUAL_DICTIONARY);
        var cell = Ui.visualDictionaryElements.Single(e => e.id == fish.Id);
        Assert.Equal(mark, cell.rareImg.Sprite?.Name);
        _game.Click(cell.btn);
        var d = Main.visualDictionaryUI;
        Assert.Equal((mark, name), (d.rareImg.Sprite?.Name, d.rareNameText.Content));

        // The angler is taken through HOOK to HOOK_R before the find is reported, and the banner
        // is then expected within two frames.
        Scene.playerManager.ChangeState(PlayerController.eState.HOOK);
        Scene.playerManager.ChangeState(PlayerController.eState.HOOK_R);
        Ui.FindNewFish(fish.Id);
        _game.Frames(2);
        var banner = Main.newFishUI;
        Assert.True(banner.newFishObj.ActiveSelf);
        Assert.Equal((mark, name), (banner.newFishRareImg.Sprite?.Name, banner.newFishRareText.Content));
    }

    [Theory]
    [InlineData("close button")]
    [InlineData("escape")]
    [InlineData("another menu")]
    public void TheDetailPanelClosesWithItsCloseButtonAndWithTheDictionary(string how)
    {
        Open(eMenu.VISUAL_DICTIONARY);
        _game.Click(Ui.visualDictionaryElements[0].btn);
        var d = Main.visualDictionaryUI;
        Assert.True(d.visualDictionaryDetail.ActiveSelf);
        // Three ways out are tried: the panel's own button, the Escape key, which needs a frame to
        // be read, and opening another menu in place of the dictionary.
        if (how == "close button") _game.Click(d.detailCloseBtn);
        else if (how == "escape")
        {
            _game.Backend.HeadlessInput.PressKey(Key.Escape);
            _game.Frames(1);
        }
        else Open(eMenu.UPGRADE);
        Assert.False(d.visualDictionaryDetail.ActiveSelf);
    }

    [Fact]
    public void TheToggleHidesCompletedRowsOnlyWhenPressed()
    {
        // Flag 1 (one rare fish) completes when reached; flag 0 (ten common fish) is far from it.
        Scene.session.Preferences.OnlyNonCompletion.Value = false;
        // The count is set before the menu opens, so the row is already complete when it is first
        // shown.
        SetCount(1, "1");
        Open(eMenu.ACHIEVEMENT);
        var done = Ui.FindAchievementElement(1)!;
        Assert.True(Scene.achievements.IsCompleted(1));
        Assert.Equal("UICheck_1", done.checkImg.Sprite?.Name);

        // The first press turns the filter on: the completed row goes and the unfinished one
        // stays.
        _game.Click(Main.achievementsUI.checkBtn);
        Assert.True(Scene.session.Preferences.OnlyNonCompletion.Value);
        Assert.False(done.obj.ActiveSelf);
        Assert.True(Ui.FindAchievementElement(0)!.obj.ActiveSelf);

        // Completed while the toggle is on: still shown until the next press.
        SetCount(0, "10");
        _game.Frames(1);
        Assert.True(Scene.achievements.IsCompleted(0));
        Assert.True(Ui.FindAchievementElement(0)!.obj.ActiveSelf);

        // The first of these presses turns the filter off and the second turns it on again. Only
        // then is flag 0, now complete, hidden.
        _game.Click(Main.achievementsUI.checkBtn);
        _game.Click(Main.achievementsUI.checkBtn);
        Assert.False(Ui.FindAchievementElement(0)!.obj.ActiveSelf);
    }

    [Fact]
    public void CatchesWhileTheAchievementMenuIsOpenShowInItsRowsInTheNextFrame()
    {
        Open(eMenu.ACHIEVEMENT);
        var row = Ui.FindAchievementElement(FlagIds.Common10)!;
        Assert.Equal("0/10", row.valueText.Content);
        var common = DataManager.Instance.GetFishData().First(f => f.Rare == (int)eRare.NORMAL);

        // Three common fish take the row from 0/10 to 3/10, and the seven caught below complete it
        // at exactly 10/10.
        Scene.SetFlagGotFish(new List<FishData.Param> { common, common, common });
        _game.Frames(1);
        Assert.Equal("3/10", row.valueText.Content);
        Assert.False(Scene.achievements.IsCompleted(FlagIds.Common10));

        Scene.SetFlagGotFish(Enumerable.Repeat(common, 7).ToList());
        _game.Frames(1);
        Assert.Equal(("10/10", true), (row.valueText.Content, Scene.achievements.IsCompleted(FlagIds.Common10)));
    }

    /// <summary>
    /// The thirty-digit pair differs only in its last digit, which a double could not tell apart.
    /// 18446744073709551616 is 2 to the power of 64, one past the largest unsigned 64-bit value.
    /// The count "9" would win a comparison as text, but as a number it falls short.
    /// </summary>
    [Theory]
    [InlineData("123456789012345678901234567890", "123456789012345678901234567889", false)]
    [InlineData("123456789012345678901234567890", "123456789012345678901234567890", true)]
    [InlineData("18446744073709551616", "18446744073709551617", true)]
    [InlineData("18446744073709551616", "9", false)]
    public void AThresholdBeyondSixtyFourBitsComparesExactly(string target, string count, bool completed)
    {
        var flag = DataManager.Instance.GetFlag(0)!;
        string before = flag.FlagCnt;
        try
        {
            // This writes to the shared table row, so the finally block restores the old target
            // even when an assertion fails; otherwise later tests would read the changed
            // threshold.
            flag.FlagCnt = target;
            Ui.UiInit();
            SetCount(0, count);
            Open(eMenu.ACHIEVEMENT);
            Assert.Equal(completed, Scene.achievements.IsCompleted(0));
        }
        finally { flag.FlagCnt = before; }
    }

    [Theory]
    [InlineData(4, "4", "4/1,000")]
    [InlineData(4, "12345", "12,345/1,000")]
    [InlineData(8, "0", "0/10,000")]
    public void ProgressAndTargetAreGroupedAlike(int flag, string count, string shown)
    {
        // The count is not capped at the target: 12345 against 1000 shows as 12,345/1,000, with
        // both sides grouped in thousands.
        SetCount(flag, count);
        Open(eMenu.ACHIEVEMENT);
        Assert.Equal(shown, Ui.FindAchievementElement(flag)!.valueText.Content);
    }

    [Fact]
    public void ASkinBoughtThroughItsButtonShowsItsEquipButtonAndEquipsOnTheNextPress()
    {
        Scene.session.Preferences.Language.Value = eLanguage.EN;
        Ui.UiInit();
        Open(eMenu.SKIN);
        var row = Ui.FindSkinElement(1)!;
        Assert.False(row.buyBtn.IsEnable);
        // The five ingots enable the button one frame later, and the purchase uses them up,
        // leaving a balance of zero.
        Scene.GetIngot(5);
        _game.Frames(1);
        Assert.True(row.buyBtn.IsEnable);

        _game.Click(row.buyBtn);
        _game.Frames(1);
        Assert.Equal(BigInteger.Zero, Scene.Ingot);
        Assert.False(row.buyBtn.SceneObject.ActiveSelf);
        Assert.True(row.equipBtn.SceneObject.ActiveSelf);
        Assert.Equal("Equip", row.equipText.Content);

        // Buying does not equip the skin. This second press does, and the row of skin 0 goes back
        // to offering "Equip".
        _game.Click(row.equipBtn);
        _game.Frames(1);
        Assert.Equal(1, Scene.session.Skins.Equipped.Value);
        Assert.Equal("Equipped", row.equipText.Content);
        Assert.Equal("Equip", Ui.FindSkinElement(0)!.equipText.Content);
    }

    [Fact]
    public void TheEquipButtonOfTheSkinInUseChangesNothing()
    {
        Open(eMenu.SKIN);
        var worn = Ui.FindSkinElement(Scene.session.Skins.Equipped.Value)!;
        var texture = Scene.playerManager.PlayerTexture;
        Assert.False(worn.equipBtn.IsEnable);
        _game.Click(worn.equipBtn);
        // Calling the callback directly gets past the disabled button, so the handler itself must
        // also leave the skin in use alone.
        worn.equipBtn.onClickCallback!();
        Assert.Equal(0, Scene.session.Skins.Equipped.Value);
        Assert.Same(texture, Scene.playerManager.PlayerTexture);
    }

    [Theory]
    [InlineData(eMenu.UPGRADE)]
    [InlineData(eMenu.SECOND_JOB)]
    [InlineData(eMenu.TOOL)]
    [InlineData(eMenu.ACHIEVEMENT)]
    [InlineData(eMenu.SKIN)]
    [InlineData(eMenu.VISUAL_DICTIONARY)]
    public void ALanguageSwitchRewritesEveryListAndTheOpenMenuStaysOpen(eMenu menu)
    {
        Scene.session.Preferences.Language.Value = eLanguage.EN;
        Ui.UiInit();
        Ui.SetToolMenu(eToolMenu.ROT);
        // Fish 1 is recorded as caught so that its detail shows a name, which can be compared
        // after the switch, instead of "???".
        Scene.session.Dictionary.Add(1);
        Open(menu);
        if (menu == eMenu.VISUAL_DICTIONARY) Ui.OpenVisualDictionary(1);

        Ui.SetLanguage(eLanguage.JP);
        _game.Frames(1);

        var data = DataManager.Instance;
        Assert.Equal(menu, Ui.Menu);
        Assert.True(Ui.MenuView(menu)!.ActiveSelf);
        // Expected texts are looked up after the switch, so they come in the language the data now
        // uses. The rows of closed menus are checked too, as each case opens just one menu.
        Assert.Equal(data.GetText(data.GetUpgrade(0)!.TextId), Ui.FindUpgradeElement(0)!.detailText.Content);
        Assert.Equal(data.GetText(data.GetSecondJob(0)!.TextId), Ui.FindSecondJobElement(0)!.detailText.Content);
        Assert.Equal(data.GetText(data.GetFishingRod(0)!.TextId), Ui.toolElements.Single(e => e.id == 0).nameText.Content);
        Assert.Equal(data.GetText(data.GetFlag(0)!.DetailId), Ui.FindAchievementElement(0)!.detailText.Content);
        Assert.Equal(data.GetText(data.GetSkin(1)!.NameId), Ui.FindSkinElement(1)!.nameText.Content);
        // A literal Japanese word is expected here. The lookups above would also agree if both
        // sides had stayed in English, but this line would not.
        Assert.Equal("釣り竿", Ui.toolElements.Count > 0 ? Main.toolUI.toolRotText.Content : "");
        if (menu == eMenu.VISUAL_DICTIONARY)
            Assert.Equal(data.GetText(data.GetFishData(1)!.NameId), Main.visualDictionaryUI.fishName.Content);
    }
}
