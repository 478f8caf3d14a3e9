using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quillory.Desktop;

/// <summary>
/// On a machine with the sound library but no sound card, opening the audio device makes the
/// library print a screen of complaints to stderr. We say "no audio device" once ourselves, so
/// its own error printer is swapped for one that prints nothing.
/// </summary>
internal static unsafe class AlsaQuiet
{
    public static void Install()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa))
        {
            return;
        }

        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            return;
        }

        ((delegate* unmanaged<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler)(&Ignore);
        // The library stays loaded: the audio back end opens the same one and keeps using the handler.
    }

    // The real handler also takes printf-style arguments; on this platform's calling convention
    // a function that ignores them can stand in for it.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format) { }
}
