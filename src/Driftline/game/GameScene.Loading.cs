namespace Driftline;

public sealed partial class GameScene
{
    private void Load() => StartTask(LoadRoutine());

    private IEnumerator<object?> LoadRoutine()
    {
        ChangeState(eState.LOADING);
        yield return addressableManager.LoadScriptableLabel(AssetNames.Folders.Tables);
        yield return addressableManager.LoadSpriteAtlasLabel(AssetNames.Folders.SpriteSheets);
        yield return addressableManager.LoadObjectLabel(AssetNames.Folders.Templates);
        yield return addressableManager.LoadAudioLabel(AssetNames.Folders.Sounds);

        dataManager.Load();
        RequestTextGlyphs();
        BuildParams();
        LoadSaveData();
        money = SaveData.GetMoney();
        ingot = SaveData.GetIngot();
        Engine.Log.Info($"save data ready: money {money}, ingots {ingot}");
        audioManager.SetBGMVolume(SaveData.bgmVolume);
        audioManager.SetSEVolume(SaveData.seVolume);
        ReconcileSaveLists();
        CheckTime();
        playerManager.Init(this);
        fishingManager.Init(this);
        eventManager.Init(this);
        stageManager.Init(this);
        uiManager.Init(this);
        yield return ChangeTime();

        SetRod(SaveData.rodId, true);
        SetFeed(SaveData.feedId, true);
        EquipSkin(SaveData.skinId, true);
        Neglect();
        yield return null;

        yield return fade.C_FadeOut(1f, null, null);
        ChangeState(eState.LOAD_END);
    }

    /// <summary>Hands every text of the table to the font cache now, so no glyph is rasterised during play.</summary>
    private void RequestTextGlyphs()
    {
        var ui = Engine.Runtime.Current.Ui;
        foreach (var row in dataManager.textData!.datas)
        {
            ui.RequestGlyphs(row.TextJp);
            ui.RequestGlyphs(row.TextEn);
        }
    }

    private void BuildParams()
    {
        var list = new List<Param>();
        foreach (var row in dataManager.GetParam())
            list.Add(new Param { id = row.Id, initValue = row.InitValue, value = row.InitValue, endValue = row.EndValue, unitId = row.Unit });
        gameParameter.Params = list;
    }

    private void LoadSaveData()
    {
        var result = BinarySaveLoad.Load("SaveData", out SaveData? loaded);
        if (result != eResult.Success || loaded == null)
        {
            loaded = new SaveData();
            loaded.language = SystemLanguage();
            // A new game has been away for no time by the game's own clock.
            loaded.lastTime = SaveTime.Format(Now);
        }
        SaveData = loaded;
    }

    /// <summary>Japanese for a Japanese system, English for every other language.</summary>
    private static eLanguage SystemLanguage() =>
        Engine.Runtime.Current.Platform.SystemLanguage == "ja" ? eLanguage.JP : eLanguage.EN;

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
