using System.Runtime.InteropServices;

namespace Quillory.Desktop;

/// <summary>
/// Counts the left button's presses and releases on an X display from a connection of our
/// own, through the input extension's raw events (which any client may watch, and which come
/// during a button's grab too from version 2.1 on). They are the whole display's, so the
/// window takes them only while the pointer is over it. Where the extension or its library is
/// missing there is no watch, and the window reads the button as the drawing library reports it.
/// </summary>
internal sealed unsafe class X11ClickWatch : IClickWatch
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;
    private const int EventSize = 192;

    private readonly nint display;
    private readonly int opcode;
    private bool pressed;
    private bool releasedSince;

    private X11ClickWatch(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    public static X11ClickWatch? Open()
    {
        nint display;
        try
        {
            display = XOpenDisplay(null);
        }
        catch (DllNotFoundException)
        {
            return null;
        }

        if (display == 0)
        {
            return null;
        }

        try
        {
            if (Select(display) is { } opcode)
            {
                return new X11ClickWatch(display, opcode);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No input extension library: nothing to watch with.
        }

        XCloseDisplay(display);
        return null;
    }

    public bool Pending
    {
        get
        {
            Read();
            return pressed || releasedSince;
        }
    }

    public (bool Pressed, bool ReleasedSince) Take()
    {
        Read();
        var taken = (pressed, releasedSince);
        pressed = false;
        releasedSince = false;
        return taken;
    }

    public void Dispose() => XCloseDisplay(display);

    private void Read()
    {
        var ev = stackalloc byte[EventSize];
        while (XPending(display) > 0)
        {
            XNextEvent(display, ev);
            if (*(int*)ev != GenericEvent || *(int*)(ev + 32) != opcode || XGetEventData(display, ev) == 0)
            {
                continue;
            }

            var type = *(int*)(ev + 36);
            var data = *(byte**)(ev + 48);
            var button = *(int*)(data + 56);
            if (button == LeftButton && type == RawButtonPress)
            {
                pressed = true;
                releasedSince = false;
            }
            else if (button == LeftButton && type == RawButtonRelease)
            {
                releasedSince = true;
            }

            XFreeEventData(display, ev);
        }
    }

    // Raw presses and releases of every master pointer, on the root window.
    private static int? Select(nint display)
    {
        int opcode, firstEvent, firstError;
        fixed (byte* name = "XInputExtension\0"u8)
        {
            if (XQueryExtension(display, name, &opcode, &firstEvent, &firstError) == 0)
            {
                return null;
            }
        }

        int major = 2, minor = 2;
        if (XIQueryVersion(display, &major, &minor) != 0 || major < 2 || (major == 2 && minor < 1))
        {
            return null;
        }

        var bits = stackalloc byte[4];
        bits[RawButtonPress / 8] |= 1 << (RawButtonPress % 8);
        bits[RawButtonRelease / 8] |= 1 << (RawButtonRelease % 8);
        var mask = new EventMask { DeviceId = AllMasterDevices, Length = 4, Bits = bits };
        if (XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) != 0)
        {
            return null;
        }

        XSync(display, 0);
        return opcode;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    [DllImport(X11)] private static extern nint XOpenDisplay(byte* name);
    [DllImport(X11)] private static extern int XCloseDisplay(nint display);
    [DllImport(X11)] private static extern nuint XDefaultRootWindow(nint display);
    [DllImport(X11)] private static extern int XQueryExtension(nint display, byte* name, int* opcode, int* firstEvent, int* firstError);
    [DllImport(X11)] private static extern int XSync(nint display, int discard);
    [DllImport(X11)] private static extern int XPending(nint display);
    [DllImport(X11)] private static extern int XNextEvent(nint display, byte* ev);
    [DllImport(X11)] private static extern int XGetEventData(nint display, byte* cookie);
    [DllImport(X11)] private static extern void XFreeEventData(nint display, byte* cookie);
    [DllImport(Xi)] private static extern int XIQueryVersion(nint display, int* major, int* minor);
    [DllImport(Xi)] private static extern int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
