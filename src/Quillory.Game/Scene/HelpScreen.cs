using Quillory.Engine;

namespace Quillory.Game;

/// <summary>How to play, over the main menu: groups, falling and closing, the tap target and hearts, scoring.</summary>
internal static class HelpScreen
{
    private const int TextOrder = Art.OverScreenOrder + 2;
    private const float TextX = -1.95f;
    private const float HeadingSize = 0.23f;
    private const float TextSize = 0.18f;
    private const float LineHeight = 0.255f;
    private const float SectionGap = 0.14f;
    private const float IconPx = 24f;
    private static readonly MarkSet Marks = new(IconPx);

    // Each line is kept to 34 characters so it fits the width at this size.
    private static readonly (Tile.Color Icon, string Heading, string[] Lines)[] Sections =
    {
        (Tile.Color.ORANGE, "Clear groups", new[]
        {
            "Tap three or more touching tiles",
            "of the same colour to clear them.",
            "Empty the board to finish a level.",
        }),
        (Tile.Color.BLUE, "Falling and closing", new[]
        {
            "Tiles above a gap fall into it.",
            "Empty columns close up towards",
            "the middle of the board.",
        }),
        (Tile.Color.PINK, "Taps and hearts", new[]
        {
            "Each level shows a tap target.",
            "Finish within it to keep all three",
            "hearts; each of the next three",
            "taps beyond it costs one heart.",
            "Full hearts open the next season.",
        }),
        (Tile.Color.GREEN, "Scoring", new[]
        {
            "A group scores its size × 100 ×",
            "the multiplier, plus a bonus per",
            "tile that grows with the group.",
        }),
    };

    public static SceneObject Build(SceneObject parent)
    {
        var screen = SceneKit.Object(parent, "HowToPlay", 0f, 0f);
        screen.Layer = Layers.Help;
        SceneKit.Backdrop(screen, Art.OverScreenOrder);
        SceneKit.Label(screen, "Help-Title", "How to Play", 0f, 3.4f, 0.45f, TextOrder, Art.Accent, bold: true);

        var y = 2.8f;
        for (var s = 0; s < Sections.Length; s++)
        {
            var (icon, heading, lines) = Sections[s];
            var name = "Help-" + (s + 1);
            SceneKit.MarkedTile(screen, name + "-Icon", icon, TextX + 0.1f, y, Marks, IconPx, TextOrder);
            SceneKit.Label(screen, name + "-Heading", heading, TextX + 0.3f, y, HeadingSize, TextOrder, Art.Text, TextAlign.Left, bold: true);
            y -= HeadingSize + 0.1f;
            y = SceneKit.Lines(screen, name + "-Line", lines, TextX, y, TextSize, LineHeight, TextOrder, Art.TextDim);
            y -= SectionGap;
        }

        SceneKit.Button(screen, ActionNames.HelpClose, Layers.Help, "Got It", 0f, -3.35f, 240f, 64f, TextOrder, Art.Accent, Art.AccentPressed);
        return screen;
    }
}
