using Quillory.Engine;
using Quillory.Game;
using Quillory.Rules;
using Quillory.Tests.Progress;
using Quillory.Tests.UI;

namespace Quillory.Tests.Daily;

/// <summary>
/// The day's board played on the real scene: its best kept for the day, its streaks across
/// days, its share line, and nothing of it reaching a level's progress, an achievement, the
/// leaderboard or an ad moment.
/// </summary>
public sealed class DailyPlayTests
{
    private static readonly DateOnly Christmas = new(2026, 12, 25);

    [Fact]
    public void The_days_best_taps_hearts_and_score_are_kept_each_on_its_own()
    {
        var run = new DailyRun(Christmas).Open();
        (Tap[] Taps, string Score, string Best)[] plays =
        [
            (TinyDays.Longer, "990 [New Best]", "990"),
            (TinyDays.Best, "1110 [New Best]", "1110"),
            (TinyDays.Longer, "990", "1110"),
        ];
        foreach (var (taps, score, best) in plays)
        {
            run.Play();
            run.Clear(taps);
            Assert.Equal((score, best), (run.Text("Scoreboard-Score"), run.Text("Scoreboard-Best")));
            Assert.Equal(("Board Cleared!", "Daily board, 25 December 2026"), (run.Text("Scoreboard-Title"), run.Text("Scoreboard-Level")));
            run.Home();
        }

        Assert.Equal((3, 1, 1, 3, 2, 1110), (run.Day(Christmas, DayField.Started), run.Day(Christmas, DayField.Cleared),
            run.Day(Christmas, DayField.OnTheDay), run.Day(Christmas, DayField.Hearts), run.Day(Christmas, DayField.Taps),
            run.Day(Christmas, DayField.Score)));
        Assert.Equal("Today's best: 3 hearts, 2 taps, 1110 points", run.Text("Daily-Best"));
        Assert.Equal("Play Again", run.Text("Daily_Play-Caption"));
    }

    [Fact]
    public void A_days_board_touches_no_levels_progress_no_achievement_no_leaderboard_and_no_ad_moment()
    {
        var store = GameRun.Progress();
        var settings = GameRun.Quiet with { signInMode = "accept" };
        var run = new DailyRun(Christmas, store, settings: settings).Open();
        run.Game.Host.Seconds(1);
        var before = new Dictionary<string, int>(store.Values);
        var service = run.Game.Events("service").Count;

        // Five clears: the fifth counted finish of a level would be an ad moment (the rating request first).
        for (var i = 0; i < 5; i++)
        {
            run.Play();
            Assert.False(run.Game.Run.Global.ShowAds);
            run.Clear(TinyDays.Best);
            run.Game.Host.Seconds(1);
            run.Home();
        }

        Assert.Equal(service, run.Game.Events("service").Count);
        Assert.Empty(run.Game.Events("alert"));
        Assert.DoesNotContain(run.Game.Events("ad"), e => e.Contains("full-screen", StringComparison.OrdinalIgnoreCase));
        foreach (var (key, value) in store.Values)
        {
            // The day's own keys, the statistics, and the board kept to continue (no level's: its level is 0).
            var kept = key.StartsWith(ProgressKeys.DailyPrefix, StringComparison.Ordinal) || key.StartsWith("Stats_", StringComparison.Ordinal)
                || (key.StartsWith(ProgressKeys.ContinuePrefix, StringComparison.Ordinal) && (key != ProgressKeys.ContinueLevel || value == 0));
            Assert.True(kept || (before.TryGetValue(key, out var was) && was == value), $"the day's board changed {key} to {value}");
        }

        Assert.False(run.Game.Run.Global.IsLevelUnlocked(2));
        ProgressKeysTests.AssertAllKnown(store.Values);
    }

    [Fact]
    public void A_streak_counts_days_cleared_on_the_day_and_a_past_day_counts_for_its_day_only()
    {
        var store = GameRun.Progress();
        var days = new DateOnly(2026, 12, 20);
        // Each row: the day the game is started on, what is played (T today, P yesterday from the
        // calendar, - nothing), and the streak and longest streak shown afterwards.
        (int Day, string Plays, string Streak, string Longest)[] script =
        [
            (0, "T", "1 day", "1 day"),
            (1, "T", "2 days", "2 days"),
            (2, "T", "3 days", "3 days"),
            (4, "-", "0 days", "3 days"),   // a day missed ends the streak
            (5, "P", "0 days", "3 days"),   // yesterday played today counts for yesterday, not the streak
            (5, "T", "1 day", "3 days"),
            (6, "-", "1 day", "3 days"),    // today's board still to play does not end it yet
        ];
        foreach (var (day, plays, streak, longest) in script)
        {
            var run = new DailyRun(days.AddDays(day), store).Open();
            if (plays != "-")
            {
                run.Play(plays == "T" ? "Daily_Play" : "Daily_Day_1");
                run.Clear(TinyDays.Best);
                run.Home();
            }

            Assert.Equal((streak, longest), (run.Text("Daily-Streak"), run.Text("Daily-Longest")));
        }

        var late = days.AddDays(4);
        Assert.Equal((1, 0), (store.GetInt(ProgressKeys.Day(late, DayField.Cleared)), store.HasKey(ProgressKeys.Day(late, DayField.OnTheDay)) ? 1 : 0));
        Assert.Equal((5, 5), (store.GetInt(ProgressKeys.DailyDaysPlayed), store.GetInt(ProgressKeys.DailyDaysCleared)));
    }

