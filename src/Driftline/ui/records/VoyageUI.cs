using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The voyage view, opened from the records page: the offer (what starts again, what stays, what it pays, and
/// the second step that sets sail) and the chart bonuses, one page at a time.
/// </summary>
[Serializable]
public sealed class VoyageUI
{
    public Text openCaption = null!;
    public CustomButton openButton = null!;
    public Text openText = null!;
    public SceneObject voyageView = null!;
    public CustomButton backButton = null!;
    public CustomButton offerTab = null!;
    public Text offerTabText = null!;
    public CustomButton bonusTab = null!;
    public Text bonusTabText = null!;

    public SceneObject offerPage = null!;
    public Text statusText = null!;
    public Text paysText = null!;
    /// <summary>Beside what it pays: how long until the season pays in full (empty once it does).</summary>
    public Text fullPayText = null!;
    public Text resetsText = null!;
    public Text keepsText = null!;
    /// <summary>The destination: the shore chosen, with buttons to the one before and after among those open.</summary>
    public Text destinationCaption = null!;
    public Text destinationText = null!;
    public CustomButton previousShoreButton = null!;
    public CustomButton nextShoreButton = null!;
    public CustomButton sailButton = null!;
    public Text sailText = null!;
    /// <summary>The second step: shown in place of the sail button.</summary>
    public SceneObject confirmObj = null!;
    public Text questionText = null!;
    public CustomButton confirmButton = null!;
    public Text confirmText = null!;
    public CustomButton cancelButton = null!;
    public Text cancelText = null!;

    public SceneObject bonusPage = null!;
    public Text chartsText = null!;
    public Text voyagesText = null!;
    public List<ChartBonusRowUI> bonusRows = new();
}

/// <summary>One chart bonus on the bonus page: name and level, what it adds now, the buy button with its price.</summary>
[Serializable]
public sealed class ChartBonusRowUI
{
    public SceneObject rowObj = null!;
    public Text nameText = null!;
    public Text levelText = null!;
    public Text detailText = null!;
    public CustomButton buyButton = null!;
    public Text priceText = null!;
}
