using System.Numerics;
using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// Where the board screen's parts stand. Tall windows keep the screen as it was drawn: the counts
/// across the top, the board below them and Home, Restart and Hint in a row at the bottom. A
/// window wide enough to show the board larger than that puts the board as large as the height
/// allows (below the banner's strip), the counts in a column on its left and the three buttons
/// in a column on its right. Whatever sits over the board (the lost notice, the scoreboard, the
/// hint's marks, a guide) takes its place from the board's.
/// </summary>
public sealed record BoardLayout
{
    /// <summary>The board's panel is this much wider than its twelve cells (4.2 around 4.05 at the design scale).</summary>
    public const float PanelPerBoard = 4.2f / 0.45f;

    // The designed portrait screen.
    private const float DesignScale = 0.45f;
    private const float DesignBoardY = -0.6f;

    // Wide windows: the margins, and the gaps between the columns and the board.
    private const float Margin = 0.2f;
    private const float Gap = 0.3f;
    private const float LeastColumn = 1.9f;
    private const float MostColumn = 3.4f;

    /// <summary>The counts in a column left of the board and the buttons right of it.</summary>
    public bool Wide { get; init; }

    /// <summary>The centre of the board (and of its panel) in the screen's coordinates.</summary>
    public Vector2 BoardCentre { get; init; } = new(0f, DesignBoardY);

    /// <summary>The scale of the board's object; its cells are <see cref="BoardGeometry.Pitch"/> apart at scale 1.</summary>
    public float BoardScale { get; init; } = DesignScale;

    /// <summary>The side of the board's square panel in world units.</summary>
    public float PanelSide => BoardScale * PanelPerBoard;

    /// <summary>The panel's edges.</summary>
    public WorldRect Panel => new(BoardCentre.X, BoardCentre.Y, PanelSide, PanelSide);

    /// <summary>Where the counts go in a wide window: a column left of the board; empty in a tall one.</summary>
    public WorldRect Counts { get; init; }

    /// <summary>Where Home, Restart and Hint go in a wide window: a column right of the board; empty in a tall one.</summary>
    public WorldRect Buttons { get; init; }

    /// <summary>How much larger than on the designed screen the board is drawn.</summary>
    public float Magnification => BoardScale / DesignScale;

    /// <summary>A point of the board's own coordinates (as a cell centre is given) in the screen's.</summary>
    public Vector2 OnBoard(Vector3 local) => BoardCentre + new Vector2(local.X, local.Y) * BoardScale;

    public static BoardLayout For(float viewWidth, float viewHeight, float textScale)
    {
        var tall = new BoardLayout();
        if (viewWidth <= viewHeight)
        {
            return tall;
        }

        var column = ColumnWidth(textScale);
        var top = viewHeight / 2f - ScreenLayout.BannerHeight - Margin;
        var bottom = -viewHeight / 2f + Margin;
        var side = MathF.Min(top - bottom, viewWidth - 2f * (column + Gap + Margin));
        if (side <= tall.PanelSide)
        {
            return tall;
        }

        var centreY = (top + bottom) / 2f;
        var columnX = side / 2f + Gap + column / 2f;
        return new BoardLayout
        {
            Wide = true,
            BoardCentre = new Vector2(0f, centreY),
            BoardScale = side / PanelPerBoard,
            Counts = new WorldRect(-columnX, centreY, column, top - bottom),
            Buttons = new WorldRect(columnX, centreY, column, top - bottom),
        };
    }

    // Wide enough for the widest of the counts as they may read and for the buttons' captions.
    private static float ColumnWidth(float textScale)
    {
        var widest = MathF.Max(TextMetrics.Width("Multiplier", 0.2f * textScale, false),
            MathF.Max(TextMetrics.Width("99 [99]", 0.34f * textScale, true), TextMetrics.Width("9999999", 0.34f * textScale, true)));
        widest = MathF.Max(widest, TextMetrics.Width("Restart", 0.26f * textScale, true) + 0.5f);
        return Math.Clamp(widest + 0.3f, LeastColumn, MostColumn);
    }
}
