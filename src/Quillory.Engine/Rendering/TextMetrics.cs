namespace Quillory.Engine;

/// <summary>
/// How wide text comes out in the game's typeface (the regular and bold faces the hosts draw
/// with), so a layout can fit its labels without a window: each character's advance in the
/// face's units, a line's height being 2384 of them, as the drawing library sizes a face to its
/// line. Characters the faces are not drawn with come out as a question mark, and are measured
/// as one. The library places glyphs by their advances alone, so this is the drawn width, give
/// or take the pixel each glyph's advance is rounded down to.
/// </summary>
public static class TextMetrics
{
    /// <summary>A line's height in the face's units (ascent less descent).</summary>
    public const int LineUnits = 2384;

    private const char FirstAscii = ' ';
    private const char LastAscii = '~';

    // The signs beyond ASCII the faces are drawn with, in the order of their advances below.
    private static readonly char[] Extra = ['\u00B7', '\u00D7', '\u00E9', '\u2013', '\u2014', '\u2018', '\u2019', '\u201C', '\u201D', '\u2022', '\u2026', '\u2190', '\u2192', '\u2605', '\u2665', '\u2713'];

    private static readonly short[] Regular =
    [
        651, 821, 942, 1716, 1303, 1946, 1597, 563, 799, 799, 1024, 1716, 651, 739, 651, 690,
        1303, 1303, 1303, 1303, 1303, 1303, 1303, 1303, 1303, 1303, 690, 690, 1716, 1716, 1716, 1087,
        2048, 1401, 1405, 1430, 1577, 1294, 1178, 1587, 1540, 604, 604, 1343, 1141, 1767, 1532, 1612,
        1235, 1612, 1423, 1300, 1251, 1499, 1401, 2025, 1403, 1251, 1403, 799, 690, 799, 1716, 1024,
        1024, 1255, 1300, 1126, 1300, 1260, 721, 1300, 1298, 569, 569, 1186, 569, 1995, 1298, 1253,
        1300, 1300, 842, 1067, 803, 1298, 1212, 1675, 1212, 1212, 1075, 1303, 690, 1303, 1716, 651,
        1716, 1260, 1024, 2048, 651, 651, 1061, 1061, 1208, 2048, 1716, 1716, 1836, 1836, 1716,
    ];

    private static readonly short[] Bold =
    [
        713, 934, 1067, 1716, 1425, 2052, 1786, 627, 936, 936, 1071, 1716, 778, 850, 778, 748,
        1425, 1425, 1425, 1425, 1425, 1425, 1425, 1425, 1425, 1425, 819, 819, 1716, 1716, 1716, 1188,
        2048, 1585, 1561, 1503, 1700, 1399, 1399, 1681, 1714, 762, 762, 1587, 1305, 2038, 1714, 1741,
        1501, 1741, 1577, 1475, 1397, 1663, 1585, 2259, 1579, 1483, 1485, 936, 748, 936, 1716, 1024,
        1024, 1382, 1466, 1214, 1466, 1389, 891, 1466, 1458, 702, 702, 1362, 702, 2134, 1458, 1407,
        1466, 1466, 1010, 1219, 979, 1458, 1335, 1892, 1321, 1335, 1192, 1458, 748, 1458, 1716, 778,
        1716, 1389, 1024, 2048, 778, 778, 1346, 1346, 1309, 2048, 1716, 1716, 1836, 1836, 1716,
    ];

    /// <summary>The width in world units of one line of text (no line feeds) of this line height.</summary>
    public static float Width(ReadOnlySpan<char> line, float lineHeight, bool bold)
    {
        var advances = bold ? Bold : Regular;
        var units = 0;
        foreach (var c in line)
        {
            units += advances[Index(c)];
        }

        return units * lineHeight / LineUnits;
    }

    /// <summary>The width of the widest of the lines of a text, split at line feeds.</summary>
    public static float WidestLine(string text, float lineHeight, bool bold)
    {
        var widest = 0f;
        var rest = text.AsSpan();
        while (true)
        {
            var end = rest.IndexOf('\n');
            var line = end < 0 ? rest : rest[..end];
            widest = MathF.Max(widest, Width(line.TrimEnd('\r'), lineHeight, bold));
            if (end < 0)
            {
                return widest;
            }

            rest = rest[(end + 1)..];
        }
    }

    private static int Index(char c)
    {
        if (c is >= FirstAscii and <= LastAscii)
        {
            return c - FirstAscii;
        }

        var extra = Array.IndexOf(Extra, c);
        return extra >= 0 ? LastAscii - FirstAscii + 1 + extra : '?' - FirstAscii;
    }
}
