using Driftline.Engine;

namespace Driftline;

/// <summary>The keys page, opened from the settings: one row per action with its keys, a message line, "Restore defaults".</summary>
[Serializable]
public sealed class KeysUI
{
    public CustomButton openButton = null!;
    public Text openText = null!;
    public SceneObject keysView = null!;
    public CustomButton backButton = null!;
    public Text titleText = null!;
    public Text hintText = null!;
    /// <summary>One row per action shown, in the order of <see cref="actions"/>.</summary>
    public List<KeyRowUI> rows = new();
    public List<GameAction> actions = new();
    /// <summary>Says why a key was refused.</summary>
    public Text messageText = null!;
    public CustomButton restoreButton = null!;
    public Text restoreText = null!;
}

/// <summary>One action's row: its name, and the button that shows its keys and takes a new one.</summary>
[Serializable]
public sealed class KeyRowUI
{
    public Text nameText = null!;
    public CustomButton keysButton = null!;
    public Text keysText = null!;
}

/// <summary>The ring drawn round the widget that has the keyboard's focus: four edges over four darker ones.</summary>
[Serializable]
public sealed class FocusRingUI
{
    public RectTransform ring = null!;
}
