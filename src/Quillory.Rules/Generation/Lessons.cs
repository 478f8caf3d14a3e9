namespace Quillory.Rules;

/// <summary>
/// The first three levels, drawn by hand rather than built: each teaches one idea on a small board
/// with large blocks, and the random and largest-group players clear it more often than not.
/// Written as their bottom rows in level-file letters, top row first; the rows above are empty.
/// </summary>
internal static class Lessons
{
    private static readonly string[][] boards =
    [
        // 1. A group of three or more clears. Every column is made of runs of three or more, so
        // every tap removes something and no order of taps can lose; the red block in the middle
        // is the best first tap, since the yellow above it lands on the yellow below.
        [
            ".....YY.....",
            ".....YY.....",
            ".....YY.....",
            "...RBRRBR...",
            "...RBRRBR...",
            "...RBRRBR...",
            "...BYYYYB...",
            "...BYYYYB...",
            "...BYYYYB...",
        ],

        // 2. Tiles fall and columns close. The blue pair at the bottom of column 3 meets the blue
        // at the bottom of column 5 once column 4 between them is gone and the left half closes
        // up; the orange pair above the pinks in column 6 lands on the orange below them once the
        // pinks go.
        [
            ".....O......",
            ".....OOPO...",
            "...OPOOPO...",
            "...OPPPPO...",
            "..POOPPBPB..",
            "..PBOPPBPB..",
            "..PBOBOBPB..",
        ],

        // 3. A colour left with one or two tiles can never go. The blue-grey pair at the bottom of
        // column 5 needs the three in column 7: tap the yellows between them first and the right
        // half closes the three up against the pair; tap the three first and the pair is stranded.
        [
            "...YG..YY...",
            "...YGGYYY...",
            "...YGGYYY...",
            "..GGYGYCGY..",
            "..GGYCYCGY..",
            "..GGYCYCGY..",
        ],
    ];

    public static int Count => boards.Length;

    public static bool Has(int level) => level >= 1 && level <= boards.Length;

    public static Board Of(int level)
    {
        if (!Has(level))
        {
            throw new ArgumentOutOfRangeException(nameof(level), level, $"the lessons are levels 1 to {boards.Length}");
        }

        var rows = boards[level - 1];
        var grid = new int[Board.Side, Board.Side];
        for (var r = 0; r < rows.Length; r++)
        {
            var y = Board.Side - rows.Length + r;
            for (var x = 0; x < Board.Side; x++)
            {
                grid[x, y] = LevelText.ColourOf(rows[r][x]);
            }
        }

        return new Board(grid);
    }
}
