using Driftline.Engine;

namespace Driftline;

/// <summary>The seven buttons of the menu bar.</summary>
[Serializable]
public sealed class MenuUI
{
    public CustomButton setting = null!;
    public CustomButton visualDictionary = null!;
    public CustomButton upgrade = null!;
    public CustomButton tool = null!;
    public CustomButton secondJob = null!;
    public CustomButton achievement = null!;
    public CustomButton skin = null!;
    /// <summary>Badges on the shops' buttons, shown while something there is affordable.</summary>
    public SceneObject? upgradeBadge;
    public SceneObject? toolBadge;
    public SceneObject? secondJobBadge;
    public SceneObject? skinBadge;
}

/// <summary>The auto-fish tick box.</summary>
[Serializable]
public sealed class AutoFishUI
{
    public CustomButton autoFishBtn = null!;
    /// <summary>The caption; a scene text the code never writes.</summary>
    public Text autoFishBtnTxt = null!;
    public Image autoFishBtnIcon = null!;
    /// <summary>The padlock shown while the box cannot be changed.</summary>
    public Image autoFishLock = null!;
}

/// <summary>The HUD chest with its count, and the chest notice.</summary>
[Serializable]
public sealed class ChestUI
{
    public CustomButton chestBtn = null!;
    public Text chestCntTxt = null!;
    public SceneObject chestObj = null!;
    public SceneObject chestBG = null!;
    public Image chestImg = null!;
    public Text chestTitleText = null!;
    public Text chestText = null!;
    /// <summary>The line that says a click or a key goes on.</summary>
    public Text chestHint = null!;
}

/// <summary>The dialogue line's box.</summary>
[Serializable]
public sealed class DialogueUI
{
    public SceneObject dialogueObj = null!;
    public Text dialogueTxt = null!;
}
