using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The struggle with a hooked fish as the interface shows it: the bite icon, a fresh target zone on the timing
/// bar, the auto-fish box locked (its locked look, its tip saying so) until the line is cast again, and the automatic angler's reaction.
/// </summary>
public sealed class StrikeView
{
    private readonly FishingUI _fishing;
    private readonly AutoFishBox _autoFish;
    private readonly GameScene _scene;
    private readonly Runtime _runtime;
    private readonly Action<ePopUp> _popUpIcon;

    public StrikeView(FishingUI fishing, AutoFishBox autoFish, GameScene scene, Runtime runtime, Action<ePopUp> popUpIcon)
    {
        _fishing = fishing;
        _autoFish = autoFish;
        _scene = scene;
        _runtime = runtime;
        _popUpIcon = popUpIcon;
    }

    /// <summary>The automatic angler's reaction time for this bite, and the game time it has waited.</summary>
    public float AutoWaitTime, AutoWaitCounter;

    /// <summary>Where the handle stood at the automatic angler's last look.</summary>
    private float _autoLastValue;

    private HitSlider Slider => _fishing.hitSlider;

    /// <summary>A fish bites: the bite icon, a fresh target zone, and the automatic angler's reaction time.</summary>
    public void Bite()
    {
        _popUpIcon(ePopUp.HIT);
        var setting = _scene.gameSettingParameter;
        var random = _runtime.Random;
        float width = setting.hitSliderNormalRange;
        Slider.SetRange(random.Range(width, 1f - width), width, setting.hitSliderNormalSpeed);
        _autoLastValue = Slider.value;
        // The box is locked while the line is taut, and its tip says why a click on it does nothing.
        _autoFish.Lock(true);
        AutoTip?.SetTipsId(TextIds.AutoFishLockedTip);
        if (!_scene.IsAutoFish) return;
        var bounds = _scene.gameUISettingParameter.autoFishWaitTime;
        AutoWaitTime = random.Range(bounds.X, bounds.Y);
        AutoWaitCounter = 0f;
    }

    public void Move() => Slider.DoMove();

    /// <summary>Whether the handle is inside the target zone now.</summary>
    public bool OnTarget() => Slider.CheckHit();

    /// <summary>
    /// The automatic angler: after its reaction time it stops the handle at the first moment that gives the
    /// outcome decided at the bite, near the zone's centre for a hit, outside the zone for a miss.
    /// </summary>
    public bool AutoStrikes(bool result)
    {
        float last = _autoLastValue;
        _autoLastValue = Slider.value;
        AutoWaitCounter += CoreSystem.GameDeltaTime;
        if (AutoWaitCounter < AutoWaitTime) return false;
        if (Slider.GetHit(result)) return true;
        // On long frames the handle can jump over the narrow window around the middle; passing the middle
        // within the frame counts too, or a catch decided as a hit would wait for the time limit and miss.
        return result && PassedPivot(last, Slider.value, Slider.pivot);
    }

    /// <summary>Whether the handle went over <paramref name="pivot"/> moving from <paramref name="last"/> to <paramref name="now"/> (wrapping at the right end).</summary>
    public static bool PassedPivot(float last, float now, float pivot) =>
        now >= last ? last < pivot && pivot <= now : pivot > last || pivot <= now;

    /// <summary>The attempt is over: the bar goes and the auto-fish box can be changed again.</summary>
    public void End()
    {
        Slider.HitEnd();
        _autoFish.Lock(false);
        AutoTip?.SetTipsId(TextIds.AutoFishTip);
    }

    private UIToolTipsPointer? AutoTip => _autoTip ??= _autoFish.Ui.autoFishBtn.SceneObject.GetComponent<UIToolTipsPointer>();
    private UIToolTipsPointer? _autoTip;
}
