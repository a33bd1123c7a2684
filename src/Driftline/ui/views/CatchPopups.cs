using System.Numerics;
using Driftline.Engine;
using MyExtensions;

namespace Driftline;

/// <summary>
/// The stream of catch popups: each caught fish the wallet holds as a promise gets one, at most one a frame
/// and <c>getFishUIDelayTime</c> of game time apart; starting it pays the fish's price into the money. A popup
/// rises as it fades in; with reduced motion it stays where it appears and fades out instead.
/// </summary>
public sealed class CatchPopups
{
    public const int PoolCount = 10;
    public const float PoolDestroyTime = 60f;

    private readonly Wallet _wallet;
    private readonly GameScene.GameUISettingParameter _settings;
    private readonly Func<string, Sprite?> _uiSprite;
    private readonly MotionTimes _motion;
    private SpriteSheet? _fishAtlas;

    public ObjectPool<GetFishUI> Pool { get; private set; } = null!;

    /// <summary>Game seconds until the next popup may start.</summary>
    public float Delay;

    public CatchPopups(Wallet wallet, GameScene.GameUISettingParameter settings, Func<string, Sprite?> uiSprite, MotionTimes motion)
    {
        _wallet = wallet;
        _settings = settings;
        _uiSprite = uiSprite;
        _motion = motion;
    }

    /// <summary>A fresh pool under <paramref name="parent"/>; a rerun of the loading drops the old one's popups.</summary>
    public void Build(SceneObject parent, Template template, SpriteSheet? fishAtlas)
    {
        ListContent.Clear(parent);
        _fishAtlas = fishAtlas;
        Pool = new ObjectPool<GetFishUI>(CreateRecord, template, parent, PoolCount, PoolDestroyTime);
    }

    /// <summary>The record of one pooled popup, from its children: 1 fish, 2 rarity, 4 price.</summary>
    public static GetFishUI CreateRecord(SceneObject obj)
    {
        var ui = new GetFishUI
        {
            obj = obj,
            group = obj.GetComponent<CanvasGroup>()!,
            fishImg = obj.GetChild(1).GetComponent<Image>()!,
            rareImg = obj.GetChild(2).GetComponent<Image>()!,
            moneyTxt = obj.GetChild(4).GetComponent<Text>()!,
        };
        ui.rise = () =>
        {
            ui.obj.SetAsLastSibling();
            ui.obj.SetActive(true);
        };
        ui.hide = () => ui.obj.SetActive(false);
        return ui;
    }

    /// <summary>Once a frame while no notice holds the lock: the next waiting fish gets its popup when the gap has passed.</summary>
    public void Update()
    {
        Delay = MathF.Max(0f, Delay - CoreSystem.GameDeltaTime);
        if (Delay > 0f || _wallet.PromisedCatches.Count == 0) return;
        // Paid as the popup starts: the promise moves into the money in one step.
        if (_wallet.PayNextCatch(out var caught)) Show(caught.Fish, caught.Price);
    }

    private void Show(FishData.Param fish, BigInteger price)
    {
        var ui = Pool.GetGameObject().item;
        var obj = ui.obj;
        obj.SetAsFirstSibling();
        obj.LocalPosition = Vector3.Zero;
        ui.group.Alpha = 1f;
        obj.SetActive(true);
        ui.fishImg.Sprite = _fishAtlas?.GetSprite(fish.IconName);
        ui.price = price;
        Span<char> text = stackalloc char[ToolExtensions.ReadableMaxLength];
        ui.moneyTxt.SetCharacters(text[..price.WriteReadable(text)]);
        ui.rareImg.Sprite = _uiSprite(RareIconNames[fish.Rare]);

        var s = _settings;
        var sequence = Tween.Sequence().AppendCallback(ui.rise);
        if (_motion.Reduced)
        {
            // Read in place for half its time, then gone by fading: nothing on screen moves.
            float half = s.getFishUIEndTime * 0.5f;
            sequence.AppendInterval(half).Append(ui.group.TweenAlpha(0f, half).SetEase(Ease.Linear).OnComplete(ui.hide));
        }
        else
            sequence.Append(obj.TweenLocalPositionY(s.getFishUIEndLocalY, s.getFishUIEndTime).SetEase(Ease.OutSine))
                .Join(ui.group.TweenAlpha(1f, s.getFishUIEndTime).SetEase(Ease.OutSine).OnComplete(ui.hide));
        sequence.SetLink(obj);
        Delay = s.getFishUIDelayTime;
    }

    private static readonly NumberedNames RareIconNames = new(AssetNames.UiSprites.RarePrefix);
}
