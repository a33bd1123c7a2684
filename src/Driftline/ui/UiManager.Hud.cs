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

    private Sprite? UiSprite(string name) => uiAtlas?.GetSprite(name);

    private static readonly NumberedNames PopUpIconNames = new(AssetNames.UiSprites.PopUpPrefix);

    private Sprite? CheckSprite(bool on) => UiSprite(on ? AssetNames.UiSprites.CheckOn : AssetNames.UiSprites.CheckOff);
}
