using System.Runtime.InteropServices;
using Quillory.Platform;

namespace Quillory.Desktop;

/// <summary>
/// Opening a window without a reachable X display kills the process outright (the drawing
/// library crashes inside its window set-up), so the display is tried first, the same way
/// the library would, and a missing piece is named instead.
/// </summary>
internal static unsafe class X11DisplayCheck
{
    /// <summary>What keeps a window from opening, or null when one can open.</summary>
    public static string? FindProblem() => FindProblem(Environment.GetEnvironmentVariable("DISPLAY"), out _);

    /// <summary>The size of the display's default screen, or null when the display cannot be opened.</summary>
    public static WindowSize? ScreenSize()
    {
        FindProblem(Environment.GetEnvironmentVariable("DISPLAY"), out var screen);
        return screen;
    }

    /// <summary>
    /// What keeps a window from opening, with the size of the display's default screen read on the way (null when the
    /// display cannot be opened). The libraries stay loaded: the window loads them next anyway.
    /// </summary>
    public static string? FindProblem(string? display, out WindowSize? screen)
    {
        var problem = FindProblem(display, out screen, out var connection);
        Close(connection);
        return problem;
    }

    /// <summary>
    /// The same, keeping the connection the check made open (0 when it made none) for the caller to
    /// <see cref="Close"/> once the window has its own: an X server whose last client leaves resets
    /// itself, and a window opening meanwhile waits for that (about 30 ms under Xvfb).
    /// </summary>
    public static string? FindProblem(string? display, out WindowSize? screen, out nint connection)
    {
        screen = null;
        connection = 0;
        if (string.IsNullOrEmpty(display))
        {
            return "no X display to open a window on: DISPLAY is not set.";
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return "the X client library (libX11) is missing; on Debian install it with: apt-get install libgl1";
        }

        if (!NativeLibrary.TryLoad("libGL.so.1", out _))
        {
            return "the OpenGL library (libGL) is missing; on Debian install it with: apt-get install libgl1";
        }

        var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var screenOf = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XDefaultScreen");
        var widthOf = (delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(x11, "XDisplayWidth");
        var heightOf = (delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(x11, "XDisplayHeight");
        var name = System.Text.Encoding.UTF8.GetBytes(display + "\0");
        nint handle;
        fixed (byte* p = name)
        {
            handle = open(p);
        }

        if (handle == 0)
        {
            return $"the X display \"{display}\" cannot be opened (is the X server running, and may this user use it?).";
        }

        var number = screenOf(handle);
        screen = new WindowSize(widthOf(handle, number), heightOf(handle, number));
        connection = handle;
        return null;
    }

    /// <summary>Closes a connection <see cref="FindProblem(string?, out WindowSize?, out nint)"/> kept; 0 is no connection.</summary>
    public static void Close(nint connection)
    {
        if (connection == 0 || !NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return;
        }

        ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay"))(connection);
    }
}
