using System.Numerics;
using Driftline.Engine;
using static Driftline.UiKit;

namespace Driftline;

/// <summary>
/// What the player sees when the game cannot start (its data tables are broken): one message over
/// everything, with the file, row and field to fix. The text is written here, not taken from the text table,
/// which may be the broken one. Closing the window ends the game with exit code 1; a run with a frame limit
/// ends as soon as the message has been drawn.
/// </summary>
public sealed class StartFailureScreen : Component
{
    /// <summary>Why the current game's start failed, or null; the host turns it into the exit code.</summary>
    public static string? Failure => ServiceSlot.Of<StartFailureScreen>()?._reason;

    private string _reason = "";

    private int _framesShown;

    public static void Show(string reason)
    {
        if (Failure != null) return;
        Log.Error($"the game cannot start: {reason}");
        var root = new SceneObject("StartFailure");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortOrder = Canvas.OverlaySortOrder + 10;
        ServiceSlot.Claim(root.AddComponent(new StartFailureScreen { _reason = reason }));
        var backdrop = Fill(root, "Backdrop").SceneObject.AddComponent<Image>();
        backdrop.Color = new Color(0.06f, 0.08f, 0.12f, 1f);
        backdrop.RaycastTarget = true;
        Label(root, "Title", "Driftline cannot start: its game data is broken.", 56f, Alignment.MiddleCenter, Foam,
            Center, new Vector2(0f, 220f), new Vector2(1700f, 100f));
        Label(root, "Detail", reason, 36f, Alignment.MiddleCenter, Gold, Center, new Vector2(0f, 20f), new Vector2(1700f, 280f));
        Label(root, "Hint", "Fix the file named above (or reinstall the game), then start it again. Close the window to quit; your save was not touched.",
            30f, Alignment.MiddleCenter, Foam, Center, new Vector2(0f, -220f), new Vector2(1700f, 120f));
    }

    protected override void Update()
    {
        // A run with a frame limit has no player to close the window: end once the message was drawn.
        if (SceneObject.Runtime.Options.FrameLimit != null && ++_framesShown >= 2) SceneObject.Runtime.Quit();
    }
}
