using Driftline.Engine;

namespace Driftline;

public sealed partial class FishingManager
{
    public float totalWeightGetFishMax;
    public float[] cumulativeWeightsGetFishMax = Array.Empty<float>();
    public List<int> GetFishMaxTable = new();

    // The weights' arrays are kept and written again, so events starting and ending allocate nothing.
    private float[] _catchSizeWeights = Array.Empty<float>();
    private readonly float[] _schoolOfFishWeights = new float[1];

    public float totalWeightGetRareFish;
    public float[] cumulativeWeightsGetRareFish = Array.Empty<float>();
    public List<int> GetRareFishTable = new();

    public void SetGetFishMaxCount(int cnt, bool update)
    {
        getFishMax = cnt;
        if (update) SetGetFishMaxWeight();
    }

    public void SetGetFishMaxWeight(float w, bool update)
    {
        getFishMaxWeight = w;
        if (update) SetGetFishMaxWeight();
    }

    public void SetGetRareFishWeight(float w, bool update)
    {
        getRareFishWeight = w;
        if (update) SetGetRareFishWeight();
    }

    public void SetGetLegendFishWeight(float w, bool update)
    {
        getLegendFishWeight = w;
        if (update) SetGetRareFishWeight();
    }

    public void SetGetUltimateFishWeight(float w, bool update)
    {
        getUltimateFishWeight = w;
        if (update) SetGetRareFishWeight();
    }

    /// <summary>Catch size k weighs 100 x ratio^(k-1).</summary>
    public void SetGetFishMaxWeight()
    {
        int sizes = Math.Max(0, getFishMax);
        if (_catchSizeWeights.Length != sizes) _catchSizeWeights = new float[sizes];
        cumulativeWeightsGetFishMax = _catchSizeWeights;
        GetFishMaxTable.Clear();
        totalWeightGetFishMax = 0f;
        float w = 100f;
        for (int i = 0; i < getFishMax; i++)
        {
            GetFishMaxTable.Add(i + 1);
            totalWeightGetFishMax += w;
            cumulativeWeightsGetFishMax[i] = totalWeightGetFishMax;
            w *= getFishMaxWeight;
        }
    }

    /// <summary>Ultimate, legend and rare take their share of a thousand; normal takes the rest.</summary>
    public void SetGetRareFishWeight()
    {
        // Every slot is written again below, so the same four can serve each change of the weights.
        if (cumulativeWeightsGetRareFish.Length != 4) cumulativeWeightsGetRareFish = new float[4];
        GetRareFishTable.Clear();
        totalWeightGetRareFish = 0f;
        for (int v = 3; v >= 0; v--)
        {
            GetRareFishTable.Add(v);
            float weight = v switch
            {
                3 => getUltimateFishWeight * 1000f,
                2 => getLegendFishWeight * 1000f,
                1 => getRareFishWeight * 1000f,
                _ => 1000f - totalWeightGetRareFish,
            };
            totalWeightGetRareFish += weight;
            cumulativeWeightsGetRareFish[v] = totalWeightGetRareFish;
        }
        Array.Reverse(cumulativeWeightsGetRareFish);
    }

    /// <summary>
    /// A halving search over running sums. Each entry covers its range with both ends included, so a draw equal
    /// to a running sum belongs to the entry the search probes first.
    /// </summary>
    public static int LotteryGet(float totalWeight, float[] cumulativeWeights) =>
        LotteryIndex(Runtime.Current.Random.Range(0f, totalWeight), cumulativeWeights);

