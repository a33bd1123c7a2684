using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The banner for a fish caught for the first time: once the angler casts again it grows (appears, with reduced motion), holds the notice
/// lock and waits for a press (or, in real time, a few seconds in automatic play and <c>tapTimeOut</c> seconds
/// otherwise); several new fish follow one another.
/// </summary>
public sealed class NewFishBanner(NewFishUI ui, GameScene scene, NoticeQueue notices, Runtime runtime,
    DataManager data, UiSounds sounds, Func<SpriteSheet?> fishAtlas, Func<string, Sprite?> uiSprite, GameScene.GameUISettingParameter settings,
    MotionTimes motion)
{
    // The banner's callbacks and its wait are made once, so a new fish allocates none.
    private Action? _reveal, _awaitClose;
    private Action<bool>? _closed;
    private NoticeWait? _wait;

    // Made for every fish at the first banner, so the banners after it write their log line without making one.
    private Dictionary<int, string>? _shownLines;

    /// <summary>Ids of first-time fish waiting for their banner.</summary>
    public readonly Queue<int> Waiting = new();

    /// <summary>The running banner's growth.</summary>
    public TweenHandle Sequence;

    private FishData.Param? _announced;

    private static readonly NumberedNames RareIconNames = new(AssetNames.UiSprites.RarePrefix);

    /// <summary>Once a frame while no notice shows: the next first-time fish is announced when the angler casts again.</summary>
    public void Check()
    {
        if (!notices.IsFree || scene.PlayerState != PlayerController.eState.HOOK_R || Waiting.Count == 0) return;
        var fish = data.GetFishData(Waiting.Dequeue());
        if (fish != null) Show(fish);
    }

    private void Show(FishData.Param fish)
    {
        notices.Hold();
        Sequence.Kill(complete: true);
        _announced = fish;
        Log.Info(ShownLine(fish.Id));
        Sequence = Tween.Sequence()
            .AppendCallback(_reveal ??= Reveal)
            .Append(ui.newFishBG.TweenLocalScale(1f, motion.Of(settings.newFishScaleTime)).SetEase(Ease.OutBounce))
            .SetLink(ui.newFishObj)
            .OnComplete(_awaitClose ??= () => (_wait ??= new NoticeWait(notices, runtime)).Start(0f, null, _closed ??= Closed));
    }

    /// <summary>Once a frame while a notice holds the lock: the grown banner waits for its press.</summary>
    public void StepWait() => _wait?.Step();

    private string ShownLine(int fishId)
    {
        if (_shownLines == null)
        {
            _shownLines = new Dictionary<int, string>();
            foreach (var f in data.GetFishData()) _shownLines[f.Id] = ShownLineText(f.Id);
        }
        return _shownLines.TryGetValue(fishId, out var line) ? line : ShownLineText(fishId);
    }

    private static string ShownLineText(int fishId) => "new fish banner shown: fish " + fishId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void Reveal()
    {
        var fish = _announced!;
        ui.fishImg.Sprite = fishAtlas()?.GetSprite(fish.IconName);
        ui.newFishNameText.Content = data.GetText(fish.NameId);
        ui.newFishRareImg.Sprite = uiSprite(RareIconNames[fish.Rare]);
        ui.newFishRareText.Content = data.GetText(TextIds.RarityName((eRare)fish.Rare));
        ui.newFishObj.SetActive(true);
        ui.newFishBG.LocalScale = System.Numerics.Vector3.Zero;
        sounds.Play(AssetNames.Sounds.NewFish);
    }

    private void Closed(bool pressed)
    {
        Log.Info(pressed ? "new fish banner closed by a press" : "new fish banner closed by itself");
        ui.newFishObj.SetActive(false);
        notices.Release();
    }
}
