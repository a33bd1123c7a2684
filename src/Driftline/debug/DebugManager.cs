using System.Numerics;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The in-game console for testing: its key (Z unless rebound) opens and closes it with its main windows, whose commands change
/// the running game. Its object is a canvas whose first child, <see cref="BG"/>, holds the windows.
/// </summary>
public sealed partial class DebugManager : CoreTool
{

    public static DebugManager Instance => ServiceSlot.Of<DebugManager>()!;

    /// <summary>The window template, copied for each window.</summary>
    public Template DebugPanel = null!;

    public SceneObject BG = null!;
    public bool debug;
    public List<DebugPanel> DebugPanelList = new();
    public List<DebugPanel> DebugMainPanelList = new();

    /// <summary>Where the first window opens, from the screen's top-left corner; the next opens a step to the right.</summary>
    internal static readonly Vector2 FirstWindowAt = new(560f, -40f);
    private const float WindowStep = 540f;

    public override void DoAwake()
    {
        ServiceSlot.Claim(this);
    }

    public override void DoStart()
    {
        BG = SceneObject.GetChild(0);
        BuildMenu();
    }

    /// <summary>The keyboard of the game in play, whose console key opens the console; set by the scene's builder.</summary>
    public InputMap? Keys;

    public override void DoUpdate()
    {
        // The map gives no action while a field is typed into: a Z typed into the console is text.
        if (Keys?.Pressed(GameAction.DebugConsole) == true) Toggle();
    }

    /// <summary>Opens the console with every main window in front, the last listed frontmost, or closes it.</summary>
    public void Toggle()
    {
        debug = !debug;
        Log.Info(debug ? "debug console opened" : "debug console closed");
        if (!debug)
        {
            BG.SetActive(false);
            return;
        }
        foreach (var panel in DebugMainPanelList)
        {
            panel.SetActive(true);
            WindowOrder(panel);
        }
        BG.SetActive(true);
    }

    /// <summary>
    /// The window the keyboard's focus walks while the console is open: the front one, or with the front one
    /// hidden the last shown; null while the console is closed.
    /// </summary>
    public SceneObject? FocusWindow
    {
        get
        {
            if (!debug || !BG.ActiveSelf) return null;
            DebugPanel? shown = null;
            foreach (var p in DebugPanelList)
            {
                if (!p.IsEnable) continue;
                if (p.IsOrder) return p.SceneObject;
                shown = p;
            }
            return shown?.SceneObject;
        }
    }

    public void WindowOrder(DebugPanel panel)
    {
        foreach (var p in DebugPanelList) p.SetOrder(p == panel);
    }

    /// <summary>
    /// A window was hidden: with none left shown the console closes as Z would; when it was the front one, the
    /// last window still shown comes to the front (and takes the keyboard's focus).
    /// </summary>
    public void WindowDelete()
    {
        DebugPanel? shown = null;
        foreach (var p in DebugPanelList)
        {
            if (!p.IsEnable) continue;
            if (p.IsOrder) return;
            shown = p;
        }
        if (shown != null) WindowOrder(shown);
        else Toggle();
    }

    private DebugPanel AddMainPanel(string name, Vector2 size)
    {
        var panel = NewPanel(name, size, true);
        DebugMainPanelList.Add(panel);
        return panel;
    }

    private DebugPanel AddPanel(string name, Vector2 size) => NewPanel(name, size, false);

    private DebugPanel NewPanel(string name, Vector2 size, bool enable)
    {
        var panel = DebugPanel.Instantiate(BG).GetComponent<DebugPanel>()!;
        // Windows open side by side, right of the HUD's wallet, so the amounts they change stay in sight.
        panel.GetComponent<RectTransform>()!.AnchoredPosition = FirstWindowAt + new Vector2(WindowStep * DebugPanelList.Count, 0f);
        panel.Init(name, size, enable);
        DebugPanelList.Add(panel);
        return panel;
    }
}
