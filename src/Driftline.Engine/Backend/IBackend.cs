namespace Driftline.Engine;

/// <summary>
/// The narrow interface through which the engine talks to the machine. The desktop back end implements it
/// with a real window, GL drawing and audio; the headless host implements it for tests.
/// </summary>
public interface IBackend : IDisposable
{
    IWindowHost Window { get; }
    IRenderer Renderer { get; }
    IAudioOutput Audio { get; }
    IInputSource Input { get; }

    /// <summary>The clipboard shared with the other programs of the desktop.</summary>
    IClipboard Clipboard { get; }
}
