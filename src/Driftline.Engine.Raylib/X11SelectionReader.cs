using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Driftline.Engine.Raylib;

/// <summary>
/// Reads the X11 clipboard on a connection and a hidden window of its own, so it can run off the main thread: the
/// owner of the selection answers when it likes (or never), and the window's own connection must not wait for it.
/// Large texts come in pieces (the INCR protocol). The window answers requests for what it put on the clipboard
/// itself while the frames go on.
/// </summary>
internal static class X11SelectionReader
{
    private const string LibX11 = "libX11.so.6";

    private const int SelectionNotify = 31;
    private const int PropertyNotify = 28;
    private const long PropertyChangeMask = 1L << 22;
    private const int PropertyNewValue = 0;
    private const nuint None = 0;
    private const nuint AnyPropertyType = 0;
    private const nuint XaString = 31;

    /// <summary>The fields of an XEvent that a selection and a property event share (64-bit layout; an XEvent is 24 longs).</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct XEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(40)] public nuint Atom;          // XPropertyEvent.atom
        [FieldOffset(56)] public nuint Property;      // XSelectionEvent.property
        [FieldOffset(56)] public int State;           // XPropertyEvent.state
    }

    [DllImport(LibX11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(LibX11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(LibX11)] private static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(LibX11)] private static extern nuint XCreateSimpleWindow(IntPtr display, nuint parent, int x, int y, uint width, uint height, uint border, nuint borderColour, nuint background);
    [DllImport(LibX11)] private static extern int XDestroyWindow(IntPtr display, nuint window);
    [DllImport(LibX11)] private static extern int XSelectInput(IntPtr display, nuint window, nint mask);
    [DllImport(LibX11, CharSet = CharSet.Ansi, BestFitMapping = false)] private static extern nuint XInternAtom(IntPtr display, string name, int onlyIfExists);
    [DllImport(LibX11)] private static extern nuint XGetSelectionOwner(IntPtr display, nuint selection);
    [DllImport(LibX11)] private static extern int XConvertSelection(IntPtr display, nuint selection, nuint target, nuint property, nuint requestor, nuint time);
    [DllImport(LibX11)] private static extern int XCheckTypedWindowEvent(IntPtr display, nuint window, int type, out XEvent ev);
    [DllImport(LibX11)] private static extern int XDeleteProperty(IntPtr display, nuint window, nuint property);
    [DllImport(LibX11)] private static extern int XFlush(IntPtr display);
    [DllImport(LibX11)] private static extern int XFree(IntPtr data);
    [DllImport(LibX11)]
    private static extern int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint requestedType, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);

    /// <summary>Whether this session reads the clipboard through X11 (Linux with a display and the X client library).</summary>
    public static bool Available { get; } = OperatingSystem.IsLinux()
        && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        && NativeLibrary.TryLoad(LibX11, out _);

    /// <summary>
    /// The clipboard's text, null when it holds none; waits for its owner up to <paramref name="patience"/>, then
    /// throws a <see cref="TimeoutException"/>. Blocks the calling thread: run it off the frame.
    /// </summary>
    public static string? Read(TimeSpan patience)
    {
        IntPtr display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) throw new InvalidOperationException("the display could not be reached to read the clipboard");
        X11ErrorTrap.SideConnections[display] = 0;
        nuint window = None;
        try
        {
            window = XCreateSimpleWindow(display, XDefaultRootWindow(display), 0, 0, 1, 1, 0, 0, 0);
            XSelectInput(display, window, (nint)PropertyChangeMask);
            var clipboard = XInternAtom(display, "CLIPBOARD", 0);
            if (XGetSelectionOwner(display, clipboard) == None) return null;
            var deadline = Stopwatch.StartNew();
            // UTF-8 first; an owner that has only Latin-1 text refuses it and is asked for that.
            return Convert(display, window, clipboard, XInternAtom(display, "UTF8_STRING", 0), deadline, patience, Encoding.UTF8)
                ?? Convert(display, window, clipboard, XaString, deadline, patience, Encoding.Latin1);
        }
        finally
        {
            if (window != None) XDestroyWindow(display, window);
            XCloseDisplay(display);
            X11ErrorTrap.SideConnections.TryRemove(display, out _);
        }
    }

    private static string? Convert(IntPtr display, nuint window, nuint selection, nuint target, Stopwatch deadline, TimeSpan patience, Encoding encoding)
    {
        var property = XInternAtom(display, "CLIPBOARD_TEXT_READ", 0);
        XConvertSelection(display, selection, target, property, window, 0);
        XFlush(display);
        var answer = WaitFor(display, window, SelectionNotify, deadline, patience);
        if (answer.Property == None) return null;

        var bytes = new List<byte>();
        var incremental = XInternAtom(display, "INCR", 0);
        var type = Take(display, window, property, bytes);
        if (type == incremental)
        {
            // Deleting the property asks for the first piece; an empty piece ends the text.
            bytes.Clear();
            while (true)
            {
                var piece = WaitFor(display, window, PropertyNotify, deadline, patience, property);
                if (piece.State != PropertyNewValue) continue;
                int before = bytes.Count;
                Take(display, window, property, bytes);
                if (bytes.Count == before) break;
            }
        }
        return bytes.Count == 0 ? null : encoding.GetString(bytes.ToArray());
    }

    /// <summary>Appends the property's bytes and deletes it; returns its type.</summary>
    private static nuint Take(IntPtr display, nuint window, nuint property, List<byte> into)
    {
        XGetWindowProperty(display, window, property, 0, nint.MaxValue / 4, 1, AnyPropertyType,
            out var type, out int format, out var items, out _, out var data);
        try
        {
            if (data != IntPtr.Zero && format == 8 && items > 0)
            {
                var chunk = new byte[(int)items];
                Marshal.Copy(data, chunk, 0, chunk.Length);
                into.AddRange(chunk);
            }
        }
        finally
        {
            if (data != IntPtr.Zero) XFree(data);
        }
        return type;
    }

    private static XEvent WaitFor(IntPtr display, nuint window, int type, Stopwatch deadline, TimeSpan patience, nuint? atom = null)
    {
        while (true)
        {
            while (XCheckTypedWindowEvent(display, window, type, out var ev) != 0)
                if (atom is not { } wanted || ev.Atom == wanted) return ev;
            if (deadline.Elapsed > patience) throw new TimeoutException($"the clipboard's owner did not answer within {patience.TotalSeconds:0} s");
            Thread.Sleep(5);
        }
    }
}
