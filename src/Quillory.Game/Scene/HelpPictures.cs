using Quillory.Engine;
using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// The small board pictures beside How to Play's texts. A tap's picture is a few cells before and
/// after it: the after is the rules' own answer (the cells sit on the bottom rows in the middle of
/// a board, so falling and closing happen as on the real one), so a picture cannot teach a rule
/// the board does not keep. Each is laid out leftwards from a right edge and centred on a height.
/// </summary>
internal static class HelpPictures
{
    private const float TilePx = 16f;
    private const float Pitch = 0.18f;
    private const float ArrowWidth = 0.3f;
    private static readonly MarkSet Marks = new(TilePx);
    // White round the tiles of a group or a colour left behind: it shows beside every tile colour.
    private static readonly Sprite Ring =
        new("Help-Ring", SpriteShape.RoundedRectangle, 19f, 19f, Rgba.White.WithAlpha(0), 0.24f, Rgba.White, 2.5f);

    /// <summary>
    /// The cells before a tap (its group ringed), an arrow, and the cells after it; rows are level
    /// letters, bottom row last, and the tap is in the picture's own columns and rows. Returns the
    /// picture's left edge.
    /// </summary>
    public static float Tap(SceneObject parent, string name, string[] rows, Tap tap, float right, float y, int order)
    {
        var width = rows[0].Length;
        var before = Embed(rows, out var left, out var top);
        var after = before.Clone();
        after.TryTap(left + tap.X, top + tap.Y, out _);

        var cells = new Tap[Rules.Board.Side * Rules.Board.Side];
        var ringed = new bool[width, rows.Length];
        var size = before.Group(left + tap.X, top + tap.Y, cells);
        for (var c = 0; c < size; c++)
        {
            ringed[cells[c].X - left, cells[c].Y - top] = true;
        }

        var pictureWidth = Pitch * width;
        var afterX = right - pictureWidth;
        var beforeX = afterX - ArrowWidth - pictureWidth;
        Cells(parent, name + "-Before", before, left, top, width, rows.Length, beforeX, y, order, ringed);
        SceneKit.Label(parent, name + "-Arrow", "\u2192", afterX - ArrowWidth / 2f, y, 0.24f, order, Art.TextDim, bold: true);
        Cells(parent, name + "-After", after, left, top, width, rows.Length, afterX, y, order, null);
        return beforeX;
    }

    /// <summary>The cells as they stand, every tile of a colour down to one or two ringed. Returns the left edge.</summary>
    public static float Stranded(SceneObject parent, string name, string[] rows, float right, float y, int order)
    {
        var width = rows[0].Length;
        var board = Embed(rows, out var left, out var top);
        var cells = new Tap[Rules.Board.MostStranded];
        var ringed = new bool[width, rows.Length];
        var found = board.StrandedTiles(cells);
        for (var c = 0; c < found; c++)
        {
            ringed[cells[c].X - left, cells[c].Y - top] = true;
        }

        var x = right - Pitch * width;
        Cells(parent, name, board, left, top, width, rows.Length, x, y, order, ringed);
        return x;
    }

    /// <summary>
    /// The taps against a target of <paramref name="target"/>: at the target all three hearts,
    /// one tap past it one heart less. Returns the left edge.
    /// </summary>
    public static float Hearts(SceneObject parent, string name, int target, float right, float y, int order)
    {
        const float heartPitch = 0.26f;
        var heartsLeft = right - heartPitch * (SeasonLayout.HeartsPerLevel - 0.5f);
        for (var row = 0; row < 2; row++)
        {
            var rowY = y + (row == 0 ? 0.16f : -0.16f);
            var taps = target + row;
            SceneKit.Label(parent, name + "-Taps-" + row, taps + " [" + target + "]", heartsLeft - 0.16f, rowY, 0.2f, order, Art.Text,
                TextAlign.Right, bold: true);
            for (var h = 0; h < SeasonLayout.HeartsPerLevel; h++)
            {
                // Past the target the rightmost heart goes first.
                var full = h < SeasonLayout.HeartsPerLevel - row;
                SceneKit.Image(parent, name + "-Heart-" + row + "-" + h, full ? Art.HeartFullSmall : Art.HeartEmptySmall,
                    heartsLeft + heartPitch * h, rowY, order);
            }
        }

        var widest = TextMetrics.Width((target + 1) + " [" + target + "]", 0.2f, bold: true);
        return heartsLeft - 0.16f - widest;
    }

    /// <summary>A row of tiles ringed as one group, and what removing it scores at multiplier 1. Returns the left edge.</summary>
    public static float Score(SceneObject parent, string name, Tile.Color colour, int size, float right, float y, int order)
    {
        var x = right - Pitch * size;
        for (var t = 0; t < size; t++)
        {
            var cx = x + Pitch * (t + 0.5f);
            SceneKit.MarkedTile(parent, name + "-Tile-" + t, colour, cx, y + 0.13f, Marks, TilePx, order);
            SceneKit.Image(parent, name + "-Ring-" + t, Ring, cx, y + 0.13f, order + 1);
        }

        SceneKit.Label(parent, name + "-Points", "+" + Scoring.After(0, size, 1), x + Pitch * size / 2f, y - 0.16f, 0.2f, order,
            Art.Accent, bold: true);
        return x;
    }

    // The rows on the bottom of an empty board, across its middle columns.
    private static Rules.Board Embed(string[] rows, out int left, out int top)
    {
        var board = new Rules.Board();
        var width = rows[0].Length;
        left = Rules.Board.Side / 2 - width / 2;
        top = Rules.Board.Side - rows.Length;
        for (var r = 0; r < rows.Length; r++)
        {
            for (var c = 0; c < width; c++)
            {
                board.Set(left + c, top + r, LevelText.ColourOf(rows[r][c]));
            }
        }

        return board;
    }

    private static void Cells(SceneObject parent, string name, Rules.Board board, int left, int top, int width, int height, float x,
        float y, int order, bool[,]? ringed)
    {
        for (var r = 0; r < height; r++)
        {
            for (var c = 0; c < width; c++)
            {
                var colour = (Tile.Color)board[left + c, top + r];
                if (colour == Tile.Color.NONE)
                {
                    continue;
                }

                var cx = x + Pitch * (c + 0.5f);
                var cy = y + Pitch * ((height - 1) / 2f - r);
                SceneKit.MarkedTile(parent, name + "-" + c + "-" + r, colour, cx, cy, Marks, TilePx, order);
                if (ringed is not null && ringed[c, r])
                {
                    SceneKit.Image(parent, name + "-Ring-" + c + "-" + r, Ring, cx, cy, order + 1);
                }
            }
        }
    }
}
