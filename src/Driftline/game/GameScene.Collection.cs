using System.Numerics;
using Driftline.Engine;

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

    /// <summary>The achievement counters, held by the session.</summary>
    public AchievementCounters achievements => session.Achievements;

    /// <summary>Records a catch: new kinds enter the dictionary (one banner each), every fish advances its rarity's counters.</summary>
    internal void SetFlagGotFish(List<FishData.Param> param)
    {
        foreach (var fish in param)
        {
            if (session.Dictionary.Add(fish.Id)) uiManager.FindNewFish(fish.Id);
            if (fish.Rare < 0 || fish.Rare >= FlagsByRarity.Length) continue;
            foreach (int flagId in FlagsByRarity[fish.Rare]) achievements.Add(flagId, 1);
        }
    }

    /// <summary>
    /// Buys a skin when the ingots cover it at the moment of the press; a skin already bought is worn
    /// instead, never charged a second time.
    /// </summary>
    public void BuySkin(int id)
    {
        var skins = session.Skins;
        if (!skins.Has(id)) return;
        if (skins.IsOwned(id))
        {
            EquipSkin(id, false);
            return;
        }
        var price = SkinPrice(id);
        if (price > ingot) return;
        UseIngot(price);
        skins.MarkOwned(id);
        Log.Info($"skin {id} bought");
    }

    /// <summary>Puts the skin on the angler; at loading (<paramref name="init"/>) the worn one is put on again.</summary>
    public void EquipSkin(int id, bool init)
    {
        var skins = session.Skins;
        if (id == skins.Equipped.Value && !init) return;
        var skin = dataManager.GetSkin(id);
        var texture = skin == null ? null : addressableManager.LoadTexture(AssetNames.Textures.AnglerFolder + skin.SpriteSheet);
        playerManager.SetPlayerTexture(texture);
        skins.Equipped.Value = id;
    }

    private BigInteger SkinPrice(int id) => BigInteger.Parse(dataManager.GetSkin(id)!.Money);
}
