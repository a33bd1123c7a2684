namespace Driftline;

public static partial class AssetNames
{
    /// <summary>Sprites of the interface sheet ("UISpriteAtlas") that the code names.</summary>
    public static class UiSprites
    {
        public const string Panel = "UI_Panel";
        public const string PanelDark = "UI_PanelDark";
        public const string PanelWood = "UI_PanelWood";
        public const string Frame = "UI_Frame";
        public const string FrameGold = "UI_FrameGold";
        public const string Banner = "UI_Banner";
        public const string Badge = "UI_Badge";
        public const string Dialog = "UI_Dialog";
        public const string DialogTail = "UI_DialogTail";
        public const string Button = "UI_Button";
        /// <summary>A button held down: the auto-fish box while it is on.</summary>
        public const string ButtonPressed = "UI_ButtonPressed";
        /// <summary>A padlock: the auto-fish box cannot be changed now.</summary>
        public const string Lock = "UI_Lock";
        public const string ButtonBlue = "UI_ButtonBlue";
        public const string ButtonBuy = "UI_ButtonBuy";
        public const string ButtonRed = "UI_ButtonRed";
        public const string Close = "UI_Close";
        public const string Arrow = "UI_Arrow";
        public const string Tab = "UI_Tab";
        public const string TabActive = "UI_TabActive";
        public const string Coin = "UI_Coin";
        public const string Ingot = "UI_Ingot";
        public const string IngotSmall = "UI_IngotSmall";
        public const string ChestSmall = "UI_ChestSmall";
        public const string SliderTrack = "UI_SliderTrack";
        public const string SliderFill = "UI_SliderFill";
        public const string SliderHandle = "UI_SliderHandle";
        public const string HitTrack = "UI_HitTrack";
        public const string HitZone = "UI_HitZone";
        public const string HitHandle = "UI_HitHandle";

        /// <summary>The chest of the chest notices.</summary>
        public const string Chest = "Chest";

        /// <summary>What an empty chest held.</summary>
        public const string Trash = "Trash";

        public const string MenuSetting = "Menu_Setting";
        public const string MenuDictionary = "Menu_Dictionary";
        public const string MenuUpgrade = "Menu_Upgrade";
        public const string MenuTool = "Menu_Tool";
        public const string MenuSecondJob = "Menu_SecondJob";
        public const string MenuAchievement = "Menu_Achievement";
        public const string MenuSkin = "Menu_Skin";

        /// <summary>Tick box: "UICheck_0" off, "UICheck_1" on.</summary>
        public const string CheckPrefix = "UICheck_";

        /// <summary>Period icons: "Time_" and the <see cref="eTime"/> number.</summary>
        public const string TimePrefix = "Time_";

        /// <summary>Rarity stars: "UIRare_" and the <see cref="eRare"/> number.</summary>
        public const string RarePrefix = "UIRare_";

        /// <summary>Popup icons over the angler: "PopupEmotes_" and the <see cref="ePopUp"/> number.</summary>
        public const string PopUpPrefix = "PopupEmotes_";

        public const string CheckOff = CheckPrefix + "0";
        public const string CheckOn = CheckPrefix + "1";
    }
}
