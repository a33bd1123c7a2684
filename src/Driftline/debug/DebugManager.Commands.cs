/*
 * Builds the debug console's main and event windows and runs their commands on a game scene.
 * BuildMenu has to run first, because it fills the panel, label and button fields that the other
 * methods use without a null check. The six command buttons stay disabled until FindGameScene
 * stores a scene in gameScene. Period and event are picked in two steps: a list button only stores
 * the choice and shows it, and a second button applies it. Failures are answered in the labels or
 * the input field, not by exceptions.
 */
using System.Globalization;
using System.Numerics;
using Driftline.Engine;

namespace Driftline;

/// <summary>The main and event windows and their commands on the running game scene.</summary>
public sealed partial class DebugManager
{
    public const string StatePrompt = "状態 : 初期化してください";
    public const string StateReady = "状態 : 初期化完了";
    public const string StateNoScene = "状態 : ゲームシーンが見つかりません";
    public const string BadNumber = "数値を正しく設定してください";
    public const string TimePrefix = "時間 : ";
    public const string TimeNotChosen = "時間 : 設定してください";
    public const string EventPrefix = "イベント : ";
    public const string EventNotChosen = "イベント : 設定してください";
    public const string EventNotWaiting = "イベント : 発動できません";

    private static readonly Vector2 WindowSize = new(500f, 600f);
    private static readonly Vector2 ListSize = new(200f, 200f);

    public DebugPanel main = null!;
    public DebugPanel eventPanel = null!;
    public Text stateText = null!;
    public Text timeState = null!;
    public Text eventState = null!;
    public InputField moneyText = null!;
    public InputField ingotText = null!;
    public CustomButton moneyAddBtn = null!;
    public CustomButton moneyUseBtn = null!;
    public CustomButton ingotAddBtn = null!;
    public CustomButton ingotUseBtn = null!;
    public CustomButton timeChangeBtn = null!;
    public CustomButton eventBtn = null!;
    public SceneObject timeScrollView = null!;
    public SceneObject eventScrollView = null!;
    /// <summary>
    /// ALL doubles as "nothing chosen": ForceTime refuses it, even when it was picked from the
    /// list.
    /// </summary>
    public eTime time = eTime.ALL;
    public eEventMethod eventMethod = eEventMethod.NONE;
    /// <summary>
    /// Null until the initialise command finds a scene, and null again if a later search finds
    /// none.
    /// </summary>
    public GameScene? gameScene;

    private void BuildMenu()
    {
        main = AddMainPanel("メイン", WindowSize);
        stateText = main.AddLabel(StatePrompt);
        main.AddButton("初期化", FindGameScene);

        main.AddLabel("お金");
        moneyText = main.AddInputField("お金", null);
        // The lambda reads the field when clicked and is handed the scene found by then, so it can
        // be wired up before any scene is known.
        moneyAddBtn = main.AddButton("追加", () => Amount(moneyText, static (g, v) => g.GetMoney(v)));
        moneyUseBtn = main.AddButton("使用", () => Amount(moneyText, static (g, v) => g.UseMoney(v)));

        main.AddLabel("インゴット");
        ingotText = main.AddInputField("インゴット", null);
        ingotAddBtn = main.AddButton("追加", () => Amount(ingotText, static (g, v) => g.GetIngot(v)));
        ingotUseBtn = main.AddButton("使用", () => Amount(ingotText, static (g, v) => g.UseIngot(v)));

        main.AddLabel("時間");
        timeState = main.AddLabel(TimePrefix);
        timeChangeBtn = main.AddButton("変更", ForceTime);
        timeScrollView = main.AddScrollView("時間", ListSize);
        // Each pass has its own t, so every button keeps the period it was made for.
        foreach (var t in Enum.GetValues<eTime>())
            main.AddElementScrollView(timeScrollView, main.AddButton(t.ToString(), () => ChooseTime(t)));

        main.AddLabel("イベント");
        main.AddButton("イベント", OpenEventPanel);
        eventPanel = AddPanel("イベント", WindowSize);
        eventState = eventPanel.AddLabel(EventPrefix);
        eventBtn = eventPanel.AddButton("発動", TriggerEvent);
        eventScrollView = eventPanel.AddScrollView("イベント", ListSize);
        foreach (var e in Enum.GetValues<eEventMethod>())
            eventPanel.AddElementScrollView(eventScrollView, eventPanel.AddButton(e.ToString(), () => ChooseEvent(e)));

        main.AddButton("データ削除", DeleteSaveData);
        // Comes last because it touches all six command buttons, including the one on the event
        // panel.
        SetCommandsEnabled(false);
    }