    public static int LotteryIndex(float r, float[] cumulativeWeights)
    {
        int lo = 0, hi = cumulativeWeights.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (r > cumulativeWeights[mid]) lo = mid + 1;
            else
            {
                float p = mid > 0 ? cumulativeWeights[mid - 1] : 0f;
                if (r >= p) return mid;
                hi = mid;
            }
        }
        return hi;
    }

    /// <summary>The fish one draw chooses from, kept so a catch makes no list.</summary>
    private readonly List<FishData.Param> _candidates = new();

    /// <summary>Rarity draws tried for one fish before the catch falls back to any fish of the period.</summary>
    public const int MaxRarityDraws = 1000;

    /// <summary>Draws a catch: its size, then per fish a rarity (drawn again while it has no fish now) and a fish.</summary>
    public void SetGotFish()
    {
        gotFishs.Clear();
        // A size lottery without entries (a rod table asking for no fish) would index nothing: no catch.
        if (GetFishMaxTable.Count == 0 || cumulativeWeightsGetFishMax.Length == 0)
        {
            Log.Warning($"catch-size lottery is empty (largest catch {getFishMax}); no fish drawn");
            return;
        }
        int count = GetFishMaxTable[LotteryGet(totalWeightGetFishMax, cumulativeWeightsGetFishMax)];
        var data = gameScene.session.Services.Data;
        for (int i = 0; i < count; i++)
        {
            var candidates = DrawCandidates(data);
            if (candidates.Count == 0) return;
            gotFishs.Add(candidates[Runtime.Current.Random.Range(0, candidates.Count)]);
        }
    }

    /// <summary>
    /// The fish of a drawn rarity at the current period on the shore fished; a rarity without fish is drawn again. Data in which no
    /// rarity that can be drawn has a fish would never end, so after many tries any fish of the period will do.
    /// </summary>
    private List<FishData.Param> DrawCandidates(DataManager data)
    {
        var candidates = _candidates;
        for (int tries = 0; tries < MaxRarityDraws; tries++)
        {
            int rarity = GetRareFishTable[LotteryGet(totalWeightGetRareFish, cumulativeWeightsGetRareFish)];
            data.GetFishData(gameScene.TimeState, (eRare)rarity, candidates, gameScene.session.Voyage.Shore.Value);
            if (candidates.Count > 0) return candidates;
        }
        var any = data.GetFishData(gameScene.TimeState, gameScene.session.Voyage.Shore.Value);
        Log.Warning($"no drawable rarity has fish at {gameScene.TimeState}; drew among {any.Count} fish of the period");
        return any;
    }

    public void ScoolOfFish(bool active)
    {
        if (active)
        {
            GetFishMaxTable.Clear();
            GetFishMaxTable.Add(EventEffectValues.SchoolOfFishCatchSize);
            _schoolOfFishWeights[0] = EventEffectValues.SchoolOfFishCatchWeight;
            cumulativeWeightsGetFishMax = _schoolOfFishWeights;
            totalWeightGetFishMax = EventEffectValues.SchoolOfFishCatchWeight;
            return;
        }
        getFishMax = (int)Params.Get(ParamIds.LargestCatch).GetParamValue();
        SetGetFishMaxWeight();
    }

    public void LargeAmountOfPlankton(bool active)
    {
        SetHitTimeMax(active ? EventEffectValues.PlanktonBloomBiteWait : Params.Get(ParamIds.LongestBiteWait).GetParamValue());
        SetHitTimeMin(active ? EventEffectValues.PlanktonBloomBiteWait : Params.Get(ParamIds.ShortestBiteWait).GetParamValue());
    }

    public void PremonitionOfRareFish(bool active) =>
        SetGetRareFishWeight(active ? EventEffectValues.RareFishOmenWeight : RareFishWeight(), true);

    /// <summary>The rare-fish weight outside an omen: the parameter and the rare-fish chart bonus.</summary>
    private float RareFishWeight() => Params.Get(ParamIds.RareFishWeight).GetParamValue() + gameScene.session.Voyage.Bonus(eChartBonus.RARE_FISH);

    public void PremonitionOfLegendFish(bool active) =>
        SetGetLegendFishWeight(active ? EventEffectValues.LegendFishOmenWeight : Params.Get(ParamIds.LegendFishWeight).GetParamValue(), true);

    public void UltimateOfLegendFish(bool active) =>
        SetGetUltimateFishWeight(active ? EventEffectValues.UltimateFishOmenWeight : Params.Get(ParamIds.UltimateFishWeight).GetParamValue(), true);
}
