using Raylib_cs;

namespace Quillory.Desktop;

/// <summary>The icon's pixels as an image of the drawing library: for the window, and for the icon files.</summary>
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

    /// <summary>
    /// Writes the icon, painted by paint(side), to a file whose name says its kind: .png (256 ×
    /// 256), .ico (Windows) or .icns (macOS), the last two of PNG pictures at several sizes.
    /// Needs no window. Null when written, else what went wrong.
    /// </summary>
    public static string? Save(Func<int, byte[]> paint, int side, string path)
    {
        Func<Func<int, byte[]>, byte[]>? container =
            path.EndsWith(".ico", StringComparison.OrdinalIgnoreCase) ? IconContainers.Ico
            : path.EndsWith(".icns", StringComparison.OrdinalIgnoreCase) ? IconContainers.Icns
            : null;
        if (container is null && !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return $"the icon is a PNG, ICO or ICNS file: {path} does not end in .png, .ico or .icns";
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
        try
        {
            var bytes = container is null ? Png(paint(side), side) : container(s => Png(paint(s), s));
            File.WriteAllBytes(path, bytes);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot write {path}: {e.Message}";
        }
    }

    /// <summary>The pixels as a PNG file's bytes.</summary>
    public static byte[] Png(byte[] pixels, int side)
    {
        var image = Make(pixels, side);
        try
        {
            int size;
            byte* data;
            fixed (byte* kind = ".png\0"u8)
            {
                data = (byte*)Raylib.ExportImageToMemory(image, (sbyte*)kind, &size);
            }

            if (data is null || size <= 0)
            {
                throw new IOException("the picture could not be made into a PNG");
            }

            try
            {
                return new ReadOnlySpan<byte>(data, size).ToArray();
            }
            finally
            {
                Raylib.MemFree(data);
            }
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
