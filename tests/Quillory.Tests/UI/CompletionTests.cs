/*
 * Plays tiny one-tap levels through the whole headless game and checks what a finish stores, what
 * the scoreboard shows and what the end of its fade brings. Each test seeds a store with
 * GameRun.Progress, opens a level from the menu and clears it, with ClearTinyBoard or, where
 * timing matters, with TapTile and RunUntil. Results come back through Stored, which gives 0 for a
 * missing key, and Events, the scene's log of toasts, alerts, ads and links. A finish of level N
 * counts as a replay when level N+1 is already stored as open. AdMoment empties the log, so replay
 * loops call it once per clear.
 */
using Quillory.Engine;
using Quillory.Game;
using Quillory.Platform;

namespace Quillory.Tests.UI;

/// <summary>What finishing a level records and shows, and when the scoreboard's end holds an ad moment.</summary>
public sealed class CompletionTests
{
    /// <summary>
    /// Only the start of the alert's text is matched, with StartsWith in AdMoment, so the rest of
    /// the wording can change freely. The ad text below is compared whole.
    /// </summary>
    private const string RateUs = "Rate Us | If you enjoy playing this game";
    private const string FullScreenAd = "full-screen ad shown";

    // Full-screen ads always fill, so an ad moment that shows one can be seen.
    private static readonly GameSettings AdsFill = GameRun.Quiet with { primaryNoFillChance = 0, primaryLoadSeconds = 0.5 };

    /// <summary>
    /// Only Level_5 is seeded, so Level_6 is still closed and this is a first finish. The one tap
    /// is within the tiny level's target and earns three hearts.
    /// </summary>
    [Fact]
    public void A_first_completion_of_level_5_stores_its_hearts_unlocks_level_6_and_withholds_the_ad()
    {
        var run = new GameRun(TinyLevels.All(), store: GameRun.Progress(("Level_5", 1))).Started();
        run.OpenLevel(5);
        run.TapTile(TinyLevels.X, TinyLevels.Y);
        // ClearTinyBoard would also wait for the gate. Stopping at LevelCompleted catches the
        // moment when the results are already stored but input is still shut.
        Assert.True(run.Host.RunUntil(() => run.Board.LevelCompleted, 5));

        // Everything of the completion happened in the frame the board was found empty.
        Assert.False(run.GateOpen);
        Assert.Equal(3, run.Stored("Heart_5"));
        Assert.Equal(1, run.Stored("Level_6"));
        Assert.False(Global.Instance.ShowAds);
        Assert.True(run.Manager.m_Scoreboard.ActiveSelf);

        // Input has to come back within one second, and by then the fade must be complete: an
        // opacity of exactly 1, not merely close to it.
        run.AwaitGate(1);
        Assert.Equal(1f, run.Manager.m_Scoreboard.Opacity);
        Assert.Equal(0, run.Stored("Season_2"));
        Assert.True(run.Object("Vombrel").ActiveSelf);
        Assert.False(run.Object("Quendrix").ActiveSelf);
        Assert.Empty(run.Events("toast"));
        Assert.Empty(run.Events("alert"));
        Assert.Equal("Game", run.Manager.RaycastLayer);
    }

    /// <summary>
    /// The board takes one tap, so the target decides the hearts: one tap against 0 is over the
    /// target and earns two, one tap against 5 earns three. The first row therefore offers 2
    /// against a stored 3 and must not lower it, while the last offers 2 against 0 and is stored.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 3)] // a replay with two hearts keeps the three stored
    [InlineData(2, 5, 3)] // a better replay stores three
    [InlineData(0, 0, 2)]
    public void Hearts_are_stored_only_when_they_improve(int stored, int tapTarget, int expected)
    {
        var levels = TinyLevels.All().With(7, TinyLevels.Text(tapTarget));
        var run = new GameRun(levels, store: GameRun.Progress(("Level_7", 1), ("Level_8", 1), ("Heart_7", stored))).Started();
        run.OpenLevel(7);
        run.ClearTinyBoard();
        Assert.Equal(expected, run.Stored("Heart_7"));
    }