    [Fact]
    public void A_days_board_scores_as_a_multiplier_of_1_would_whatever_the_players_multiplier()
    {
        var store = GameRun.Progress((ProgressKeys.ScoreMultiplier, 4));
        var run = new DailyRun(Christmas, store).Open();
        run.Play();
        Assert.Equal("1", run.Text("Multiplier-Value"));
        Assert.Equal(1, run.Board.ScoreMultiplier);
        run.Clear(TinyDays.Best);
        Assert.Equal(1110, run.Board.Score);
        Assert.Equal(4, store.GetInt(ProgressKeys.ScoreMultiplier));
    }

    [Fact]
    public void The_guide_of_a_first_start_points_at_nothing_on_a_days_board()
    {
        // Nothing played and the guide never shown: level 1 would be guided.
        var run = new DailyRun(Christmas).Open();
        run.Play();
        run.Game.Host.Seconds(1);
        Assert.Null(run.Game.Scene.FindActive("Board_Guide"));
        Assert.Null(run.Game.Scene.FindActive("Guide-Marks"));
        Assert.False(run.Game.Store.Values.ContainsKey(ProgressKeys.GuideSeen));
    }

    [Fact]
    public void The_calendar_shows_the_last_28_days_with_their_hearts_and_only_the_last_seven_can_be_played()
    {
        var store = GameRun.Progress(
            (ProgressKeys.Day(Christmas.AddDays(-3), DayField.Started), 2),
            (ProgressKeys.Day(Christmas.AddDays(-3), DayField.Cleared), 1),
            (ProgressKeys.Day(Christmas.AddDays(-3), DayField.Hearts), 2),
            (ProgressKeys.Day(Christmas.AddDays(-10), DayField.Started), 1));
        var run = new DailyRun(Christmas, store).Open();

        Assert.Equal("28", Look(run, "Daily-Cell-1"));               // 27 days ago, not played
        Assert.Equal("15 ---", Look(run, "Daily-Cell-18"));          // played, not cleared
        Assert.Equal("22 ##-", Look(run, "Daily_Day_3"));            // cleared with two hearts
        Assert.Equal("25", Look(run, "Daily-Cell-28"));              // today
        for (var daysAgo = 1; daysAgo <= DailyPlay.PastDays; daysAgo++)
        {
            Assert.NotNull(run.Game.Scene.FindActive("Daily_Day_" + daysAgo));
        }

        Assert.Null(run.Game.Scene.Find("Daily_Day_8"));
        run.Play("Daily_Day_7");
        Assert.Equal("18 Dec", run.Text("Level-Value"));
    }

    [Fact]
    public void The_keyboard_starts_on_Play_below_the_calendar_and_Enter_opens_todays_board()
    {
        var run = new DailyRun(Christmas).Open();
        run.Game.Host.Frame();
        // The first key only shows the focus; Up walks from Play into the calendar and Down back.
        KeyboardTests.AssertWalk(run.Game, "Tab=Daily_Play Up=Daily_Day_3 Down=Daily_Play");
        KeyboardTests.Key(run.Game, "Enter");
        Assert.True(run.Game.Host.RunUntil(() => run.Game.Manager.RaycastLayer == "Game" && run.Game.GateOpen, 20), "Enter should open today's board");
    }

    [Fact]
    public void Share_copies_one_line_whose_code_checks_true()
    {
        var run = new DailyRun(Christmas).Open();
        run.Play();
        run.Clear(TinyDays.Best);
        run.Game.Tap("Daily_Share");

        var line = Assert.Single(run.Game.Events("clipboard"));
        Assert.StartsWith("Quillory daily 2026-12-25: 3 hearts, 2 taps, 1110 points, code ", line);
        Assert.True(ShareCheck.Run(line, Christmas, new TinyDays(), out var report), report);
        Assert.Contains("Copied to the clipboard", run.Game.Events("toast")[^1]);
        Assert.False(run.Game.Scene.Find("Game_Next")!.ActiveSelf);
    }

    [Fact]
    public void A_board_is_made_once_a_day_and_run_and_restart_plays_it_again()
    {
        var maker = new TinyDays();
        var run = new DailyRun(Christmas, maker: maker).Open();
        run.Play();
        run.Game.TapTile(3, 10);
        run.Game.Tap("Game_Restart");
        Assert.True(run.Game.Host.RunUntil(() => run.Board.IsIdle && run.Game.GateOpen, 10));
        Assert.Equal("0 [2]", run.Text("Taps-Value"));
        run.Clear(TinyDays.Best);
        run.Home();
        run.Play();
        Assert.Equal(1, maker.Made);
        Assert.Equal(3, run.Day(Christmas, DayField.Started));
    }

