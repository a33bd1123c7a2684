using System.Numerics;

namespace Driftline;

public sealed partial class GameScene
{
    // Which achievement counters a caught fish advances, by its rarity.
    private static readonly int[][] FlagsByRarity =
    {
        new[] { FlagIds.Common10, FlagIds.Common100, FlagIds.Common1000, FlagIds.Common10000 },
        new[] { FlagIds.Rare1, FlagIds.Rare10, FlagIds.Rare100, FlagIds.Rare1000 },
        new[] { FlagIds.Legend1, FlagIds.Legend25 },
        new[] { FlagIds.Ultimate1 },
    };

    /// <summary>The achievement counters as numbers while the game runs; the save record gets their text when saving.</summary>
    public AchievementCounters achievements = new();

    /// <summary>Records a catch: new kinds enter the dictionary (one banner each), every fish advances its rarity's counters.</summary>
    internal void SetFlagGotFish(List<FishData.Param> param)
    {
        var data = SaveData;
        foreach (var fish in param)
        {
            if (!data.visualDictionarySaveDatas.Contains(fish.Id))
            {
                data.visualDictionarySaveDatas.Add(fish.Id);
                uiManager.FindNewFish(fish.Id);
            }
            if (fish.Rare < 0 || fish.Rare >= FlagsByRarity.Length) continue;
            foreach (int flagId in FlagsByRarity[fish.Rare]) achievements.Add(flagId, 1);
        }
    }

    public void AchievementUIUpdateAll() => uiManager.SetAchievements(session.Preferences.OnlyNonCompletion.Value);

    public void SkinUIUpdateAll()
    {
        foreach (var entry in SaveData.skinSaveDatas)
        {
            if (entry.buy) SetSkinEquipActive(entry.id, true);
            else SetSkinBuyActive(entry.id, SkinPrice(entry.id) <= ingot);
        }
    }

    /// <summary>
    /// Buys a skin when the ingots cover it at the moment of the press; a skin already bought is worn
    /// instead, never charged a second time.
    /// </summary>
    public void BuySkin(int id)
    {
        SkinSaveData? skin = null;
        foreach (var entry in SaveData.skinSaveDatas)
            if (entry.id == id) { skin = entry; break; }
        if (skin == null) return;
        if (skin.buy)
        {
            EquipSkin(id, false);
            return;
        }
        var price = SkinPrice(id);
        if (price > ingot) return;
        UseIngot(price);
        skin.buy = true;
        Engine.Log.Info($"skin {id} bought");
    }

    public void EquipSkin(int id, bool init)
    {
        if (id == SaveData.skinId && !init) return;
        var skin = dataManager.GetSkin(id);
        var texture = skin == null ? null : addressableManager.LoadTexture(AssetNames.Textures.AnglerFolder + skin.SpriteSheet);
        playerManager.SetPlayerTexture(texture);
        SaveData.skinId = id;
    }

    private BigInteger SkinPrice(int id) => BigInteger.Parse(dataManager.GetSkin(id)!.Money);

    public void SetSkinBuyActive(int id, bool active) => uiManager.SetSkinBuyActive(id, active);
    public void SetSkinEquipActive(int id, bool active) => uiManager.SetSkinEquipActive(id, active);
}
