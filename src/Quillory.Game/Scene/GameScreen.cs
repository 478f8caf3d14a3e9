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

        SceneKit.Button(screen, ActionNames.GameHome, Layers.Game, "Home", -1.4f, -3.35f, 130f, 60f, ButtonOrder, Art.Secondary, Art.SecondaryPressed);
        SceneKit.Button(screen, ActionNames.GameRestart, Layers.Game, "Restart", 0f, -3.35f, 130f, 60f, ButtonOrder, Art.Secondary,
            Art.SecondaryPressed);
        var hint = SceneKit.Button(screen, ActionNames.GameHint, Layers.Game, "Hint", 1.4f, -3.35f, 130f, 60f, ButtonOrder, Art.ButtonFill,
            Art.ButtonPressed);

        return new GameScreenParts(screen, board, ScoreboardScreen.Build(parent), hint.Owner);
    }
}
