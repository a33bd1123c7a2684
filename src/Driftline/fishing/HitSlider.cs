using System.Numerics;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The timing bar of the hooking phase: a target zone on a track and a handle that runs left to right and
/// jumps back to the left end. The fill and the handle are children of the track, placed by their
/// horizontal anchored position from the track's centre (the fill's pivot is its horizontal centre).
/// </summary>
public sealed class HitSlider : Component
{
    /// <summary>Within this distance of the zone's centre the automatic angler stops a handle meant to hit.</summary>
    public const float AutoHitTolerance = 0.02f;

    public RectTransform fill = null!;
    public RectTransform handle = null!;
    /// <summary>Track lengths per second of game time.</summary>
    public float speed;
    /// <summary>The track width in interface units, taken from the fill's width at <see cref="Init"/>.</summary>
    public float fillX;
    /// <summary>The target zone as fractions of the track: x the start, y the end.</summary>
    public Vector2 range;
    /// <summary>The handle's position as a fraction of the track.</summary>
    public float value;
    /// <summary>The zone's centre.</summary>
    public float pivot;

    public float Value => value;
    public Vector2 Range => range;
    public float Pivot => pivot;
    public bool IsShown => SceneObject.ActiveSelf;

    /// <summary>Measures the track from the fill, which spans the whole track until the first zone is set.</summary>
    public void Init() => fillX = fill.Rect.Width;

    /// <summary>Shows the bar with a zone from <paramref name="min"/> to min + <paramref name="ran"/> and the handle at the left end.</summary>
    public void SetRange(float min, float ran, float speed)
    {
        SceneObject.SetActive(true);
        range = new Vector2(min, min + ran);
        pivot = (range.Y + range.X) / 2f;
        SetX(fill, pivot);
        var size = fill.SizeDelta;
        fill.SizeDelta = new Vector2(fillX * Math.Clamp(range.Y - range.X, 0f, 1f), size.Y);
        this.speed = speed;
        value = 0f;
        SetX(handle, 0f);
    }

    /// <summary>One frame of the handle: it wraps at the right end rather than bouncing.</summary>
    public void DoMove()
    {
        value += speed * CoreSystem.GameDeltaTime;
        value = Math.Clamp(value - MathF.Floor(value), 0f, 1f);
        SetX(handle, value);
    }

    /// <summary>The player's result: the handle is inside the zone, edges included.</summary>
    public bool CheckHit() => range.X <= value && value <= range.Y;

    /// <summary>
    /// Whether now is the moment for the automatic angler to stop the handle so the attempt ends as
    /// <paramref name="get"/>: near the zone's centre for a hit, anywhere outside the zone for a miss.
    /// </summary>
    public bool GetHit(bool get) => get
        ? MathF.Abs(value - pivot) < AutoHitTolerance
        : value < range.X || value > range.Y;

    public void HitEnd() => SceneObject.SetActive(false);

    /// <summary>The anchored x of a track fraction, measured from the track's centre.</summary>
    public float PositionOf(float fraction) => -fillX / 2f + fillX * Math.Clamp(fraction, 0f, 1f);

    private void SetX(RectTransform rect, float fraction)
    {
        var p = rect.AnchoredPosition;
        rect.AnchoredPosition = new Vector2(PositionOf(fraction), p.Y);
    }
}