    [Theory]
    [InlineData(0, "Continue today's board")]
    [InlineData(1, "Continue the board of 25 Dec")]
    [InlineData(DailyPlay.PastDays + 1, null)]   // its day can no longer be played
    public void A_days_board_left_in_play_is_continued_and_its_line_still_holds_every_tap(int daysLater, string? offer)
    {
        var store = LeftInPlay();

        // The game closed with the board in play; the next start offers it on the main menu.
        var next = new DailyRun(Christmas.AddDays(daysLater), store);
        var button = next.Game.Scene.FindActive(ActionNames.MenuContinue);
        Assert.Equal(offer, button is null ? null : next.Text(ActionNames.MenuContinue + "-Caption"));
        if (offer is null)
        {
            return;
        }

        next.Game.Tap(ActionNames.MenuContinue);
        Assert.True(next.Game.Host.RunUntil(() => next.Board.IsIdle && next.Game.GateOpen && next.Game.Manager.RaycastLayer == "Game", 10));
        Assert.Equal(("25 Dec", "1 [2]"), (next.Text("Level-Value"), next.Text("Taps-Value")));
        next.Clear(TinyDays.Longer.Skip(1));
        next.Game.Tap("Daily_Share");

        var line = Assert.Single(next.Game.Events("clipboard"));
        Assert.StartsWith("Quillory daily 2026-12-25: 2 hearts, 3 taps, 990 points, code ", line);
        Assert.True(ShareCheck.Run(line, Christmas.AddDays(daysLater), new TinyDays(), out var report), report);
        // The board was started once, in the first run.
        Assert.Equal((1, 1), (next.Day(Christmas, DayField.Started), next.Game.Stored(ProgressKeys.BoardsStarted)));
        Assert.Equal(daysLater == 0 ? 1 : 0, next.Day(Christmas, DayField.OnTheDay));
        ProgressKeysTests.AssertAllKnown(store.Values);

        // Restart plays the day's board from its start, and Home goes to the daily screen.
        next.Game.Tap("Game_Restart");
        Assert.True(next.Game.Host.RunUntil(() => next.Board.IsIdle && next.Game.GateOpen, 10));
        Assert.Equal("0 [2]", next.Text("Taps-Value"));
        next.Home();
    }

    // A salvaged store may mix two moments: a day's kept board then holds nothing together and is not offered.
    [Theory]
    [InlineData("Continue_Moves_0", 77)]
    [InlineData("Continue_Start_5", 1)]
    [InlineData("Continue_Target", 3)]
    [InlineData("Continue_Day", 20261301)]   // no such day
    [InlineData("Continue_Level", 3)]        // a level and a day at once
    public void A_days_kept_board_that_does_not_hold_together_is_not_offered(string key, int value)
    {
        var store = LeftInPlay();
        Assert.Equal(20261225, store.GetInt(ProgressKeys.ContinueDay));
        store.SetInt(key, value);

        var next = new DailyRun(Christmas, store);
        Assert.Null(next.Game.Scene.FindActive(ActionNames.MenuContinue));
    }

    [Fact]
    public void The_real_days_board_is_cleared_by_its_solution_within_its_target_on_the_board()
    {
        var day = MadeDays.Of(Christmas);
        var run = new DailyRun(Christmas, maker: MadeDays.Shared).Open();
        run.Play();
        run.Clear(day.Solution);
        Assert.Equal(3, run.Board.Hearts);
        Assert.True(run.Board.Taps <= day.Target);
        Assert.Equal(Replay.Of(day, day.Solution).Score, run.Board.Score);
    }

    // A store in which today's board was left after its first tap, as a game closed then leaves it.
    private static MemoryIntStore LeftInPlay()
    {
        var store = GameRun.Progress();
        var first = new DailyRun(Christmas, store).Open();
        first.Play();
        first.Game.TapTile(TinyDays.Longer[0].X, TinyDays.Longer[0].Y);
        Assert.True(first.Game.Host.RunUntil(() => first.Board.IsIdle, 5));
        first.Game.Host.Frames(2);
        return store;
    }

    // A calendar cell as the player sees it: its number and its hearts (# kept, - not).
    private static string Look(DailyRun run, string cell)
    {
        var o = run.Game.Scene.Find(cell)!;
        var hearts = "";
        for (var h = 1; h <= 3; h++)
        {
            var heart = o.Child("Daily-Day-Heart-" + h)!;
            if (heart.ActiveSelf)
            {
                hearts += heart.GetRequiredComponent<SpriteRenderer>().Sprite == DailyScreen.HeartFull ? "#" : "-";
            }
        }

        var number = o.Child("Daily-Day-Number")!.GetRequiredComponent<TextLabel>().Text;
        return hearts.Length == 0 ? number : number + " " + hearts;
    }
}
