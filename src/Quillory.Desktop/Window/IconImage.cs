using Raylib_cs;

namespace Quillory.Desktop;

/// <summary>The icon's pixels as an image of the drawing library: for the window, and for the icon file.</summary>
internal static unsafe class IconImage
{
    /// <summary>On the window's thread: the window shows these pixels as its icon (the library keeps a copy).</summary>
    public static void SetOnWindow(byte[] pixels, int side)
    {
        var image = Make(pixels, side);
        try
        {
            Raylib.SetWindowIcon(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Writes the pixels to a PNG file; needs no window. Null when written, else what went wrong.</summary>
    public static string? Save(byte[] pixels, int side, string path)
    {
        // The library picks the format by the name's ending.
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return $"the icon is a PNG file: {path} does not end in .png";
        }

        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot make the folder for {path}: {e.Message}";
        }
        var image = Make(pixels, side);
        try
        {
            return Raylib.ExportImage(image, path) ? null : $"could not write {path}";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // The library frees an image's pixels itself, so they are copied into its own memory.
    private static Image Make(byte[] pixels, int side)
    {
        var data = Raylib.MemAlloc((uint)pixels.Length);
        fixed (byte* source = pixels)
        {
            Buffer.MemoryCopy(source, data, pixels.Length, pixels.Length);
        }

        return new Image { Data = data, Width = side, Height = side, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }
}
