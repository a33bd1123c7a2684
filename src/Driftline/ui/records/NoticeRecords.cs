using Driftline.Engine;

namespace Driftline;

/// <summary>The event banner and the list of running events' icons.</summary>
[Serializable]
public sealed class EventNoticeUI
{
    public SceneObject eventNoticeObj = null!;
    public Text eventNoticeTxt = null!;
    public SceneObject eventNoticeList = null!;
    /// <summary>A clear full-screen layer under the banner, shown with it: it takes every press meant for what lies beneath.</summary>
    public SceneObject eventNoticeShade = null!;
}

/// <summary>One running event's icon and its countdown.</summary>
public sealed class EventNoticeElementUI
{
    public SceneObject obj = null!;
    public Text text = null!;
    /// <summary>The number the countdown shows, so it is written only when it changes.</summary>
    public int shownSeconds = -1;
}

/// <summary>The offline-earnings dialog.</summary>
[Serializable]
public sealed class NeglectConfirmUI
{
    public SceneObject neglectConfirm = null!;
    public Text detailText = null!;
    public Text moneyText = null!;
    public CustomButton getBtn = null!;
    public Text getBtnText = null!;
    public CustomButton getAdsBtn = null!;
    public Text getAdsBtnText = null!;
    /// <summary>How long the player was away, and whether the longest paid absence cut it short.</summary>
    public Text awayText = null!;
    /// <summary>The hourly income and the time the amount was paid at.</summary>
    public Text rateText = null!;
}
