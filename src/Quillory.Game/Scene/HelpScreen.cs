using Quillory.Engine;
using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// How to play, over the main menu: groups, falling and closing, a colour left behind, the tap
/// target and hearts, scoring; each with a small board picture beside its text, and a way to
/// play the first-run guide on level 1 again. <see cref="HelpPages"/> lays the sections out for
/// the player's text size.
/// </summary>
internal static class HelpScreen
{
    private const int TextOrder = Art.OverScreenOrder + 2;
    private const float TextX = HelpPages.TextX;
    private const float PictureRight = HelpPages.PictureRight;
    private const float HeadingSize = 0.23f;
    private const float TextSize = 0.18f;
    private const float IconPx = 22f;
    private static readonly MarkSet Marks = new(IconPx);

    private delegate float Picture(SceneObject screen, string name, float right, float y);

    // The lines as written, each short enough to end left of its picture at the usual text size.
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
        var title = SceneKit.Title(screen, "Help-Title", "How to Play", 0f, 3.45f, 0.42f, TextOrder, Art.Accent);

        var y = HelpPages.FirstHeadingY;
        var sections = new List<HelpSection>();
        for (var s = 0; s < Sections.Length; s++)
        {
            var (icon, heading, lines, picture) = Sections[s];
            var name = "Help-" + (s + 1);
            var iconAt = screen.Children.Count;
            SceneKit.MarkedTile(screen, name + "-Icon", icon, TextX + 0.11f, y, Marks, IconPx, TextOrder);
            var headingLabel = SceneKit.Label(screen, name + "-Heading", heading, TextX + 0.3f, y, HeadingSize, TextOrder, Art.Text, TextAlign.Left,
                bold: true);
            headingLabel.FitWidth = PictureRight - TextX - 0.3f;
            y -= HelpPages.HeadingStep;
            // The picture beside the text, centred on it.
            var pictureY = y - HelpPages.LineHeight * (lines.Length - 1) / 2f;
            var pictureFrom = screen.Children.Count;
            picture(screen, name + "-Picture", PictureRight, pictureY);
            var parts = new List<SceneObject>();
            for (var c = pictureFrom; c < screen.Children.Count; c++)
            {
                parts.Add(screen.Children[c]);
            }

            // The lines as written, one label each, and the same words as one paragraph for when they no longer fit.
            var written = new List<TextLabel>();
            var lineY = y;
            for (var i = 0; i < lines.Length; i++)
            {
                written.Add(SceneKit.Label(screen, name + "-Line-" + (i + 1), lines[i], TextX, lineY, TextSize, TextOrder, Art.TextDim,
                    TextAlign.Left));
                lineY -= HelpPages.LineHeight;
            }

            var paragraph = SceneKit.Label(screen, name + "-Text", string.Join(" ", lines), TextX, pictureY, TextSize, TextOrder, Art.TextDim,
                TextAlign.Left);
            sections.Add(new HelpSection(screen.Children[iconAt], headingLabel, written, paragraph, parts, pictureY));
            y -= HelpPages.LineHeight * (lines.Length - 1) + HelpPages.SectionStep;
        }

        // Side by side, Got It first: the focus starts on the way back, as on every screen over the menu.
        var close = SceneKit.Button(screen, ActionNames.HelpClose, Layers.Help, "Got It", -HelpPages.ButtonX, HelpPages.ButtonY, HelpPages.ButtonWidthPx,
            HelpPages.ButtonHeightPx, TextOrder, Art.Accent, Art.AccentPressed);
        var guide = SceneKit.Button(screen, ActionNames.HelpGuide, Layers.Help, "Show Me", HelpPages.ButtonX, HelpPages.ButtonY, HelpPages.ButtonWidthPx,
            HelpPages.ButtonHeightPx, TextOrder, Art.Secondary, Art.SecondaryPressed);
        // Only while the sections take more than one page at the player's text size.
        var page = SceneKit.Button(screen, ActionNames.HelpPage, Layers.Help, "Page 1 of 2 \u2192", 0f, HelpPages.ButtonY + 0.7f,
            HelpPages.PageWidthPx, HelpPages.PageHeightPx, TextOrder, Art.Secondary, Art.SecondaryPressed, 0.22f);
        page.Owner.SetActive(false);
        screen.AddComponent(new HelpPages(sections, title, close, guide, page));
        return screen;
    }
}
