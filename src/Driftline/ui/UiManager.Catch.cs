using System.Globalization;
using System.Numerics;
using Driftline.Engine;
using MyExtensions;

namespace Driftline;

public sealed partial class UiManager
{
    public const int GetFishPoolCount = CatchPopups.PoolCount;
    public const float GetFishPoolDestroyTime = CatchPopups.PoolDestroyTime;

    private CatchPopups _catchPopups = null!;

    public Template? getFishPrefab;
    public ObjectPool<GetFishUI> getFishObjectPool => _catchPopups.Pool;
    /// <summary>The caught fish waiting for their popup: the wallet's promises.</summary>
    public IReadOnlyCollection<PromisedCatch> getFishQueue => wallet.PromisedCatches;
    public float getFishDelay
    {
        get => _catchPopups.Delay;
        set => _catchPopups.Delay = value;
    }
    public SpriteSheet? fishAtlas;
    public readonly Queue<int> findFishQueue = new();
    public float autoFishWaitTime;
    public float autoFishWaitCounter;
    /// <summary>Where the handle stood at the automatic angler's last look.</summary>
    private float _autoLastValue;

    private HitSlider hitSlider => mainUI.fishingUI.hitSlider;

    private void CreateGetFishPool()
    {
        _catchPopups ??= new CatchPopups(wallet, UiSettings, UiSprite);
        getFishPrefab = addressableManager.GetObject(AssetNames.Templates.GetFishElement);
        fishAtlas = addressableManager.GetSpriteAtlas(AssetNames.SpriteSheets.Fish);
        _catchPopups.Build(mainUI.fishingUI.getFish, getFishPrefab!, fishAtlas);
    }

    /// <summary>The record of one pooled popup, from its children: 1 fish, 2 rarity, 4 price.</summary>
    public GetFishUI CreateGetFishUIPool(SceneObject obj) => CatchPopups.CreateRecord(obj);

    /// <summary>A fish bites: the bite icon, a fresh target zone, and the automatic angler's reaction time.</summary>
    public void HitFish()
    {
        SetPopUpIcon(ePopUp.HIT);
        var setting = gameScene.gameSettingParameter;
        var random = SceneObject.Runtime.Random;
        float width = setting.hitSliderNormalRange;
        hitSlider.SetRange(random.Range(width, 1f - width), width, setting.hitSliderNormalSpeed);
        _autoLastValue = hitSlider.value;
        mainUI.autoFishUI.autoFishBtn.SetEnable(false);
        if (!SaveData.isAutoFish) return;
        var bounds = UiSettings.autoFishWaitTime;
        autoFishWaitTime = random.Range(bounds.X, bounds.Y);
        autoFishWaitCounter = 0f;
    }

    public void HitingFish() => hitSlider.DoMove();

    public bool CheckGet() => hitSlider.CheckHit();

    /// <summary>
    /// The automatic angler: after its reaction time it stops the handle at the first moment that gives
    /// the outcome decided at the bite, near the zone's centre for a hit, outside the zone for a miss.
    /// </summary>
    public bool HitingAutoFish(bool result)
    {
        float last = _autoLastValue;
        _autoLastValue = hitSlider.value;
        autoFishWaitCounter += CoreSystem.GameDeltaTime;
        if (autoFishWaitCounter < autoFishWaitTime) return false;
        if (hitSlider.GetHit(result)) return true;
        // On long frames the handle can jump over the narrow window around the middle; passing the middle
        // within the frame counts too, or a catch decided as a hit would wait for the time limit and miss.
        return result && PassedPivot(last, hitSlider.value, hitSlider.pivot);
    }

    /// <summary>Whether the handle went over <paramref name="pivot"/> moving from <paramref name="last"/> to <paramref name="now"/> (wrapping at the right end).</summary>
    public static bool PassedPivot(float last, float now, float pivot) =>
        now >= last ? last < pivot && pivot <= now : pivot > last || pivot <= now;

    public void HitFishEnd()
    {
        hitSlider.HitEnd();
        mainUI.autoFishUI.autoFishBtn.SetEnable(true);
    }

    /// <summary>Each fish of a catch is promised into the wallet at its price; its popup pays it.</summary>
    public void FishGet(List<FishData.Param> getFishs) => gameScene.PromiseCatch(getFishs);

    /// <summary>Starts at most one catch popup per frame; each pays its fish.</summary>
    public void CheckFishGet() => _catchPopups.Update();

    public void SetPopUpIcon(ePopUp popUp)
    {
        popUpSequence.Kill(complete: true);
        var icon = mainUI.popUpIcon;
        icon.Sprite = UiSprite(PopUpIconNames[(int)popUp]);
        icon.SceneObject.SetActive(true);
        popUpSequence = Tween.Sequence()
            .AppendInterval(UiSettings.popUpWaitTime)
            .AppendCallback(_hidePopUpIcon ??= () => mainUI.popUpIcon.SceneObject.SetActive(false))
            .SetLink(icon.SceneObject);
    }

    // Callbacks made once, so a bite, a catch or a line of dialogue allocates none.
    private Action? _hidePopUpIcon, _closeDialogue;

    public void SetDialogueText(int id) => SetDialogueText(dataManager.GetText(id));

    /// <summary>The line the dialogue box shows or is typing.</summary>
    private string? _dialogueLine;

    /// <summary>
    /// Types the line into the dialogue box (tags whole), holds it, then closes the box. Asked again for the
    /// line it already shows, the box does not type it again: it goes on typing, or, typed, holds it afresh.
    /// </summary>
    public void SetDialogueText(string str)
    {
        var d = mainUI.dialogueUI;
        var label = d.dialogueTxt;
        var box = d.dialogueObj;
        bool same = str == _dialogueLine && dialogueSequence.IsActive && box.ActiveSelf;
        if (same && label.TypedCharacters < label.VisibleCharacterCount) return;
        if (same) dialogueSequence.Kill();
        else
        {
            dialogueSequence.Complete();
            dialogueSequence.Kill();
        }
        _dialogueLine = str;
        box.SetActive(true);
        var sequence = Tween.Sequence();
        if (!same)
        {
            label.Content = str;
            sequence.Append(Tween.Typing(label, UiSettings.dialogueDoTextTime * str.Length));
        }
        dialogueSequence = sequence
            .AppendInterval(UiSettings.dialogueFadeWaitTime)
            .AppendCallback(_closeDialogue ??= () => mainUI.dialogueUI.dialogueObj.SetActive(false))
            .SetLink(box);
    }

    public void SetAutoFish(bool flag)
    {
        SaveData.isAutoFish = flag;
        mainUI.autoFishUI.autoFishBtnIcon.Sprite = CheckSprite(flag);
        Log.Info(flag ? "auto fishing on" : "auto fishing off");
    }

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
