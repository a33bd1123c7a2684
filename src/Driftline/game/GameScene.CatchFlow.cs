using Driftline.Engine;

namespace Driftline;

public sealed partial class GameScene
{
    /// <summary>The price of a fish, as one delegate made once.</summary>
    private Func<FishData.Param, System.Numerics.BigInteger>? _fishPrice;

    /// <summary>A fish bites: the angler, the interface and the events react, then the bite sound.</summary>
    public void HitFish()
    {
        fishingManager.HitFish();
        playerManager.ChangeState(PlayerController.eState.HIT);
        uiManager.HitFish();
        eventManager.HitFish();
        PlaySE(AssetNames.Sounds.Hit);
        Log.Info("a fish bites");
    }

    /// <summary>Automatic fishing on or off: the angler strikes by itself from the next bite.</summary>
    public void SetAutoFishing(bool on)
    {
        session.AutoFishing.Value = on;
        Log.Info(on ? "auto fishing on" : "auto fishing off");
    }

    /// <summary>Every hooked frame: the slider moves and a strike is looked for.</summary>
    public void HitingFish()
    {
        uiManager.HitingFish();
        CheckHit();
    }

    private void CheckHit()
    {
        if (IsAutoFish)
        {
            if (!uiManager.HitingAutoFish(fishingManager.autoGetResult)) return;
            // The judgement puts the angler into HOOK itself; entering it here as well played the strike sound twice.
            CheckGet(fishingManager.autoGetResult);
            return;
        }
        if (!IsManualStrike()) return;
        CheckGet(uiManager.CheckGet());
    }

    /// <summary>
    /// A press this frame that did not start on a widget (a tap on a button is never a strike), or the strike key,
    /// which counts as a click on the water unless it presses a focused button of a menu.
    /// </summary>
    private bool IsManualStrike()
    {
        var runtime = session.Services.Runtime;
        if (runtime.Input.GetPointerDown(0) && !runtime.Ui.PressStartedOnWidget) return true;
        return uiManager.StrikeKeyPressed();
    }

    /// <summary>No strike within the time limit: the slider's position now decides.</summary>
    public void HitForcedEnd() => CheckGet(uiManager.CheckGet());

    private void CheckGet(bool get)
    {
        playerManager.ChangeState(PlayerController.eState.HOOK);
        fishingManager.GetFishCheck(get);
        if (get)
        {
            if (session.Services.Runtime.Random.Range(0, gameSettingParameter.chestOdds) == 0) uiManager.FindChest();
            else
            {
                fishingManager.SetGotFish();
                PromiseCatch(fishingManager.gotFishs);
                statistics.RecordCatch(fishingManager.gotFishs, _fishPrice ??= session.Market.Price);
                SetFlagGotFish(fishingManager.gotFishs);
            }
        }
        // One line per strike in the log: what a player's report or a window test can follow.
        Log.Info(get ? "strike hit" : "strike missed");
        uiManager.SetPopUpIcon(get ? ePopUp.GET : ePopUp.MISS);
        PlaySE(get ? AssetNames.Sounds.Get : AssetNames.Sounds.Miss);
        UseRod();
        UseFeed();
    }

    /// <summary>The pause is over: cast again, test the events, follow the clock.</summary>
    public void HitFishEnd()
    {
        playerManager.ChangeState(PlayerController.eState.HOOK_R);
        fishingManager.HitFishEnd();
        uiManager.HitFishEnd();
        eventManager.HitFishEnd();
        ChangeTimeState();
    }

    /// <summary>An event starts (true) or ends (false): its effect on the fishing odds.</summary>
    public void EventMethod(eEventMethod method, bool active)
    {
        switch (method)
        {
            case eEventMethod.SCOOL_OF_FISH: fishingManager.ScoolOfFish(active); break;
            case eEventMethod.LARGE_AMOUNT_OF_PLANKTON: fishingManager.LargeAmountOfPlankton(active); break;
            case eEventMethod.PREMONITION_OF_RARE_FISH: fishingManager.PremonitionOfRareFish(active); break;
            case eEventMethod.PREMONITION_OF_LEGEND_FISH: fishingManager.PremonitionOfLegendFish(active); break;
            case eEventMethod.ULTIMATE_OF_LEGEND_FISH: fishingManager.UltimateOfLegendFish(active); break;
        }
    }

    public void EventOccurrence(EventElement e)
    {
        uiManager.EventOccurrence(e);
        PlaySE(AssetNames.Sounds.Event);
    }

    public void EventEnd(EventElement e) => uiManager.EventEnd(e);

    private void PlaySE(string name) => audioManager.PlaySE(addressableManager.GetAudio(name), 1f, null);
}
