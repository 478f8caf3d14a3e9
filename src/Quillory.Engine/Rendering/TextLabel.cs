using System.Text;

namespace Quillory.Engine;

/// <summary>
/// A line (or lines, split at line feeds) of text anchored at its object's world position.
/// <see cref="Size"/> is the height of a line in world units before the object's scale, as
/// designed; the scene's text scale (the player's text size) grows it, and it is never drawn
/// smaller than the scene's smallest text. A label can be given a width to wrap its words to,
/// and a width its widest line must fit, for which it comes down in size (not below the smallest).
/// </summary>
public sealed class TextLabel : Renderer
{
    private string text = "";
    private string wrapped = "";
    private string wrappedFrom = "";
    private float wrappedSize = -1f;
    private float wrappedWidth = -1f;
    private int wrappedLines = 1;

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    public float Size { get; set; } = 0.3f;
    public Rgba Color { get; set; } = Rgba.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; }

    /// <summary>Line pitch as a share of the line height: 1 sets lines edge to edge.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>World width (before the object's scale) the words are wrapped to; 0 breaks lines only at line feeds.</summary>
    public float WrapWidth { get; set; }

    /// <summary>
    /// With a <see cref="WrapWidth"/>: the text is one paragraph whose line feeds are only where it
    /// breaks best at its designed size. While every such line fits the width they stay; once one
    /// does not, the whole text is wrapped anew to the width, as one paragraph.
    /// </summary>
    public bool Reflow { get; set; }

    /// <summary>World width (before the object's scale) the widest line must fit; 0 for no limit.</summary>
    public float FitWidth { get; set; }

    public override float DrawnOpacity => Color.A / 255f * Owner.EffectiveOpacity;

    /// <summary>The line height in world units before the object's scale: as designed, grown by the text scale, fitted, at least the smallest.</summary>
    public float ShownSize
    {
        get
        {
            var scene = Owner.Scene;
            var size = Size * scene.TextScale;
            if (FitWidth > 0f && WrapWidth <= 0f)
            {
                var wide = TextMetrics.WidestLine(text, size, Bold);
                if (wide > FitWidth)
                {
                    size *= FitWidth / wide;
                }
            }

            return MathF.Max(size, scene.SmallestText);
        }
    }

    /// <summary>Line height in world units, including the object's scale.</summary>
    public float WorldSize => ShownSize * MathF.Abs(Owner.WorldScale.Y);

    /// <summary>The text as drawn: wrapped to <see cref="WrapWidth"/> at the size it is shown.</summary>
    public string ShownText
    {
        get
        {
            Wrap();
            return wrapped;
        }
    }

    /// <summary>How many lines the text is drawn in.</summary>
    public int LineCount
    {
        get
        {
            Wrap();
            return wrappedLines;
        }
    }

    /// <summary>The height of the block of lines in world units, before the object's scale.</summary>
    public float BlockHeight => ShownSize * (1f + (LineCount - 1) * LineSpacing);

    /// <summary>The width of its widest drawn line in world units, before the object's scale.</summary>
    public float BlockWidth => TextMetrics.WidestLine(ShownText, ShownSize, Bold);

    // Worked out again only when the text, its size or the width changed, so a label standing
    // still costs nothing a frame.
    private void Wrap()
    {
        var size = ShownSize;
        if (ReferenceEquals(wrappedFrom, text) && wrappedSize == size && wrappedWidth == WrapWidth)
        {
            return;
        }

        wrappedFrom = text;
        wrappedSize = size;
        wrappedWidth = WrapWidth;
        // A reflowed text whose lines all fit is drawn just as it was written.
        wrapped = WrapWidth <= 0f ? text
            : !Reflow ? WrapWords(text, WrapWidth, size, Bold)
            : TextMetrics.WidestLine(text, size, Bold) > WrapWidth ? WrapWords(text.Replace('\n', ' '), WrapWidth, size, Bold)
            : text;
        wrappedLines = 1;
        foreach (var c in wrapped)
        {
            if (c == '\n')
            {
                wrappedLines++;
            }
        }
    }

    /// <summary>The text with line feeds where its words no longer fit the width; a word wider than the width keeps a line of its own.</summary>
    public static string WrapWords(string text, float width, float size, bool bold)
    {
        var result = new StringBuilder(text.Length + 8);
        var paragraphs = text.Split('\n');
        for (var p = 0; p < paragraphs.Length; p++)
        {
            if (p > 0)
            {
                result.Append('\n');
            }

            var line = new StringBuilder();
            foreach (var word in paragraphs[p].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (line.Length > 0 && TextMetrics.Width(line + " " + word, size, bold) > width)
                {
                    result.Append(line).Append('\n');
                    line.Clear();
                }

                if (line.Length > 0)
                {
                    line.Append(' ');
                }

                line.Append(word);
            }

            result.Append(line);
        }

        return result.ToString();
    }
}
