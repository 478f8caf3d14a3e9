using Raylib_cs;

namespace Quillory.Desktop;

/// <summary>
/// One face at one size, made the way the library makes a font from a file but in two halves:
/// <see cref="Build"/> draws the glyphs and packs them into an image, which needs no window and
/// may run on any thread; <see cref="Upload"/> turns the image into the font's texture, on the
/// window's thread. A built atlas that is never uploaded must be <see cref="Free"/>d.
/// </summary>
internal sealed unsafe class FontAtlas
{
    // The library's own spacing around each glyph in the packed image.
    private const int Padding = 4;

    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image image;

    private FontAtlas(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image image)
    {
        Size = size;
        Count = count;
        this.glyphs = glyphs;
        this.recs = recs;
        this.image = image;
    }

    public int Size { get; }
    public int Count { get; }

    /// <summary>The glyphs of a face file read into memory (see <see cref="FaceData"/>) at a size, or null when the file has none.</summary>
    public static FontAtlas? Build(FaceData face, int size, int[] codepoints)
    {
        if (face.Data is null)
        {
            return null;
        }

        GlyphInfo* glyphs;
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(face.Data, face.Length, size, points, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return null;
        }

        Rectangle* recs;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        return new FontAtlas(size, codepoints.Length, glyphs, recs, image);
    }

    /// <summary>On the window's thread: the font, which then owns the glyphs; the image is let go.</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = Size,
            GlyphCount = Count,
            GlyphPadding = Padding,
            Texture = Raylib.LoadTextureFromImage(image),
            Recs = recs,
            Glyphs = glyphs,
        };
        Raylib.UnloadImage(image);
        glyphs = null;
        recs = null;
        image = default;
        return font;
    }

    /// <summary>For an atlas never uploaded: lets go of what it holds. Safe on any thread.</summary>
    public void Free()
    {
        if (glyphs is null)
        {
            return;
        }

        Raylib.UnloadImage(image);
        Raylib.UnloadFontData(glyphs, Count);
        Raylib.MemFree(recs);
        glyphs = null;
        recs = null;
    }
}
