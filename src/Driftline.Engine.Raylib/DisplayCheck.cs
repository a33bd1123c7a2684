/*
 * Probes, on Linux and FreeBSD, what an X11 window needs and throws a DisplayUnavailableException
 * naming the first thing found missing. The checks run from cheap to costly: environment
 * variables, then the two native libraries, then a real connection made by CanConnect. Returning
 * normally means that a connection was opened and closed again, so the check has to run before the
 * window is created.
 */
using System.Runtime.InteropServices;

namespace Driftline.Engine.Raylib;

/// <summary>
/// Tells early, in one sentence, when there is no display to open a window on. raylib's window code does
/// not survive a display that cannot be reached, so the X connection is tried here first.
/// </summary>
internal static class DisplayCheck
{
    public static void ThrowIfNoDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            // A Wayland session without DISPLAY gets its own message, because there the cure is
            // XWayland rather than starting a desktop session.
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
                throw new DisplayUnavailableException("no X display: DISPLAY is not set, and the window needs X11 (XWayland) on a Wayland desktop");
            throw new DisplayUnavailableException(
                "no display: neither DISPLAY nor WAYLAND_DISPLAY is set (start it from a desktop session, or under xvfb-run)");
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            throw new DisplayUnavailableException("cannot open a window: the X11 client library libX11.so.6 is missing (on Debian or Ubuntu: apt-get install libx11-6)");
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl))
            throw new DisplayUnavailableException("cannot open a window: the OpenGL library libGL.so.1 is missing (on Debian or Ubuntu: apt-get install libgl1 libglx-mesa0)");
        // Loading it only proved that it is present, so this handle is released at once.
        NativeLibrary.Free(gl);
        try
        {
            if (!CanConnect(x11))
                throw new DisplayUnavailableException($"cannot open a window: the display \"{display}\" does not answer");
        }
        finally
        {
            // Runs on success and on the throw above, and only after CanConnect has finished with
            // the function pointers it took from this library.
            NativeLibrary.Free(x11);
        }
    }

    private static unsafe bool CanConnect(IntPtr x11)
    {
        var open = (delegate* unmanaged<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        // A null name makes Xlib use DISPLAY, the variable the caller has already found to be set.
        IntPtr connection = open(IntPtr.Zero);
        if (connection == IntPtr.Zero) return false;
        close(connection);
        return true;
    }
}
