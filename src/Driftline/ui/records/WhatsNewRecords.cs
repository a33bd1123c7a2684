using Driftline.Engine;

namespace Driftline;

/// <summary>The notes of the newest version ("What's new") and the settings button that shows them again.</summary>
[Serializable]
public sealed class WhatsNewUI
{
    public SceneObject whatsNewObj = null!;
    public Text titleText = null!;
    /// <summary>The version and date of the notes.</summary>
    public Text versionText = null!;
    public Text notesText = null!;
    public CustomButton closeButton = null!;
    public Text closeText = null!;
    /// <summary>The settings view's button that shows the notes again.</summary>
    public CustomButton openButton = null!;
    public Text openText = null!;
}
