/*
 * Drives one game by taps on named objects and board cells, checking after each step the screen
 * shown, the stored progress or the texts. The steps build on each other: clearing level 1 stores
 * the hearts, best score and unlock that the scoreboard, level 2 and the season's cells are then
 * checked against.
 */
using Quillory.Game;
using Quillory.Tests.UI;

namespace Quillory.Tests.EndToEnd;

/// <summary>
/// A newcomer's first minutes, through the touch path only, on the shipped levels: the main menu,
/// season 1, level 1 played by its stored solution, the scoreboard, level 2, home again.
/// </summary>
public sealed class FirstLevelsTests
{
    [Fact]
    public void From_the_main_menu_through_level_1_to_level_2_and_home()
    {
        var run = new GameRun().Started();
        Assert.Equal("MainMenu", run.Shown());

        run.Tap("Start");
        Assert.Equal("Seasons", run.Shown());
        Assert.Equal(("heart 0", "unlock"), (run.SeasonCard(1), run.SeasonCard(2)));

        run.Tap("Collection_1");
        Assert.Equal("Season_1", run.Shown());
        // An open level not yet cleared shows its number and three dashes; a locked one shows
        // neither.
        Assert.Equal(("1", "lock:off hearts:---"), run.Cell("Level_1"));
        Assert.Equal(("", "lock:on hearts:"), run.Cell("Level_2"));

        run.Tap("Level_1");
        Assert.Equal("Game", run.Shown());
        Assert.Equal("Game", run.Manager.RaycastLayer);
        Assert.Equal(1, run.Board.Level);

        foreach (var (x, y) in StoredSolutions.Of(1))
        {
            run.TapTile(x, y);
        }

        // Completion alone is not enough: the gate must be open too before the scoreboard is read
        // and tapped.
        Assert.True(run.Host.RunUntil(() => run.Board.LevelCompleted && run.GateOpen, 10), "the solution should clear level 1");

        Assert.Equal("Game Scoreboard", run.Shown());
        var score = run.Board.Score;
        Assert.True(score > 0);
        Assert.Equal((3, 1, score), (run.Stored("Heart_1"), run.Stored("Level_2"), run.Stored("Best_1")));
        // Clearing a level opens only the one after it.
        Assert.Equal(0, run.Stored("Level_3"));
        // On a first clear the score is also the best, so both texts carry the same number.
        Assert.Equal(score + " [New Best]", run.Text("Scoreboard-Score"));
        Assert.Equal(score.ToString(), run.Text("Scoreboard-Best"));
        Assert.True(run.Object("Vombrel").ActiveSelf);

        run.Tap("Game_Next");
        Assert.Equal("Game", run.Shown());
        Assert.Equal((1, 2), (run.Board.Season, run.Board.Level));
        Assert.Equal(0, run.Board.Taps);

        run.Tap("Game_Home");
        Assert.Equal("MainMenu", run.Shown());
        Assert.Equal("Main", run.Manager.RaycastLayer);

        run.Tap("Start");
        Assert.Equal("heart 3", run.SeasonCard(1));
        run.Tap("Collection_1");
        // The three hearts stored as Heart_1 now show as "###", while level 2 is open with none
        // earned.
        Assert.Equal(("1", "lock:off hearts:###"), run.Cell("Level_1"));
        Assert.Equal(("2", "lock:off hearts:---"), run.Cell("Level_2"));
        Assert.Equal(("", "lock:on hearts:"), run.Cell("Level_3"));
    }
}
