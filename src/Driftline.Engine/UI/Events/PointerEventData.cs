using System.Numerics;

namespace Driftline.Engine;

/// <summary>
/// What a pointer event carries. Positions are screen points: window pixels from the bottom-left corner, y up
/// (the UI's own convention); <see cref="CanvasDelta"/> is the movement in canvas units. One instance is reused
/// for every event, so handlers must copy what they keep.
/// </summary>
public sealed class PointerEventData
{
    public int Button { get; internal set; }
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous drag event, in screen pixels (y up).</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Movement since the previous drag event in canvas units of the pressed widget's canvas.</summary>
    public Vector2 CanvasDelta { get; internal set; }

    /// <summary>Wheel notches this frame (positive: away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The object whose graphic the pointer is over (null when none).</summary>
    public SceneObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object that received the press.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that receives the drag.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }
}
