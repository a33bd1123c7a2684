using System.Runtime.InteropServices;

namespace Driftline.Engine.Raylib;

/// <summary>
/// Pointer buttons read as X input events on a connection of our own. raylib keeps one button state per
/// poll, so a press whose release arrives in the same batch of events (a quick tap, or a tool that sends
/// both at once) would leave no trace there. Raw button events from the X input extension arrive one by one
/// and never change which client receives the ordinary events, so the window keeps working as before.
/// Only on X11; elsewhere (or when the extension is missing) raylib's own state is used. The same connection
/// hears when the window is uncovered (an expose), so that the last picture is drawn again.
/// </summary>
internal sealed unsafe class X11ButtonQueue : IDisposable
{
    private const int GenericEvent = 35;
    private const int Expose = 12;
    private const long ExposureMask = 1L << 15;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;

    private readonly IntPtr _x11;
    private readonly IntPtr _xi;
    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly delegate* unmanaged<IntPtr, int> _pending;
    private readonly delegate* unmanaged<IntPtr, byte*, int> _nextEvent;
    private readonly delegate* unmanaged<IntPtr, Cookie*, int> _getEventData;
    private readonly delegate* unmanaged<IntPtr, Cookie*, void> _freeEventData;
    private readonly byte[] _event = new byte[192];
    private bool _exposed;

