using MyExtensions;

namespace Driftline;

/// <summary>The files kept beside the save: the player's statistics and the settings that are not in the save.</summary>
public sealed partial class GameScene
{
    public PlayStatistics statistics = new();
    public PlayerSettings playerSettings = new();

    private void LoadRecords()
    {
        statistics = PlayStatistics.Load();
        playerSettings = PlayerSettings.Load();
    }

    /// <summary>Written with every save, so the statistics never run ahead of the progress they describe.</summary>
    private void SaveRecords() => statistics.Save();

    /// <summary>Amounts follow the chosen notation in the current language; runs with every interface rebuild.</summary>
    public void ApplyNumberNotation() => playerSettings.Apply(SaveData.language);

    /// <summary>The settings' choice: saved at once, and every amount on screen is written again.</summary>
    public void SetNumberNotation(eNumberNotation notation)
    {
        playerSettings.numberNotation = notation;
        playerSettings.Save();
        uiManager.UiInit();
        uiManager.GetMoney();
        uiManager.GetIngot();
    }
}
