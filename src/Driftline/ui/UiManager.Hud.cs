using System.Globalization;
using System.Numerics;
using Driftline.Engine;
using MyExtensions;

namespace Driftline;

public sealed partial class UiManager
{
    private Hud _hud = null!;

    // The HUD follows the wallet by itself; these redraw a figure on demand (a new notation, a closed notice).
    public void GetMoney() => _hud.RefreshMoney();
    public void GetIngot() => _hud.RefreshIngot();
    public void GetChest() => _hud.RefreshChests();

    /// <summary>The period's light over the world and its icon in the HUD.</summary>
    public void UpdateTimeStateUI()
    {
        var s = UiSettings;
        var light = mainUI.globalLight;
        switch (gameScene.timeState)
        {
            case eTime.EARLY_MORNING: light.Color = s.earlyMornigColor; break;
            case eTime.MORNING: light.Color = s.mornigColor; break;
            case eTime.AFTERNOON: light.Color = s.afterNoonColor; break;
            case eTime.EVENING: light.Color = s.eveningColor; break;
            case eTime.NIGHT: light.Color = s.nightColor; break;
            case eTime.MID_NIGHT: light.Color = s.midNightColor; break;
        }
        mainUI.timeIcon.Sprite = UiSprite(TimeIconNames[(int)gameScene.timeState]);
    }

    private Sprite? UiSprite(string name) => uiAtlas?.GetSprite(name);

    private static readonly NumberedNames TimeIconNames = new(AssetNames.UiSprites.TimePrefix);
    private static readonly NumberedNames RareIconNames = new(AssetNames.UiSprites.RarePrefix);
    private static readonly NumberedNames PopUpIconNames = new(AssetNames.UiSprites.PopUpPrefix);

    private Sprite? CheckSprite(bool on) => UiSprite(on ? AssetNames.UiSprites.CheckOn : AssetNames.UiSprites.CheckOff);
}
