using System.Globalization;
using System.Numerics;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The chest notices: a chest found in place of fish is announced once the angler casts again, and the HUD
/// chest opens one (trash, or 1 to 10 ingots). Both hold the notice lock while they show.
/// </summary>
public sealed class ChestNotice(ChestUI ui, Wallet wallet, GameScene scene, NoticeQueue notices, Component host, Runtime runtime,
    DataManager data, UiSounds sounds, Func<string, Sprite?> uiSprite, GameScene.GameUISettingParameter settings, MotionTimes motion)
{
    /// <summary>Draws out of ten that give trash; the other six give ingots.</summary>
    public const int TrashAbove = 5;
    public const int MaxIngots = 10;

    /// <summary>A found chest waits for its notice (two found before it closes share one notice).</summary>
    public bool Found;

    /// <summary>A chest came up in place of fish: it is counted now and announced once the angler casts again.</summary>
    public void Find()
    {
        Found = true;
        scene.GetChest(1);
    }

    /// <summary>Once a frame while no notice shows: the found chest's notice starts when the angler casts again.</summary>
    public void CheckFound()
    {
        if (!notices.IsFree || scene.PlayerState != PlayerController.eState.HOOK_R || !Found) return;
        host.StartTask(FoundRoutine());
    }

    private IEnumerator<object?> FoundRoutine()
    {
        Show(TextIds.ChestFound);
        ui.chestBG.LocalScale = Vector3.Zero;
        ui.chestText.SceneObject.SetActive(false);
        yield return ui.chestBG.TweenLocalScale(1f, motion.Of(settings.newFishScaleTime)).SetEase(Ease.Linear).SetLink(ui.chestBG);

        float shown = 0f;
        while (true)
        {
            shown += runtime.Clock.RealDeltaTime;
            if (shown >= notices.CloseAfterSeconds || notices.ContinuePressed()) break;
            yield return null;
        }
        Close();
        Found = false;
        // The HUD shows the found chests only now.
        wallet.AnnounceChests();
    }

    /// <summary>The HUD chest: opens one when there is one and no other notice shows.</summary>
    public void Open() => host.StartTask(OpenRoutine());

    private IEnumerator<object?> OpenRoutine()
    {
        if (!notices.IsFree || wallet.Chests <= 0) yield break;
        Show(TextIds.TapToOpenChest);
        ui.chestText.Content = wallet.Chests.ToString(CultureInfo.InvariantCulture);
        ui.chestText.SceneObject.SetActive(true);
        ui.chestBG.LocalScale = Vector3.One;
        do yield return null; while (!notices.ContinuePressed());

        var scale = motion.Of(settings.newFishScaleTime);
        yield return ui.chestBG.TweenLocalScale(0f, scale).SetEase(Ease.Linear).SetLink(ui.chestBG);

        int ingots = Draw(runtime.Random);
        if (ingots == 0)
        {
            ui.chestImg.Sprite = uiSprite(AssetNames.UiSprites.Trash);
            ui.chestTitleText.Content = data.GetText(TextIds.ChestJunk);
            ui.chestText.SceneObject.SetActive(false);
            sounds.Play(AssetNames.Sounds.Miss);
        }
        else
        {
            ui.chestImg.Sprite = uiSprite(AssetNames.UiSprites.Ingot);
            ui.chestText.Content = ingots.ToString(CultureInfo.InvariantCulture);
            ui.chestText.SceneObject.SetActive(true);
            ui.chestTitleText.Content = data.GetText(TextIds.ChestIngots);
            scene.GetIngot(ingots);
            sounds.Play(AssetNames.Sounds.NewFish);
        }
        scene.UseChest(1);
        Log.Info($"chest opened: {ingots} ingots");
        yield return ui.chestBG.TweenLocalScale(1f, scale).SetEase(Ease.OutBounce).SetLink(ui.chestBG);

        do yield return null; while (!notices.ContinuePressed());
        Close();
    }

    /// <summary>What a chest holds: 0 for trash (four draws in ten), else 1 to 10 ingots, each equally likely.</summary>
    public static int Draw(SharedRandom random) =>
        random.Range(0, 10) > TrashAbove ? 0 : random.Range(1, MaxIngots + 1);

    /// <summary>Stops play, holds the lock and shows the chest notice with the closed chest.</summary>
    private void Show(int titleId)
    {
        notices.Hold();
        ui.chestObj.SetActive(true);
        ui.chestImg.Sprite = uiSprite(AssetNames.UiSprites.Chest);
        ui.chestTitleText.Content = data.GetText(titleId);
    }

    private void Close()
    {
        ui.chestObj.SetActive(false);
        notices.Release();
    }
}
