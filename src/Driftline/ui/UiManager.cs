using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The game scene's user interface: the HUD, the menu bar and its seven menus, the dialogue line and the
/// popup icon over the angler, the catch popups, the modal notices with the lock that keeps them one at a
/// time, and the offline-earnings dialog. Built by the scene (<see cref="GameCanvasBuilder"/>), set up by
/// <see cref="Init"/> once the data and the save are ready, and updated every frame by the game scene.
/// </summary>
public sealed partial class UiManager : Component
{
    /// <summary>The modal lock: at most one notice (new fish, chest, event, "What's new") shows at a time.</summary>
    public enum eStateAbsolutely
    {
        NONE = 0,
        EVENT_NOTICE_WAIT = 1,
    }

    public GameScene gameScene = null!;
    /// <summary>The game in play, whose models the views follow.</summary>
    public GameSession session = null!;
    /// <summary>The modal lock, held by the notice queue.</summary>
    public eStateAbsolutely stateAbsolutely
    {
        get => _notices.State;
        set => _notices.State = value;
    }
    public MainUI mainUI = new();
    public SpriteSheet? uiAtlas;

    private AudioManager audioManager => session.Services.Audio;
    private ResourcesManager addressableManager => session.Services.Resources;
    private DataManager dataManager => session.Services.Data;
    private AdsManager adsManager => session.Services.Ads;
    private Wallet wallet => session.Wallet;

    private SaveData SaveData => gameScene.SaveData;
    private GameScene.GameUISettingParameter UiSettings => gameScene.gameUISettingParameter;

    public void Init(GameScene game)
    {
        gameScene = game;
        mainUI.fishingUI.hitSlider.Init();
        stateAbsolutely = eStateAbsolutely.NONE;

        CreateGetFishPool();
        TakeAssets();
        HideAll();

        findFishQueue.Clear();
        _events.Clear();
        _hints.Clear();

        SetAutoFish(session.AutoFishing.Value);
        AutoFishBox.Show();
        InstallCallbacks();
        InitSettings();
        InitWhatsNew();
        InitSaveTransfer();
        InitKeyboard();
        InitTimeOfDay();
        MakeShopViews();
        SetToolMenu(eToolMenu.ROT);
        UiInit();
        _hud.RefreshAll();
        // Sized before the first picture of play, so the offline dialog already shows at the chosen size.
        Scaler.Update();
    }

    /// <summary>
    /// The views that follow the session's models, made with the scene (the fishing cycle's set-up reaches the
    /// struggle's view before <see cref="Init"/>); a rerun of the loading keeps them, subscribed once.
    /// </summary>
    public void BuildViews(GameScene game)
    {
        gameScene = game;
        var runtime = session.Services.Runtime;
        _notices = new NoticeQueue(gameScene, runtime.Input, session.Input, ShowMenuHeldByNotice);
        _hud = new Hud(wallet, mainUI, UiSettings, () => gameScene.isUpdate, Sounds, session.Preferences.ReducedMotion);
        BuildCatchViews();
        _offlineDialog = new OfflineDialog(mainUI.neglectConfirmUI, wallet, gameScene, dataManager, adsManager, _hud.RefreshMoney);
        _chest = new ChestNotice(mainUI.chestUI, wallet, gameScene, _notices, this, runtime, dataManager, Sounds, UiSprite, UiSettings, Motion);
        _newFish = new NewFishBanner(mainUI.newFishUI, gameScene, _notices, runtime, dataManager, Sounds, () => fishAtlas, UiSprite, UiSettings, Motion);
        _events = new EventNotices(mainUI.eventNoticeUI, gameScene, _notices, session.Preferences, dataManager, UiSettings, SetPopUpIcon, SetDialogueText);
        _hints = new FirstHints(mainUI.firstHintUI, session.Preferences, gameScene, _notices, runtime, dataManager, UiSettings);
        _saveNotice = new SaveNotice(mainUI.saveNoticeUI, session.SaveHealth, dataManager, runtime);
    }

    private NoticeQueue _notices = null!;

    private InterfaceScaler? _scaler;
    /// <summary>Sizes the interface to the player's choice.</summary>
    public InterfaceScaler Scaler => _scaler ??= new InterfaceScaler(mainUI, session.Preferences.InterfaceScale, session.Services.Runtime,
        session.Services.Runtime.FindFirst<UIToolTipView>(includeInactive: true)?.SceneObject.GetComponent<Canvas>());

