using Driftline.Engine;
using Driftline.Engine.Raylib;

namespace Driftline;

/// <summary>Keeps the pixels of the last frame of a limited run and writes them as a PNG file before the game quits.</summary>
internal sealed class LastFrameScreenshot
{
    private readonly Runtime _runtime;
    private readonly RaylibWindow _window;
    private readonly string _path;
    private readonly long _lastFrame;

    public LastFrameScreenshot(Runtime runtime, RaylibWindow window, string path, long lastFrame)
    {
        _runtime = runtime;
        _window = window;
        _path = path;
        _lastFrame = lastFrame;
        if (lastFrame == 1) window.ArmCapture();
        runtime.FrameDrawn += OnFrameDrawn;
    }

    /// <summary>False when the file could not be written (the reason is in the log).</summary>
    public bool Written { get; private set; }

    private void OnFrameDrawn()
    {
        long frame = _runtime.Clock.FrameCount;
        if (frame == _lastFrame - 1) _window.ArmCapture();
        if (frame != _lastFrame) return;
        try
        {
            PngFile.Write(_path, _window.CaptureFrame());
            Written = true;
            Log.Info($"screenshot written to {_path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Error($"cannot write the screenshot {_path}: {e.Message}");
        }
    }
}
