using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// The board screen around the board: a backdrop, the home, restart and hint buttons below the
/// board (they stay in view and in use while the scoreboard shows), and the scoreboard itself.
/// </summary>
internal static class GameScreen
{
    public const string Layer = "Game";

    private const int ButtonOrder = Art.ScreenOrder + 5;

    public static (SceneObject Screen, Game Board, SceneObject Scoreboard) Build(SceneObject parent, Notification notification)
    {
        var board = BoardScreen.Build(parent);
        var screen = board.Owner.Parent ?? throw new InvalidOperationException("The board has no screen.");
        screen.Layer = Layer;
        SceneKit.Backdrop(screen, Art.BackdropOrder);

        SceneKit.Button(screen, "Game_Home", Layer, "Home", -1.4f, -3.35f, 130f, 60f, ButtonOrder, Art.Secondary, Art.SecondaryPressed);
        SceneKit.Button(screen, "Game_Restart", Layer, "Restart", 0f, -3.35f, 130f, 60f, ButtonOrder, Art.Secondary,
            Art.SecondaryPressed);
        SceneKit.Button(screen, "Game_Hint", Layer, "Hint", 1.4f, -3.35f, 130f, 60f, ButtonOrder, Art.ButtonFill, Art.ButtonPressed);

        var scoreboard = ScoreboardScreen.Build(parent, board);
        board.m_Scoreboard = scoreboard;
        board.m_Notification = notification;
        return (screen, board, scoreboard);
    }
}
