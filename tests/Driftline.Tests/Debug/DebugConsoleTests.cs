/*
 * Drives the debug console inside a headless game. Keys, pointer moves and clicks go in through
 * the harness, frames are run, and the outcome is read from the console's widgets and the scene.
 * xUnit creates the class anew for each test, so every test has its own booted game, which Dispose
 * ends. Tests that expect a command to work call OpenAndInitialise first, because commands do
 * nothing before the initialise command has run.
 */
using System.Numerics;
using Driftline.Engine;
using Driftline.Tests.Game;
using Driftline.Tests.Ui;

namespace Driftline.Tests.Debug;

public sealed class DebugConsoleTests : IDisposable
{
    /// <summary>
    /// The clock tests count from here: 09:30 falls in the MORNING period, three hours on is 12:30,
    /// and ten more make it 22:30.
    /// </summary>
    private static readonly DateTimeOffset Morning = new(2026, 12, 23, 9, 30, 0, TimeSpan.Zero);
    private readonly GameHarness _game = new GameHarness(now: Morning).Boot();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up at each use rather than stored, so it is not read before the game has booted.
    /// </summary>
    private static DebugManager Console => DebugManager.Instance;
    private HeadlessInput Input => _game.Backend.HeadlessInput;

    /// <summary>
    /// The press and the release each get a frame of their own, so a second call is seen as a new
    /// press. Z toggles the console: one call opens it, the next hides it.
    /// </summary>
    private void PressZ()
    {
        Input.PressKey(Key.Z);
        _game.Frames(1);
        Input.ReleaseKey(Key.Z);
        _game.Frames(1);
    }

    /// <summary>
    /// Opens the console, draws the main window out to its full height so every command is in sight, and
    /// runs the initialise command, as a tester would first.
    /// </summary>
    private void OpenAndInitialise()
    {
        OpenTall();
        _game.Click(Button("初期化"));
        // Stops here if initialising failed, rather than at a puzzling later assertion.
        Assert.Equal(DebugManager.StateReady, Console.stateText.Content);
    }

    /// <summary>
    /// Buttons are found by the exact caption held in their first child. The search covers the main
    /// window unless a panel is given, and First throws when no caption matches.
    /// </summary>
    private static CustomButton Button(string caption, DebugPanel? panel = null)
    {
        var buttons = new List<CustomButton>();
        (panel ?? Console.main).DebugContent.GetComponentsInChildren(buttons);
        return buttons.First(b => b.SceneObject.GetChild(0).GetComponent<Text>()!.Content == caption);
    }

    /// <summary>
    /// The click gives the field focus, the frame lets it take in the typed characters, and
    /// deactivating it ends the editing before the test goes on.
    /// </summary>
    private void Type(InputField field, string text)
    {
        _game.Click(field);
        Input.Type(text);
        _game.Frames(1);
        field.DeactivateInputField();
    }

    [Theory]
    [InlineData("1500", "1500")]
    [InlineData(" -45 ", "-45")]
    [InlineData("+7", "7")]
    [InlineData("123456789012345678901234567890", "123456789012345678901234567890")]
    public void AmountsParseAsWholeNumbersOfAnySizeWithTheirSign(string text, string expected)
    {
        Assert.True(DebugManager.TryParseAmount(text, out var value));
        Assert.Equal(BigInteger.Parse(expected), value);
    }

    [Theory]
    [InlineData("")]
    [InlineData("12a")]
    [InlineData("1.5")]
    [InlineData("1,000")]
    [InlineData("- 3")]
    public void TextThatIsNoWholeNumberIsAnsweredInTheFieldAndChangesNothing(string text)
    {
        OpenAndInitialise();
        // The text is set without raising the change callback, so the answer can only come from
        // the click.
        Console.moneyText.SetTextWithoutNotify(text);
        _game.Click(Console.moneyAddBtn);
        Assert.Equal(DebugManager.BadNumber, Console.moneyText.Text);
        Assert.Equal(BigInteger.Zero, _game.Scene.money);
    }

