using System.Numerics;
using System.Text;
using Quillory.Engine;
using Raylib_cs;

namespace Quillory.Desktop;

/// <summary>
/// Draws a label's lines around its anchor: the block of lines centred on it vertically, each
/// line placed by the alignment. Lines go to the library as UTF-8 in one reused buffer, so
/// drawing text allocates nothing once the buffer has grown to the longest line.
/// </summary>
internal sealed unsafe class TextPainter(FontSet fonts)
{
    private byte[] buffer = new byte[256];

    /// <param name="detail">Picture pixels per window pixel: glyphs are needed only as large as the text is shown.</param>
    /// <param name="spacing">Line pitch as a share of the line height.</param>
    public void Draw(string text, Vector2 anchor, float lineHeight, float spacing, float detail, TextAlign align, bool bold, Color color)
    {
        if (text.Length == 0 || lineHeight < 1f)
        {
            return;
        }

        var font = fonts.Get(bold, lineHeight / detail, out var letterSpacing);
        letterSpacing *= detail;
        var lines = 1;
        foreach (var ch in text)
        {
            if (ch == '\n')
            {
                lines++;
            }
        }

        // The block of lines is centred on the anchor; with lines edge to edge this is the
        // anchor less half the lines' height.
        var pitch = lineHeight * spacing;
        var top = anchor.Y - (pitch * (lines - 1) + lineHeight) * 0.5f;
        var rest = text.AsSpan();
        for (var i = 0; i < lines; i++)
        {
            var end = rest.IndexOf('\n');
            var line = end < 0 ? rest : rest[..end];
            rest = end < 0 ? default : rest[(end + 1)..];
            if (line.Length > 0 && line[^1] == '\r')
            {
                line = line[..^1];
            }

            if (line.Length > 0)
            {
                DrawLine(font, line, anchor.X, top + i * pitch, lineHeight, letterSpacing, align, color);
            }
        }
    }

    private void DrawLine(Font font, ReadOnlySpan<char> line, float x, float y, float size, float spacing, TextAlign align, Color color)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
        if (buffer.Length < needed)
        {
            buffer = new byte[Math.Max(needed, buffer.Length * 2)];
        }

        var count = Encoding.UTF8.GetBytes(line, buffer);
        buffer[count] = 0;
        fixed (byte* p = buffer)
        {
            var text = (sbyte*)p;
            if (align != TextAlign.Left)
            {
                var width = Raylib.MeasureTextEx(font, text, size, spacing).X;
                x -= align == TextAlign.Center ? width * 0.5f : width;
            }
            // Whole pixels keep the glyphs as sharp as they were made.
            Raylib.DrawTextEx(font, text, new Vector2(MathF.Round(x), MathF.Round(y)), size, spacing, color);
        }
    }
}