    private X11ButtonQueue(IntPtr x11, IntPtr xi, IntPtr display, int opcode)
    {
        _x11 = x11;
        _xi = xi;
        _display = display;
        _opcode = opcode;
        _pending = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XPending");
        _nextEvent = (delegate* unmanaged<IntPtr, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        _getEventData = (delegate* unmanaged<IntPtr, Cookie*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        _freeEventData = (delegate* unmanaged<IntPtr, Cookie*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
    }

    /// <summary>A queue listening on the X display, or null where that is not possible.</summary>
    public static X11ButtonQueue? TryOpen()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        if (!NativeLibrary.TryLoad("libXi.so.6", out var xi))
        {
            NativeLibrary.Free(x11);
            return null;
        }
        var open = (delegate* unmanaged<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        IntPtr display = open(IntPtr.Zero);
        if (display != IntPtr.Zero && TrySelectRawButtons(x11, xi, display, out int opcode))
            return new X11ButtonQueue(x11, xi, display, opcode);
        if (display != IntPtr.Zero) close(display);
        NativeLibrary.Free(xi);
        NativeLibrary.Free(x11);
        return null;
    }

    private static bool TrySelectRawButtons(IntPtr x11, IntPtr xi, IntPtr display, out int opcode)
    {
        var queryExtension = (delegate* unmanaged<IntPtr, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        var rootWindow = (delegate* unmanaged<IntPtr, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
        var sync = (delegate* unmanaged<IntPtr, int, int>)NativeLibrary.GetExport(x11, "XSync");
        var queryVersion = (delegate* unmanaged<IntPtr, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
        var selectEvents = (delegate* unmanaged<IntPtr, nuint, EventMask*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");

        int op, firstEvent, firstError;
        fixed (byte* name = "XInputExtension\0"u8)
        {
            if (queryExtension(display, name, &op, &firstEvent, &firstError) == 0)
            {
                opcode = 0;
                return false;
            }
        }
        opcode = op;
        // From 2.1 on, raw events keep coming while another client holds a grab (as every pressed button makes one).
        int major = 2, minor = 2;
        if (queryVersion(display, &major, &minor) != 0 || major < 2) return false;

        byte* bits = stackalloc byte[4];
        new Span<byte>(bits, 4).Clear();
        bits[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
        bits[XIRawButtonRelease >> 3] |= (byte)(1 << (XIRawButtonRelease & 7));
        var mask = new EventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = bits };
        if (selectEvents(display, rootWindow(display), &mask, 1) != 0) return false;
        sync(display, 0);
        return true;
    }

    /// <summary>Moves every button event that has arrived into <paramref name="into"/>, in order: the X button
    /// number (1 left, 2 middle, 3 right, 4 to 7 wheel) and whether it went down.</summary>
    public void Drain(List<(int Button, bool Down)> into)
    {
        while (_pending(_display) > 0)
        {
            fixed (byte* ev = _event)
            {
                _nextEvent(_display, ev);
                var cookie = (Cookie*)ev;
                if (cookie->Type == Expose) _exposed = true;
                if (cookie->Type != GenericEvent || cookie->Extension != _opcode) continue;
                if (_getEventData(_display, cookie) == 0) continue;
                try
                {
                    if (cookie->EvType is XIRawButtonPress or XIRawButtonRelease)
                    {
                        var raw = (RawEvent*)cookie->Data;
                        into.Add((raw->Detail, cookie->EvType == XIRawButtonPress));
                    }
                }
                finally
                {
                    _freeEventData(_display, cookie);
                }
            }
        }
    }

    /// <summary>True once after the window was uncovered (see <see cref="WatchExposure"/>).</summary>
    public bool TakeExposed()
    {
        bool exposed = _exposed;
        _exposed = false;
        return exposed;
    }

    /// <summary>
    /// Listens for exposes of this process's top-level windows (found by the process id the window system keeps
    /// on each window); a window the search misses is drawn again only when its picture changes.
    /// </summary>
    public void WatchExposure()
    {
        var rootWindow = (delegate* unmanaged<IntPtr, nuint>)NativeLibrary.GetExport(_x11, "XDefaultRootWindow");
        var internAtom = (delegate* unmanaged<IntPtr, byte*, int, nuint>)NativeLibrary.GetExport(_x11, "XInternAtom");
        nuint pidAtom;
        fixed (byte* name = "_NET_WM_PID\0"u8) pidAtom = internAtom(_display, name, 1);
        if (pidAtom == 0) return;
        WatchChildren(rootWindow(_display), pidAtom, (uint)Environment.ProcessId, depth: 2);
    }

    private void WatchChildren(nuint window, nuint pidAtom, uint pid, int depth)
    {
        var queryTree = (delegate* unmanaged<IntPtr, nuint, nuint*, nuint*, nuint**, uint*, int>)NativeLibrary.GetExport(_x11, "XQueryTree");
        var free = (delegate* unmanaged<void*, int>)NativeLibrary.GetExport(_x11, "XFree");
        nuint root, parent;
        nuint* children;
        uint count;
        if (queryTree(_display, window, &root, &parent, &children, &count) == 0) return;
        try
        {
            for (uint i = 0; i < count; i++)
            {
                if (OwnerPid(children[i], pidAtom) == pid) Select(children[i]);
                else if (depth > 1) WatchChildren(children[i], pidAtom, pid, depth - 1);
            }
        }
        finally
        {
            if (children != null) free(children);
        }
    }

    private uint OwnerPid(nuint window, nuint pidAtom)
    {
        var getProperty = (delegate* unmanaged<IntPtr, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int>)
            NativeLibrary.GetExport(_x11, "XGetWindowProperty");
        var free = (delegate* unmanaged<void*, int>)NativeLibrary.GetExport(_x11, "XFree");
        nuint type, items, after;
        int format;
        byte* data;
        // Cardinal (6), one 32-bit item: a long in Xlib's memory.
        if (getProperty(_display, window, pidAtom, 0, 1, 0, 6, &type, &format, &items, &after, &data) != 0 || data == null) return 0;
        uint pid = format == 32 && items == 1 ? (uint)*(nuint*)data : 0;
        free(data);
        return pid;
    }

    private void Select(nuint window)
    {
        var selectInput = (delegate* unmanaged<IntPtr, nuint, nint, int>)NativeLibrary.GetExport(_x11, "XSelectInput");
        var flush = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(_x11, "XFlush");
        selectInput(_display, window, (nint)ExposureMask);
        flush(_display);
    }

    public void Dispose()
    {
        var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(_x11, "XCloseDisplay");
        close(_display);
        NativeLibrary.Free(_xi);
        NativeLibrary.Free(_x11);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Cookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public uint CookieId;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }
}
