using Driftline.Engine;

namespace Driftline;

public sealed partial class GameScene
{
    /// <summary>
    /// At start the host has already opened the window as the player left it (size and full screen, or a size
    /// given on the command line); resizing it again here would undo that. The settings take their full-screen
    /// tick and size choice from the window as it is.
    /// </summary>
    private void FollowWindowAtStart()
    {
        var platform = PlatformServices.Current;
        SaveData.isFullScreen = platform.IsFullScreen;
        int option = UiManager.WindowSizeIndex(uiManager.mainUI.settingUI.windowSizeDrop.Options, platform.WindowWidth, platform.WindowHeight);
        if (option >= 0) SaveData.windowSize = option;
        uiManager.ShowWindowSettings();
    }

    /// <summary>The settings' quit button: the game is saved, then it ends (quitting settles and saves once more).</summary>
    public void SaveAndQuit()
    {
        Save();
        Engine.Runtime.Current.Quit();
    }
}
