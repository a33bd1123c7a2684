using System.Numerics;

namespace Driftline.Engine;

/// <summary>Scripted input: what a test queues arrives at the next frame.</summary>
public sealed class HeadlessInput : IInputSource
{
    private readonly InputFrame _pending = new();

    public Vector2 PointerPosition { get; set; }

    public void MovePointer(Vector2 position) => PointerPosition = position;
    public void Press(int button = 0) => _pending.ButtonEvents.Add(new PointerButtonEvent(button, true, PointerPosition));
    public void Release(int button = 0) => _pending.ButtonEvents.Add(new PointerButtonEvent(button, false, PointerPosition));

    /// <summary>A press and its release in the same frame, as a quick tap gives.</summary>
    public void Click(Vector2 position, int button = 0)
    {
        PointerPosition = position;
        Press(button);
        Release(button);
    }

    public void Scroll(float wheel) => _pending.Wheel += wheel;
    public void PressKey(Key key) => _pending.KeysPressed.Add(key);
    public void ReleaseKey(Key key) => _pending.KeysReleased.Add(key);
    public void Type(string text)
    {
        foreach (var rune in text.EnumerateRunes()) _pending.Characters.Add(rune.Value);
    }

    /// <summary>Files dropped on the window, as a file manager's drag and drop gives them.</summary>
    public void DropFiles(params string[] paths) => _pending.DroppedFiles.AddRange(paths);

    public void Collect(InputFrame frame)
    {
        frame.PointerPosition = PointerPosition;
        frame.ButtonEvents.AddRange(_pending.ButtonEvents);
        frame.KeysPressed.AddRange(_pending.KeysPressed);
        frame.KeysReleased.AddRange(_pending.KeysReleased);
        frame.Characters.AddRange(_pending.Characters);
        frame.DroppedFiles.AddRange(_pending.DroppedFiles);
        frame.Wheel += _pending.Wheel;
        _pending.Clear();
    }
}
