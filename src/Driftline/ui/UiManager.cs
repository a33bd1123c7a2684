using System.Numerics;
using Driftline.Engine;
using MyExtensions;

namespace Driftline;

/// <summary>
/// The game scene's user interface. This first cut keeps the state the game scene relies on (the open menu,
/// the modal lock, the offline hand-off); the widgets are built by the UI shell.
/// </summary>
public sealed partial class UiManager : Component
{
    public enum eStateAbsolutely
    {
        NONE = 0,
        EVENT_NOTICE_WAIT = 1,
    }

    public GameScene gameScene = null!;
    public eStateAbsolutely stateAbsolutely = eStateAbsolutely.NONE;
    public eMenu Menu = eMenu.NONE;

    public void Init(GameScene game)
    {
        gameScene = game;
        gameScene.UpgradeUIUpdateAll();
        gameScene.SecondJobUIUpdateAll();
    }

    public void DoUpdate() { }
    public void DoUpdateAbsolutely() { }

    /// <summary>Opening the menu that is open closes it.</summary>
    public void OpenMenu(eMenu menu) => Menu = menu == Menu ? eMenu.NONE : menu;

    public void UpdateTimeStateUI() { }
    public void GetMoney() { }
    public void GetIngot() { }
    public void GetChest() { }

    public void SetParamValue(int upId, float value) { }
    public void SetSecondJobParamValue(int upId, float value) { }
    public void SetUpgradeActive(int id, bool active) { }
    public void SetUpgradelevelMoney(int id, int level, BigInteger money, bool max) { }
    public void SetSecondJobActive(int id, bool active) { }
    public void SetSecondJoblevelMoney(int id, int level, BigInteger money, bool max) { }
    public void SetSecondJobFlagActive(int id, bool flag) { }
    public void SetAchievements(bool isOnlyNonCompletion) { }
    public void SetSkinBuyActive(int id, bool active) { }
    public void SetSkinEquipActive(int id, bool active) { }
    public void RodIconUpdate(string icon) { }
    public void RodCntUpdate(int cnt) { }
    public void FeedIconUpdate(string icon) { }
    public void FeedCntUpdate(int cnt) { }

    public void HitFish() { }
    public void HitingFish() { }
    public void HitFishEnd() { }
    public bool CheckGet() => false;
    public bool HitingAutoFish(bool result) => false;
    public void FindChest() => gameScene.GetChest(1);
    public void FishGet(List<FishData.Param> fishs) { }
    public void FindNewFish(int id) { }
    public void SetPopUpIcon(ePopUp popUp) { }
    public void EventOccurrence(EventElement e) { }
    public void EventEnd(EventElement e) { }
    public void EventNoticeElementUIUpdate(EventElement e) { }

    /// <summary>The offline hand-off: with nothing earned, play starts at once.</summary>
    public void NeglectConfirm(BigInteger money)
    {
        if (money > 0) gameScene.GetMoney(ToolExtensions.Multiply(money, 1f));
        gameScene.SaveData.lastTime = SaveTime.Format(gameScene.Now);
        gameScene.SetIsUpdate(true);
    }
}
