using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The records view, opened from the settings: how amounts are written, the button that opens the data
/// folder, and the player's statistics.
/// </summary>
[Serializable]
public sealed class RecordsUI
{
    public CustomButton openButton = null!;
    public Text openText = null!;
    public SceneObject recordsView = null!;
    public CustomButton backButton = null!;
    public Text titleText = null!;
    public Text notationText = null!;
    /// <summary>One button per notation, in the order of <see cref="MyExtensions.eNumberNotation"/>.</summary>
    public List<CustomButton> notationButtons = new();
    public Text dataFolderText = null!;
    public CustomButton dataFolderButton = null!;
    public Text dataFolderButtonText = null!;
    public DataFolderNoticeUI dataFolderNotice = new();
    /// <summary>The statistics, one caption and one value per line.</summary>
    public List<Text> statisticCaptions = new();
    public List<Text> statisticValues = new();
}
