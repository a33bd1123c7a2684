using System.Numerics;
using Driftline.Engine;

namespace Driftline;

/// <summary>The first minutes' hint: a clear layer that takes every press while it shows, and the hint's panel.</summary>
[Serializable]
public sealed class FirstHintUI
{
    public SceneObject hintObj = null!;
    public RectTransform panel = null!;
    public Text titleText = null!;
    public Text hintText = null!;
    /// <summary>The line that says a click or a key goes on.</summary>
    public Text continueText = null!;
    /// <summary>Where the panel stands for each hint, beside what it explains.</summary>
    public Dictionary<eHint, HintPlace> places = new();
}

/// <summary>
/// A panel's anchor and pivot (both in the window's 0..1 space), its position from the anchor in canvas units, and
/// what it explains, which it keeps clear of: above it, or below when the pivot is the panel's top.
/// </summary>
public readonly record struct HintPlace(Vector2 Anchor, Vector2 Pivot, Vector2 Position, RectTransform? Explains = null);

/// <summary>The settings row of the hints: the tick that turns them off and the button that shows them all again.</summary>
[Serializable]
public sealed class HintSettingsUI
{
    public Text hintsText = null!;
    public CustomButton hintsCheck = null!;
    public Image hintsImage = null!;
    public CustomButton showAgainButton = null!;
    public Text showAgainText = null!;
}
