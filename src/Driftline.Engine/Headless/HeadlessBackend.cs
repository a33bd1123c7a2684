namespace Driftline.Engine;

/// <summary>
/// The back end of tests: no window, a fixed frame time, scripted pointer and keys, and an audio output that
/// consumes samples at the clock's pace so sources advance as they would on a device.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    public HeadlessBackend(int width = 1920, int height = 1080, float frameTime = 1f / 60f, int sampleRate = 48000)
    {
        HeadlessWindow = new HeadlessWindow(width, height, frameTime);
        HeadlessRenderer = new HeadlessRenderer(() => (HeadlessWindow.Width, HeadlessWindow.Height));
        HeadlessInput = new HeadlessInput();
        HeadlessAudio = new HeadlessAudio(HeadlessWindow, sampleRate);
    }

    public HeadlessWindow HeadlessWindow { get; }
    public HeadlessRenderer HeadlessRenderer { get; }
    public HeadlessInput HeadlessInput { get; }
    public HeadlessAudio HeadlessAudio { get; }

    public IWindowHost Window => HeadlessWindow;
    public IRenderer Renderer => HeadlessRenderer;
    public IAudioOutput Audio => HeadlessAudio;
    public IInputSource Input => HeadlessInput;
    public LocalClipboard HeadlessClipboard { get; } = new();
    /// <summary>The clipboard the game reads and writes: <see cref="HeadlessClipboard"/> unless a test hands in another (a slow one).</summary>
    public IClipboard Clipboard { get => _clipboard ?? HeadlessClipboard; set => _clipboard = value; }
    private IClipboard? _clipboard;

    public void Dispose() { }
}
