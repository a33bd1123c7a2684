using Driftline.Engine;

namespace Driftline;

public sealed partial class GameScene
{
    /// <summary>
    /// The player's saved window choice, applied when a saved game is loaded: full screen, or the chosen window
    /// size. A new game keeps the window the game opened with, and so does a window the host placed itself (a
    /// size given at start, or the one it was left at); the settings then show what the window is.
    /// </summary>
    private void ApplySavedWindow()
    {
        var platform = PlatformServices.Current;
        if (platform.WindowPlacedAtStart)
        {
            SaveData.isFullScreen = platform.IsFullScreen;
            uiManager.ShowFullScreenTick();
            return;
        }
        if (SaveData.isFullScreen)
        {
            platform.SetFullScreen(true);
            return;
        }
        if (platform.IsFullScreen) platform.SetFullScreen(false);
        var options = uiManager.mainUI.settingUI.windowSizeDrop.Options;
        if (UiManager.WindowSizeOption(options, SaveData.windowSize) is var (width, height)
            && (platform.WindowWidth != width || platform.WindowHeight != height))
            platform.SetWindowSize(width, height);
    }

    /// <summary>The settings' quit button: the game is saved, then it ends (quitting settles and saves once more).</summary>
    public void SaveAndQuit()
    {
        Save();
        Engine.Runtime.Current.Quit();
    }
}
