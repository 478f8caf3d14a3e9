using Quillory.Engine;

namespace Quillory.Game;

// A board played before, built again as it was left: its tiles, taps, score and hearts.
public sealed partial class Game
{
    /// <summary>
    /// Builds a board of a level as it stood when it was left (settled, with these counts) and
    /// has "ProcessAction" called on the target when its tiles have dropped in, as for a new
    /// board. The level's file still gives the tap target; a level whose file cannot make a board
    /// is refused as <see cref="CreateGrid"/> refuses it.
    /// </summary>
    public bool ContinueGrid(int season, int level, Tile.Color[,] grid, int taps, int score, int hearts, SceneObject onCompleteTarget)
    {
        var parser = new LevelParser(Scene);
        if (!parser.TryParse(level, out _, out var error))
        {
            Refuse(error);
            return false;
        }

        source = null;
        continued = true;
        Build(season, level, grid, parser.TapsToColmpleteLevel, onCompleteTarget, taps, score, hearts);
        return true;
    }

    /// <summary>Builds a board that is not a level as it stood when it was left, with these counts, as <see cref="ContinueGrid"/> does a level's.</summary>
    public void ContinueBoard(IBoardSource board, Tile.Color[,] grid, int taps, int score, int hearts, SceneObject onCompleteTarget)
    {
        ArgumentNullException.ThrowIfNull(board);
        source = board;
        continued = true;
        Build(0, 0, grid, board.Target, onCompleteTarget, taps, score, hearts);
    }
}
