using Driftline.Engine;

namespace Driftline;

public sealed partial class DataManager
{
    private Bindable<eLanguage>? _language;

    /// <summary>Texts are in this setting's language from now on, read at every lookup: a switch shows on the next text.</summary>
    public void FollowLanguage(Bindable<eLanguage> language) => _language = language;

    // A manager handed no setting (tools, table tests) reads the live record; no record yet reads as Japanese.
    private eLanguage CurrentLanguage() => _language?.Value ?? SaveManager.Instance?.SaveData?.language ?? eLanguage.JP;
}
