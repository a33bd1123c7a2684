using Driftline.Engine;

namespace Driftline;

/// <summary>The event banner and the list of running events' icons.</summary>
[Serializable]
public sealed class EventNoticeUI
{
    public SceneObject eventNoticeObj = null!;
    public Text eventNoticeTxt = null!;
    public SceneObject eventNoticeList = null!;
}

/// <summary>One running event's icon and its countdown.</summary>
public sealed class EventNoticeElementUI
{
    public SceneObject obj = null!;
    public Text text = null!;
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
}
