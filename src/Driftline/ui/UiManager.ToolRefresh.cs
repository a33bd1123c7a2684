namespace Driftline;

public sealed partial class UiManager
{
    /// <summary>The open tab's buy buttons follow the money; the equipped item can be bought again.</summary>
    public void ToolUpdate() => toolMenuView.Refresh();
}
