/*
 * Wraps greedily by counting characters, not measuring glyphs: CharsFor turns a panel's width into
 * a limit, and Wrap fills each line up to it.
 */
namespace Quillory.Platform;

/// <summary>Breaks text into lines that fit a panel; line feeds in the text are kept.</summary>
internal static class TextWrap
{
    /// <summary>
    /// The floor of 8 also keeps Wrap's cutting loop finite, since a limit of 0 would never shorten
    /// the word.
    /// </summary>
    public static int CharsFor(float width, float textSize) =>
        Math.Max(8, (int)(width / (textSize * OverlayKit.CharWidth)));

    public static List<string> Wrap(string text, int maxChars)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r", "").Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var rest = word;
                // At a limit of 8, a 20-letter word gives pieces of 8, 8 and 4; later words may
                // join the last.
                while (rest.Length > maxChars)
                {
                    if (line.Length > 0) { lines.Add(line); line = ""; }
                    lines.Add(rest[..maxChars]);
                    rest = rest[maxChars..];
                }
                if (line.Length == 0)
                {
                    line = rest;
                }
                else if (line.Length + 1 + rest.Length <= maxChars)
                {
                    line += " " + rest;
                }
                else { lines.Add(line); line = rest; }
            }
            // Added even when empty, so a blank paragraph keeps its row and empty text gives one
            // line.
            lines.Add(line);
        }
        return lines;
    }
}
