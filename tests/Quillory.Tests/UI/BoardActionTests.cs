/*
 * Drives whole games through the level actions: opening, restarting, moving on, going home and
 * starting at a given level. Each test builds a GameRun, mostly on the tiny levels, brings it to
 * the state it needs by taps, and then reads the manager, the board and the logged events. The
 * manager's season and level are compared with the board's own, because the two must agree after a
 * change of level. The raycast layer and the gate are checked apart from what is shown, since a
 * screen can be visible before it takes taps.
 */
using Quillory.Engine;
using Quillory.Game;

namespace Quillory.Tests.UI;

/// <summary>Starting, restarting, advancing and leaving a level, and opening one straight from the command line.</summary>
public sealed class BoardActionTests
{
    [Fact]
    public void A_level_cell_builds_its_level_and_the_gate_stays_closed_until_the_board_is_ready()
    {
        var run = new GameRun(TinyLevels.All()).Started();
        run.Tap("Start");
        run.Tap("Collection_1");
        run.Host.Tap("Level_1");
        run.Host.Seconds(3);
        // Three seconds in, the board is built and fully opaque and the selection has faded to 0,
        // yet taps still belong to the selection's layer. The layer changes only by the time the
        // gate opens.
        Assert.False(run.GateOpen);
        Assert.Equal("Season_1", run.Manager.RaycastLayer);
        Assert.Equal((1, 1), (run.Board.Season, run.Board.Level));
        Assert.Equal(0f, run.Manager.m_Season1.Opacity);
        Assert.Equal(1f, run.Manager.m_Game.Opacity);

        run.AwaitGate(5);
        Assert.Equal("Game", run.Manager.RaycastLayer);
        Assert.Equal("Game", run.Shown());
    }

    /// <summary>
    /// Levels 28 and 56 end their seasons and 84 ends the game. From 28 the next level is 29 in
    /// season 2 if that season is unlocked; otherwise the game stays on 28 and gives the reason.
    /// Level 5 shows that a step inside a season needs no further unlock.
    /// </summary>
    [Theory]
    [InlineData(5, false, false, null, 6, 1)]
    [InlineData(28, false, false, "Oops! Season 2 is locked, Unlock it from main menu.", 28, 1)]
    [InlineData(28, true, false, null, 29, 2)]
    [InlineData(56, true, false, "Oops! Season 3 is locked, Unlock it from main menu.", 56, 2)]
    [InlineData(56, true, true, null, 57, 3)]
    [InlineData(84, true, true, "Oops! GameOver, More levels coming soon ...", 84, 3)]
    public void Next_level_moves_on_or_refuses_at_a_locked_season_and_after_the_last_level(int level, bool season2, bool season3,
        string? refusal, int nextLevel, int nextSeason)
    {
        var store = GameRun.Progress(("Level_" + level, 1), ("Season_2", season2 ? 1 : 0), ("Season_3", season3 ? 1 : 0));
        var run = new GameRun(TinyLevels.All(), store: store).Started();
        run.OpenLevel(level);
        run.ClearTinyBoard();

        run.Tap("Game_Next");
        if (refusal is not null)
        {
            // A refusal leaves the finished level as it was: scoreboard up and level completed,
            // with exactly one toast.
            Assert.Equal(new[] { refusal }, run.Events("toast"));
            Assert.True(run.Manager.m_Scoreboard.ActiveSelf);
            Assert.True(run.Board.LevelCompleted);
        }
        else
        {
            Assert.Empty(run.Events("toast"));
            Assert.False(run.Manager.m_Scoreboard.ActiveSelf);
            Assert.False(run.Board.LevelCompleted);
        }
        Assert.Equal((nextSeason, nextLevel), (run.Manager.CurrentSeason, run.Manager.CurrentLevel));
        Assert.Equal((nextSeason, nextLevel), (run.Board.Season, run.Board.Level));
        Assert.Equal("Game", run.Manager.RaycastLayer);
    }

    [Fact]
    public void Home_from_the_scoreboard_fades_board_and_scoreboard_out_hides_the_banner_and_ends_on_the_menu()
    {
        // With no chance of an empty answer and a short load, the banner is up by the time the
        // board is cleared. Without that, the later check that it is hidden would prove nothing.
        var settings = GameRun.Quiet with { primaryNoFillChance = 0, primaryLoadSeconds = 0.2 };
        var run = new GameRun(TinyLevels.All(), settings: settings).Started();
        run.OpenLevel(1);
        run.ClearTinyBoard();
        Assert.True(Global.Instance.BannerAd!.IsShown);

        run.Tap("Game_Home");
        Assert.Equal("MainMenu", run.Shown());
        Assert.Equal("Main", run.Manager.RaycastLayer);
        Assert.Equal(0f, run.Manager.m_Game.Opacity);
        Assert.Equal(0f, run.Manager.m_Scoreboard.Opacity);
        Assert.False(Global.Instance.BannerAd.IsShown);
        Assert.Empty(run.Board.Tiles);
        // Going home empties the board but keeps the chosen season and level.
        Assert.Equal((1, 1), (run.Manager.CurrentSeason, run.Manager.CurrentLevel));
    }

