using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Driftline.Engine.Raylib;

/// <summary>
/// Turns raylib's per-poll input state into queued events. The window polls often while it waits for the
/// next frame; every poll's presses and releases are kept in order with the pointer position of that moment.
/// Pointer buttons come from the X input queue where there is one, since a press and its release that
/// arrive together leave no trace in raylib's state.
/// </summary>
public sealed class RaylibInput : IInputSource, IDisposable
{
    private const int ButtonCount = 3;
    // Editing and moving keys repeat while held, as text fields expect.
    private static readonly int[] RepeatingKeys =
    {
        KeyMap.IndexOf(Key.Backspace), KeyMap.IndexOf(Key.Delete), KeyMap.IndexOf(Key.Left),
        KeyMap.IndexOf(Key.Right), KeyMap.IndexOf(Key.Up), KeyMap.IndexOf(Key.Down),
    };

    private readonly InputFrame _pending = new();
    private readonly bool[] _keyHeld = new bool[KeyMap.Count];
    private readonly List<(int Button, bool Down)> _xButtons = new(8);
    private X11ButtonQueue? _xQueue;
    private int _xHeld;

    /// <summary>Starts listening to the X input queue (call once the window exists).</summary>
    internal void AttachWindowSystemQueue()
    {
        _xQueue = X11ButtonQueue.TryOpen();
        _xQueue?.WatchExposure();
    }

    /// <summary>True once after the window system said the window was uncovered and needs its picture again.</summary>
    internal bool TakeExposed() => _xQueue?.TakeExposed() ?? false;

    /// <summary>True when pointer buttons are read from the window system's queue rather than raylib's state.</summary>
    public bool UsesButtonQueue => _xQueue != null;

    /// <summary>Polls raylib's event queue and records what changed.</summary>
    internal void Poll()
    {
        Rl.PollInputEvents();
        TakeLatestPoll();
    }

    /// <summary>Records what the latest poll (ours or raylib's own at the end of a frame) saw.</summary>
    internal void TakeLatestPoll()
    {
        var position = Rl.GetMousePosition();
        bool inWindow = Rl.IsCursorOnScreen();
        _pending.PointerPosition = position;
        _pending.PointerInWindow = inWindow;
        if (_xQueue != null) TakeQueuedButtons(position, inWindow);
        else TakeButtonStates(position);
        _pending.Wheel += Rl.GetMouseWheelMove();
        TakeKeys();
        for (int c = Rl.GetCharPressed(); c != 0; c = Rl.GetCharPressed()) _pending.Characters.Add(c);
        if (Rl.IsFileDropped()) TakeDroppedFiles();
    }

    /// <summary>The paths of a drop on the window; raylib keeps them until they are unloaded, so each drop is taken once.</summary>
    private unsafe void TakeDroppedFiles()
    {
        var list = Rl.LoadDroppedFiles();
        try
        {
            for (uint i = 0; i < list.Count; i++)
                if (System.Runtime.InteropServices.Marshal.PtrToStringUTF8((IntPtr)list.Paths[i]) is { Length: > 0 } path)
                    _pending.DroppedFiles.Add(path);
        }
        finally
        {
            Rl.UnloadDroppedFiles(list);
        }
    }

    private void TakeButtonStates(System.Numerics.Vector2 position)
    {
        for (int b = 0; b < ButtonCount; b++)
        {
            var button = (MouseButton)b;
            if (Rl.IsMouseButtonPressed(button)) _pending.ButtonEvents.Add(new PointerButtonEvent(b, true, position));
            if (Rl.IsMouseButtonReleased(button)) _pending.ButtonEvents.Add(new PointerButtonEvent(b, false, position));
        }
    }

    private void TakeQueuedButtons(System.Numerics.Vector2 position, bool inWindow)
    {
        _xButtons.Clear();
        _xQueue!.Drain(_xButtons);
        foreach (var (xButton, down) in _xButtons)
        {
            int b = xButton switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
            if (b < 0) continue;
            int bit = 1 << b;
            // The queue hears the whole screen: a press counts only over this window, and its release
            // belongs to whoever took the press.
            if (down && inWindow)
            {
                _xHeld |= bit;
                _pending.ButtonEvents.Add(new PointerButtonEvent(b, true, position));
            }
            else if (!down && (_xHeld & bit) != 0)
            {
                _xHeld &= ~bit;
                _pending.ButtonEvents.Add(new PointerButtonEvent(b, false, position));
            }
        }
    }

    private void TakeKeys()
    {
        // The pressed-key queue keeps a press even when its release came in the same poll.
        for (int raw = Rl.GetKeyPressed(); raw != 0; raw = Rl.GetKeyPressed())
        {
            int index = KeyMap.IndexOf((KeyboardKey)raw);
            if (index < 0) continue;
            _pending.KeysPressed.Add(KeyMap.Keys[index]);
            _keyHeld[index] = true;
        }
        for (int i = 0; i < KeyMap.Count; i++)
        {
            if (_keyHeld[i] && !Rl.IsKeyDown(KeyMap.RaylibKeys[i]))
            {
                _keyHeld[i] = false;
                _pending.KeysReleased.Add(KeyMap.Keys[i]);
            }
        }
        foreach (int index in RepeatingKeys)
            if (Rl.IsKeyPressedRepeat(KeyMap.RaylibKeys[index])) _pending.KeysPressed.Add(KeyMap.Keys[index]);
    }

    public void Collect(InputFrame frame)
    {
        frame.PointerPosition = _pending.PointerPosition;
        frame.PointerInWindow = _pending.PointerInWindow;
        frame.ButtonEvents.AddRange(_pending.ButtonEvents);
        frame.KeysPressed.AddRange(_pending.KeysPressed);
        frame.KeysReleased.AddRange(_pending.KeysReleased);
        frame.Characters.AddRange(_pending.Characters);
        frame.DroppedFiles.AddRange(_pending.DroppedFiles);
        frame.Wheel += _pending.Wheel;
        _pending.Clear();
    }

    public void Dispose()
    {
        _xQueue?.Dispose();
        _xQueue = null;
    }
}
