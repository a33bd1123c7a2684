namespace Driftline;

public sealed partial class UiManager
{
    private SaveNotice _saveNotice = null!;

    /// <summary>The text of the save notice on screen, or null when none shows.</summary>
    public string? SaveNoticeText => _saveNotice.Text;
}
