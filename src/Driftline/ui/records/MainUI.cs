/*
 * Holds the scene's widgets in one tree that starts half empty: the nested groups exist from
 * construction, but the widget references in them and here stay null until assigned. The null!
 * initializers only quiet the compiler, so using a widget too early fails at run time.
 */
using Driftline.Engine;

namespace Driftline;

/// <summary>Every widget of the game scene's canvas that the interface code touches, set up by the scene.</summary>
[Serializable]
public sealed class MainUI
{
    public Light2D globalLight = null!;
    public Image timeIcon = null!;
    public Text moneyTxt = null!;
    public Text ingotTxt = null!;
    public Image popUpIcon = null!;
    public DialogueUI dialogueUI = new();
    public EventNoticeUI eventNoticeUI = new();
    public FirstHintUI firstHintUI = new();
    public HintSettingsUI hintSettingsUI = new();
    public AutoFishUI autoFishUI = new();
    public ChestUI chestUI = new();
    public FishingUI fishingUI = new();
    public NewFishUI newFishUI = new();
    public MenuUI menuUI = new();
    public UpgradeUI upgradeUI = new();
    public VisualDictionaryUI visualDictionaryUI = new();
    public ToolUI toolUI = new();
    public SecondJobUI secondJobUI = new();
    public NeglectConfirmUI neglectConfirmUI = new();
    public SettingUI settingUI = new();
    /// <summary>
    /// AchievementsView's constructor sets checkBtn's callback at once, so that button must be
    /// assigned before the view is made.
    /// </summary>
    public AchievementsUI achievementsUI = new();
    public SkinUI skinUI = new();
    public CreditUI creditUI = new();
    public SaveNoticeUI saveNoticeUI = new();
    public RecordsUI recordsUI = new();
    public WhatsNewUI whatsNewUI = new();
    public VoyageUI voyageUI = new();
    public DisplaySoundUI displaySoundUI = new();
    public PauseUI pauseUI = new();
    public SaveTransferUI saveTransferUI = new();
    public ImportPreviewUI importPreviewUI = new();
    /// <summary>
    /// Its rows and actions pair by index, rows[2] with actions[2], so change both lists together.
    /// </summary>
    public KeysUI keysUI = new();
    public FocusRingUI focusRingUI = new();
    public SaveConflictUI saveConflictUI = new();
}
