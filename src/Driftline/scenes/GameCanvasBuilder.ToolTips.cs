using Driftline.Engine;

namespace Driftline;

public static partial class GameCanvasBuilder
{
    /// <summary>Width of the HUD's and the tool menu's tip boxes.</summary>
    public const float ToolTipWidth = 420f;

    /// <summary>Tips on what a player may wonder about: the HUD's money, ingots, chests and clock, the AUTO box, the equipped rod and feed.</summary>
    private static void AttachToolTips(MainUI main)
    {
        // The figures themselves take the pointer, so the tip shows while the pointer is on the amount.
        main.moneyTxt.RaycastTarget = true;
        main.ingotTxt.RaycastTarget = true;
        Tip(main.moneyTxt, TextIds.MoneyTip);
        Tip(main.ingotTxt, TextIds.IngotTip);
        Tip(main.chestUI.chestBtn, TextIds.ChestTip);
        // On the clock's panel, which takes the pointer; the period it names is filled in by the clock's view.
        Tip(main.timeIcon.SceneObject.Parent!.GetComponent<RectTransform>()!, TextIds.ClockTip);
        Tip(main.autoFishUI.autoFishBtn, TextIds.AutoFishTip);
        Tip(main.toolUI.toolRodBtn, TextIds.RodTip);
        Tip(main.toolUI.toolFeedBtn, TextIds.FeedTip);
    }

    public static void Tip(Component widget, int textId)
    {
        var tips = widget.SceneObject.AddComponent<UIToolTipsPointer>();
        tips.m_Param.width = ToolTipWidth;
        tips.AddTipsId(textId);
    }
}
