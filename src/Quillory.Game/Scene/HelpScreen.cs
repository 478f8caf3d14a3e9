using Quillory.Engine;
using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// How to play, over the main menu: groups, falling and closing, a colour left behind, the tap
/// target and hearts, scoring; each with a small board picture beside its text, and a way to
/// play the first-run guide on level 1 again.
/// </summary>
internal static class HelpScreen
{
    private const int TextOrder = Art.OverScreenOrder + 2;
    private const float TextX = -2.0f;
    private const float PictureRight = 2.1f;
    private const float PictureGap = 0.12f;
    private const float HeadingSize = 0.23f;
    private const float TextSize = 0.18f;
    private const float LineHeight = 0.245f;
    // From a heading to its first line, and from a section's last line to the next heading.
    private const float HeadingStep = 0.32f;
    private const float SectionStep = 0.32f;
    private const float IconPx = 22f;
    private const float ButtonY = -3.45f;
    private static readonly MarkSet Marks = new(IconPx);

    private delegate float Picture(SceneObject screen, string name, float right, float y);

    // Lines are kept short enough to end left of their picture at the smallest text drawn.
    private static readonly (Tile.Color Icon, string Heading, string[] Lines, Picture Picture)[] Sections =
    {
        (Tile.Color.ORANGE, "Clear groups", new[]
        {
            "Tap 3 or more touching tiles",
            "of one colour to clear them.",
            "Clear the board to finish.",
        }, (screen, name, right, y) => HelpPictures.Tap(screen, name, ["GYY", "OGY", "OOB"], new Tap(0, 2), right, y, TextOrder)),
        (Tile.Color.BLUE, "Falling and closing", new[]
        {
            "Tiles above a gap fall into it.",
            "Empty columns close up",
            "towards the middle.",
        }, (screen, name, right, y) => HelpPictures.Tap(screen, name, ["BPYG", "BPYG", "BPPG"], new Tap(1, 2), right, y, TextOrder)),
        (Tile.Color.CYAN, "Leave no colour behind", new[]
        {
            "A colour left with 1 or 2",
            "tiles can never go: the",
            "board is lost.",
        }, (screen, name, right, y) => HelpPictures.Stranded(screen, name, [".YC.", "CYYY"], right, y, TextOrder)),
        (Tile.Color.PINK, "Taps and hearts", new[]
        {
            "Finish within the tap target",
            "to keep all three hearts.",
            "Each tap past it costs one.",
            "Full hearts open a season.",
        }, (screen, name, right, y) => HelpPictures.Hearts(screen, name, 9, right, y, TextOrder)),
        (Tile.Color.GREEN, "Scoring", new[]
        {
            "A group scores its size × 100",
            "× the multiplier, plus a bonus",
            "per tile that grows with it.",
        }, (screen, name, right, y) => HelpPictures.Score(screen, name, Tile.Color.GREEN, 5, right, y, TextOrder)),
    };

    public static SceneObject Build(SceneObject parent)
    {
        var screen = SceneKit.Object(parent, "HowToPlay", 0f, 0f);
        screen.Layer = Layers.Help;
        SceneKit.Backdrop(screen, Art.OverScreenOrder);
        SceneKit.Title(screen, "Help-Title", "How to Play", 0f, 3.45f, 0.42f, TextOrder, Art.Accent);

        var y = 2.9f;
        var sections = new List<(List<SceneObject> Picture, List<TextLabel> Lines)>();
        for (var s = 0; s < Sections.Length; s++)
        {
            var (icon, heading, lines, picture) = Sections[s];
            var name = "Help-" + (s + 1);
            SceneKit.MarkedTile(screen, name + "-Icon", icon, TextX + 0.11f, y, Marks, IconPx, TextOrder);
            SceneKit.Label(screen, name + "-Heading", heading, TextX + 0.3f, y, HeadingSize, TextOrder, Art.Text, TextAlign.Left, bold: true)
                .FitWidth = PictureRight - TextX - 0.3f;
            y -= HeadingStep;
            // The picture beside the lines, centred on them.
            var pictureFrom = screen.Children.Count;
            var pictureLeft = picture(screen, name + "-Picture", PictureRight, y - LineHeight * (lines.Length - 1) / 2f);
            var first = screen.Children.Count;
            SceneKit.Lines(screen, name + "-Line", lines, TextX, y, TextSize, LineHeight, TextOrder, Art.TextDim);
            var section = (Picture: new List<SceneObject>(), Lines: new List<TextLabel>());
            for (var c = pictureFrom; c < first; c++)
            {
                section.Picture.Add(screen.Children[c]);
            }

            for (var c = first; c < screen.Children.Count; c++)
            {
                var line = screen.Children[c].GetRequiredComponent<TextLabel>();
                line.FitWidth = pictureLeft - PictureGap - TextX;
                section.Lines.Add(line);
            }

            sections.Add(section);
            y -= LineHeight * (lines.Length - 1) + SectionStep;
        }

        // A picture's own counts grow with the text too: its lines keep left of where it reaches now.
        screen.AddComponent(new OnTextSize(() =>
        {
            foreach (var (picture, lines) in sections)
            {
                var left = PictureRight;
                foreach (var part in picture)
                {
                    left = MathF.Min(left, LeftOf(part));
                }

                foreach (var line in lines)
                {
                    line.FitWidth = left - PictureGap - TextX;
                }
            }
        }));

        // Side by side, Got It first: the focus starts on the way back, as on every screen over the menu.
        var close = SceneKit.Button(screen, ActionNames.HelpClose, Layers.Help, "Got It", -0.84f, ButtonY, 152f, 56f, TextOrder, Art.Accent,
            Art.AccentPressed);
        var guide = SceneKit.Button(screen, ActionNames.HelpGuide, Layers.Help, "Show Me", 0.84f, ButtonY, 152f, 56f, TextOrder, Art.Secondary,
            Art.SecondaryPressed);
        // Each as wide as its caption needs, at most its half of the row.
        screen.AddComponent(new OnTextSize(() =>
        {
            Grow.Button(close, 152f, 56f, 1.62f);
            Grow.Button(guide, 152f, 56f, 1.62f);
        }));
        return screen;
    }

    // The left edge of a piece of a picture as drawn: a tile's, or its counts' as their text stands.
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
