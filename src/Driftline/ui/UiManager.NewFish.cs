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

    // Apart from the per-frame check, whose early returns would otherwise allocate this method's closure every frame.
    private void ShowNewFish(FishData.Param fish)
    {
        gameScene.SetIsUpdate(false);
        stateAbsolutely = eStateAbsolutely.EVENT_NOTICE_WAIT;

        if (findFishSequence is { IsActive: true } running)
            running.Kill(complete: true);
        var n = mainUI.newFishUI;
        findFishSequence = Tween.Sequence()
            .AppendCallback(() =>
            {
                n.fishImg.Sprite = fishAtlas?.GetSprite(fish.IconName);
                n.newFishNameText.Content = dataManager.GetText(fish.NameId);
                n.newFishObj.SetActive(true);
                n.newFishBG.LocalScale = System.Numerics.Vector3.Zero;
                PlaySE(AssetNames.Sounds.NewFish);
            })
            .Append(n.newFishBG.TweenLocalScale(1f, UiSettings.newFishScaleTime).SetEase(Ease.OutBounce))
            .SetLink(n.newFishObj);
        findFishSequence.OnComplete(() => StartTask(CloseNewFish()));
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
