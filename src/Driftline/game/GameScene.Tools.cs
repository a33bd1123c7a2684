namespace Driftline;

public sealed partial class GameScene
{
    /// <summary>Equips a rod: a purchase (or a wear-out with id -1) when <paramref name="init"/> is false, the saved rod at load.</summary>
    public void SetRod(int id, bool init)
    {
        var rod = dataManager.GetFishingRod(id);
        if (rod == null)
        {
            // A saved rod whose row left the table: the default rod, rather than a game that cannot load.
            if (id == -1) throw new InvalidOperationException("the rod table has no default row (id -1)");
            Engine.Log.Warning($"rod {id} is not in the rod table; the default rod is equipped");
            SaveData.rodId = -1;
            SaveData.rodCnt = dataManager.GetFishingRod(-1)?.Durable ?? -1;
            SetRod(-1, init);
            return;
        }
        if (init) ChangeRod(rod.Icon, SaveData.rodCnt);
        else
        {
            // A purchase checks the money itself; an unaffordable press equips nothing.
            if (rod.Money > money) return;
            UseMoney(rod.Money);
            SaveData.rodId = id;
            SaveData.rodCnt = rod.Durable;
            Engine.Log.Info($"rod {id} equipped");
            ChangeRod(rod.Icon, rod.Durable);
            audioManager.PlaySE(addressableManager.GetAudio(AssetNames.Sounds.ToolBreak), 1f, null);
        }
        WriteParam(ParamIds.LargestCatch, rod.GetMaxValue);
        fishingManager.SetGetFishMaxCount(gameParameter.Get(ParamIds.LargestCatch).GetIntParamValue(), !eventManager.CheckActiveEvent(EventIds.SchoolOfFish));
    }

    public void SetFeed(int id, bool init)
    {
        var feed = dataManager.GetFishingFeed(id);
        if (feed == null)
        {
            if (id == -1) throw new InvalidOperationException("the feed table has no default row (id -1)");
            Engine.Log.Warning($"feed {id} is not in the feed table; the default feed is equipped");
            SaveData.feedId = -1;
            SaveData.feedCnt = dataManager.GetFishingFeed(-1)?.Count ?? -1;
            SetFeed(-1, init);
            return;
        }
        if (init) ChangeFeed(feed.Icon, SaveData.feedCnt);
        else
        {
            if (feed.Money > money) return;
            UseMoney(feed.Money);
            SaveData.feedId = id;
            SaveData.feedCnt = feed.Count;
            Engine.Log.Info($"feed {id} equipped");
            ChangeFeed(feed.Icon, feed.Count);
            audioManager.PlaySE(addressableManager.GetAudio(AssetNames.Sounds.ToolBreak), 1f, null);
        }
        WriteParam(ParamIds.ShortestBiteWait, feed.HitMinValue);
        WriteParam(ParamIds.LongestBiteWait, feed.HitMaxValue);
        if (eventManager.CheckActiveEvent(EventIds.PlanktonBloom)) return;
        fishingManager.SetHitTimeMax(gameParameter.Get(ParamIds.LongestBiteWait).GetParamValue());
        fishingManager.SetHitTimeMin(gameParameter.Get(ParamIds.ShortestBiteWait).GetParamValue());
    }

    /// <summary>One use of the rod; a rod that wears out gives way to the default one.</summary>
    public void UseRod()
    {
        if (SaveData.rodCnt <= 0) return;
        SaveData.rodCnt -= 1;
        if (SaveData.rodCnt == 0) SetRod(-1, false);
        else uiManager.RodCntUpdate(SaveData.rodCnt);
    }

    public void UseFeed()
    {
        if (SaveData.feedCnt <= 0) return;
        SaveData.feedCnt -= 1;
        if (SaveData.feedCnt == 0) SetFeed(-1, false);
        else uiManager.FeedCntUpdate(SaveData.feedCnt);
    }

    public void ChangeRod(string icon, int cnt)
    {
        uiManager.RodIconUpdate(icon);
        uiManager.RodCntUpdate(cnt);
    }

    public void ChangeFeed(string icon, int cnt)
    {
        uiManager.FeedIconUpdate(icon);
        uiManager.FeedCntUpdate(cnt);
    }
}