    [Fact]
    public void TypedAmountsAddAndSpendMoneyAndIngots()
    {
        OpenAndInitialise();
        Type(Console.moneyText, "2500");
        _game.Click(Console.moneyAddBtn);
        Assert.Equal(new BigInteger(2500), _game.Scene.money);
        Console.moneyText.Text = "1000";
        _game.Click(Console.moneyUseBtn);
        Assert.Equal(new BigInteger(1500), _game.Scene.money);

        Console.ingotText.Text = "30";
        _game.Click(Console.ingotAddBtn);
        Console.ingotText.Text = "-5";
        // A negative amount goes to the wallet as it is, which refuses it.
        _game.Click(Console.ingotUseBtn);
        _game.Click(Console.ingotAddBtn);
        // The field still shows -5, so it was parsed as a whole number and not answered with
        // BadNumber. The balance stays at 30: adding did not make it 25, nor spending 35.
        Assert.Equal("-5", Console.ingotText.Text);
        Assert.Equal(new BigInteger(30), _game.Scene.ingot);
    }

    [Fact]
    public void DeletingTheDataStartsANewGameOnDisk()
    {
        OpenAndInitialise();
        Console.moneyText.Text = "777";
        _game.Click(Console.moneyAddBtn);
        // Puts the 777 on disk first; otherwise there would be no saved money for the deletion to
        // remove.
        _game.Scene.Save();

        _game.Click(Button("データ削除"));
        _game.Boot();
        Assert.Equal(BigInteger.Zero, _game.Scene.money);
        // Loading has to succeed, which shows that a new save was written and not merely that the
        // old one is gone.
        Assert.Equal(eResult.Success, BinarySaveLoad.Load("SaveData", out SaveData? saved));
        Assert.Equal(BigInteger.Zero, saved!.GetMoney());
    }

    [Fact]
    public void CommandsWaitForTheInitialiseCommand()
    {
        PressZ();
        Console.moneyText.Text = "100";
        _game.Click(Console.moneyAddBtn);
        Assert.Equal(BigInteger.Zero, _game.Scene.money);
        Assert.Equal(DebugManager.StatePrompt, Console.stateText.Content);
        Assert.False(Console.timeChangeBtn.IsEnable);
    }

    [Fact]
    public void ChangingTheTimeWithNoneChosenAsksForOne()
    {
        OpenAndInitialise();
        // Found, the scene's period stands in the time row: never a blank.
        Assert.Equal("時間 : " + _game.Scene.TimeState, Console.timeState.Content);
        // ALL can be chosen and appears in the label, but it is no period to change to, so the
        // change button answers with the same prompt as for no choice.
        _game.Click(Button("ALL"));
        Assert.Equal("時間 : ALL", Console.timeState.Content);
        _game.Click(Console.timeChangeBtn);
        Assert.Equal("時間 : 設定してください", Console.timeState.Content);
        Assert.Equal(eTime.MORNING, _game.Scene.TimeState);
    }

    [Fact]
    public void AForcedTimeStaysWhenTheClockMovesOn()
    {
        OpenAndInitialise();
        _game.Click(Button("EVENING"));
        _game.Click(Console.timeChangeBtn);
        // Waits for LOADING first, because the scene may still be in UPDATE from before the change
        // and the second wait would then end at once.
        _game.RunUntil(() => _game.Scene.State == GameScene.eState.LOADING);
        _game.RunUntil(() => _game.Scene.State == GameScene.eState.UPDATE && _game.Scene.IsUpdate);
        Assert.Equal(eTime.EVENING, _game.Scene.TimeState);

        // Noon and then night by the clock: the period a tester forced holds.
        _game.Clock.Advance(TimeSpan.FromHours(3));
        _game.Scene.HitFishEnd();
        _game.Clock.Advance(TimeSpan.FromHours(10));
        _game.Scene.HitFishEnd();
        _game.Frames(5);
        Assert.Equal(eTime.EVENING, _game.Scene.TimeState);
        Assert.True(_game.Scene.IsUpdate);
    }

    [Fact]
    public void AnEventTriggersOnceAndThenNoLongerWaits()
    {
        OpenAndInitialise();
        _game.Click(Button("イベント"));
        var events = Console.eventPanel;
        Assert.True(events.IsEnable);
        _game.Frames(2);

        _game.Click(Button("NONE", events));
        _game.Click(Console.eventBtn);
        Assert.Equal("イベント : 設定してください", Console.eventState.Content);

        _game.Click(Button("SCOOL_OF_FISH", events));
        Assert.Equal("イベント : SCOOL_OF_FISH", Console.eventState.Content);
        _game.Click(Console.eventBtn);
        Assert.DoesNotContain(_game.Scene.eventManager.waitEvents, e => e.eventMethod == eEventMethod.SCOOL_OF_FISH);
        // The choice stays selected, so this click asks for the same event again, now that it has
        // left waitEvents.
        _game.Click(Console.eventBtn);
        Assert.Equal("イベント : 発動できません", Console.eventState.Content);
    }