    private MotionTimes Motion => _motion ??= new MotionTimes(session.Preferences.ReducedMotion);
    private MotionTimes? _motion;

    private UiSounds? _sounds;
    private UiSounds Sounds => _sounds ??= new UiSounds(audioManager, addressableManager);

    private void TakeAssets()
    {
        _events.IconTemplate = addressableManager.GetObject(AssetNames.Templates.EventNoticeElement);
        upgradePrefab = addressableManager.GetObject(AssetNames.Templates.UpgradeElement);
        visualDictionaryElement = addressableManager.GetObject(AssetNames.Templates.VisualDictionaryElement);
        dictionaryShoreHeading = addressableManager.GetObject(AssetNames.Templates.DictionaryShoreHeading);
        toolElementPrefab = addressableManager.GetObject(AssetNames.Templates.ToolElement);
        secondJobPrefab = addressableManager.GetObject(AssetNames.Templates.SecondJobElement);
        achievementPrefab = addressableManager.GetObject(AssetNames.Templates.AchievementsElement);
        skinPrefab = addressableManager.GetObject(AssetNames.Templates.SkinElement);

        uiAtlas = addressableManager.GetSpriteAtlas(AssetNames.SpriteSheets.Ui);
        toolAtlas = addressableManager.GetSpriteAtlas(AssetNames.SpriteSheets.FishingTool);
        secondJobAtlas = addressableManager.GetSpriteAtlas(AssetNames.SpriteSheets.SecondJob);
        _events.Atlas = addressableManager.GetSpriteAtlas(AssetNames.SpriteSheets.Event);
        upgradeAtlas = addressableManager.GetSpriteAtlas(AssetNames.SpriteSheets.Upgrade);
        skinIconAtlas = addressableManager.GetSpriteAtlas(AssetNames.SpriteSheets.SkinIcon);
    }

    private void HideAll()
    {
        mainUI.dialogueUI.dialogueObj.SetActive(false);
        mainUI.popUpIcon.SceneObject.SetActive(false);
        mainUI.eventNoticeUI.eventNoticeObj.SetActive(false);
        mainUI.eventNoticeUI.eventNoticeShade.SetActive(false);
        mainUI.firstHintUI.hintObj.SetActive(false);
        MenuBar.HideAll();
        mainUI.visualDictionaryUI.visualDictionaryDetail.SetActive(false);
        mainUI.newFishUI.newFishObj.SetActive(false);
        mainUI.chestUI.chestObj.SetActive(false);
        mainUI.creditUI.creditView.SetActive(false);
        mainUI.neglectConfirmUI.neglectConfirm.SetActive(false);
        mainUI.saveConflictUI.conflictObj.SetActive(false);
    }

    private void InstallCallbacks()
    {
        mainUI.autoFishUI.autoFishBtn.onClickCallback = () => SetAutoFish(!session.AutoFishing.Value);
        MenuBar.InstallButtons();
        var t = mainUI.toolUI;
        t.toolRot.onClickCallback = () => SetToolMenu(eToolMenu.ROT);
        t.toolFeed.onClickCallback = () => SetToolMenu(eToolMenu.FEED);
        mainUI.chestUI.chestBtn.onClickCallback = () =>
        {
            if (wallet.Chests > 0) OpenChest();
        };
    }

    public void DoUpdate() { }

    /// <summary>Every frame of play or pause: the notices when none holds the lock, then the open menu.</summary>
    public void DoUpdateAbsolutely()
    {
        // A key that closes a notice this frame belongs to the notice, also once the lock is free again.
        bool noticeShown = !_notices.IsFree;
        if (noticeShown)
        {
            _events.CheckPress();
            _newFish.StepWait();
            _hints.StepWait();
        }
        // While the player pauses, no catch is paid out and no notice starts.
        else if (!session.Pause.Paused.Value)
        {
            // A check that starts a notice takes the lock at once; the checks after it find it held.
            _chest.CheckFound();
            _catchPopups.Update();
            _newFish.Check();
            _events.Check();
            CheckFirstHints();
        }
        _whatsNew?.Check();
        _voyageView?.Update();
        UpdateMenuUI();
        UpdateBadges();
        _saveNotice.Update();
        Scaler.Update();
        UpdateKeyboard(noticeShown);
        CheckSaveTransfer();
    }

    private void PlaySE(string name) => Sounds.Play(name);
}
