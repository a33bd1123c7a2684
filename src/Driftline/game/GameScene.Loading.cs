using MyExtensions;

namespace Driftline;

public sealed partial class GameScene
{
    private void Load() => StartTask(LoadRoutine());

    private IEnumerator<object?> LoadRoutine()
    {
        ChangeState(eState.LOADING);
        yield return addressableManager.LoadScriptableLabel(AssetNames.Folders.Tables);
        GiveBackLoadingGarbage();
        yield return addressableManager.LoadSpriteAtlasLabel(AssetNames.Folders.SpriteSheets);
        GiveBackLoadingGarbage();
        yield return addressableManager.LoadObjectLabel(AssetNames.Folders.Templates);
        yield return addressableManager.LoadAudioLabel(AssetNames.Folders.Sounds);
        GiveBackLoadingGarbage();

        if (!LoadTables()) yield break;
        BuildParams();
        BuildShop();
        LoadSaveData();
        RequestTextGlyphs();
        ReconcileSaveLists();
        SessionRecord.ReadFrom(session, SaveData);
        FollowShoreAchievements();
        FollowTallies();
        Engine.Log.Info($"save data ready: money {money}, ingots {ingot}");
        // The volumes are heard from here on: nothing played before the settings were read made a sound.
        audioManager.FollowVolumes(session.Preferences.BgmVolume, session.Preferences.SeVolume);
        CheckTime();
        playerManager.Init(this);
        fishingManager.Init(this);
        eventManager.Init(this);
        stageManager.Init(this);
        uiManager.Init(this);
        session.SaveHealth.ReportLoad(saveLoadReport, saveLoaded);
        FollowWindowAtStart();
        FollowPause();
        if (!saveManager.DataFolderUsable()) session.SaveHealth.Failing.Value = true;
        yield return ChangeTime();

        SetRod(session.Rod.EquippedId.Value, true);
        SetFeed(session.Feed.EquippedId.Value, true);
        EquipSkin(session.Skins.Equipped.Value, true);
        // Two saves that went apart are settled before anything is paid for the time away.
        if (!ShowSaveConflict()) Neglect();
        yield return null;

        GiveBackLoadingGarbage();
        yield return fade.C_FadeOut(1f, null, null);
        ChangeState(eState.LOAD_END);
    }

    // Each step of loading leaves megabytes of garbage (file bytes, decoders' buffers, parsed tables) that play
    // alone would take hours to collect, and the next step's would lie on top of it: it is collected and given
    // back after each step, under the full cover, where the pause (a few milliseconds) shows nothing.
    private static void GiveBackLoadingGarbage() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    /// <summary>
    /// Loads and checks the tables as a whole. A fault stops the start with one message naming the file,
    /// row and field; nothing is saved afterwards, so the save stays as it was.
    /// </summary>
    private bool LoadTables()
    {
        try
        {
            dataManager.Load();
            DataTableCheck.Validate(dataManager);
            return true;
        }
        catch (Exception e) when (e is DataTableFormatException or InvalidOperationException or InvalidDataException)
        {
            startFailed = true;
            StartFailureScreen.Show(e.Message);
            return false;
        }
    }

    /// <summary>
    /// Hands every text of the table in the saved language, and the characters amounts are written with, to the
    /// font cache now, so no glyph is rasterised during play. The other language's glyphs are left out: each
    /// rasterised size would otherwise carry both scripts; after a language switch they arrive with the texts once.
    /// </summary>
    private void RequestTextGlyphs()
    {
        var ui = Engine.Runtime.Current.Ui;
        bool japanese = session.Preferences.Language.Value == eLanguage.JP;
        foreach (var row in dataManager.textData!.datas) ui.RequestGlyphs(japanese ? row.TextJp : row.TextEn);
        ui.RequestGlyphs(ToolExtensions.NotationCharacters);
    }

    private void BuildParams()
    {
        var list = new List<Param>();
        foreach (var row in dataManager.GetParam())
            list.Add(new Param { id = row.Id, initValue = row.InitValue, value = row.InitValue, endValue = row.EndValue, unitId = row.Unit });
        gameParameter.Params = list;
    }

    private SaveLoadReport saveLoadReport = new();
    private bool saveLoaded;

    /// <summary>This start read a save; false when a new game began.</summary>
    public bool SaveLoaded => saveLoaded;

    private void LoadSaveData()
    {
        var report = new SaveLoadReport();
        var result = saveManager.Load((data, faults, vouched) => SaveDataCheck.Check(data, dataManager, faults, vouched), report);
        if (result != eResult.Success || !HasSaveData)
        {
            var fresh = new SaveData();
            fresh.language = SystemLanguage();
            // A new game has been away for no time by the game's own clock.
            fresh.lastTime = SaveTime.Format(Now);
            SaveData = fresh;
            report.SavedUtc = null;
            report.FileModifiedUtc = null;
        }
        lastStampUtc = report.SavedUtc;
        lastStampFileUtc = report.FileModifiedUtc;
        lastStampText = SaveData.lastTime;
        if (report.HadDamage) Engine.Log.Warning(report.FromBackup ? "the save was damaged: its backup was loaded"
            : report.Repaired ? "the save had values that no longer exist: they were put back to their defaults"
            : "the save was damaged and there was no good backup: a new game started");
        saveLoadReport = report;
        saveLoaded = result == eResult.Success;
        LoadVoyage(report, saveLoaded);
        LoadRecords(saveLoaded ? SaveData : null);
    }

    /// <summary>Japanese for a Japanese system, English for every other language.</summary>
    private static eLanguage SystemLanguage() => LanguageOfSystem(Engine.Runtime.Current.Platform.SystemLanguage);

    /// <summary>The game's language for a system language code ("ja", "en", ...).</summary>
    internal static eLanguage LanguageOfSystem(string code) => code == "ja" ? eLanguage.JP : eLanguage.EN;

    /// <summary>Rebuilds the four save lists in table order: stored entries kept by id, new rows added, removed rows dropped.</summary>
    private void ReconcileSaveLists()
    {
        var data = SaveData;

        var upgrades = new List<UpgradeSaveData>();
        foreach (var row in dataManager.GetUpgrade())
            upgrades.Add(data.upgradeSaveDatas.Find(e => e.id == row.Id) ?? new UpgradeSaveData { id = row.Id, level = 1 });
        data.upgradeSaveDatas = upgrades;

        var jobs = new List<SecondJobSaveData>();
        foreach (var row in dataManager.GetSecondJob())
            jobs.Add(data.secondJobSaveDatas.Find(e => e.id == row.Id) ?? new SecondJobSaveData { id = row.Id, level = 1 });
        data.secondJobSaveDatas = jobs;

        var achievements = new List<AchievementSaveData>();
        foreach (var row in dataManager.GetFlag())
            achievements.Add(data.achievementSaveDatas.Find(e => e.id == row.Id) ?? new AchievementSaveData { id = row.Id, cnt = "0", check = false });
        data.achievementSaveDatas = achievements;

        var skins = new List<SkinSaveData>();
        foreach (var row in dataManager.GetSkin())
        {
            if (row.Money == "0") skins.Add(new SkinSaveData { id = row.Id, buy = true });
            else skins.Add(data.skinSaveDatas.Find(e => e.id == row.Id) ?? new SkinSaveData { id = row.Id, buy = false });
        }
        data.skinSaveDatas = skins;
    }
}
