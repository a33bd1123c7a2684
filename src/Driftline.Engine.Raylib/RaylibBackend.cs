using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Driftline.Engine.Raylib;

/// <summary>
/// The desktop back end: one resizable window with GL drawing, input queued between frames and one audio
/// stream. Create it on the main thread; raylib is not thread-safe.
/// </summary>
public sealed class RaylibBackend : IBackend
{
    private bool _disposed;

    private RaylibBackend(RaylibWindow window, RaylibRenderer renderer, RaylibInput input, RaylibAudio audio)
    {
        RaylibWindow = window;
        RaylibRenderer = renderer;
        RaylibInput = input;
        RaylibAudio = audio;
    }

    public RaylibWindow RaylibWindow { get; }
    public RaylibRenderer RaylibRenderer { get; }
    public RaylibInput RaylibInput { get; }
    public RaylibAudio RaylibAudio { get; }

    public IWindowHost Window => RaylibWindow;
    public IRenderer Renderer => RaylibRenderer;
    public IAudioOutput Audio => RaylibAudio;
    public IInputSource Input => RaylibInput;

    /// <summary>Opens the window and the audio device.</summary>
    /// <exception cref="DisplayUnavailableException">No display, or the display refused the window.</exception>
    public static RaylibBackend Create(string title, WindowRequest? request = null, int frameRate = 60)
    {
        DisplayCheck.ThrowIfNoDisplay();
        // raylib reports every texture and shader it makes; keep only what needs attention.
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        var input = new RaylibInput();
        var window = RaylibWindow.Open(title, request ?? new WindowRequest(), frameRate, input);
        input.AttachWindowSystemQueue();
        var renderer = new RaylibRenderer();
        var audio = RaylibAudio.Open();
        return new RaylibBackend(window, renderer, input, audio);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        RaylibAudio.Dispose();
        RaylibRenderer.Dispose();
        RaylibInput.Dispose();
        RaylibWindow.Dispose();
    }
}
