using System.Numerics;
using Driftline.Engine;
using Driftline.Tests.Game;

namespace Driftline.Tests.Ui;

public sealed class HudToolTipTests : IDisposable
{
    private readonly GameHarness _game = new GameHarness().Boot().Hold();

    public void Dispose() => _game.Dispose();

    private static UIToolTipView View => UIToolTipView.Instance;

    [Theory]
    [InlineData(eLanguage.JP, "お金")]
    [InlineData(eLanguage.EN, "Money")]
    public void HoveringTheMoneyShowsItsTipInTheSavedLanguage(eLanguage language, string title)
    {
        _game.Scene.session.Preferences.Language.Value = language;
        Hover(_game.Ui().mainUI.moneyTxt);

        Assert.True(View.SceneObject.ActiveSelf);
        var box = Assert.Single(View.m_TipsObjs);
        Assert.Equal(title, box.GetChild(0).GetChild(0).GetComponent<Text>()!.Content);
        Assert.Contains('\n', box.GetChild(0).GetChild(1).GetComponent<Text>()!.Content);

        _game.Backend.HeadlessInput.MovePointer(new Vector2(960f, 540f));
        _game.Frames(2);
        Assert.False(View.SceneObject.ActiveSelf);
        Assert.Empty(View.m_TipsObjs);
    }

    public static TheoryData<string> TipOwners => new() { "money", "ingots", "chest", "AUTO" };

    /// <summary>The tip sits below its widget (the money's below the money), or above it where there is no room below.</summary>
    [Theory]
    [MemberData(nameof(TipOwners))]
    public void ATipNeverCoversTheWidgetItExplains(string owner)
    {
        var main = _game.Ui().mainUI;
        Component widget = owner switch
        {
            "money" => main.moneyTxt,
            "ingots" => main.ingotTxt,
            "chest" => main.chestUI.chestBtn,
            _ => main.autoFishUI.autoFishBtn,
        };
        Hover(widget);

        var tip = Assert.Single(View.m_TipsObjs).GetComponent<RectTransform>()!.WindowRect;
        var covered = widget.SceneObject.GetComponent<RectTransform>()!.WindowRect;
        bool below = tip.Y >= covered.Bottom, above = tip.Bottom <= covered.Y;
        Assert.True(below || above, $"the {owner} tip {tip} covers {covered}");
        // Below when it fits: only the AUTO box at the foot of the screen has its tip above.
        Assert.Equal(owner != "AUTO", below);
    }

    [Fact]
    public void MovingFromMoneyToIngotsShowsOnlyTheIngotTip()
    {
        _game.Scene.session.Preferences.Language.Value = eLanguage.JP;
        Hover(_game.Ui().mainUI.moneyTxt);
        Hover(_game.Ui().mainUI.ingotTxt);

        var box = Assert.Single(View.m_TipsObjs);
        Assert.Equal("インゴット", box.GetChild(0).GetChild(0).GetComponent<Text>()!.Content);
    }

    /// <summary>AUTO's tip turns to its locked text while a fish bites and back after: one box at a time, never a stack.</summary>
    [Fact]
    public void AutoTipChangingWhileOpenKeepsOneBox()
    {
        _game.Scene.SetIsUpdate(true);
        var auto = _game.Ui().mainUI.autoFishUI.autoFishBtn;
        Hover(auto);
        int changes = 0;
        string last = TipTitleAndDetail();
        _game.RunUntil(() =>
        {
            Assert.Single(View.m_TipsObjs);
            string now = TipTitleAndDetail();
            if (now != last) { changes++; last = now; }
            return changes >= 2;
        }, 60 * 60);
        Assert.Single(View.m_TipsObjs);
        Assert.Equal(1, View.SceneObject.ChildCount);
    }

    private static string TipTitleAndDetail() =>
        View.m_TipsObjs.Count == 0 ? "" : View.m_TipsObjs[0].GetChild(0).GetChild(1).GetComponent<Text>()!.Content;

    [Fact]
    public void ClosingTheToolMenuUnderThePointerTakesTheRodTipAway()
    {
        var tool = _game.Ui().mainUI.toolUI;
        // A menu shows only while play runs.
        _game.Scene.SetIsUpdate(true);
        _game.Ui().OpenMenu(eMenu.TOOL);
        _game.Hold();
        // The view eases in; the tip opens once the button has arrived under the pointer.
        _game.RunUntil(() => { Hover(tool.toolRodBtn); return View.m_TipsObjs.Count > 0; }, 300);
        Assert.Single(View.m_TipsObjs);

        tool.toolView.SetActive(false);
        _game.Frames(1);
        Assert.False(View.SceneObject.ActiveSelf);
    }

    private void Hover(Component widget)
    {
        var r = widget.SceneObject.GetComponent<RectTransform>()!.WindowRect;
        _game.Backend.HeadlessInput.MovePointer(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
        _game.Frames(1);
    }
}
