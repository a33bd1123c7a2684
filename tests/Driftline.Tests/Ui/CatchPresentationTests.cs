using System.Numerics;
using Driftline.Engine;
using Driftline.Tests.Game;

namespace Driftline.Tests.Ui;

public sealed class CatchPresentationTests : IDisposable
{
    private readonly GameHarness _game = new GameHarness().Boot().Hold();

    public void Dispose()
    {
        CoreSystem.SetGameSpeed(1f);
        _game.Dispose();
    }

    private UiManager Ui => _game.Ui();
    private GameScene.GameUISettingParameter Settings => _game.Scene.gameUISettingParameter;

    private List<FishData.Param> Fish(int count)
    {
        var all = DataManager.Instance.GetFishData();
        var list = new List<FishData.Param>();
        for (int i = 0; i < count; i++) list.Add(all[i % all.Count]);
        return list;
    }

    /// <summary>A fish of the table with another price, and the sale multiplier set: prices a person can work out.</summary>
    private FishData.Param Priced(int money, int row = 0)
    {
        var src = DataManager.Instance.GetFishData()[row];
        return new FishData.Param { Id = src.Id, NameId = src.NameId, DetailID = src.DetailID, Money = money, Rare = src.Rare, Time = src.Time, IconName = src.IconName };
    }

    private void SaleMultiplier(string value) => _game.Scene.gameParameter.Get(ParamIds.SaleMultiplier).value = value;