    /// <summary>
    /// Season 1 is levels 1 to 28, so it holds 28 x 3 = 84 hearts. Level 12 starts one short and is
    /// replayed to three. With level 20 at three that makes 84 and opens the season; with level 20
    /// at two it stops at 83 and nothing opens.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void The_last_missing_hearts_of_season_1_unlock_season_2_and_say_so(int heartsOfLevel20, bool unlocks)
    {
        var store = GameRun.Progress(("Level_29", 0));
        for (var level = 1; level <= 28; level++)
        {
            store.SetInt("Level_" + level, 1);
            store.SetInt("Heart_" + level, 3);
        }
        // Has to come after the loop, which would overwrite it with three and leave level 12
        // nothing to improve.
        store.SetInt("Heart_12", 2);
        store.SetInt("Heart_20", heartsOfLevel20);
        var run = new GameRun(TinyLevels.All(), store: store).Started();
        run.OpenLevel(12);
        run.ClearTinyBoard();

        Assert.Equal(3, run.Stored("Heart_12"));
        Assert.Equal(unlocks ? 1 : 0, run.Stored("Season_2"));
        // Level 29 is the first level of season 2, so opening the season must open that level as
        // well, or the season could not be entered.
        Assert.Equal(unlocks ? 1 : 0, run.Stored("Level_29"));
        Assert.Equal(unlocks ? new[] { "Congratulations! Thanks for playing Quillory, Season 2 has been unlocked." } : Array.Empty<string>(),
            run.Events("toast"));
    }

    /// <summary>
    /// The numbers are, in order: Season_2 before, how many levels from 1 up hold three hearts,
    /// then Season_2 and Season_3 after. 56 levels fill seasons 1 and 2, 55 leave level 56 at two
    /// hearts, and 28 fill season 1 alone.
    /// </summary>
    public static TheoryData<string, int, int, int, int, string[]> LockedSeasons => new()
    {
        // Season 2 opened by videos and played through first: season 1's last hearts open season 3.
        { "season 2 by videos", 1, 56, 1, 1, ["Congratulations! Thanks for playing Quillory, Season 3 has been unlocked."] },
        // Season 2's levels played while it was locked: both open, told once.
        { "both locked", 0, 56, 1, 1, ["Congratulations! Thanks for playing Quillory, Seasons 2 and 3 have been unlocked."] },
        { "season 2 short of hearts", 1, 55, 1, 0, [] },
        { "only season 1 full", 0, 28, 1, 0, ["Congratulations! Thanks for playing Quillory, Season 2 has been unlocked."] },
    };

    [Theory]
    [MemberData(nameof(LockedSeasons))]
    public void Hearts_that_improve_open_every_locked_season_whose_earlier_seasons_hold_all_hearts(
        string because, int season2, int fullLevels, int season2After, int season3After, string[] toasts)
    {
        var store = GameRun.Progress(("Season_2", season2), ("Season_3", 0));
        for (var level = 1; level <= 56; level++)
        {
            store.SetInt("Level_" + level, 1);
            store.SetInt("Heart_" + level, level <= fullLevels ? 3 : 2);
        }
        // Level 12 is put one heart short in each row, so that finishing it is an improvement;
        // without one the seasons are not looked at again.
        store.SetInt("Heart_12", 2);
        store.SetInt("Level_57", 0);
        var run = new GameRun(TinyLevels.All(), store: store).Started();
        run.OpenLevel(12);
        run.ClearTinyBoard();

        // season3After stands twice because Season_3 and its first level, 57, must change
        // together. Comparing tuples inside Assert.True lets a failure name the row through its
        // because text.
        Assert.True((3, season2After, season3After, season3After) ==
            (run.Stored("Heart_12"), run.Stored("Season_2"), run.Stored("Season_3"), run.Stored("Level_57")), because);
        Assert.Equal(toasts, run.Events("toast"));
    }

    [Fact]
    public void A_replay_that_does_not_improve_the_hearts_leaves_a_locked_season_locked()
    {
        // Every heart of season 1 is already held, yet season 2 is locked: only an improvement looks again.
        var store = GameRun.Progress(("Level_29", 0));
        for (var level = 1; level <= 28; level++)
        {
            store.SetInt("Level_" + level, 1);
            store.SetInt("Heart_" + level, 3);
        }
        // A target of 0 makes the single tap earn two hearts, below the three already stored, so
        // this finish improves nothing.
        var run = new GameRun(TinyLevels.All().With(7, TinyLevels.Text(0)), store: store).Started();
        run.OpenLevel(7);
        run.ClearTinyBoard();

        Assert.Equal((3, 0, 0), (run.Stored("Heart_7"), run.Stored("Season_2"), run.Stored("Level_29")));
        Assert.Empty(run.Events("toast"));
    }

