namespace Driftline.Engine;

/// <summary>The window (or its stand-in) and the frame clock that paces it.</summary>
public interface IWindowHost
{
    int Width { get; }
    int Height { get; }
    bool IsFocused { get; }
    /// <summary>A minimised window counts as paused.</summary>
    bool IsMinimized { get; }
    /// <summary>True once the user asked to close the window.</summary>
    bool CloseRequested { get; }
    bool IsFullScreen { get; }
    void SetFullScreen(bool fullScreen);
    void SetSize(int width, int height);
    /// <summary>The window's top-left corner on the desktop, in screen pixels.</summary>
    (int X, int Y) Position { get; }
    void SetPosition(int x, int y);
    int TargetFrameRate { get; set; }

    /// <summary>Frames a second the monitor under the window shows (60 where it cannot be told).</summary>
    int MonitorRefreshRate => 60;

    /// <summary>Seconds since the host started, from a monotonic clock (fixed steps on the headless host).</summary>
    double Time { get; }

    /// <summary>Waits until the next frame is due and reads the input that arrived meanwhile.</summary>
    void BeginFrame();

    /// <summary>False for a frame that is run but not drawn (the window is minimised); set by <see cref="BeginFrame"/>.</summary>
    bool DrawsThisFrame => true;

    /// <summary>True when the window no longer shows the picture drawn last (it was uncovered or resized, or a
    /// capture waits for the next picture): the next frame is drawn even if nothing in it changed.</summary>
    bool PictureLost => false;

    /// <summary>Starts drawing a new picture into the window; a frame that does not call it leaves the last picture shown.</summary>
    void BeginDrawing() { }

    /// <summary>Whether the window's own buffer keeps the picture drawn last from frame to frame, so that a frame
    /// may draw and show only the pixels that changed (see <see cref="ShowOnly"/>).</summary>
    bool KeepsPicture => false;

    /// <summary>Called after <see cref="BeginDrawing"/> on a window that <see cref="KeepsPicture"/>: this frame
    /// draws only the pixels of <paramref name="part"/> (whole window pixels, top-left origin; may be empty),
    /// and only they are shown anew; every other pixel keeps the last picture.</summary>
    void ShowOnly(RectF part) { }

    /// <summary>Ends the frame: shows the new picture if one was drawn.</summary>
    void EndFrame();

    /// <summary>Reads the last finished frame as RGBA pixels, for screenshots.</summary>
    ImageData CaptureFrame();
}
