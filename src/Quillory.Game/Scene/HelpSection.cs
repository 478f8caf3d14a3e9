using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// One of How to Play's sections as built: its colour icon and heading on one line, its text
/// under them (the lines as written, one label each, or, once those no longer fit beside the
/// picture, the same words as one paragraph wrapped to the room there), and the parts of the
/// board picture beside the text. It is moved as a whole, and shown or hidden as a whole when the
/// sections take more than one page; where the screen is laid out as designed, every part goes
/// back exactly where it was built.
/// </summary>
internal sealed class HelpSection
{
    private readonly SceneObject icon;
    private readonly List<TextLabel> lines;
    private readonly float[] lineY;
    private readonly List<SceneObject> picture;
    private readonly float[] pictureY;
    private readonly float headingY;
    private readonly float textY;
    private bool asWritten = true;

    /// <param name="textY">The height the picture and the lines' block are centred on, as built.</param>
    public HelpSection(SceneObject icon, TextLabel heading, List<TextLabel> lines, TextLabel paragraph, List<SceneObject> picture, float textY)
    {
        this.icon = icon;
        Heading = heading;
        this.lines = lines;
        Paragraph = paragraph;
        this.picture = picture;
        this.textY = textY;
        headingY = heading.Owner.LocalPosition.Y;
        lineY = lines.Select(l => l.Owner.LocalPosition.Y).ToArray();
        pictureY = picture.Select(p => p.LocalPosition.Y).ToArray();
        paragraph.Owner.SetActive(false);
    }

    public TextLabel Heading { get; }

    /// <summary>The section's words as one paragraph, for when its lines as written no longer fit.</summary>
    public TextLabel Paragraph { get; }

    /// <summary>The first of its lines as written: every one is drawn at its size.</summary>
    public TextLabel FirstLine => lines[0];

    /// <summary>Whether every line as written, at the size it is drawn now, ends within this width.</summary>
    public bool LinesFit(float width)
    {
        foreach (var line in lines)
        {
            if (TextMetrics.Width(line.Text, line.ShownSize, line.Bold) > width)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Takes the lines as written, or the paragraph wrapped to this width, its lines this share of their height apart.</summary>
    public void UseLines(bool asWritten, float width, float lineSpacing)
    {
        this.asWritten = asWritten;
        Paragraph.WrapWidth = width;
        Paragraph.LineSpacing = lineSpacing;
    }

    /// <summary>How many lines the text is drawn in as it is used now.</summary>
    public int LineCount => asWritten ? lines.Count : Paragraph.LineCount;

    /// <summary>The height of the text's block as it is used now.</summary>
    public float TextHeight(float pitch) => asWritten ? FirstLine.ShownSize + pitch * (lines.Count - 1) : Paragraph.BlockHeight;

    public void Show(bool shown)
    {
        icon.SetActive(shown);
        Heading.Owner.SetActive(shown);
        foreach (var line in lines)
        {
            line.Owner.SetActive(shown && asWritten);
        }

        Paragraph.Owner.SetActive(shown && !asWritten);
        foreach (var part in picture)
        {
            part.SetActive(shown);
        }
    }

    /// <summary>Every part where it was built.</summary>
    public void PlaceAsBuilt()
    {
        icon.SetLocalY(headingY);
        Heading.Owner.SetLocalY(headingY);
        for (var i = 0; i < lines.Count; i++)
        {
            lines[i].Owner.SetLocalY(lineY[i]);
        }

        Paragraph.Owner.SetLocalY(textY);
        for (var i = 0; i < picture.Count; i++)
        {
            picture[i].SetLocalY(pictureY[i]);
        }
    }

    /// <summary>The heading's line at this height, the text's block and the picture centred on another, its lines this far apart.</summary>
    public void Place(float heading, float text, float pitch)
    {
        icon.SetLocalY(heading);
        Heading.Owner.SetLocalY(heading);
        for (var i = 0; i < lines.Count; i++)
        {
            lines[i].Owner.SetLocalY(text + pitch * ((lines.Count - 1) / 2f - i));
        }

        Paragraph.Owner.SetLocalY(text);
        for (var i = 0; i < picture.Count; i++)
        {
            picture[i].SetLocalY(pictureY[i] + (text - textY));
        }
    }

    /// <summary>The left edge of the picture as drawn now: its tiles', or its counts' as their text stands.</summary>
    public float PictureLeft(float right)
    {
        var left = right;
        foreach (var part in picture)
        {
            left = MathF.Min(left, LeftOf(part));
        }

        return left;
    }

    /// <summary>How far the picture reaches above and below its centre.</summary>
    public float PictureHalfHeight()
    {
        var half = 0f;
        for (var i = 0; i < picture.Count; i++)
        {
            var part = picture[i];
            // From the part's own centre as built, the picture's centre being the text's.
            var from = pictureY[i] - textY;
            var reach = 0f;
            if (part.GetComponent<SpriteRenderer>() is { Sprite: not null } sprite)
            {
                reach = sprite.Bounds.Height / 2f;
            }

            if (part.GetComponent<TextLabel>() is { } label)
            {
                reach = MathF.Max(reach, label.BlockHeight * MathF.Abs(part.WorldScale.Y) / 2f);
            }

            half = MathF.Max(half, MathF.Abs(from) + reach);
        }

        return half;
    }

    private static float LeftOf(SceneObject part)
    {
        var left = part.WorldPosition.X;
        if (part.GetComponent<SpriteRenderer>() is { Sprite: not null } sprite)
        {
            left = MathF.Min(left, sprite.Bounds.Left);
        }

        if (part.GetComponent<TextLabel>() is { } label)
        {
            var width = label.BlockWidth * MathF.Abs(part.WorldScale.X);
            left = MathF.Min(left, label.Align switch
            {
                TextAlign.Right => part.WorldPosition.X - width,
                TextAlign.Center => part.WorldPosition.X - width / 2f,
                _ => part.WorldPosition.X,
            });
        }

        foreach (var child in part.Children)
        {
            left = MathF.Min(left, LeftOf(child));
        }

        return left;
    }
}
