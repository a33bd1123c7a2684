/*
 * Drives the shop menus of a booted game from the money to the label. A typical test opens a menu,
 * sets the balance, runs a frame so that buttons and badges catch up, clicks, then reads back
 * level, balance and text. That frame matters: a button keeps its old state until the interface
 * has run, which the stale-button test imitates on purpose. The expected amounts rest on the
 * game's own price tables, so a change of prices there moves the numbers here.
 */
using System.Numerics;
using Driftline.Engine;
using Driftline.Tests.Game;

namespace Driftline.Tests.Ui;

/// <summary>The upgrade, side-job and tool menus as a player uses them: buttons that follow the money, purchases.</summary>
public sealed class ShopMenuTests : IDisposable
{
    private readonly GameHarness _game = new GameHarness().Boot().Hold();

    public void Dispose() => _game.Dispose();

    private GameScene Scene => _game.Scene;
    private UiManager Ui => _game.Ui();

    private void Open(eMenu menu) => _game.OpenShown(menu);

    /// <summary>
    /// Replaces the balance instead of adding to it, then tells the interface about the change.
    /// Callers still run a frame before they read a button or badge.
    /// </summary>
    private void SetMoney(BigInteger value)
    {
        Scene.money = value;
        Ui.GetMoney();
    }

    /// <summary>
    /// Levels count from 1 in the state but from 0 in the label: level 3 reads "Lv.2".
    /// </summary>
    private int UpgradeLevel(int id) => Scene.Upgrade(id).Level.Value;
    private int JobLevel(int id) => Scene.SideJob(id).Level.Value;

    [Theory]
    // Upgrade 0 starts at 15 coins; upgrade 1 reaches its end (100 %) at level 21.
    [InlineData(0, 1, "Lv.0", "15")]
    [InlineData(0, 3, "Lv.2", "19")]
    [InlineData(1, 21, "Lv.MAX", "MAX")]
    public void ARowShowsItsLevelLessOneOrTheMaximumLabelInPlaceOfLevelAndPrice(int id, int level, string levelText, string price)
    {
        // Set before the menu opens, so the row is first shown at this level. For upgrade 0 at
        // level 3 the price is 15 x 1.13 x 1.13 = 19.15, cut to 19.
        Scene.Upgrade(id).Level.Value = level;
        Open(eMenu.UPGRADE);
        var row = Ui.FindUpgradeElement(id)!;
        Assert.Equal(levelText, row.levelText.Content);
        Assert.Equal(price, row.moneyText.Content);
        // Nothing more to pay: MAX stands alone in the middle of the button, without the coin.
        var coin = row.obj.GetChild(2);
        Assert.Equal(price != "MAX", coin.ActiveSelf);
        var button = row.levelUpBtn.SceneObject.GetComponent<RectTransform>()!.WindowRect;
        // Comparing the two booleans tests both directions: a MAX label must fill the button's
        // rectangle and be centred, and a priced label must not do both.
        Assert.Equal(price == "MAX", row.moneyText.RectTransform.WindowRect == button && row.moneyText.Alignment == Alignment.MiddleCenter);

        // The menu stays open and no frame runs, so the row has to undo the MAX layout as soon as
        // the level changes.
        Scene.Upgrade(id).Level.Value = 1;
        Assert.True(coin.ActiveSelf);
        Assert.NotEqual(button, row.moneyText.RectTransform.WindowRect);
    }

