using System.Globalization;
using Driftline.Engine;

namespace Driftline;

// The catch presentation's names, handed over to its views: the struggle (StrikeView), the popups that pay
// the wallet's promised catches (CatchPopups), the icon over the angler (PopUpIcon) and the dialogue line.
public sealed partial class UiManager
{
    public const int GetFishPoolCount = CatchPopups.PoolCount;
    public const float GetFishPoolDestroyTime = CatchPopups.PoolDestroyTime;

    private CatchPopups _catchPopups = null!;
    private StrikeView _strike = null!;
    public AutoFishBox AutoFishBox { get; private set; } = null!;
    private PopUpIcon _popUpIcon = null!;
    private DialogueLine _dialogue = null!;

    public Template? getFishPrefab;
    public SpriteSheet? fishAtlas;
    public ObjectPool<GetFishUI> getFishObjectPool => _catchPopups.Pool;
    /// <summary>The caught fish waiting for their popup: the wallet's promises.</summary>
    public IReadOnlyCollection<PromisedCatch> getFishQueue => wallet.PromisedCatches;
    public float getFishDelay
    {
        get => _catchPopups.Delay;
        set => _catchPopups.Delay = value;
    }
    public float autoFishWaitTime
    {
        get => _strike.AutoWaitTime;
        set => _strike.AutoWaitTime = value;
    }
    public float autoFishWaitCounter
    {
        get => _strike.AutoWaitCounter;
        set => _strike.AutoWaitCounter = value;
    }
    public TweenHandle dialogueSequence => _dialogue.Sequence;
    public TweenHandle popUpSequence => _popUpIcon.Sequence;

    private void BuildCatchViews()
    {
        _catchPopups = new CatchPopups(wallet, UiSettings, UiSprite, Motion);
        _popUpIcon = new PopUpIcon(mainUI.popUpIcon, UiSprite, UiSettings);
        AutoFishBox = new AutoFishBox(mainUI.autoFishUI, session.AutoFishing, UiSprite);
        _strike = new StrikeView(mainUI.fishingUI, AutoFishBox, gameScene, session.Services.Runtime, SetPopUpIcon);
        _dialogue = new DialogueLine(mainUI.dialogueUI, UiSettings, Motion, id => dataManager.GetText(id));
    }

    private void CreateGetFishPool()
    {
        getFishPrefab = addressableManager.GetObject(AssetNames.Templates.GetFishElement);
        fishAtlas = addressableManager.GetSpriteAtlas(AssetNames.SpriteSheets.Fish);
        _catchPopups.Build(mainUI.fishingUI.getFish, getFishPrefab!, fishAtlas);
    }

    /// <summary>The record of one pooled popup, from its children: 1 fish, 2 rarity, 4 price.</summary>
    public GetFishUI CreateGetFishUIPool(SceneObject obj) => CatchPopups.CreateRecord(obj);

    public void HitFish()
    {
        _strike.Bite();
        if (!gameScene.IsAutoFish) _hints.Ask(eHint.FIRST_BITE);
    }

    public void HitingFish() => _strike.Move();
    public bool CheckGet() => _strike.OnTarget();
    public bool HitingAutoFish(bool result) => _strike.AutoStrikes(result);
    public void HitFishEnd()
    {
        _strike.End();
        _hints.MomentOver(eHint.FIRST_BITE);
    }


    /// <summary>Each fish of a catch is promised into the wallet at its price; its popup pays it.</summary>
    public void FishGet(List<FishData.Param> getFishs)
    {
        gameScene.PromiseCatch(getFishs);
        if (!gameScene.IsAutoFish) _hints.Ask(eHint.AUTO_FISHING);
    }


    /// <summary>Starts at most one catch popup per frame; each pays its fish.</summary>
    public void CheckFishGet() => _catchPopups.Update();

    public void SetPopUpIcon(ePopUp popUp) => _popUpIcon.Show(popUp);

    /// <summary>The angler's line from the text table (written again if the language changes while it shows); while the player pauses the angler says nothing (the pause panel stands there).</summary>
    public void SetDialogueText(int id)
    {
        if (!session.Pause.Paused.Value) _dialogue.Show(id);
    }

    /// <summary>The angler's line; while the player pauses the angler says nothing (the pause panel stands there).</summary>
    public void SetDialogueText(string str)
    {
        if (!session.Pause.Paused.Value) _dialogue.Show(str);
    }

    /// <summary>A rod (or the feed) wore out: the dialogue line names it and the one now in hand.</summary>
    public void ToolWornOut(bool rod, int wornName, int nowName)
    {
        Log.Info(rod ? "rod worn out" : "feed used up");
        _dialogue.Show(rod ? TextIds.RodWornOut : TextIds.FeedUsedUp, wornName, nowName);
    }

    /// <summary>The auto-fish box: the choice goes to the rules; the box follows it (<see cref="AutoFishBox"/>).</summary>
    public void SetAutoFish(bool flag) => gameScene.SetAutoFishing(flag);

    /// <summary>An amount shortened to its thousands group and a unit letter of the magnitude letters.</summary>
    public string GetMoneyToString(int money)
    {
        var text = money.ToString("N0", CultureInfo.InvariantCulture);
        int comma = text.IndexOf(',');
        if (comma >= 0) text = text[..comma];
        int index = money <= 0 ? 0 : (int)Math.Floor(Math.Log10(money)) / 3;
        var units = dataManager.GetText(TextIds.MagnitudeLetters);
        return index < units.Length ? text + units[index] : text;
    }
}