    /// <summary>
    /// Level 84 is the last of season 3 (3 x 28). Level_85 is seeded as open, which makes this a
    /// replay whose only news is the hearts going from 1 to 3. Season_4 is still written to the
    /// store, so the missing toast is the one sign that the player is told of no further season.
    /// </summary>
    [Fact]
    public void All_hearts_of_the_third_season_are_recorded_but_no_fourth_season_is_announced()
    {
        var store = GameRun.Progress(("Season_2", 1), ("Season_3", 1), ("Level_85", 1));
        for (var level = 1; level <= 84; level++)
        {
            store.SetInt("Level_" + level, 1);
            store.SetInt("Heart_" + level, 3);
        }
        store.SetInt("Heart_84", 1);
        var run = new GameRun(TinyLevels.All(), store: store).Started();
        run.OpenLevel(84);
        run.ClearTinyBoard();

        Assert.Equal(3, run.Stored("Heart_84"));
        Assert.Equal(1, run.Stored("Season_4"));
        Assert.Empty(run.Events("toast"));
    }

    /// <summary>
    /// Clearing the tiny board scores 330. Against 0 that is a new best; against 330 it is a tie,
    /// which earns no mark; against 500 the stored best stays and is the one shown.
    /// </summary>
    [Theory]
    [InlineData(0, "330 [New Best]", "330", 330)]
    [InlineData(330, "330", "330", 330)]
    [InlineData(500, "330", "500", 500)]
    public void Only_a_score_above_the_stored_best_is_a_new_best(int storedBest, string scoreLabel, string bestLabel, int bestAfter)
    {
        var run = new GameRun(TinyLevels.All(), store: GameRun.Progress(("Level_5", 1), ("Best_5", storedBest))).Started();
        run.OpenLevel(5);
        run.ClearTinyBoard();

        Assert.Equal(scoreLabel, run.Board.m_Score.Text);
        Assert.Equal(bestLabel, run.Board.m_Best.Text);
        Assert.Equal(bestAfter, run.Stored("Best_5"));
        // The scoreboard shows the same figures over the board.
        Assert.Equal(scoreLabel, run.Text("Scoreboard-Score"));
        Assert.Equal(bestLabel, run.Text("Scoreboard-Best"));
    }

    [Fact]
    public void The_best_shown_for_a_finished_level_leaves_with_its_scoreboard()
    {
        var run = new GameRun(TinyLevels.All(), store: GameRun.Progress(("Level_5", 1), ("Best_6", 0))).Started();
        run.OpenLevel(5);
        run.ClearTinyBoard();
        // Checked before moving on, so that the later check proves the label was taken away and
        // not that it had been hidden from the start.
        Assert.True(run.Board.m_Best.Owner.ActiveInHierarchy);

        run.Tap("Game_Next");
        Assert.Equal(6, run.Board.Level);
        Assert.False(run.Board.m_Best.Owner.ActiveInHierarchy, "level 5's best must not stand over level 6's board");
    }

    [Theory]
    [InlineData(5, "Vombrel", "Quendrix", "Game_Vombrel", "https://quillory.example/store/vombrel")]
    [InlineData(6, "Quendrix", "Vombrel", "Game_Quendrix", "https://quillory.example/store/quendrix")]
    public void Odd_levels_promote_Vombrel_and_even_levels_Quendrix(int level, string shown, string hidden, string button, string link)
    {
        var run = new GameRun(TinyLevels.All(), store: GameRun.Progress(("Level_" + level, 1))).Started();
        run.OpenLevel(level);
        run.ClearTinyBoard();
        Assert.True(run.Object(shown).ActiveSelf);
        Assert.False(run.Object(hidden).ActiveSelf);

        // Tap waits for the gate to open again, so this also shows that following a promotion
        // leaves input working, with the game screen still in front.
        run.Tap(button);
        Assert.Equal(new[] { link }, run.Events("link"));
        Assert.Equal("Game", run.Manager.RaycastLayer);
    }

    /// <summary>
    /// Level_21 is seeded as open, so each finish of level 20 is a replay and counts towards the
    /// five. The fifth brings the rating question and the tenth an ad, which can be seen because
    /// AdsFill makes it load.
    /// </summary>
    [Fact]
    public void Every_fifth_counted_replay_is_an_ad_moment_the_first_asking_to_rate_the_game()
    {
        var run = new GameRun(TinyLevels.All(), settings: AdsFill, store: GameRun.Progress(("Level_20", 1), ("Level_21", 1))).Started();
        run.OpenLevel(20);
        var moments = new List<string>();
        for (var replay = 1; replay <= 10; replay++)
        {
            run.ClearTinyBoard();
            moments.Add(AdMoment(run));
            // The tenth finish is the last one needed, so the board is not dealt again after it.
            if (replay < 10)
            {
                run.Tap("Game_Restart");
            }
        }
        Assert.Equal(new[] { "", "", "", "", "rate us", "", "", "", "", "ad" }, moments);
    }

