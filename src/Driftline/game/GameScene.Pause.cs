namespace Driftline;

public sealed partial class GameScene
{
    private SoundGate? soundGate;

    /// <summary>Play runs: the play gate is open and the player has not paused.</summary>
    private bool Playing => isUpdate && !session.Pause.Paused.Value;

    /// <summary>
    /// The player's pause stops every game timer (the game speed is 0) and the angler; ending it stamps the time,
    /// so the paused while counts as time played and the offline earnings never pay for it. From here on the sound
    /// follows the mute settings and the pause (<see cref="SoundGate"/>).
    /// </summary>
    private void FollowPause()
    {
        soundGate ??= new SoundGate(session.Preferences, session.Pause, audioManager, session.Services.Runtime);
        session.Pause.Paused.Changed -= ApplyPause;
        session.Pause.Paused.Changed += ApplyPause;
    }

    /// <summary>The mute and pause actions, every frame of play (over a notice too: they keep their meaning there).</summary>
    private void CheckSoundAndPauseKeys()
    {
        var keys = session.Input;
        if (keys.Pressed(GameAction.Mute)) session.Preferences.ToggleMute();
        if (keys.Pressed(GameAction.Pause)) session.Pause.Toggle();
    }

    private void ApplyPause(bool paused)
    {
        CoreSystem.SetGameSpeed(paused ? 0f : 1f);
        playerManager.SetAnimUpdate(Playing);
        if (!paused && HasSaveData && state == eState.UPDATE) StampLastTime();
        Engine.Log.Info(paused ? "play paused" : "play resumed");
    }
}
