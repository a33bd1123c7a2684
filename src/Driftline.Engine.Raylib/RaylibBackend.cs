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
    public IClipboard Clipboard { get; } = new RaylibClipboard();

    /// <summary>Opens the window and the audio device.</summary>
    /// <param name="openFailed">
    /// Called with the reason when the window library itself fails to open the window; it must end the process
    /// (raylib cannot go on from there). Without it the reason is printed and the process ends with code 1.
    /// </param>
    /// <exception cref="DisplayUnavailableException">No display, or the display refused the window.</exception>
    public static RaylibBackend Create(string title, WindowRequest? request = null, int frameRate = 60, Action<string>? openFailed = null)
    {
        // raylib reports every texture and shader it makes; keep only what needs attention.
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        var input = new RaylibInput();
        var window = WindowOpenGuard.Open(() =>
        {
            DisplayCheck.ThrowIfNoDisplay();
            return RaylibWindow.Open(title, request ?? new WindowRequest(), frameRate, input);
        }, openFailed ?? (reason => { Console.Error.WriteLine(reason); Environment.Exit(1); }));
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
