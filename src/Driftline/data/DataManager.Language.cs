namespace Driftline;

public sealed partial class DataManager
{
    // Read on every text lookup, so a language switch shows on the next text; no record yet reads as Japanese.
    private static eLanguage CurrentLanguage() => SaveManager.Instance?.SaveData?.language ?? eLanguage.JP;
}