    /// <summary>
    /// The stored Ads = 1 is what switches ads off. Five replays reach the count that would
    /// otherwise bring an ad moment, and ClearTinyBoard fails if input does not reopen after one of
    /// them.
    /// </summary>
    [Fact]
    public void With_ads_switched_off_a_completion_only_reopens_input()
    {
        var run = new GameRun(TinyLevels.All(), settings: AdsFill,
            store: GameRun.Progress(("Ads", 1), ("Level_20", 1), ("Level_21", 1), ("Level_10", 1))).Started();
        run.OpenLevel(20);
        for (var replay = 1; replay <= 5; replay++)
        {
            run.ClearTinyBoard();
            Assert.Equal("", AdMoment(run));
            run.Tap("Game_Restart");
        }
    }

    /// <summary>
    /// Level_11 tells the cases apart: at 0 the finish of level 10 is its first and does not wait
    /// for five replays; at 1 it is an ordinary first replay.
    /// </summary>
    [Theory]
    [InlineData(false, "rate us")] // the first finish of level 10 is an ad moment at once
    [InlineData(true, "")]
    public void The_first_completion_of_level_10_brings_the_ad_moment_forward(bool finishedBefore, string moment)
    {
        var run = new GameRun(TinyLevels.All(), settings: AdsFill,
            store: GameRun.Progress(("Level_10", 1), ("Level_11", finishedBefore ? 1 : 0))).Started();
        run.OpenLevel(10);
        run.ClearTinyBoard();
        Assert.Equal(moment, AdMoment(run));
    }

    [Fact]
    public void A_click_aimed_at_Next_Level_as_the_rate_us_alert_appears_over_it_presses_nothing()
    {
        var run = new GameRun(TinyLevels.All(), settings: AdsFill, store: GameRun.Progress(("Level_10", 1))).Started();
        run.OpenLevel(10);
        // Taken before the scoreboard is up and reused for each click below, so they all land on
        // the same point of the screen.
        var next = run.ScreenOf("Game_Next");
        // Pressed as the scoreboard finishes fading in, let go once the alert is over it.
        run.TapTile(TinyLevels.X, TinyLevels.Y);
        Assert.True(run.Host.RunUntil(() => run.Board.LevelCompleted, 5));
        Assert.True(run.Host.RunUntil(() => run.Manager.m_Scoreboard.Opacity > 0.9f, 1));
        run.Host.Press(next);
        Assert.True(run.Host.RunUntil(() => run.Device.IsAlertOpen, 1), "the first finish of level 10 asks to rate the game");
        // Proves the test aims where it should: the alert's positive button now lies where Next
        // Level was, so a release or click that got through would open the store link.
        var under = run.Scene.OverlapPoint(run.Scene.MainCamera!.ScreenToWorld(next), "Device")?.Owner.Name;
        Assert.Equal("Alert_Positive", under);
        run.Host.Release(next);
        // A fresh click a moment later, aimed at the same place.
        run.Host.Frames(6);
        run.Host.TapAt(next);
        run.Host.Frames(2);

        Assert.True(run.Device.IsAlertOpen);
        Assert.Empty(run.Events("link"));
        Assert.Equal(10, run.Board.Level);

        // Read and chosen on purpose, it works.
        run.Host.Seconds(0.3);
        run.Host.TapAt(next);
        run.Host.Frames(2);
        Assert.False(run.Device.IsAlertOpen);
        Assert.Equal(new[] { "https://quillory.example/store/quillory" }, run.Events("link"));
    }

    // What the end of the scoreboard's fade brought, and the way back to the board.
    private static string AdMoment(GameRun run)
    {
        // Gives the alert or ad that follows the fade time to appear before the log is read.
        run.Host.Frames(2);
        var device = run.Device;
        var asked = run.Events("alert").Count(a => a.StartsWith(RateUs, StringComparison.Ordinal));
        var shown = run.Events("ad").Count(a => a == FullScreenAd);
        var moment = "";
        if (device.IsAlertOpen && asked > 0)
        {
            // The alert has to be closed or the caller's next tap on the board would not get
            // through. The neutral button is chosen, and AnswerAlert first waits until the buttons
            // are armed.
            run.AnswerAlert(Device.CodeNeutral);
            moment = "rate us";
        }
        else if (shown > 0)
        {
            moment = "ad";
        }
        // Without this an alert or ad from an earlier finish would be counted again on the next
        // call.
        run.Scene.Events.Clear();
        run.Host.Frames(2);
        return moment;
    }
}