    /// <summary>
    /// Switches only the buttons that need gameScene; initialise, the lists and the delete button
    /// stay usable without it.
    /// </summary>
    private void SetCommandsEnabled(bool flag)
    {
        moneyAddBtn.SetEnable(flag);
        moneyUseBtn.SetEnable(flag);
        ingotAddBtn.SetEnable(flag);
        ingotUseBtn.SetEnable(flag);
        timeChangeBtn.SetEnable(flag);
        eventBtn.SetEnable(flag);
    }

    /// <summary>
    /// Can be run again: each run replaces the stored scene and sets the buttons to match the
    /// result.
    /// </summary>
    private void FindGameScene()
    {
        gameScene = SceneObject.Runtime.FindFirst<GameScene>();
        SetCommandsEnabled(gameScene != null);
        stateText.Content = gameScene != null ? StateReady : StateNoScene;
        // The time row starts at the period in play, so it is never blank once the scene is found.
        if (gameScene != null) ChooseTime(gameScene.TimeState);
        Log.Info(gameScene != null ? "debug console: game scene found" : "debug console: no game scene");
    }

    /// <summary>Passes the field's whole number, sign and all, to the wallet; anything else is answered in the field.</summary>
    private void Amount(InputField field, Action<GameScene, BigInteger> apply)
    {
        if (gameScene == null) return;
        if (!TryParseAmount(field.Text, out var value))
        {
            // The message replaces the typed text and is itself no number, so another click gives
            // the same answer until a number is entered.
            field.Text = BadNumber;
            return;
        }
        apply(gameScene, value);
    }

    /// <summary>
    /// Takes whole numbers of any size with an optional leading sign and outer spaces: " -250 "
    /// gives -250, while "1,000", "1.5", "1e3" and an empty field fail. The invariant culture keeps
    /// the result independent of the machine's locale.
    /// </summary>
    internal static bool TryParseAmount(string text, out BigInteger value) =>
        BigInteger.TryParse(text, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign,
            CultureInfo.InvariantCulture, out value);

    private void ChooseTime(eTime t)
    {
        time = t;
        timeState.Content = TimePrefix + t;
    }

    /// <summary>Forces the chosen period; from then on the clock no longer changes it until the game restarts.</summary>
    private void ForceTime()
    {
        if (gameScene == null) return;
        if (time == eTime.ALL)
        {
            timeState.Content = TimeNotChosen;
            return;
        }
        // The clock's check is turned off before the change, so it cannot replace the forced
        // period afterwards.
        gameScene.gameUISettingParameter.checkTimeState = false;
        gameScene.ChangeTimeState(time);
    }

    private void OpenEventPanel()
    {
        eventPanel.SetActive(true);
        WindowOrder(eventPanel);
    }

    private void ChooseEvent(eEventMethod e)
    {
        eventMethod = e;
        eventState.Content = EventPrefix + e;
    }

    /// <summary>
    /// Only an event already in waitEvents can be set off; the first one with the chosen method is
    /// taken.
    /// </summary>
    private void TriggerEvent()
    {
        if (gameScene == null) return;
        if (eventMethod == eEventMethod.NONE)
        {
            eventState.Content = EventNotChosen;
            return;
        }
        var events = gameScene.eventManager;
        foreach (var waiting in events.waitEvents)
        {
            if (waiting.eventMethod != eventMethod) continue;
            events.EventOccurrence(waiting);
            // Leaving at once limits a click to one event and ends the loop before it could step
            // through a list the call may have changed.
            return;
        }
        eventState.Content = EventNotWaiting;
    }

    /// <summary>Starts a new game through the scene's reset; before the initialise command it looks the scene up itself.</summary>
    private void DeleteSaveData()
    {
        // A scene found here stays local, so deleting does not enable the other commands.
        var scene = gameScene ?? SceneObject.Runtime.FindFirst<GameScene>();
        if (scene == null)
        {
            stateText.Content = StateNoScene;
            return;
        }
        scene.ResetSaveData();
    }
}
