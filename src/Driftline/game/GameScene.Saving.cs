using Driftline.Engine;

namespace Driftline;

public sealed partial class GameScene
{
    /// <summary>Stamps the time and the balances into the record and writes the save file.</summary>
    public void Save()
    {
        var data = SaveData;
        data.lastTime = SaveTime.Format(Now);
        data.SetMoney(money);
        data.SetIngot(ingot);
        var result = BinarySaveLoad.Save("SaveData", data);
        // Play goes on whatever happened, but a lost save must never pass unnoticed.
        if (result != eResult.Success) Log.Error($"the game could not be saved ({result})");
    }

    /// <summary>Starts a new game: a fresh record is saved at once and the whole loading runs again.</summary>
    public void ResetSaveData()
    {
        SaveData = new SaveData();
        money = 0;
        ingot = 0;
        SaveData.language = SystemLanguage();
        Save();
        ChangeState(eState.INIT);
    }
}
