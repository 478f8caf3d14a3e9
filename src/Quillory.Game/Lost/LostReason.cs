using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// What the lost-board notice says, in two lines: the sign that the board is lost, then why in
/// the board's own terms, the stranded colour by name and how many of its tiles are left, or that
/// no group is left. The stranded tiles come from the rules, to be marked.
/// </summary>
public static class LostReason
{
    public const string NoGroupLeftText = "No moves left";
    public const string ColourStrandedText = "This board can no longer be cleared";

    private static readonly string Needs = "a group needs " + Rules.Board.MinGroup;

    /// <summary>
    /// Both lines for a lost board, or null for one that is not; <paramref name="stranded"/> gets
    /// the tiles to mark (none when no group is left: then nothing on the board can move).
    /// </summary>
    public static string? Describe(SettledBoard view, Span<Tap> stranded, out int marked)
    {
        marked = 0;
        switch (view.Outlook)
        {
            case Outlook.NoGroupLeft:
                return NoGroupLeftText + "\nNo group of " + Rules.Board.MinGroup + " touching tiles is left";
            case Outlook.ColourStranded:
                marked = view.StrandedTiles(stranded);
                return ColourStrandedText + "\n" + Stranded(view, stranded[..marked]);
            default:
                return null;
        }
    }

    // "2 blue-grey tiles left: a group needs 3"; two colours side by side; more only counted, as
    // their names would not fit on a line.
    private static string Stranded(SettledBoard view, ReadOnlySpan<Tap> tiles)
    {
        var first = view[tiles[0].X, tiles[0].Y];
        var second = Tile.Color.NONE;
        var colours = 1;
        for (var i = 1; i < tiles.Length; i++)
        {
            var colour = view[tiles[i].X, tiles[i].Y];
            if (colour == first || colour == second)
            {
                continue;
            }

            colours++;
            if (second == Tile.Color.NONE)
            {
                second = colour;
            }
        }

        return colours switch
        {
            1 => Count(view, first) + (view.TilesOf(first) == 1 ? " tile" : " tiles") + " left: " + Needs,
            2 => Count(view, first) + ", " + Count(view, second) + " left: groups need " + Rules.Board.MinGroup,
            _ => colours + " colours are down to 1 or 2 tiles",
        };
    }

    private static string Count(SettledBoard view, Tile.Color colour) => view.TilesOf(colour) + " " + ColourNames.Of(colour);
}
