using System.Runtime.InteropServices;

namespace Driftline.Engine.Raylib;

/// <summary>
/// Shows a rectangle of the back buffer on the window without swapping buffers (GLX_MESA_copy_sub_buffer): the
/// back buffer is copied from, never exchanged, so it keeps the whole picture and the next frame need draw only
/// what changed. Available where the window's context is GLX and the driver offers the copy (Mesa's drivers on
/// X11); elsewhere (Wayland, Windows, drivers without it) <see cref="TryOpen"/> gives null and frames are swapped.
/// </summary>
internal sealed unsafe class GlxPartPresenter
{
    private readonly IntPtr _display;
    private readonly nuint _drawable;
    private readonly delegate* unmanaged<IntPtr, nuint, int, int, int, int, void> _copy;
    private readonly delegate* unmanaged<IntPtr, nuint, int, uint*, void> _query;
    private const int GlxWidth = 0x801D, GlxHeight = 0x801E;

    private GlxPartPresenter(IntPtr display, nuint drawable, delegate* unmanaged<IntPtr, nuint, int, int, int, int, void> copy,
        delegate* unmanaged<IntPtr, nuint, int, uint*, void> query)
    {
        _display = display;
        _drawable = drawable;
        _copy = copy;
        _query = query;
    }

    /// <summary>The window's size as the display server has it now (it may lag behind a size asked for).</summary>
    public (int Width, int Height) WindowSize()
    {
        uint width = 0, height = 0;
        _query(_display, _drawable, GlxWidth, &width);
        _query(_display, _drawable, GlxHeight, &height);
        return ((int)width, (int)height);
    }

    /// <summary>The presenter of the current GL context's window, or null where the copy is not offered.</summary>
    public static GlxPartPresenter? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl) || !NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return null;
        if (!NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out var currentDisplay)
            || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDrawable", out var currentDrawable)
            || !NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out var extensions)
            || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var procAddress)
            || !NativeLibrary.TryGetExport(gl, "glXQueryDrawable", out var query)
            || !NativeLibrary.TryGetExport(x11, "XDefaultScreen", out var defaultScreen))
            return null;
        // Under EGL (a Wayland window) there is no current GLX context.
        var display = ((delegate* unmanaged<IntPtr>)currentDisplay)();
        var drawable = ((delegate* unmanaged<nuint>)currentDrawable)();
        if (display == IntPtr.Zero || drawable == 0) return null;
        int screen = ((delegate* unmanaged<IntPtr, int>)defaultScreen)(display);
        string? names = Marshal.PtrToStringAnsi(((delegate* unmanaged<IntPtr, int, IntPtr>)extensions)(display, screen));
        if (names == null || Array.IndexOf(names.Split(' '), "GLX_MESA_copy_sub_buffer") < 0) return null;
        IntPtr copy;
        fixed (byte* name = "glXCopySubBufferMESA\0"u8) copy = ((delegate* unmanaged<byte*, IntPtr>)procAddress)(name);
        return copy == IntPtr.Zero ? null : new GlxPartPresenter(display, drawable, (delegate* unmanaged<IntPtr, nuint, int, int, int, int, void>)copy,
            (delegate* unmanaged<IntPtr, nuint, int, uint*, void>)query);
    }

    /// <summary>Shows the back buffer's pixels of a rectangle in buffer pixels, top-left origin, of a buffer
    /// <paramref name="bufferHeight"/> high (the copy flushes the draws before it).</summary>
    public void Show(int x, int y, int width, int height, int bufferHeight)
    {
        if (width <= 0 || height <= 0) return;
        _copy(_display, _drawable, x, bufferHeight - y - height, width, height);
    }
}
