using Quillory.Engine;

namespace Quillory.Game;

/// <summary>What the action table asks of the board: build a level on it, and abandon it.</summary>
public interface IBoardController
{
    /// <summary>
    /// Builds the level and has "ProcessAction" called on the target when the last tile has
    /// landed; false, with the player told why and the gate open again, when the level is refused.
    /// </summary>
    bool CreateGrid(int season, int level, SceneObject onCompleteTarget);

    /// <summary>Builds a board that is not a level, as a level's is built.</summary>
    void CreateBoard(IBoardSource board, SceneObject onCompleteTarget);

    void ClearGrid();
}
