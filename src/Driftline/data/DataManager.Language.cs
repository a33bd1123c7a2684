namespace Driftline;

public sealed partial class DataManager
{
    /// <summary>Where the player's language comes from; the live save unless a test supplies its own.</summary>
    internal Func<eLanguage>? LanguageSource;

    private eLanguage CurrentLanguage() => LanguageSource?.Invoke() ?? eLanguage.JP;
}
