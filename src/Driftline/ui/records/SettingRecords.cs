using Driftline.Engine;

namespace Driftline;

/// <summary>The settings menu: volumes, event skipping, language, credits, and the desktop rows.</summary>
[Serializable]
public sealed class SettingUI
{
    public SceneObject settingView = null!;
    public Text bgmText = null!;
    public Slider bgmSlider = null!;
    public Text seText = null!;
    public Slider seSlider = null!;
    public Text skipEventText = null!;
    public CustomButton skipEventCheck = null!;
    public Image skipEventImage = null!;
    public Text languageText = null!;
    public CustomButton jpButton = null!;
    public CustomButton enButton = null!;
    public Text creditText = null!;
    public CustomButton creditButton = null!;
    public SceneObject fullScreenObj = null!;
    public Text fullScreenText = null!;
    public CustomButton fullScreenCheck = null!;
    public Image fullScreenImage = null!;
    public SceneObject windowSizeObj = null!;
    public Text windowSizeText = null!;
    public Dropdown windowSizeDrop = null!;
    /// <summary>The sizes offered, width "/" height in pixels; the list shows them written for the player.</summary>
    public IReadOnlyList<string> windowSizes = [];
    public CustomButton quitButton = null!;
    public Text quitText = null!;
}

/// <summary>The credits view: its close button and the link buttons.</summary>
[Serializable]
public sealed class CreditUI
{
    public SceneObject creditView = null!;
    public Text titleText = null!;
    /// <summary>The game's version, under the title.</summary>
    public Text versionText = null!;
    /// <summary>The heading over the font, libraries and tools.</summary>
    public Text usesText = null!;
    /// <summary>How the art, music and sounds were made.</summary>
    public Text madeWithText = null!;
    public CustomButton closeButton = null!;
    public Text closeText = null!;
    public CustomButton ChatInviteButton = null!;
    public CustomButton SocialPageButton = null!;
    /// <summary>The nine buttons crediting what the game is made with: its font and licence, libraries and tools.</summary>
    public List<CustomButton> assetCreditButtons = new();
}
