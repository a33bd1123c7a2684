using System.Numerics;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The scene controller of the playing scene: owns the wallet, the live parameters, the period of the day
/// and the play gate, loads everything through a step-wise task and then drives the sub-managers.
/// </summary>
public sealed partial class GameScene : CoreSceneBase
{
    public enum eState
    {
        NONE = 0,
        INIT = 1,
        LOAD = 2,
        LOADING = 3,
        LOAD_END = 4,
        UPDATE = 5,
    }

    public eState state = eState.NONE;
    /// <summary>The current period of the day and the one before the last change, held by the session's day clock.</summary>
    public eTime timeState => session.DayClock.Period;
    public eTime beforeTimeState => session.DayClock.Before;

    /// <summary>The game in play: its services and models, shared with the views.</summary>
    public GameSession session = null!;

    public PlayerController playerManager = null!;
    public FishingManager fishingManager = null!;
    public UiManager uiManager = null!;
    public EventManager eventManager = null!;
    public StageManager stageManager = null!;

    public GameParameter gameParameter = new();
    public GameSettingParameter gameSettingParameter = new();
    public GameUISettingParameter gameUISettingParameter = new();

    public bool isUpdate;

    /// <summary>The money on hand, held by the session's wallet; setting it outright is for tools and benchmarks.</summary>
    public BigInteger money
    {
        get => wallet.Money.Value;
        set => wallet.Money.Value = value;
    }

    /// <summary>The ingots on hand, held by the session's wallet.</summary>
    public BigInteger ingot
    {
        get => wallet.Ingot.Value;
        set => wallet.Ingot.Value = value;
    }

    /// <summary>The clock the game reads for the period of the day and the offline time; tests replace it.</summary>
    public TimeProvider timeProvider = TimeProvider.System;

    public eState State => state;
    public eTime TimeState => timeState;
    public PlayerController.eState PlayerState => playerManager.State;
    public EventManager EventManager => eventManager;
    public GameParameter GameParam => gameParameter;
    public GameSettingParameter GameSettingParam => gameSettingParameter;
    public GameUISettingParameter GameUISettingParam => gameUISettingParameter;
    public bool IsUpdate => isUpdate;
    /// <summary>Whether the angler strikes by itself.</summary>
    public bool IsAutoFish => session.AutoFishing.Value;
    public BigInteger Money => money;
    public BigInteger Ingot => ingot;

    /// <summary>The live save record, held by the save service.</summary>
    public SaveData SaveData
    {
        get => saveManager.SaveData!;
        set => saveManager.SaveData = value;
    }

    private bool HasSaveData => saveManager.SaveData != null;

    private AudioManager audioManager => session.Services.Audio;
    private ResourcesManager addressableManager => session.Services.Resources;
    private SaveManager saveManager => session.Services.Save;
    private CoreFade fade => session.Services.Fade;
    private DataManager dataManager => session.Services.Data;
    private AdsManager adsManager => session.Services.Ads;
    private Wallet wallet => session.Wallet;

    /// <summary>The local date and time by the game's clock.</summary>
    public DateTime Now => timeProvider.GetLocalNow().DateTime;

    public override void DoAwake() => Runtime.Current.Backend.Window.TargetFrameRate = 60;

    public override void DoStart() => fade.Strength = 1f;

    public override void DoUpdate()
    {
        soundGate?.Update();
        switch (state)
        {
            case eState.NONE:
                ChangeState(eState.INIT);
                break;
            case eState.INIT:
                ChangeState(eState.LOAD);
                break;
            case eState.LOAD:
                Load();
                break;
            case eState.LOAD_END:
                ChangeState(eState.UPDATE);
                break;
            case eState.UPDATE:
                statistics.AddPlayTime(Engine.Runtime.Current.Clock.RealDeltaTime);
                CheckSoundAndPauseKeys();
                if (Playing)
                {
                    playerManager.DoUpdate();
                    fishingManager.DoUpdate();
                    uiManager.DoUpdate();
                    eventManager.DoUpdate();
                    stageManager.DoUpdate();
                }
                uiManager.DoUpdateAbsolutely();
                windowFollower?.Update();
                frameCapFollower?.Update();
                UpdateAutosave();
                break;
        }
    }

    /// <summary>The play gate: while closed, the angler, the fishing cycle and the events stand still.</summary>
    public void SetIsUpdate(bool update)
    {
        isUpdate = update;
        playerManager.SetAnimUpdate(Playing);
    }

    private void ChangeState(eState s)
    {
        state = s;
        switch (s)
        {
            case eState.LOAD_END:
                StartMusic();
                break;
            case eState.LOADING:
                audioManager.AllSoundStop();
                uiManager.OpenMenu(uiManager.Menu);
                break;
        }
    }

    private void StartMusic()
    {
        audioManager.PlayBGM(addressableManager.GetAudio(AssetNames.Sounds.Sea), true, 0, 0.5f, 0f, 0f, null);
        audioManager.PlayBGM(addressableManager.GetAudio(AssetNames.Music.Of(TimeName(timeState))), true, 1, 1f, 3f, 3f, null);
    }

    /// <summary>The period's name as used for its sound folder and music; case matters.</summary>
    public static string TimeName(eTime time) => time switch
    {
        eTime.EARLY_MORNING => "EarlyMorning",
        eTime.MORNING => "Morning",
        eTime.AFTERNOON => "AfterNoon",
        eTime.EVENING => "Evening",
        eTime.NIGHT => "Night",
        eTime.MID_NIGHT => "MidNight",
        _ => "",
    };

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!HasSaveData) return;
        if (!hasFocus)
        {
            Save();
            return;
        }
        // While paused the game counts as played: an absence only starts when play goes on.
        if (state == eState.UPDATE && !session.Pause.Paused.Value) Neglect();
    }

    protected override void OnApplicationPause(bool pause)
    {
        if (!pause && HasSaveData) Save();
    }

    protected override void OnApplicationQuit()
    {
        if (!HasSaveData) return;
        SettleOfflinePromise();
        Save();
    }
}