    private int RunningPopups()
    {
        int n = 0;
        foreach (var p in Ui.getFishObjectPool.poolLists) if (p.obj.ActiveSelf) n++;
        return n;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void ThreeFishStartThreePopupsAGapApartAndPayEach(float speed)
    {
        CoreSystem.SetGameSpeed(speed);
        SaleMultiplier("2");
        var fish = new List<FishData.Param> { Priced(100, 0), Priced(250, 1), Priced(7, 2) };
        var paid = new List<BigInteger>();
        var startTimes = new List<double>();
        var money = _game.Scene.money;

        Ui.FishGet(fish);
        for (int frame = 0; frame < 600 && startTimes.Count < 3; frame++)
        {
            _game.Frames(1);
            if (_game.Scene.money == money) continue;
            paid.Add(_game.Scene.money - money);
            money = _game.Scene.money;
            startTimes.Add(_game.Runtime.Clock.Time);
        }

        Assert.Equal(new BigInteger[] { 200, 500, 14 }, paid);
        float gap = Settings.getFishUIDelayTime / speed;
        float frame1 = _game.Backend.HeadlessWindow.FrameTime;
        for (int i = 1; i < 3; i++)
        {
            double apart = startTimes[i] - startTimes[i - 1];
            Assert.InRange(apart, gap - 1e-4, gap + 2 * frame1);
        }
    }

    [Fact]
    public void WhileTheLockIsHeldNoPopupStartsAndTheQueueWaits()
    {
        var money = _game.Scene.money;
        Ui.stateAbsolutely = UiManager.eStateAbsolutely.EVENT_NOTICE_WAIT;
        Ui.FishGet(Fish(2));
        _game.Frames(120);
        Assert.Equal(money, _game.Scene.money);
        Assert.Equal(0, RunningPopups());
        Assert.Equal(2, Ui.getFishQueue.Count);

        Ui.stateAbsolutely = UiManager.eStateAbsolutely.NONE;
        _game.Frames(120);
        Assert.Empty(Ui.getFishQueue);
        Assert.True(_game.Scene.money > money);
    }

    [Fact]
    public void MoreThanTenAtOnceMakeExtrasThatAreDestroyedOnceIdleLongEnough()
    {
        Assert.Equal(UiManager.GetFishPoolCount, Ui.getFishObjectPool.poolLists.Count);
        Settings.getFishUIDelayTime = 0f;
        Settings.getFishUIEndTime = 5f;
        Ui.FishGet(Fish(12));
        _game.Frames(14);
        Assert.Equal(12, RunningPopups());
        Assert.Equal(12, Ui.getFishObjectPool.poolLists.Count);

        // Past the pool's destroy time (frames of a quarter second), one more popup trims the idle extras.
        _game.Backend.HeadlessWindow.FrameTime = 0.25f;
        _game.Frames((int)((UiManager.GetFishPoolDestroyTime + 6f) / 0.25f));
        Assert.Equal(0, RunningPopups());
        Ui.FishGet(Fish(1));
        _game.Frames(1);
        Assert.Equal(UiManager.GetFishPoolCount, Ui.getFishObjectPool.poolLists.Count);
    }

    [Theory]
    [InlineData(120, "1", "120")]
    [InlineData(7, "0.25", "1")]         // 1.75 paid as 1: the product is truncated
    [InlineData(1000, "1.5", "1.5k")]
    [InlineData(40000, "2.5", "100k")]
    public void APopupShowsTheFishItsRarityAndItsPrice(int money, string multiplier, string shown)
    {
        SaleMultiplier(multiplier);
        var fish = new List<FishData.Param> { Priced(money) };
        Ui.FishGet(fish);
        _game.Frames(1);
        var popup = Ui.getFishObjectPool.poolLists.Find(p => p.obj.ActiveSelf)!.item;
        Assert.Equal(fish[0].IconName, popup.fishImg.Sprite?.Name);
        Assert.Equal("UIRare_" + fish[0].Rare, popup.rareImg.Sprite?.Name);
        Assert.Equal(shown, popup.moneyTxt.Content);
        Assert.Equal(popup.obj.Parent!.ChildCount - 1, popup.obj.SiblingIndex);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheAutomaticAnglerStrikesOnlyAtTheMomentThatGivesItsOutcome(bool result)
    {
        var slider = Ui.mainUI.fishingUI.hitSlider;
        Ui.HitFish();
        Ui.autoFishWaitTime = 0f;
        slider.SetRange(0.5f, 0.25f, 1f);
        for (float v = 0f; v <= 1f; v += 0.005f)
        {
            slider.value = v;
            bool strikes = Ui.HitingAutoFish(result);
            bool inside = v >= 0.5f && v <= 0.75f;
            if (result && MathF.Abs(v - slider.pivot) >= 0.02f) Assert.False(strikes, $"hit struck at {v}");
            if (!result && inside) Assert.False(strikes, $"miss struck inside at {v}");
            if (!result && !inside) Assert.True(strikes, $"miss waited outside at {v}");
        }
    }

    [Theory]
    [InlineData(0.55f, 0.70f, true)]   // jumped over the middle in one long frame
    [InlineData(0.90f, 0.10f, false)]  // wrapped without reaching the middle
    [InlineData(0.70f, 0.64f, true)]   // wrapped all the way round past the middle
    [InlineData(0.30f, 0.55f, false)]  // still short of the middle
    public void OnLongFramesAHitStrikesWhenTheHandlePassedTheMiddle(float last, float now, bool strikes)
    {
        var slider = Ui.mainUI.fishingUI.hitSlider;
        Ui.HitFish();
        slider.SetRange(0.5f, 0.25f, 1f);
        Ui.autoFishWaitTime = 0f;
        slider.value = last;
        Ui.HitingAutoFish(true);
        slider.value = now;
        Assert.Equal(strikes, Ui.HitingAutoFish(true));
    }

    [Fact]
    public void TheAutomaticAnglerWaitsItsReactionTimeInGameTime()
    {
        CoreSystem.SetGameSpeed(2f);
        var slider = Ui.mainUI.fishingUI.hitSlider;
        slider.SetRange(0.5f, 0.25f, 1f);
        slider.value = 0.1f;
        Ui.autoFishWaitTime = 1f;
        Ui.autoFishWaitCounter = 0f;
        int frames = 0;
        while (!Ui.HitingAutoFish(false)) { _game.Frames(1); frames++; }
        Assert.InRange(frames * _game.Backend.HeadlessWindow.FrameTime, 0.5f - 0.02f, 0.5f + 0.04f);
    }

    [Fact]
    public void TheBiteSetsUpTheSliderAndLocksTheAutoFishBoxUntilTheEnd()
    {
        _game.Scene.session.AutoFishing.Value = true;
        Ui.HitFish();
        var slider = Ui.mainUI.fishingUI.hitSlider;
        float w = _game.Scene.gameSettingParameter.hitSliderNormalRange;
        Assert.True(slider.IsShown);
        Assert.InRange(slider.range.X, w, 1f - w);
        Assert.Equal(w, slider.range.Y - slider.range.X, 4);
        Assert.False(Ui.mainUI.autoFishUI.autoFishBtn.IsEnable);
        Assert.InRange(Ui.autoFishWaitTime, Settings.autoFishWaitTime.X, Settings.autoFishWaitTime.Y);
        Assert.True(Ui.mainUI.popUpIcon.SceneObject.ActiveSelf);

        Ui.HitFishEnd();
        Assert.False(slider.IsShown);
        Assert.True(Ui.mainUI.autoFishUI.autoFishBtn.IsEnable);
    }

    [Fact]
    public void DuringABiteTheGreyedAutoBoxSaysWhyAClickOnItChangesNothing()
    {
        var button = Ui.mainUI.autoFishUI.autoFishBtn;
        var tips = button.SceneObject.GetComponent<UIToolTipsPointer>()!;
        Assert.NotNull(tips.view);
        Assert.Equal([TextIds.AutoFishTip], tips.m_TipsIDs);
        Ui.HitFish();
        Assert.Equal(button.disableColor, button.ButtonImage!.Color);
        Assert.Equal([TextIds.AutoFishLockedTip], tips.m_TipsIDs);
        _game.Click(button);
        Assert.False(_game.Scene.IsAutoFish);

        Ui.HitFishEnd();
        Assert.Equal([TextIds.AutoFishTip], tips.m_TipsIDs);
        _game.Click(button);
        Assert.True(_game.Scene.IsAutoFish);
    }
}
