using System.Globalization;
using System.Numerics;
using Driftline.Engine;
using MyExtensions;

namespace Driftline;

public sealed partial class UiManager
{
    public void GetMoney() => Scramble(mainUI.moneyTxt, gameScene.money);
    public void GetIngot() => Scramble(mainUI.ingotTxt, gameScene.ingot);

    public void GetChest()
    {
        Span<char> text = stackalloc char[12];
        SaveData.chestCnt.TryFormat(text, out int length, default, CultureInfo.InvariantCulture);
        Scramble(mainUI.chestUI.chestCntTxt, text[..length]);
    }

    private void Scramble(Text label, BigInteger amount)
    {
        Span<char> text = stackalloc char[ToolExtensions.ReadableMaxLength];
        Scramble(label, text[..amount.WriteReadable(text)]);
    }

    /// <summary>
    /// Turns a HUD figure into its new text from the left, random digits ahead, in the label's own characters.
    /// Each call starts its own animation; tweens run in the order made, so the last call's text is the one left standing.
    /// </summary>
    private void Scramble(Text label, ReadOnlySpan<char> text)
    {
        Tween.Scramble(label, text, UiSettings.moneyFadeTime).SetLink(label.SceneObject);
        if (gameScene.isUpdate) PlaySE(AssetNames.Sounds.Money);
    }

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
