using System.Numerics;

namespace Driftline.Engine;

/// <summary>A press or release of a pointer button, queued so that none is lost between frames.</summary>
public readonly record struct PointerButtonEvent(int Button, bool Down, Vector2 Position);

/// <summary>Everything the input device reported since the previous frame.</summary>
public sealed class InputFrame
{
    public Vector2 PointerPosition;
    public bool PointerInWindow = true;
    public readonly List<PointerButtonEvent> ButtonEvents = new(8);
    public float Wheel;
    public readonly List<Key> KeysPressed = new(8);
    public readonly List<Key> KeysReleased = new(8);
    public readonly List<int> Characters = new(8);
    /// <summary>Full paths of the files dropped on the window, in the order the system gave them.</summary>
    public readonly List<string> DroppedFiles = new(2);

    public void Clear()
    {
        ButtonEvents.Clear();
        KeysPressed.Clear();
        KeysReleased.Clear();
        Characters.Clear();
        DroppedFiles.Clear();
        Wheel = 0f;
    }
}

/// <summary>The back end's input device.</summary>
public interface IInputSource
{
    /// <summary>Moves what arrived since the last call into <paramref name="frame"/> (cleared by the caller).</summary>
    void Collect(InputFrame frame);
}
