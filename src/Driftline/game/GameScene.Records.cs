using MyExtensions;

namespace Driftline;

/// <summary>The files kept beside the save: the player's statistics and the settings.</summary>
public sealed partial class GameScene
{
    public PlayStatistics statistics = new();

    /// <summary>Reads the statistics and the settings; <paramref name="loadedRecord"/> is the save read at this start, null for a new game.</summary>
    private void LoadRecords(SaveData? loadedRecord)
    {
        statistics = PlayStatistics.Load();
        session.PreferencesStore.Load(loadedRecord, SystemLanguage());
    }

    /// <summary>Written with every save, so the statistics never run ahead of the progress they describe.</summary>
    private void SaveRecords()
    {
        statistics.Save();
        session.PreferencesStore.SaveIfChanged();
    }

    /// <summary>The settings' choice: kept at once, and every amount on screen follows it.</summary>
    public void SetNumberNotation(eNumberNotation notation)
    {
        session.Preferences.NumberNotation.Value = notation;
        session.PreferencesStore.Save();
    }
}
