using System.Runtime.InteropServices;

namespace Quillory.Desktop;

/// <summary>
/// Tells a resting window that the X server has asked for part of it to be drawn again: the
/// window was uncovered or shown again, and without a compositor keeping its picture, what it
/// showed there is gone. The drawing library swallows these events, so a second connection of
/// our own listens for them on the game's window (found by the process id it carries, as every
/// window of the library does). Where there is no such window (another windowing system) there
/// is nothing to watch, and a rest ends on input and the wake time alone.
/// </summary>
internal sealed unsafe class X11ExposeWatch : IUncoverWatch
{
    private const long ExposureMask = 1L << 15;
    private const long StructureNotifyMask = 1L << 17;
    private const int ExposeEvent = 12;
    private const int MapNotifyEvent = 19;
    private const nuint CardinalAtom = 6;
    private const int SearchDepth = 3;

    private readonly nint display;

    private X11ExposeWatch(nint display) => this.display = display;

    /// <summary>Starts watching the windows of this process, or returns null when it has none the X server knows.</summary>
    public static X11ExposeWatch? Open()
    {
        var display = XOpenDisplay(null);
        if (display == 0)
        {
            return null;
        }

        var watch = new X11ExposeWatch(display);
        var found = 0;
        // A window that goes away during the search is an X error, and Xlib's own answer to
        // one is to end the process: ours ignores it, for the search only.
        var previous = XSetErrorHandler(&IgnoreError);
        try
        {
            fixed (byte* name = "_NET_WM_PID\0"u8)
            {
                var pidAtom = XInternAtom(display, name, 1);
                if (pidAtom != 0)
                {
                    found = watch.Select(XDefaultRootWindow(display), pidAtom, (ulong)Environment.ProcessId, SearchDepth);
                }
            }
            XSync(display, 0);
        }
        finally
        {
            XSetErrorHandler(previous);
        }
        if (found == 0)
        {
            watch.Dispose();
            return null;
        }
        return watch;
    }

    [UnmanagedCallersOnly]
    private static int IgnoreError(nint display, nint error) => 0;

    /// <summary>Forgets what came before: the frame just drawn covers it.</summary>
    public void Clear() => Happened();

    /// <summary>Whether the window was uncovered or shown since the last look.</summary>
    public bool Happened()
    {
        var any = false;
        var ev = stackalloc byte[192];
        while (XPending(display) > 0)
        {
            XNextEvent(display, ev);
            var type = *(int*)ev;
            if (type is ExposeEvent or MapNotifyEvent)
            {
                any = true;
            }
        }
        return any;
    }

    public void Dispose() => XCloseDisplay(display);

    // Top-level windows sit under the root, or one or two levels down inside a window manager's frames.
    private int Select(nuint window, nuint pidAtom, ulong pid, int depth)
    {
        var found = 0;
        if (PidOf(window, pidAtom) == pid)
        {
            XSelectInput(display, window, (nint)(ExposureMask | StructureNotifyMask));
            found++;
        }
        if (depth == 0)
        {
            return found;
        }

        nuint root, parent;
        nuint* children;
        uint count;
        if (XQueryTree(display, window, &root, &parent, &children, &count) == 0 || children is null)
        {
            return found;
        }

        for (var i = 0; i < count; i++)
        {
            found += Select(children[i], pidAtom, pid, depth - 1);
        }

        XFree(children);
        return found;
    }

    private ulong? PidOf(nuint window, nuint pidAtom)
    {
        nuint type;
        int format;
        nuint items, after;
        byte* data;
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, CardinalAtom, &type, &format, &items, &after, &data) != 0)
        {
            return null;
        }

        try
        {
            // Thirty-two-bit properties come back in longs, which are 64 bits here.
            return data is not null && format == 32 && items == 1 ? (ulong)*(long*)data : null;
        }
        finally
        {
            if (data is not null)
            {
                XFree(data);
            }
        }
    }

    private const string X11 = "libX11.so.6";

    [DllImport(X11)] private static extern nint XOpenDisplay(byte* name);
    [DllImport(X11)] private static extern int XCloseDisplay(nint display);
    [DllImport(X11)] private static extern nuint XDefaultRootWindow(nint display);
    [DllImport(X11)] private static extern nuint XInternAtom(nint display, byte* name, int onlyIfExists);
    [DllImport(X11)] private static extern int XSelectInput(nint display, nuint window, nint mask);
    [DllImport(X11)] private static extern int XSync(nint display, int discard);
    [DllImport(X11)] private static extern delegate* unmanaged<nint, nint, int> XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);
    [DllImport(X11)] private static extern int XPending(nint display);
    [DllImport(X11)] private static extern int XNextEvent(nint display, byte* ev);
    [DllImport(X11)] private static extern int XFree(void* data);

    [DllImport(X11)]
    private static extern int XQueryTree(nint display, nuint window, nuint* root, nuint* parent, nuint** children, uint* count);

    [DllImport(X11)]
    private static extern int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint type, nuint* actualType, int* actualFormat, nuint* items, nuint* bytesAfter, byte** data);
}
