using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// The board screen around the board: a backdrop, the home, restart and hint buttons below the
/// board (home and restart stay in view and in use while the scoreboard shows; a finished board
/// has nothing to hint at, so the hint button goes), and the scoreboard itself.
/// </summary>
internal static class GameScreen
{
    private const int ButtonOrder = Art.ScreenOrder + 5;

    /// <summary>Everything of the board screen but the board's controller, which comes once the screen manager is in place.</summary>
    public static GameScreenParts Build(SceneObject parent)
    {
        var board = BoardScreen.Build(parent);
        var screen = board.Screen;
        screen.Layer = Layers.Game;
        SceneKit.Backdrop(screen, Art.BackdropOrder);

        // Placed by the board's arrangement: in a row below the board, or in a column beside it.
        var home = SceneKit.Button(screen, ActionNames.GameHome, Layers.Game, "Home", 0f, 0f, 130f, 60f, ButtonOrder, Art.Secondary,
            Art.SecondaryPressed);
        var restart = SceneKit.Button(screen, ActionNames.GameRestart, Layers.Game, "Restart", 0f, 0f, 130f, 60f, ButtonOrder, Art.Secondary,
            Art.SecondaryPressed);
        var hint = SceneKit.Button(screen, ActionNames.GameHint, Layers.Game, "Hint", 0f, 0f, 130f, 60f, ButtonOrder, Art.ButtonFill,
            Art.ButtonPressed);
        board.Arrangement.AddButtons(home, restart, hint);

        var scoreboard = ScoreboardScreen.Build(parent);
        board.Arrangement.AddScoreboard(scoreboard.Screen);
        return new GameScreenParts(screen, board, scoreboard, hint.Owner);
    }
}
