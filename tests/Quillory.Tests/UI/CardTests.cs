/*
 * Checks that level cells and season cards reflect the saved progress. Each test prepares an
 * integer store, walks from the menu to the selection by taps, and reads a card back as a short
 * text: "#" is an earned heart and "-" an empty one. Cards take up stored values when their screen
 * is shown, so the tests that change progress later must reopen or close a screen before they
 * read.
 */
namespace Quillory.Tests.UI;

/// <summary>Level cells and season cards show the saved progress each time their screen is shown.</summary>
public sealed class CardTests
{
    /// <summary>
    /// Level 4 has 5 hearts saved but shows three, the most a cell can hold. A locked cell shows
    /// neither a number nor empty hearts.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "1", "lock:off hearts:---")] // level 1 starts unlocked, hearts empty
    [InlineData(2, 0, "", "lock:on hearts:")]
    [InlineData(3, 2, "3", "lock:off hearts:##-")]
    [InlineData(4, 5, "4", "lock:off hearts:###")]
    public void A_level_cell_shows_a_lock_or_its_number_and_earned_hearts(int level, int hearts, string number, string look)
    {
        var store = GameRun.Progress(("Heart_" + level, hearts));
        // Levels 1 and 2 get no unlock entry: the first has to open without one, and the second
        // has to stay locked.
        if (level > 2)
        {
            store.SetInt("Level_" + level, 1);
        }

        var run = new GameRun(store: store).Started();
        run.Tap("Start");
        run.Tap("Collection_1");
        Assert.Equal((number, look), run.Cell("Level_" + level));
    }

    [Fact]
    public void Cells_refresh_every_time_their_screen_is_shown()
    {
        var run = new GameRun().Started();
        run.Tap("Start");
        run.Tap("Collection_1");
        Assert.Equal(("", "lock:on hearts:"), run.Cell("Level_2"));

        run.Tap("Season_1_Back");
        // The values are written while the cells' screen is closed, so the new look can only come
        // from showing it again.
        run.Store.SetInt("Level_2", 1);
        run.Store.SetInt("Heart_2", 1);
        run.Tap("Collection_1");
        Assert.Equal(("2", "lock:off hearts:#--"), run.Cell("Level_2"));
    }

    [Fact]
    public void A_cell_takes_the_first_number_in_its_name_and_one_without_a_number_keeps_what_it_showed()
    {
        var run = new GameRun(store: GameRun.Progress(("Level_12", 1), ("Heart_12", 2))).Started();
        // The new names are given after the start and before the selection is shown. "Level_12_3"
        // must read as 12, not 3 or 123. "Level_" has no number, so that cell keeps the 1 it took
        // under its old name.
        run.Object("Level_5").Name = "Level_12_3";
        run.Object("Level_1").Name = "Level_";
        run.Tap("Start");
        run.Tap("Collection_1");
        Assert.Equal(("12", "lock:off hearts:##-"), run.Cell("Level_12_3"));
        Assert.Equal(("1", "lock:off hearts:---"), run.Cell("Level_"));
    }

    [Theory]
    [InlineData(1, "heart 0")]
    [InlineData(2, "unlock")]
    [InlineData(3, "unlock")]
    public void On_a_fresh_install_only_the_first_season_card_shows_hearts(int season, string look)
    {
        var run = new GameRun().Started();
        run.Tap("Start");
        Assert.Equal(look, run.SeasonCard(season));
    }

    [Fact]
    public void A_season_card_totals_the_hearts_of_its_own_28_levels()
    {
        // The hearts sit on the edges of the seasons: levels 1 and 28 give 3 + 3 = 6, and levels
        // 29 and 56 give 2 + 3 = 5. Level 57 belongs to the third season and must not add to
        // either card.
        var run = new GameRun(store: GameRun.Progress(("Season_2", 1), ("Heart_1", 3), ("Heart_28", 3), ("Heart_29", 2),
            ("Heart_56", 3), ("Heart_57", 3))).Started();
        run.Tap("Start");
        Assert.Equal("heart 6", run.SeasonCard(1));
        Assert.Equal("heart 5", run.SeasonCard(2));
    }

    // The season selection stays shown behind the unlock screen, so only its close can bring the cards up to date.
    [Theory]
    [InlineData(2, 49, "heart 0")]
    [InlineData(3, 99, "heart 0")]
    [InlineData(2, 48, "unlock")]
    public void A_season_unlocked_by_video_shows_on_its_card_once_the_unlock_screen_closes(int season, int watched, string look)
    {
        // The reward below adds one video to the saved count. Season 2 opens as 49 becomes 50 and
        // season 3 as 99 becomes 100, while 48 only reaches 49 and stays locked.
        var run = new GameRun(store: GameRun.Progress(("VideoWatch_Season_" + season, watched))).Started();
        run.Tap("Start");
        run.Tap("Collection_" + season);

        // The reward event is raised by hand, with the placement set just before it, so no video
        // has to play.
        run.Manager.PendingVideoPlacement = "Unlock_Season";
        run.Manager.RewardedVideoAdRewardedEvent();
        run.Tap("Unlock_Season_Close");
        Assert.Equal(look, run.SeasonCard(season));
    }
}
