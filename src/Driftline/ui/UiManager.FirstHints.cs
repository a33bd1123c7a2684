namespace Driftline;

// The first minutes' hints (FirstHints): asked for at their moments, shown one at a time when all is quiet.
public sealed partial class UiManager
{
    private FirstHints _hints = null!;

    /// <summary>The hint on screen, or none.</summary>
    public eHint ShownHint => _hints.Showing;

    /// <summary>
    /// Once a frame while no notice shows: a chest held asks for its hint; a hint shows only when no popup,
    /// new fish, chest or event notice is waiting, so it never keeps them back.
    /// </summary>
    private void CheckFirstHints()
    {
        if (wallet.Chests > 0 && !_chest.Found) _hints.Ask(eHint.FIRST_CHEST);
        bool quiet = wallet.PromisedCatches.Count == 0 && findFishQueue.Count == 0 && !_chest.Found && _events.Queue.Count == 0;
        _hints.Check(quiet);
    }
}
