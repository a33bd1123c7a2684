/*
 * Loads the shipped tables, sprite sheets and sounds by folder, then follows each icon name in the
 * table rows to a sprite in the sheet that should hold it. Skin pictures take another route: they
 * are loaded one by one by path, straight from the texture folder. A table row that names a
 * missing picture therefore fails here and not in the game.
 */
using Driftline.Tests.Data;

namespace Driftline.Tests.Assets;

/// <summary>The game's own resource folders, loaded the way the game scene loads them, answer the bare names the game asks for.</summary>
public class ShippedResourcesTests
{
    [NeedsResourceFolder("SpriteAtlas")]
    public void TheFolderLoadsOfTheGameSceneFindEveryTableSpriteAndSoundByBareName()
    {
        using var h = new AssetHarness(ShippedTables.Resources).Start();
        h.Run(h.Resources.LoadScriptableLabel("ScriptableObject"));
        h.Run(h.Resources.LoadSpriteAtlasLabel("SpriteAtlas"));
        h.Run(h.Resources.LoadAudioLabel("Sounds"));
        // Runs after the folder loads, so the tables are in the cache before the data is read; the
        // loops below depend on its rows.
        h.Data.Load();

        // A missing sheet and a missing sprite both end as null, and the message names sheet and
        // sprite so that the faulty table row can be found.
        void Sprite(string sheet, string name) =>
            Assert.True(h.Resources.GetSpriteAtlas(sheet)?.GetSprite(name) is not null, $"{sheet} has no sprite {name}");
        foreach (var f in h.Data.GetFishData()) Sprite("FishSpriteAtlas", f.IconName);
        foreach (var r in h.Data.GetFishingRod()) Sprite("FishingToolSpriteAtlas", r.Icon);
        foreach (var f in h.Data.GetFishingFeed()) Sprite("FishingToolSpriteAtlas", f.Icon);
        foreach (var e in h.Data.GetEvent()) Sprite("EventSpriteAtlas", e.Icon);
        foreach (var s in h.Data.GetSkin()) Sprite("SkinIconSpriteAtlas", s.Icon);
        Assert.NotNull(h.Resources.GetAudio("SE_Hit"));
        Assert.NotNull(h.Resources.GetAudio("BGM_Sea"));

        foreach (var s in h.Data.GetSkin())
            Assert.NotNull(h.Resources.LoadTexture("Textures/FisherMan/" + s.SpriteSheet));
    }
}
