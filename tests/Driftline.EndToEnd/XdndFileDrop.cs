using System.Runtime.InteropServices;
using System.Text;

namespace Driftline.EndToEnd;

/// <summary>
/// Drops a file on a window as a file manager does on X11: a drag source of its own owns the drag selection,
/// tells the window a drag of a file list enters and moves over a point, waits for the window to accept, drops,
/// hands the file's address over when the window asks for it, and waits for the window to say it is done.
/// </summary>
internal static unsafe class XdndFileDrop
{
    private const string X11 = "libX11.so.6";
    private const int ClientMessage = 33, SelectionRequest = 30;
    private const int XdndVersion = 5;

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(string? name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern nuint XCreateSimpleWindow(IntPtr display, nuint parent, int x, int y, uint width, uint height, uint border, nuint borderColour, nuint background);
    [DllImport(X11)] private static extern int XDestroyWindow(IntPtr display, nuint window);
    [DllImport(X11)] private static extern nuint XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport(X11)] private static extern int XSetSelectionOwner(IntPtr display, nuint selection, nuint owner, nuint time);
    [DllImport(X11)] private static extern int XSendEvent(IntPtr display, nuint window, bool propagate, nint mask, long* e);
    [DllImport(X11)] private static extern int XPending(IntPtr display);
    [DllImport(X11)] private static extern int XNextEvent(IntPtr display, long* e);
    [DllImport(X11)] private static extern int XChangeProperty(IntPtr display, nuint window, nuint property, nuint type, int format, int mode, byte* data, int count);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);

    /// <summary>Drops <paramref name="path"/> on <paramref name="target"/> at the screen point (<paramref name="x"/>, <paramref name="y"/>); returns whether the window took it.</summary>
    public static bool Drop(string displayName, nuint target, int x, int y, string path, TimeSpan timeout)
    {
        IntPtr display = XOpenDisplay(displayName);
        if (display == IntPtr.Zero) throw new InvalidOperationException($"cannot open the display {displayName}");
        nuint source = XCreateSimpleWindow(display, XDefaultRootWindow(display), -10, -10, 1, 1, 0, 0, 0);
        try
        {
            nuint Atom(string name) => XInternAtom(display, name, false);
            nuint selection = Atom("XdndSelection"), uriList = Atom("text/uri-list"), copy = Atom("XdndActionCopy");
            XSetSelectionOwner(display, selection, source, 0);
            Send(display, target, Atom("XdndEnter"), [(long)source, XdndVersion << 24, (long)uriList, 0, 0]);
            Send(display, target, Atom("XdndPosition"), [(long)source, 0, (x << 16) | (y & 0xffff), 0, (long)copy]);
            if (!WaitForMessage(display, Atom("XdndStatus"), timeout, out var status) || (status[1] & 1) == 0) return false;
            Send(display, target, Atom("XdndDrop"), [(long)source, 0, 0, 0, 0]);

            byte[] uris = Encoding.UTF8.GetBytes(new Uri(path).AbsoluteUri + "\r\n");
            nuint finished = Atom("XdndFinished");
            // The window asks for the data, then says it is done.
            if (!WaitForMessage(display, finished, timeout, out var done, request => Answer(display, request, uris, uriList))) return false;
            // The protocol's flag is bit 0; some windows answer with the count of bytes they took instead: any of it is a yes.
            return done[1] != 0;
        }
        finally
        {
            XDestroyWindow(display, source);
            XCloseDisplay(display);
        }
    }

    /// <summary>The window asks for the dragged data: the file list goes into the property it names, and it is told so.</summary>
    private static void Answer(IntPtr display, nint requestEvent, byte[] uris, nuint uriList)
    {
        long* request = (long*)requestEvent;
        // XSelectionRequestEvent: requestor, selection, target, property, time from the sixth word on.
        nuint requestor = (nuint)request[5], selection = (nuint)request[6], target = (nuint)request[7], property = (nuint)request[8];
        long time = request[9];
        bool given = target == uriList && property != 0;
        if (given)
            fixed (byte* data = uris) XChangeProperty(display, requestor, property, uriList, 8, 0, data, uris.Length);
        // XSelectionEvent: type SelectionNotify, then requestor, selection, target, property, time.
        long* notify = stackalloc long[24];
        new Span<long>(notify, 24).Clear();
        notify[0] = 31;
        notify[2] = 1;
        notify[3] = (long)display;
        notify[4] = (long)requestor;
        notify[5] = (long)selection;
        notify[6] = (long)target;
        notify[7] = given ? (long)property : 0;
        notify[8] = time;
        XSendEvent(display, requestor, false, 0, notify);
        XFlush(display);
    }

    private static void Send(IntPtr display, nuint window, nuint type, long[] data)
    {
        // XClientMessageEvent: type, serial, send_event, display, window, message_type, format, then five longs.
        long* e = stackalloc long[24];
        new Span<long>(e, 24).Clear();
        e[0] = ClientMessage;
        e[2] = 1;
        e[3] = (long)display;
        e[4] = (long)window;
        e[5] = (long)type;
        e[6] = 32;
        for (int i = 0; i < 5; i++) e[7 + i] = data[i];
        XSendEvent(display, window, false, 0, e);
        XFlush(display);
    }

    /// <summary>Reads the source's events until a message of <paramref name="type"/> comes; requests for the data meanwhile go to <paramref name="onRequest"/>.</summary>
    private static bool WaitForMessage(IntPtr display, nuint type, TimeSpan timeout, out long[] data, Action<nint>? onRequest = null)
    {
        data = new long[5];
        var deadline = DateTime.UtcNow + timeout;
        long* e = stackalloc long[24];
        while (DateTime.UtcNow < deadline)
        {
            if (XPending(display) == 0)
            {
                Thread.Sleep(10);
                continue;
            }
            XNextEvent(display, e);
            if ((int)e[0] == SelectionRequest) onRequest?.Invoke((nint)e);
            else if ((int)e[0] == ClientMessage && (nuint)e[5] == type)
            {
                for (int i = 0; i < 5; i++) data[i] = e[7 + i];
                return true;
            }
        }
        return false;
    }
}
