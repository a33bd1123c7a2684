namespace Driftline;

/// <summary>What a save loaded beside the voyage file needs before play.</summary>
public enum eVoyagePairing
{
    /// <summary>The save was written after the voyages the voyage file holds, or says nothing of them.</summary>
    AS_LOADED = 0,
    /// <summary>The save was written before the voyage file's last voyage: that voyage's reset is still to apply.</summary>
    RESET_FOR_VOYAGE = 1,
    /// <summary>The save was written after voyages the voyage file no longer holds (its newer copies were lost).</summary>
    VOYAGES_LOST = 2,
}

/// <summary>
/// Pairs the save with the voyage file: a voyage writes the voyage file first, so a crash between the two files
/// (or an older copy of the save loaded) leaves a save behind it, and a season whose charts were paid must not
/// keep its money and levels too. The save's integrity record notes the voyages it follows; where it does not
/// say (the record lost or damaged), the save's own time stamp against the last voyage's decides.
/// </summary>
public static class VoyagePairing
{
    /// <param name="voyageFile">the voyage file as loaded</param>
    /// <param name="save">the save as loaded</param>
    /// <param name="saveVoyages">the voyages the save's record notes (null: the record does not say)</param>
    public static eVoyagePairing Of(VoyageSaveData voyageFile, SaveData save, int? saveVoyages)
    {
        int made = voyageFile.voyages;
        if (saveVoyages is int recorded)
            return recorded < made ? eVoyagePairing.RESET_FOR_VOYAGE : recorded > made ? eVoyagePairing.VOYAGES_LOST : eVoyagePairing.AS_LOADED;
        // Stamped in the same second as the voyage, or not known (an older game's files): taken at its word.
        return made > 0 && SaveTime.TryParse(voyageFile.lastVoyageTime, out var sailed) && SaveTime.TryParse(save.lastTime, out var written) && written < sailed
            ? eVoyagePairing.RESET_FOR_VOYAGE
            : eVoyagePairing.AS_LOADED;
    }
}