    public static TheoryData<eMenu, int> Rows => new()
    {
        { eMenu.UPGRADE, 0 }, { eMenu.UPGRADE, 9 }, { eMenu.SECOND_JOB, 0 }, { eMenu.SECOND_JOB, 1 }, { eMenu.TOOL, 0 }, { eMenu.TOOL, 3 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void ExactlyThePriceEnablesTheButtonAndOneCoinLessDisablesItWithinAFrame(eMenu menu, int id)
    {
        Open(menu);
        // The price comes from the same source the purchase uses: the scene for upgrades and side
        // jobs, the rod table for tools. The default arm therefore serves only tool rows that list
        // rods.
        var (price, button) = menu switch
        {
            eMenu.UPGRADE => (Scene.GetMoney(id), Ui.FindUpgradeElement(id)!.levelUpBtn),
            eMenu.SECOND_JOB => (Scene.GetSecondJobMoney(id), Ui.FindSecondJobElement(id)!.levelUpBtn),
            _ => (new BigInteger(Scene.session.Services.Data.GetFishingRod(id)!.Money), Ui.toolElements.Single(e => e.id == id).toolBtn),
        };
        SetMoney(price);
        _game.Frames(1);
        Assert.True(button.IsEnable);
        // Going down by one coin and back up shows that the button follows the money both ways,
        // and that having exactly the price is enough.
        SetMoney(price - 1);
        _game.Frames(1);
        Assert.False(button.IsEnable);
        SetMoney(price);
        _game.Frames(1);
        Assert.True(button.IsEnable);
    }

    [Fact]
    public void AClickBuysOneLevelAndChargesItsPrice()
    {
        Open(eMenu.UPGRADE);
        SetMoney(1000);
        _game.Frames(1);
        // Read before the click, because buying raises the level and with it the price. Here 15 is
        // charged and 985 remains.
        var price = Scene.GetMoney(0);
        _game.Click(Ui.FindUpgradeElement(0)!.levelUpBtn);
        Assert.Equal(2, UpgradeLevel(0));
        Assert.Equal(1000 - price, Scene.Money);
        Assert.Equal("Lv.1", Ui.FindUpgradeElement(0)!.levelText.Content);
        Assert.Equal("1.1", Scene.GameParam.Get(ParamIds.SaleMultiplier).value);
    }

    [Theory]
    // Upgrade 0 costs 15 x 1.13^(level-1), truncated: 15, 16, 19, 21, 24, 27, 31, 35, 39, 45 for levels 1 to 10.
    [InlineData(Key.LeftShift, 1000, 11, 728)]
    [InlineData(Key.LeftShift, 60, 4, 10)]
    [InlineData(Key.LeftControl, 100, 6, 5)]
    [InlineData(Key.None, 100, 2, 85)]
    public void ShiftBuysTenLevelsAndCtrlAsManyAsTheMoneyAllowsEachChargedOnItsOwn(Key modifier, int money, int level, int left)
    {
        Open(eMenu.UPGRADE);
        SetMoney(money);
        _game.Frames(1);
        // The key stays down through the next frame and the click, so the game has seen it held
        // before the purchase.
        if (modifier != Key.None) _game.Backend.HeadlessInput.PressKey(modifier);
        _game.Frames(1);
        _game.Click(Ui.FindUpgradeElement(0)!.levelUpBtn);
        // With 60 coins Shift pays 15 + 16 + 19 = 50 and stops at level 4, since the next level
        // costs 21 and 10 coins are left. It buys what it can instead of refusing all ten. With
        // 100 coins Ctrl pays 95 for five levels and keeps 5.
        Assert.Equal(level, UpgradeLevel(0));
        Assert.Equal(new BigInteger(left), Scene.Money);
    }

    [Theory]
    // Upgrade 0's levels 1 to 10 cost 15, 16, 19, 21, 24, 27, 31, 35, 39, 45 (272 together).
    [InlineData(Key.LeftShift, 1000, 10, "272")]
    [InlineData(Key.LeftShift, 60, 3, "50")]
    [InlineData(Key.RightControl, 100, 5, "95")]
    public void AHeldShiftOrCtrlShowsTheLevelsAndTheTotalAClickPays(Key modifier, int money, int levels, string total)
    {
        Open(eMenu.UPGRADE);
        SetMoney(money);
        var row = Ui.FindUpgradeElement(0)!;
        _game.Frames(1);
        Assert.Equal("15", row.moneyText.Content);
        _game.Backend.HeadlessInput.PressKey(modifier);
        _game.Frames(1);
        // The label depends on the money as well as the key: Shift with 60 coins promises three
        // levels for 50, not ten.
        Assert.Equal($"×{levels} · {total}", row.moneyText.Content);

        _game.Click(row.levelUpBtn);
        Assert.Equal(1 + levels, UpgradeLevel(0));
        // The charge must equal the total shown before the click, so preview and purchase have to
        // count the levels in the same way.
        Assert.Equal(money - BigInteger.Parse(total), Scene.Money);

        _game.Backend.HeadlessInput.ReleaseKey(modifier);
        _game.Frames(1);
        // Once the key is up, the label returns to the price of a single level, now at the level
        // reached. After three levels that is level 4 and 21 coins.
        Assert.Equal(MyExtensions.ToolExtensions.ToReadableString(Scene.Upgrade(0).Price), row.moneyText.Content);
    }

    [Fact]
    public void ABuyButtonsTipNamesTheBulkPurchases()
    {
        Open(eMenu.UPGRADE);
        var tips = Ui.FindUpgradeElement(0)!.levelUpBtn.SceneObject.GetComponent<UIToolTipsPointer>();
        Assert.NotNull(tips);
        Assert.NotNull(tips.view); // wired to the view that shows it
        // The button carries one tip, which holds both key combinations; the checks below read it
        // as the first entry.
        Assert.Equal([TextIds.BuyTip], tips.m_TipsIDs);
        tips.Open();
        Assert.Contains("Shift + click", tips.m_Tips[0].detail);
        Assert.Contains("Ctrl + click", tips.m_Tips[0].detail);
        tips.Close();

        // The tip names the keys the player has bound, not the defaults.
        Assert.True(_game.Scene.session.Preferences.Keys.TryRebind(GameAction.BuyTen, new KeyChord(Key.LeftAlt), out _));
        // The text is checked after a fresh opening, when the new binding must have replaced the
        // {key:...} placeholder.
        tips.Open();
        Assert.Contains("Alt + click buys ×10", tips.m_Tips[0].detail);
        Assert.DoesNotContain("{key:", tips.m_Tips[0].detail);
    }

    [Fact]
    public void CtrlStopsAtTheEndValue()
    {
        Open(eMenu.UPGRADE);
        // Far more than the twenty levels cost, so only the end value can stop the purchase. The
        // amount does not fit in a long, hence BigInteger.
        SetMoney(BigInteger.Pow(10, 30));
        _game.Backend.HeadlessInput.PressKey(Key.LeftControl);
        _game.Frames(1);
        _game.Click(Ui.FindUpgradeElement(1)!.levelUpBtn);
        Assert.Equal(21, UpgradeLevel(1));
        Assert.Equal("100", Scene.GameParam.Get(ParamIds.AutoFishingSuccessPercent).value);
        Assert.Equal("Lv.MAX", Ui.FindUpgradeElement(1)!.levelText.Content);
        Assert.False(Ui.FindUpgradeElement(1)!.levelUpBtn.IsEnable);
    }

    public static TheoryData<string> Purchases => new() { "upgrade", "side job", "rod", "feed" };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void APressOnAStaleEnabledButtonWithTooLittleMoneyChangesNothing(string purchase)
    {
        // Rod and feed share the tool menu. The feed case needs a click on its tab as well,
        // because toolElements holds the rows of the selected tab.
        Open(purchase == "upgrade" ? eMenu.UPGRADE : purchase == "side job" ? eMenu.SECOND_JOB : eMenu.TOOL);
        if (purchase == "feed") _game.Click(Ui.mainUI.toolUI.toolFeed);
        var button = purchase switch
        {
            "upgrade" => Ui.FindUpgradeElement(0)!.levelUpBtn,
            "side job" => Ui.FindSecondJobElement(0)!.levelUpBtn,
            _ => Ui.toolElements.Single(e => e.id == 0).toolBtn,
        };
        // Below the cheapest price of 15, so none of the four purchases can be paid.
        SetMoney(10);
        // What a frame-old button would still show.
        button.SetEnable(true);
        // Calls the callback directly and runs no frame after the button is enabled, so nothing
        // can disable it first. The purchase itself has to check the money.
        button.onClickCallback!();

        Assert.Equal(new BigInteger(10), Scene.Money);
        Assert.Equal(1, UpgradeLevel(0));
        Assert.Equal(1, JobLevel(0));
        // The id -1 on both sides shows that neither a rod nor a feed was equipped.
        Assert.Equal((-1, -1), (Scene.Rod().EquippedId.Value, Scene.Feed().EquippedId.Value));
    }

    [Fact]
    public void ASideJobShowsInTheFrameAfterTheCatchThatReachesItsTarget()
    {
        // Side job 2 unlocks at 100 common fish (flag 2).
        Scene.achievements.Set(2, 99);
        Open(eMenu.SECOND_JOB);
        // The row exists while locked and is only inactive, so unlocking it does not need the list
        // to be rebuilt.
        var row = Ui.FindSecondJobElement(2)!;
        Assert.False(row.obj.ActiveSelf);

        var common = Scene.session.Services.Data.GetFishData().First(f => f.Rare == 0);
        // One common fish takes the count from 99 to exactly 100. The menu stays open, so the row
        // must appear without being opened again.
        Scene.SetFlagGotFish(new List<FishData.Param> { common });
        _game.Frames(1);
        Assert.True(row.obj.ActiveSelf);
    }

    [Fact]
    public void ASideJobUnlocksEvenWhenTheAchievementMenuMarkedItsAchievementFirst()
    {
        Scene.achievements.Set(2, 100);
        // The order is the point of the test: opening this menu marks the achievement as completed
        // before the side-job menu has looked at it. The unlock must not depend on being the one
        // that completes it.
        Open(eMenu.ACHIEVEMENT);
        Assert.True(Scene.achievements.IsCompleted(2));
        Open(eMenu.SECOND_JOB);
        Assert.True(Ui.FindSecondJobElement(2)!.obj.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "Unlimited", "150")]
    [InlineData(-1, "Unlimited", "Unlimited")]
    [InlineData(7, "7", "7")]
    public void ARodWithoutWearShowsUnlimitedInItsRowAndWhenEquipped(int durable, string row, string equipped)
    {
        // The expected word "Unlimited" is the English text.
        Scene.session.Preferences.Language.Value = eLanguage.EN;
        var rod = Scene.session.Services.Data.GetFishingRod(0)!;
        // The test edits the table row itself, so the finally block puts the old value back even
        // when an assertion fails.
        int before = rod.Durable;
        try
        {
            rod.Durable = durable;
            // Builds the rod list after the edit, so the row reads the changed durability.
            Ui.SetToolMenu(eToolMenu.ROT);
            Assert.Equal(row, Ui.toolElements.Single(e => e.id == 0).valueText.Content);
            SetMoney(1000);
            Scene.SetRod(0, false);
            Assert.Equal(durable > 0 ? equipped : "Unlimited", Ui.mainUI.toolUI.toolRodCntText.Content);
        }
        finally { rod.Durable = before; }
    }

    [Fact]
    public void PressingTheSelectedTabAgainRebuildsTheSameListAndTheTabStaysSelected()
    {
        Open(eMenu.TOOL);
        var tabs = Ui.mainUI.toolUI;
        _game.Click(tabs.toolFeed);
        var first = Ui.toolElements.Select(e => e.id).ToList();
        // The selected tab is disabled, so the second press goes through its callback instead of a
        // click.
        tabs.toolFeed.onClickCallback!();
        Assert.Equal(first, Ui.toolElements.Select(e => e.id));
        Assert.False(tabs.toolFeed.IsEnable);
        Assert.True(tabs.toolRot.IsEnable);
        // Drawn raised and in full colour, not dimmed like a disabled button.
        Assert.Equal("UI_TabActive", tabs.toolFeed.ButtonImage!.Sprite?.Name);
        Assert.Equal(Color.White, tabs.toolFeed.ButtonImage.Color);
    }

    [Fact]
    public void BuyingARodThroughItsRowEquipsItAndShowsItsUses()
    {
        Open(eMenu.TOOL);
        SetMoney(500);
        _game.Frames(1);
        _game.Click(Ui.toolElements.Single(e => e.id == 0).toolBtn);
        // The pair is the equipped id and the uses left. Rod 0 costs 400, which leaves 100 of the
        // 500 coins.
        Assert.Equal((0, 150), (Scene.Rod().EquippedId.Value, Scene.Rod().UsesLeft.Value));
        Assert.Equal(new BigInteger(100), Scene.Money);
        Assert.Equal("150", Ui.mainUI.toolUI.toolRodCntText.Content);
        Assert.Equal("Rod_0", Ui.mainUI.toolUI.toolRodIcon.Sprite?.Name);
    }

    [Theory]
    [InlineData(14, false, false, false)]
    [InlineData(15, true, false, false)]
    [InlineData(100, true, true, false)]
    [InlineData(150, true, true, true)]
    public void AShopsMenuBarButtonWearsABadgeWhileSomethingThereIsAffordable(int money, bool upgrade, bool secondJob, bool tool)
    {
        // The cheapest upgrade costs 15, side job 100, rod or feed 150; the first skin 5 ingots.
        SetMoney(money);
        _game.Frames(1);
        var m = Ui.mainUI.menuUI;
        // The skin badge stays off at each of these sums because skins are paid in ingots. The row
        // with 14 coins sits one below the cheapest upgrade, and the others meet a price exactly.
        Assert.Equal((upgrade, secondJob, tool, false), (m.upgradeBadge!.ActiveSelf, m.secondJobBadge!.ActiveSelf, m.toolBadge!.ActiveSelf, m.skinBadge!.ActiveSelf));
        Scene.GetIngot(5);
        _game.Frames(1);
        Assert.True(m.skinBadge.ActiveSelf);
    }
}
