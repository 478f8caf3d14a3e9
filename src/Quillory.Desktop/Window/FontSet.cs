using Quillory.Engine;
using Raylib_cs;

namespace Quillory.Desktop;

/// <summary>
/// The TrueType faces at a few sizes, each uploaded the first time text of about that size is
/// drawn, so text is drawn from glyphs at least as large as it is shown and stays crisp. The
/// sizes the scene's labels use are usually built already (see <see cref="PreparedFonts"/>);
/// any other is made on the spot. Without a usable font file everything falls back to the
/// library's own font, said once.
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 96, 144];

    /// <summary>A slot is a face and a size: the regular sizes first, then the bold ones.</summary>
    public static readonly int SlotCount = Sizes.Length * 2;

    /// <summary>The size the face is checked with when the set is made.</summary>
    public static readonly int ProbeSlot = Array.IndexOf(Sizes, 64);

    public static readonly int[] Codepoints = MakeCodepoints();

    private readonly string? regularFile;
    private readonly string? boldFile;
    private readonly PreparedFonts? prepared;
    private readonly Font[] fonts = new Font[Sizes.Length * 2];
    private readonly bool[] loaded = new bool[Sizes.Length * 2];
    private readonly Font fallback;

    public FontSet(string? regularFile, string? boldFile, EventLog events, PreparedFonts? prepared = null)
    {
        fallback = Raylib.GetFontDefault();
        this.regularFile = regularFile ?? boldFile;
        this.boldFile = boldFile ?? regularFile;
        this.prepared = prepared;
        if (this.regularFile is null || !TryLoad(ProbeSlot, out var probe))
        {
            UsesFallback = true;
            events.Write("log", "No TrueType font was found (the game's own, Fonts/DejaVuSans.ttf beside the program, is missing, and fontconfig has none); text uses the built-in font.");
            return;
        }
        fonts[ProbeSlot] = probe;
        loaded[ProbeSlot] = true;
    }

    /// <summary>The slot text of this line height in pixels is drawn from: the smallest size at least as large.</summary>
    public static int SlotFor(bool bold, float pixels)
    {
        var size = 0;
        while (size < Sizes.Length - 1 && Sizes[size] < pixels)
        {
            size++;
        }

        return (bold ? Sizes.Length : 0) + size;
    }

    public static bool IsBold(int slot) => slot >= Sizes.Length;

    public static int SizeOf(int slot) => Sizes[slot % Sizes.Length];

    public bool UsesFallback { get; }

    /// <summary>The font to draw text of this line height with, and the spacing between its letters.</summary>
    public Font Get(bool bold, float pixels, out float spacing)
    {
        if (UsesFallback)
        {
            spacing = MathF.Max(1f, pixels / 10f);
            return fallback;
        }
        spacing = 0f;
        var slot = SlotFor(bold, pixels);
        if (!loaded[slot])
        {
            loaded[slot] = true;
            fonts[slot] = TryLoad(slot, out var font) ? font : fallback;
        }
        if (fonts[slot].Texture.Id == fallback.Texture.Id)
        {
            spacing = MathF.Max(1f, pixels / 10f);
        }

        return fonts[slot];
    }

    private bool TryLoad(int slot, out Font font)
    {
        var atlas = prepared?.Take(slot);
        font = atlas is not null
            ? atlas.Upload()
            : Raylib.LoadFontEx(IsBold(slot) ? boldFile! : regularFile!, SizeOf(slot), Codepoints, Codepoints.Length);
        // A file the library cannot read comes back as its default font or as one with no glyphs.
        var valid = font.GlyphCount > 0 && font.Texture.Id != 0 && font.Texture.Id != fallback.Texture.Id
            && font.Recs[Raylib.GetGlyphIndex(font, 'A')].Width > 0;
        if (!valid)
        {
            if (font.Texture.Id != fallback.Texture.Id && font.GlyphCount > 0)
            {
                Raylib.UnloadFont(font);
            }

            return false;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return true;
    }

    // Printable ASCII and the few signs the game's English text uses. Every glyph is drawn at
    // each size that is made, so a short list keeps the first frames quick.
    private static int[] MakeCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        list.AddRange([0xB7, 0xD7, 0xE9, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2192, 0x2605, 0x2665, 0x2713]);
        return list.ToArray();
    }

    public void Dispose()
    {
        for (var i = 0; i < fonts.Length; i++)
        {
            if (loaded[i] && fonts[i].Texture.Id != fallback.Texture.Id)
            {
                Raylib.UnloadFont(fonts[i]);
            }
        }
    }
}