    [Theory]
    // Dragging the right edge: right and down grow the window, within 200 x 100 and 1000 x 1000.
    [InlineData(2000f, 2000f, 1000f, 1000f)]
    [InlineData(-2000f, -2000f, 200f, 100f)]
    [InlineData(100f, 50f, 600f, 650f)]
    public void ResizingStaysWithinTheSmallestAndLargestSize(float right, float down, float width, float height)
    {
        PressZ();
        _game.Frames(2);
        var window = Console.main.GetComponent<RectTransform>()!.WindowRect;
        // Ten pixels inside the right edge and halfway down, which grabs the resize edge and not
        // the title.
        var start = new Vector2(window.Right - 10f, window.Y + window.Height / 2f);
        Drag(start, start + new Vector2(right, down));
        // The window opens at 500 x 600, so a drag of 100 and 50 gives 600 x 650, while 2000
        // either way is cut to the limits.
        Assert.Equal(new Vector2(width, height), Console.main.size);
        Assert.Equal(new Vector2(width, height), Console.main.rect.SizeDelta);
    }

    [Fact]
    public void DraggingTheTitleMovesTheWindowAndFoldingKeepsItsSize()
    {
        PressZ();
        _game.Frames(2);
        var main = Console.main;
        var before = main.rect.AnchoredPosition;
        var window = main.rect.WindowRect;
        var start = new Vector2(window.X + 100f, window.Y + 10f);
        Drag(start, start + new Vector2(200f, 120f));
        // Window pixels count downwards but AnchoredPosition counts upwards, so a drag of 120 down
        // lowers y by 120.
        Assert.Equal(before + new Vector2(200f, -120f), main.rect.AnchoredPosition);

        // CloseButton folds rather than hides: the first call leaves a bar 25 high, the second
        // brings back the full 600. Hiding is done by DeleteButton.
        main.CloseButton.onClickCallback!();
        Assert.Equal(new Vector2(500f, 25f), main.rect.SizeDelta);
        Assert.False(main.DebugView.ActiveSelf);
        main.CloseButton.onClickCallback!();
        Assert.Equal(new Vector2(500f, 600f), main.rect.SizeDelta);
        Assert.True(main.DebugView.ActiveSelf);
    }

    [Fact]
    public void ZTwiceRestoresTheWindowsAndHidingTheLastOneClosesTheConsole()
    {
        OpenTall();
        Assert.True(Console.debug);
        _game.Click(Button("イベント"));
        Assert.True(Console.eventPanel.IsOrder);
        Assert.False(Console.main.IsOrder);

        PressZ();
        Assert.False(Console.BG.ActiveSelf);
        PressZ();
        Assert.True(Console.BG.ActiveSelf);
        Assert.True(Console.eventPanel.IsEnable);
        // Opening brings the main window forward; the event window, still shown, falls behind.
        Assert.True(Console.main.IsOrder);

        // One window is still shown after this, so the console stays open; hiding the main window
        // next leaves none and closes it.
        Console.eventPanel.DeleteButton.onClickCallback!();
        Assert.True(Console.debug);
        Console.main.DeleteButton.onClickCallback!();
        Assert.False(Console.debug);
        Assert.False(Console.BG.ActiveSelf);

        // A window hidden by its own button stays hidden on reopening, unlike one that was merely
        // put away with Z. Only the main window returns.
        PressZ();
        Assert.True(Console.main.IsEnable);
        Assert.False(Console.eventPanel.IsEnable);
    }

    private void OpenTall()
    {
        PressZ();
        _game.Frames(2);
        var window = Console.main.rect.WindowRect;
        var edge = new Vector2(window.Right - 10f, window.Y + window.Height / 2f);
        // A pull of 400 takes the height from 600 to 1000, exactly the largest allowed, and leaves
        // the width alone.
        Drag(edge, edge + new Vector2(0f, 400f));
        _game.Frames(2);
    }

    /// <summary>A real press, moves over several frames, and a release, in window pixels (y down).</summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        Input.MovePointer(from);
        _game.Frames(1);
        Input.Press();
        _game.Frames(1);
        // Four equal steps, the last landing exactly on the target since 4 / 4f is 1. The float
        // divisor matters: whole-number division would give 0 until the final step.
        for (int i = 1; i <= 4; i++)
        {
            Input.MovePointer(Vector2.Lerp(from, to, i / 4f));
            _game.Frames(1);
        }
        Input.Release();
        _game.Frames(1);
    }
}
