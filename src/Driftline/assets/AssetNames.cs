namespace Driftline;

/// <summary>
/// Every asset the code asks for by name, in one place, so a renamed file shows up as one failing test rather
/// than a silent missing sound or sprite. Names in the data tables (fish, rod, skin icons ...) are not listed:
/// the tables' own tests check those.
/// </summary>
public static partial class AssetNames
{
    /// <summary>The resource folders the game scene loads whole while it loads.</summary>
    public static class Folders
    {
        /// <summary>The ten data tables.</summary>
        public const string Tables = "ScriptableObject";

        /// <summary>The sprite sheets.</summary>
        public const string SpriteSheets = "SpriteAtlas";

        /// <summary>The interface's element templates.</summary>
        public const string Templates = "Prefabs";

        /// <summary>The sound effects and the sea ambience.</summary>
        public const string Sounds = "Sounds";
    }

    /// <summary>Sound effects and the sea ambience, in the "Sounds" folder.</summary>
    public static class Sounds
    {
        /// <summary>A fish bites.</summary>
        public const string Hit = "SE_Hit";

        /// <summary>A strike hooks the fish.</summary>
        public const string Get = "SE_Get";

        /// <summary>A strike misses.</summary>
        public const string Miss = "SE_Miss";

        /// <summary>The angler pulls the line in.</summary>
        public const string Hook = "SE_Hook";

        /// <summary>The angler casts again.</summary>
        public const string HookR = "SE_HookR";

        /// <summary>A rod or feed is bought or wears out.</summary>
        public const string ToolBreak = "SE_ToolBreak";

        /// <summary>A random event starts.</summary>
        public const string Event = "SE_Event";

        /// <summary>A menu opens.</summary>
        public const string MenuOpen = "SE_MenuOpen";

        /// <summary>Money comes in.</summary>
        public const string Money = "SE_Money";

        /// <summary>A kind of fish is caught for the first time.</summary>
        public const string NewFish = "SE_NewFish";

        /// <summary>Any button is clicked.</summary>
        public const string Button = "SE_Button";

        /// <summary>The sea's ambience, looping under the music.</summary>
        public const string Sea = "BGM_Sea";
    }

    /// <summary>Each period's music, "BGM_" and the period's name, in the folder of that name.</summary>
    public static class Music
    {
        public const string Prefix = "BGM_";

        /// <summary>The music of the period whose folder is <paramref name="periodName"/>.</summary>
        public static string Of(string periodName) => Prefix + periodName;
    }

    /// <summary>The sprite sheets in the "SpriteAtlas" folder.</summary>
    public static class SpriteSheets
    {
        /// <summary>The interface's own sprites (<see cref="UiSprites"/>).</summary>
        public const string Ui = "UISpriteAtlas";

        /// <summary>Fish icons, named by the fish table.</summary>
        public const string Fish = "FishSpriteAtlas";

        /// <summary>Rod and feed icons, named by their tables.</summary>
        public const string FishingTool = "FishingToolSpriteAtlas";

        /// <summary>Side-job icons, named by their table.</summary>
        public const string SecondJob = "SecondJobSpriteAtlas";

        /// <summary>Event icons, named by their table.</summary>
        public const string Event = "EventSpriteAtlas";

        /// <summary>Upgrade icons, named by their table.</summary>
        public const string Upgrade = "UpgradeSpriteAtlas";

        /// <summary>Skin icons, named by their table.</summary>
        public const string SkinIcon = "SkinIconSpriteAtlas";

        /// <summary>The interface sheet's path in the resource store (the canvas builder loads it before the folder load).</summary>
        public const string UiPath = Folders.SpriteSheets + "/" + Ui;

        /// <summary>The fish sheet's path in the resource store (the window icon is read from it before the engine starts).</summary>
        public const string FishPath = Folders.SpriteSheets + "/" + Fish;

        /// <summary>The fish of the fish sheet that is the window's icon.</summary>
        public const string WindowIconSprite = "Fish_1";
    }

    /// <summary>The interface's element templates, in the "Prefabs" folder; the loader finds each by its name alone.</summary>
    public static class Templates
    {
        /// <summary>One catch popup.</summary>
        public const string GetFishElement = "GetFishElement";

        /// <summary>One row of the upgrade menu.</summary>
        public const string UpgradeElement = "UpgradeElement";

        /// <summary>One row of the side-job menu.</summary>
        public const string SecondJobElement = "SecondJobElement";

        /// <summary>One rod or feed of the tool menu.</summary>
        public const string ToolElement = "ToolElement";

        /// <summary>One cell of the fish dictionary.</summary>
        public const string VisualDictionaryElement = "VisualDictionaryElement";
        public const string DictionaryShoreHeading = "DictionaryShoreHeading";

        /// <summary>One row of the achievement menu.</summary>
        public const string AchievementsElement = "AchievementsElement";

        /// <summary>One skin of the skin menu.</summary>
        public const string SkinElement = "SkinElement";

        /// <summary>One running event's icon and countdown.</summary>
        public const string EventNoticeElement = "EventNoticeElement";

        /// <summary>A template's path in the resource store.</summary>
        public static string PathOf(string template) => Folders.Templates + "/" + template;
    }

    /// <summary>Textures, sprite sheets and animations of the stage and the angler.</summary>
    public static class Textures
    {
        /// <summary>The folder of the angler's skin textures, named by the skin table.</summary>
        public const string AnglerFolder = "Textures/FisherMan/";

        /// <summary>The angler's default skin, whose sheet cuts every skin texture into frames.</summary>
        public const string AnglerSheet = AnglerFolder + "FisherMan_0";

        /// <summary>The angler's animation states.</summary>
        public const string AnglerAnimations = "Animations/Angler";

        /// <summary>The folder of the background layers.</summary>
        public const string StageFolder = "Textures/Stage/";

        public const string StageSky = "Stage_Sky";
        public const string StageStars = "Stage_Stars";
        public const string StageClouds = "Stage_Clouds";
        public const string StageFarSea = "Stage_FarSea";
        public const string StageNearSea = "Stage_NearSea";
        public const string StagePier = "Stage_Pier";
        public const string StageLampLight = "Stage_LampLight";

        /// <summary>A shore's own picture of a stage layer: "Stage_Sky_3" for shore 3's sky.</summary>
        public static string ShoreLayer(string layer, int shore) => layer + "_" + shore.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The interface font (Japanese and English).</summary>
    public const string Font = "Fonts/DotGothic16-Regular";
}