    [Fact]
    public void Restart_during_play_rebuilds_the_level_without_any_fade()
    {
        // Two separate groups are needed: tapping the oranges in columns 3 to 5 leaves the greens
        // in 7 to 9, so the level is still in play when Restart is tapped.
        var levels = TinyLevels.All().With(1, Quillory.Tests.Board.LevelFiles.Level(5,
            Enumerable.Repeat("............", 11).Append("...OOO.GGG..").ToArray()));
        var run = new GameRun(levels).Started();
        run.OpenLevel(1);
        run.TapTile(3, 11);
        run.Host.Frames(30);
        Assert.Equal(1, run.Board.Taps);

        Assert.True(run.Host.Tap("Game_Restart"));
        var faded = false;
        Assert.True(run.Host.RunUntil(() =>
        {
            // The flag gathers over each check of the condition, so a brief dip in opacity is
            // remembered even if the board is opaque again when the gate opens.
            faded |= run.Manager.m_Game.Opacity < 1f;
            return run.GateOpen;
        }, 8));
        Assert.False(faded);
        Assert.Equal(0, run.Board.Taps);
        // Six is the three oranges and three greens together, which shows that the tapped group is
        // back. Tiles of colour NONE are left out of the count.
        Assert.Equal(6, run.Board.Tiles.Count(t => t.TileColor != Tile.Color.NONE));
        Assert.Equal("Game", run.Shown());
    }

    [Theory]
    [InlineData(5, 1)]
    [InlineData(30, 2)]
    [InlineData(84, 3)]
    public void A_start_level_opens_straight_onto_the_board_once_the_menu_is_ready(int level, int season)
    {
        // A fresh store: the jump skips the locks a level cell respects.
        var run = new GameRun(TinyLevels.All(), new GameOptions { StartLevel = level });
        // The wait is written out here instead of calling Started, to catch the moment when the
        // menu's layer is set but the gate is still closed because the jump is on its way.
        Assert.True(run.Host.RunUntil(() => run.Manager.RaycastLayer == "Main", 2));
        Assert.False(run.GateOpen);

        run.AwaitGate(8);
        Assert.Equal("Game", run.Manager.RaycastLayer);
        Assert.Equal("Game", run.Shown());
        Assert.Equal((season, level), (run.Manager.CurrentSeason, run.Manager.CurrentLevel));
        Assert.Equal((season, level), (run.Board.Season, run.Board.Level));

        // The jump passed over the selection screens, so going home must still bring back a main
        // menu that is fully opaque.
        run.ClearTinyBoard();
        run.Tap("Game_Home");
        Assert.Equal("MainMenu", run.Shown());
        Assert.Equal(1f, run.Manager.m_MainMenu.Opacity);
    }

    /// <summary>
    /// The two numbers lie on either side of the 84 levels: one below the first and one just past
    /// the last.
    /// </summary>
    [Theory]
    [InlineData(-3, "There is no level -3.")]
    [InlineData(85, "There is no level 85.")]
    public void A_start_level_that_cannot_be_opened_leaves_the_main_menu_and_says_why(int level, string toast)
    {
        var run = new GameRun(TinyLevels.All(), new GameOptions { StartLevel = level }).Started();
        run.Host.Frames(2);
        Assert.Equal(new[] { toast }, run.Events("toast"));
        Assert.Equal("MainMenu", run.Shown());
        // The open gate shows that the failed jump does not leave the menu blocked.
        Assert.True(run.GateOpen);
    }

    [Fact]
    public void A_level_file_the_board_refuses_keeps_the_selection_in_front()
    {
        var levels = TinyLevels.All().With(1, "not a level");
        var run = new GameRun(levels).Started();
        run.Tap("Start");
        run.Tap("Collection_1");
        run.Tap("Level_1", maxSeconds: 0.3);
        // One toast is required but its wording is left free. The checks after it show that the
        // selection still takes the taps and the board stays invisible.
        Assert.Single(run.Events("toast"));
        Assert.Equal("Season_1", run.Shown());
        Assert.Equal("Season_1", run.Manager.RaycastLayer);
        Assert.Equal("None", run.Manager.LastAction);
        Assert.Equal(0f, run.Manager.m_Game.Opacity);
    }
}
