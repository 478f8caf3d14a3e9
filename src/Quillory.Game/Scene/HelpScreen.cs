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
        SceneKit.Label(screen, "Help-Title", "How to Play", 0f, 3.45f, 0.42f, TextOrder, Art.Accent, bold: true);

        var y = 2.9f;
        for (var s = 0; s < Sections.Length; s++)
        {
            var (icon, heading, lines, picture) = Sections[s];
            var name = "Help-" + (s + 1);
            SceneKit.MarkedTile(screen, name + "-Icon", icon, TextX + 0.11f, y, Marks, IconPx, TextOrder);
            SceneKit.Label(screen, name + "-Heading", heading, TextX + 0.3f, y, HeadingSize, TextOrder, Art.Text, TextAlign.Left, bold: true);
            y -= HeadingStep;
            // The picture beside the lines, centred on them.
            var pictureLeft = picture(screen, name + "-Picture", PictureRight, y - LineHeight * (lines.Length - 1) / 2f);
            var first = screen.Children.Count;
            SceneKit.Lines(screen, name + "-Line", lines, TextX, y, TextSize, LineHeight, TextOrder, Art.TextDim);
            for (var c = first; c < screen.Children.Count; c++)
            {
                screen.Children[c].GetRequiredComponent<TextLabel>().FitWidth = pictureLeft - PictureGap - TextX;
            }

            y -= LineHeight * (lines.Length - 1) + SectionStep;
        }

        // Side by side, Got It first: the focus starts on the way back, as on every screen over the menu.
        SceneKit.Button(screen, ActionNames.HelpClose, Layers.Help, "Got It", -0.84f, ButtonY, 152f, 56f, TextOrder, Art.Accent,
            Art.AccentPressed);
        SceneKit.Button(screen, ActionNames.HelpGuide, Layers.Help, "Show Me", 0.84f, ButtonY, 152f, 56f, TextOrder, Art.Secondary,
            Art.SecondaryPressed);
        return screen;
    }
}
