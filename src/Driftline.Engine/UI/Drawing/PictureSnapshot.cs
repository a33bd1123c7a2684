using System.Numerics;

namespace Driftline.Engine;

/// <summary>
/// What a <see cref="CachedPicture"/>'s widgets were last laid out, resolved and collected as, and what they
/// arrive under: while nothing below the picture's object has changed (see <see cref="SceneObject.MarkLookChanged"/>)
/// and it arrives under the same rectangle, opacity and clip, a frame takes the collected widgets as they are and
/// shows the picture as it was drawn, instead of laying out, resolving and drawing them again.
/// </summary>
internal sealed class PictureSnapshot
{
    /// <summary>The widgets collected at the last full visit, in drawing order.</summary>
    public readonly List<UiSystem.UiItem> Items = new(64);

    /// <summary>Whether <see cref="Items"/> and <see cref="Arrival"/> hold a full visit.</summary>
    public bool Held { get; private set; }

    /// <summary>The canvas's count of changes at that visit: a mark below the object after it is a later count.</summary>
    public long VisitedAt { get; private set; }

    /// <summary>The object's rectangle as resolved, what reached it from above, and what its labels are measured with.</summary>
    public PictureArrival Arrival { get; private set; }

    /// <summary>The frame (the canvases' count of preparations) whose layout pass left the widgets alone.</summary>
    public long LayoutSkippedIn;

    /// <summary>This frame took the widgets as collected before.</summary>
    public bool Reused;

    /// <summary>The picture shows the draws of <see cref="Items"/>, at <see cref="DrawnBrightness"/>, within <see cref="DrawnBounds"/>.</summary>
    public bool TargetCurrent;
    public RectF DrawnBounds;
    public float DrawnBrightness;

    /// <summary>Frames that visited the widgets, and frames that took them as collected (for the benchmarks).</summary>
    public long Visits, Takes;

    public void Keep(List<UiSystem.UiItem> items, int start, PictureArrival arrival, long visitedAt)
    {
        Visits++;
        Items.Clear();
        for (int i = start; i < items.Count; i++) Items.Add(items[i]);
        Arrival = arrival;
        VisitedAt = visitedAt;
        Held = true;
        TargetCurrent = false;
    }

    public void Forget()
    {
        Items.Clear();
        Held = false;
        LayoutSkippedIn = 0;
        Reused = TargetCurrent = false;
    }
}

/// <summary>Everything from outside a picture's widgets that what they draw depends on.</summary>
internal readonly record struct PictureArrival(
    RectF LocalRect, Matrix3x2 ToWindow, float CanvasScale, float WindowRotation, Vector2 WindowScale,
    float Alpha, bool Blocks, RectF Clip, bool Clipped, int GlyphVersion, FontFile? DefaultFont, int WindowWidth, int WindowHeight)
{
    /// <summary>Bit for bit, as the frame's draws are compared.</summary>
    public bool SameAs(in PictureArrival o) =>
        LookChange.Same(LocalRect, o.LocalRect) && LookChange.Same(ToWindow, o.ToWindow) && LookChange.Same(CanvasScale, o.CanvasScale)
        && LookChange.Same(WindowRotation, o.WindowRotation) && LookChange.Same(WindowScale, o.WindowScale)
        && LookChange.Same(Alpha, o.Alpha) && Blocks == o.Blocks && LookChange.Same(Clip, o.Clip) && Clipped == o.Clipped
        && GlyphVersion == o.GlyphVersion && ReferenceEquals(DefaultFont, o.DefaultFont)
        && WindowWidth == o.WindowWidth && WindowHeight == o.WindowHeight;
}
