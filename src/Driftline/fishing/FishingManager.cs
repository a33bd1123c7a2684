/*
 * Works as a state machine that each DoUpdate call advances. The IDLE wait ends in
 * ChangeState(HIT), which calls GameScene.HitFish, and that calls back into HitFish here to roll
 * the automatic result. During HITING the scene looks for a strike and reports it through
 * GetFishCheck, which starts the HIT_END pause. When the pause ends, ChangeState(IDLE) goes
 * through GameScene.HitFishEnd back to HitFishEnd here, which draws the next wait. Init must run
 * first, since the states and parameter lookups go through gameScene.
 */
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The fishing cycle: waits a random time for a bite, times the hooking, pauses after the result, and draws
/// the catch in two weighted lotteries (how many fish, then each fish's rarity).
/// </summary>
public sealed partial class FishingManager : Component
{
    public enum eState
    {
        IDLE = 0,
        HIT = 1,
        HITING = 2,
        HIT_END = 3,
    }

    public eState state = eState.IDLE;
    public GameScene gameScene = null!;
    public float hitTimeMax;
    public float hitTimeMin;
    public int getFishMax;
    public float getFishMaxWeight;
    public float getRareFishWeight;
    public float getLegendFishWeight;
    public float getUltimateFishWeight;
    public float hitTime;
    /// <summary>
    /// Shared by two waits, the time to the bite in IDLE and the pause in HIT_END, so each must
    /// begin with it at zero.
    /// </summary>
    public float hitTimeCounter;
    public float hitEndWaitTime;
    public float hitingCounter;
    public List<FishData.Param> gotFishs = new();
    public bool autoGetResult;

    public List<FishData.Param> GotFishs => gotFishs;
    public bool AutoGetResult => autoGetResult;
    public eState State => state;

    private GameScene.GameParameter Params => gameScene.GameParam;

    public void Init(GameScene game)
    {
        gameScene = game;
        FollowTools(game.session);
        // Each setter redraws hitTime at once, so this first draw still pairs the new maximum with
        // the old minimum. The draw that counts comes from HitFishEnd, reached through
        // ChangeState(IDLE) at the end of Init.
        SetHitTimeMax(Params.Get(ParamIds.LongestBiteWait).GetParamValue());
        SetHitTimeMin(Params.Get(ParamIds.ShortestBiteWait).GetParamValue());
        getFishMax = (int)Params.Get(ParamIds.LargestCatch).GetParamValue();
        getFishMaxWeight = Params.Get(ParamIds.CatchSizeWeightRatio).GetParamValue();
        getRareFishWeight = RareFishWeight();
        getLegendFishWeight = Params.Get(ParamIds.LegendFishWeight).GetParamValue();
        getUltimateFishWeight = Params.Get(ParamIds.UltimateFishWeight).GetParamValue();
        SetGetFishMaxWeight();
        SetGetRareFishWeight();
        // This runs the scene's whole HitFishEnd, so the angler, interface and event managers it
        // calls must be assigned by now.
        ChangeState(eState.IDLE);
    }

    public void DoUpdate()
    {
        switch (state)
        {
            case eState.IDLE:
                hitTimeCounter = Advance(hitTimeCounter);
                if (hitTimeCounter >= hitTime) ChangeState(eState.HIT);
                break;
            case eState.HIT:
                // The bite takes up one update of its own; hitingCounter starts to run on the
                // next.
                state = eState.HITING;
                break;
            case eState.HITING:
                hitingCounter = Advance(hitingCounter);
                // The update that reaches the limit does not move the slider: HitForcedEnd judges
                // it where the last HitingFish left it. Judging calls GetFishCheck, which leaves
                // HITING, so a bite is judged once.
                if (hitingCounter >= gameScene.GameSettingParam.hitEndForcedTime) gameScene.HitForcedEnd();
                else gameScene.HitingFish();
                break;
            case eState.HIT_END:
                hitTimeCounter = Advance(hitTimeCounter);
                if (hitTimeCounter >= hitEndWaitTime) ChangeState(eState.IDLE);
                break;
        }
    }

    private static float Advance(float counter) => counter + CoreSystem.GameDeltaTime;

    public void ChangeState(eState s)
    {
        state = s;
        switch (s)
        {
            case eState.HIT:
                gameScene.HitFish();
                break;
            case eState.IDLE:
                gameScene.HitFishEnd();
                break;
            case eState.HIT_END:
                hitTimeCounter = 0f;
                hitingCounter = 0f;
                break;
        }
    }

    /// <summary>With automatic fishing on, the bite's outcome is decided now from the success chance.</summary>
    public void HitFish()
    {
        if (!gameScene.IsAutoFish) return;
        int n = Runtime.Current.Random.Range(0, 100);
        // The comparison is strict: a sum of 30 succeeds with n = 29 and fails with n = 30.
        autoGetResult = Params.Get(ParamIds.AutoFishingSuccessPercent).GetParamValue() + gameScene.session.Voyage.Bonus(eChartBonus.AUTO_FISHING) > n;
    }

    public void HitFishEnd()
    {
        hitTime = Runtime.Current.Random.Range(hitTimeMin, hitTimeMax);
        hitTimeCounter = 0f;
        hitingCounter = 0f;
    }

    public void GetFishCheck(bool get)
    {
        // Hits and misses pause for different times. Entering HIT_END through ChangeState instead
        // would clear the counters but keep the previous wait.
        hitEndWaitTime = get ? gameScene.GameSettingParam.hitEndWaitTime : gameScene.GameSettingParam.hitNoEndWaitTime;
        state = eState.HIT_END;
        hitTimeCounter = 0f;
        hitingCounter = 0f;
    }

    /// <summary>
    /// The rod sets the largest catch and the feed the bite waits; both take effect when the slot writes its
    /// parameters, unless the event that holds the same value runs (its end reads the parameters again).
    /// </summary>
    private void FollowTools(GameSession session)
    {
        // Removing the handler before adding it keeps a single subscription when Init runs again
        // with the same session.
        session.Rod.Applied -= OnRodApplied;
        session.Rod.Applied += OnRodApplied;
        session.Feed.Applied -= OnFeedApplied;
        session.Feed.Applied += OnFeedApplied;
    }

    private void OnRodApplied(ToolRow rod) =>
        SetGetFishMaxCount(Params.Get(ParamIds.LargestCatch).GetIntParamValue(), !gameScene.EventManager.CheckActiveEvent(EventIds.SchoolOfFish));

    private void OnFeedApplied(ToolRow feed)
    {
        if (gameScene.EventManager.CheckActiveEvent(EventIds.PlanktonBloom)) return;
        SetHitTimeMax(Params.Get(ParamIds.LongestBiteWait).GetParamValue());
        SetHitTimeMin(Params.Get(ParamIds.ShortestBiteWait).GetParamValue());
    }

    public void SetHitTimeMax(float t)
    {
        hitTimeMax = t;
        // The time already waited is kept: after 4 seconds, a new draw of 3 brings the bite on the
        // next IDLE update.
        hitTime = Runtime.Current.Random.Range(hitTimeMin, t);
    }

    public void SetHitTimeMin(float t)
    {
        hitTimeMin = t;
        hitTime = Runtime.Current.Random.Range(t, hitTimeMax);
    }
}
