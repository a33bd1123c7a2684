namespace Driftline;

public sealed partial class GameScene
{
    private WindowFollower? windowFollower;
    private FrameCapFollower? frameCapFollower;

    /// <summary>
    /// The window follows the preferences from the first start of the scene on; at start it is taken as the host
    /// opened it (as the player left it, or at a size given on the command line).
    /// </summary>
    private void FollowWindowAtStart()
    {
        if (windowFollower != null) return;
        windowFollower = new WindowFollower(session.Preferences, session.Services.Runtime, session.Input, uiManager.mainUI.settingUI.windowSizes);
        windowFollower.Start();
        frameCapFollower = new FrameCapFollower(session.Preferences, session.Services.Runtime.Backend.Window);
    }

    /// <summary>The settings' quit button: the game is saved, then it ends (quitting settles and saves once more).</summary>
    public void SaveAndQuit()
    {
        Save();
        session.Services.Runtime.Quit();
    }
}
