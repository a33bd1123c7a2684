using System.Globalization;
using System.Numerics;
using Driftline.Engine;

namespace Driftline;

public sealed partial class UiManager
{
    /// <summary>Draws out of ten that give trash; the other six give ingots.</summary>
    public const int ChestTrashAbove = 5;
    public const int ChestMaxIngots = 10;

    public bool findChest;

    /// <summary>A chest came up in place of fish: it is counted now and announced once the angler casts again.</summary>
    public void FindChest()
    {
        findChest = true;
        gameScene.GetChest(1);
    }

    public void CheckFindChest()
    {
        if (stateAbsolutely != eStateAbsolutely.NONE || gameScene.PlayerState != PlayerController.eState.HOOK_R || !findChest) return;
        StartTask(FoundChestRoutine());
    }

    private IEnumerator<object?> FoundChestRoutine()
    {
        var c = mainUI.chestUI;
        ShowChestNotice(TextIds.ChestFound);
        c.chestBG.LocalScale = Vector3.Zero;
        c.chestText.SceneObject.SetActive(false);
        yield return c.chestBG.TweenLocalScale(1f, UiSettings.newFishScaleTime).SetEase(Ease.Linear).SetLink(c.chestBG);

        var runtime = SceneObject.Runtime;
        float countdown = UiSettings.tapTimeOut;
        while (true)
        {
            countdown -= runtime.Clock.RealDeltaTime;
            if (countdown <= 0f || ContinuePressed()) break;
            yield return null;
        }
        CloseChestNotice();
        findChest = false;
        wallet.AnnounceChests();
    }

    /// <summary>The HUD chest: opens one when there is one and no other notice shows.</summary>
    public void OpenChest() => StartTask(OpenChestRoutine());

    private IEnumerator<object?> OpenChestRoutine()
    {
        if (stateAbsolutely != eStateAbsolutely.NONE || wallet.Chests <= 0) yield break;
        var c = mainUI.chestUI;
        ShowChestNotice(TextIds.TapToOpenChest);
        c.chestText.Content = wallet.Chests.ToString(CultureInfo.InvariantCulture);
        c.chestText.SceneObject.SetActive(true);
        c.chestBG.LocalScale = Vector3.One;
        do yield return null; while (!ContinuePressed());

        var scale = UiSettings.newFishScaleTime;
        yield return c.chestBG.TweenLocalScale(0f, scale).SetEase(Ease.Linear).SetLink(c.chestBG);

        int ingots = DrawChest(SceneObject.Runtime.Random);
        if (ingots == 0)
        {
            c.chestImg.Sprite = UiSprite(AssetNames.UiSprites.Trash);
            c.chestTitleText.Content = dataManager.GetText(TextIds.ChestJunk);
            c.chestText.SceneObject.SetActive(false);
            PlaySE(AssetNames.Sounds.Miss);
        }
        else
        {
            c.chestImg.Sprite = UiSprite(AssetNames.UiSprites.Ingot);
            c.chestText.Content = ingots.ToString(CultureInfo.InvariantCulture);
            c.chestText.SceneObject.SetActive(true);
            c.chestTitleText.Content = dataManager.GetText(TextIds.ChestIngots);
            gameScene.GetIngot(ingots);
            PlaySE(AssetNames.Sounds.NewFish);
        }
        gameScene.UseChest(1);
        Log.Info($"chest opened: {ingots} ingots");
        yield return c.chestBG.TweenLocalScale(1f, scale).SetEase(Ease.OutBounce).SetLink(c.chestBG);

        do yield return null; while (!ContinuePressed());
        CloseChestNotice();
    }

    /// <summary>What a chest holds: 0 for trash (four draws in ten), else 1 to 10 ingots, each equally likely.</summary>
    public static int DrawChest(SharedRandom random) =>
        random.Range(0, 10) > ChestTrashAbove ? 0 : random.Range(1, ChestMaxIngots + 1);

    /// <summary>Stops play, holds the lock and shows the chest notice with the closed chest.</summary>
    private void ShowChestNotice(int titleId)
    {
        var c = mainUI.chestUI;
        gameScene.SetIsUpdate(false);
        c.chestObj.SetActive(true);
        stateAbsolutely = eStateAbsolutely.EVENT_NOTICE_WAIT;
        c.chestImg.Sprite = UiSprite(AssetNames.UiSprites.Chest);
        c.chestTitleText.Content = dataManager.GetText(titleId);
    }

    private void CloseChestNotice()
    {
        stateAbsolutely = eStateAbsolutely.NONE;
        mainUI.chestUI.chestObj.SetActive(false);
        ResumeAfterNotice();
    }

    /// <summary>
    /// Play goes on after a notice. A menu button pressed while the notice closed counts its menu open but
    /// could not show it while play stood still; it shows now.
    /// </summary>
    private void ResumeAfterNotice()
    {
        gameScene.SetIsUpdate(true);
        if (Menu == eMenu.NONE || MenuView(Menu) is not { ActiveSelf: false } view) return;
        view.SetActive(true);
        Log.Info($"menu {Menu} shown");
        SetDialogueText(MenuGreeting(Menu));
    }

    /// <summary>The notices' fixed lines in the saved language.</summary>
    private void WriteNoticeCaptions()
    {
        var hint = dataManager.GetText(TextIds.ContinueHint);
        mainUI.newFishUI.newFishHint.Content = hint;
        mainUI.chestUI.chestHint.Content = hint;
    }

    /// <summary>What moves a notice on: a press of the primary button, or Space, Enter or Esc on the desktop.</summary>
    private bool ContinuePressed()
    {
        var input = SceneObject.Runtime.Input;
        return input.GetPointerDown(0) || input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape);
    }
}
