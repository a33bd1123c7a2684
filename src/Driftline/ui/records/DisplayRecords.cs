using Driftline.Engine;

namespace Driftline;

/// <summary>The settings' display and sound page, over the settings rows; its button sits in the settings' header.</summary>
public sealed class DisplaySoundUI
{
    public CustomButton openButton = null!;
    public Text openText = null!;
    public SceneObject view = null!;
    public CustomButton backButton = null!;
    public Text titleText = null!;
    public Text muteText = null!;
    public CustomButton muteCheck = null!;
    public Image muteImage = null!;
    public Text muteInBackgroundText = null!;
    public CustomButton muteInBackgroundCheck = null!;
    public Image muteInBackgroundImage = null!;
    public Text scaleText = null!;
    /// <summary>One button per interface size, in the order of <see cref="Preferences.InterfaceScales"/>.</summary>
    public List<CustomButton> scaleButtons = new();
    public Text reducedMotionText = null!;
    public CustomButton reducedMotionCheck = null!;
    public Image reducedMotionImage = null!;
    public Text frameRateText = null!;
    /// <summary>One button per frame cap, in the order of <see cref="eFrameCap"/>.</summary>
    public List<CustomButton> frameRateButtons = new();
    public Text monitorRateText = null!;
    /// <summary>Says that the window leaves some parts no room to grow to the chosen size.</summary>
    public Text noRoomText = null!;
}

/// <summary>The panel shown while the player pauses play.</summary>
public sealed class PauseUI
{
    public SceneObject panel = null!;
    public Text titleText = null!;
    public Text howText = null!;
    public CustomButton goOnButton = null!;
    public Text goOnText = null!;
}
