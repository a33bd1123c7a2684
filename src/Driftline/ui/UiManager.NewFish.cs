using Driftline.Engine;

namespace Driftline;

public sealed partial class UiManager
{
    public void FindNewFish(int id) => findFishQueue.Enqueue(id);

    /// <summary>
    /// Announces the next first-time fish once the angler is casting again: play stops and the lock is held
    /// from the banner's growth until a press or the time-out closes it.
    /// </summary>
    public void CheckFindFish()
    {
        if (stateAbsolutely != eStateAbsolutely.NONE || gameScene.PlayerState != PlayerController.eState.HOOK_R
            || findFishQueue.Count == 0) return;
        var fish = dataManager.GetFishData(findFishQueue.Dequeue());
        if (fish != null) ShowNewFish(fish);
    }

    private void ShowNewFish(FishData.Param fish)
    {
        gameScene.SetIsUpdate(false);
        stateAbsolutely = eStateAbsolutely.EVENT_NOTICE_WAIT;

        findFishSequence.Kill(complete: true);
        _announcedFish = fish;
        var n = mainUI.newFishUI;
        findFishSequence = Tween.Sequence()
            .AppendCallback(_revealNewFish ??= RevealNewFish)
            .Append(n.newFishBG.TweenLocalScale(1f, UiSettings.newFishScaleTime).SetEase(Ease.OutBounce))
            .SetLink(n.newFishObj)
            .OnComplete(_awaitNewFishClose ??= () => StartTask(CloseNewFish()));
    }

    // The banner's fish and its callbacks live in fields, so the callbacks are made once.
    private FishData.Param? _announcedFish;
    private Action? _revealNewFish, _awaitNewFishClose;

    private void RevealNewFish()
    {
        var n = mainUI.newFishUI;
        var fish = _announcedFish!;
        n.fishImg.Sprite = fishAtlas?.GetSprite(fish.IconName);
        n.newFishNameText.Content = dataManager.GetText(fish.NameId);
        n.newFishObj.SetActive(true);
        n.newFishBG.LocalScale = System.Numerics.Vector3.Zero;
        PlaySE(AssetNames.Sounds.NewFish);
    }

    /// <summary>Waits for a press, Space, Enter or Esc, or <c>tapTimeOut</c> seconds of real frame time, then gives play back.</summary>
    private IEnumerator<object?> CloseNewFish()
    {
        var runtime = SceneObject.Runtime;
        float countdown = UiSettings.tapTimeOut;
        while (true)
        {
            yield return null;
            countdown -= runtime.Clock.RealDeltaTime;
            if (countdown <= 0f || ContinuePressed()) break;
        }
        stateAbsolutely = eStateAbsolutely.NONE;
        mainUI.newFishUI.newFishObj.SetActive(false);
        ResumeAfterNotice();
    }
}
