namespace Driftline;

public sealed partial class GameScene
{
    /// <summary>Seconds of play between saves, so a crash loses at most this much.</summary>
    public const float AutosaveInterval = 60f;

    /// <summary>Real seconds of play since the last save.</summary>
    private float autosaveTimer;

    /// <summary>A purchase asked for a save; it is written at the end of the frame, once the purchase is whole.</summary>
    private bool saveRequested;

    /// <summary>Loading or the start failed: nothing may be written over the save.</summary>
    private bool startFailed;

    /// <summary>Asks for a save at the end of this frame (after every purchase).</summary>
    public void RequestSave() => saveRequested = true;

    /// <summary>Saves every <see cref="AutosaveInterval"/> seconds of play and after a purchase; a failed save is tried again at the next one.</summary>
    private void UpdateAutosave()
    {
        if (!HasSaveData) return;
        autosaveTimer += session.Services.Runtime.Clock.RealDeltaTime;
        if (!saveRequested && autosaveTimer < AutosaveInterval) return;
        saveRequested = false;
        Save();
    }
}
