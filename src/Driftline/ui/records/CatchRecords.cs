using System.Numerics;
using Driftline.Engine;

namespace Driftline;

/// <summary>The timing bar and the parent of the catch popups.</summary>
[Serializable]
public sealed class FishingUI
{
    public HitSlider hitSlider = null!;
    public SceneObject getFish = null!;
}

/// <summary>The banner announcing a fish caught for the first time.</summary>
[Serializable]
public sealed class NewFishUI
{
    public SceneObject newFishObj = null!;
    /// <summary>The banner's panel, grown by the animation.</summary>
    public SceneObject newFishBG = null!;
    public Image fishImg = null!;
    public Text newFishText = null!;
    public Text newFishNameText = null!;
    /// <summary>The line that says a click or a key goes on.</summary>
    public Text newFishHint = null!;
    /// <summary>The fish's rarity: its mark and its name.</summary>
    public Image newFishRareImg = null!;
    public Text newFishRareText = null!;
}

/// <summary>One catch popup, read from the children of a "GetFishElement" instance.</summary>
public sealed class GetFishUI
{
    public SceneObject obj = null!;
    public CanvasGroup group = null!;
    public Image fishImg = null!;
    public Image rareImg = null!;
    public Text moneyTxt = null!;
    /// <summary>What the popup pays as it rises.</summary>
    public BigInteger price;
    /// <summary>The popup's callbacks, made once with the record so a catch allocates none.</summary>
    public Action rise = null!, hide = null!;
}
