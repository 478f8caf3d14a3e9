using System.Runtime.InteropServices;

namespace Quillory.Desktop;

/// <summary>
/// Whether the pictures are drawn by a graphics card or by the CPU. A software renderer
/// (as under Xvfb) pays for every extra pixel on its own cores, so the picture is then drawn
/// at the window's size; a card draws it at twice the size for smooth edges at no real cost.
/// </summary>
internal static unsafe class RendererKind
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>Picture pixels per window pixel, each way. Call with the window's drawing context current.</summary>
    public static int PictureDetail()
    {
        var name = RendererName();
        if (name is null)
        {
            return 1;
        }

        return name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || name.Contains("software", StringComparison.OrdinalIgnoreCase) ? 1 : 2;
    }

    private static string? RendererName()
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl))
        {
            return null;
        }

        try
        {
            if (!NativeLibrary.TryGetExport(gl, "glGetString", out var export))
            {
                return null;
            }

            var text = ((delegate* unmanaged<uint, byte*>)export)(GlRenderer);
            return text is null ? null : Marshal.PtrToStringUTF8((nint)text);
        }
        finally
        {
            NativeLibrary.Free(gl);
        }
    }
}
