using Driftline.Engine;

namespace Driftline;

[Serializable]
public sealed class UpgradeUI
{
    public SceneObject upgradeView = null!;
    public SceneObject upgradeContent = null!;
}

[Serializable]
public sealed class SecondJobUI
{
    public SceneObject secondJobView = null!;
    public SceneObject secondJobContent = null!;
}

/// <summary>The tool menu: rod and feed tabs, the equipped rod and feed, the list.</summary>
[Serializable]
public sealed class ToolUI
{
    public SceneObject toolView = null!;
    public SceneObject toolContent = null!;
    public CustomButton toolRot = null!;
    public CustomButton toolFeed = null!;
    public Text toolRotText = null!;
    public Text toolFeedText = null!;
    public CustomButton toolRodBtn = null!;
    public Image toolRodIcon = null!;
    public Text toolRodCntText = null!;
    public CustomButton toolFeedBtn = null!;
    public Image toolFeedIcon = null!;
    public Text toolFeedCntText = null!;
}

/// <summary>The fish dictionary: the list view and the detail panel beside it.</summary>
[Serializable]
public sealed class VisualDictionaryUI
{
    // The first letter is the full-width v (U+FF56): the name as the scene data has it.
    public SceneObject ｖisualDictionaryView = null!;
    public SceneObject visualDictionaryContent = null!;
    public SceneObject visualDictionaryDetail = null!;
    public Image fishImg = null!;
    public Text fishName = null!;
    public Text detailText = null!;
    public Text rareText = null!;
    public Image rareImg = null!;
    /// <summary>The rarity's name beside its mark.</summary>
    public Text rareNameText = null!;
    public Text timeTitleText = null!;
    public Text timeText = null!;
    /// <summary>Closes the detail panel (the code only ever opens it).</summary>
    public CustomButton detailCloseBtn = null!;
}

[Serializable]
public sealed class AchievementsUI
{
    public SceneObject achievementsView = null!;
    public SceneObject achievementsContent = null!;
    public CustomButton checkBtn = null!;
    public Image checkImage = null!;
    public Text sortText = null!;
}

[Serializable]
public sealed class SkinUI
{
    public SceneObject skinView = null!;
    public SceneObject skinContent = null!;
}
