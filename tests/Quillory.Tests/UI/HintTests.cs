/*
 * Plays small boards with a GameRun and checks the hint from its press to its answer, its pulse
 * and its end. Open builds a settled board from its bottom rows, and AskForHint presses the button
 * and waits for a new "hint" event, which holds either a cell such as "3,11" (column, row) or
 * "none". Marked reads which cells are pulsing. Several tests count frames between these steps,
 * because the status text, the answer and the marks each belong to a certain frame. Payment is
 * checked through the order of the logged ad, hint, toast and alert events and through the saved
 * progress.
 */
using Quillory.Game;
using Quillory.Platform;
using Quillory.Tests.Board;

namespace Quillory.Tests.UI;

/// <summary>The hint button: paid for with a video, worked out off the frame thread, shown as a pulse over a group.</summary>
public sealed class HintTests
{
    private const string Thinking = "Thinking…";
    private const string NoVideo = "Oops! Video not available, Please try after some time.";

    // Two groups side by side: the search takes the oranges first.
    private static readonly string[] TwoGroups = ["...OOOGGG..."];
    // Open, every colour with three tiles, but taking the reds leaves a board no order clears.
    private static readonly string[] NoWayAfterTheReds = ["GBGOOOBGBRRR"];

    // Boards part way through hard levels and one whole early level, so the hints have real choices.
    private static readonly string[] EarlyLevel =
    [
        "............", "............", "...BB.B...G.", ".G.BB.B...R.", ".G.BB.B...R.", ".G.BG.GRGRR.",
        ".B.RG.GRGRG.", ".B.RB.GBGRG.", "RG.RBRRBBGG.", "RG.RBRRBBRBR", "RG.RBRGRGRBR", "RGBRGRBRGRBR",
    ];
    private static readonly string[] NineColumns =
    [
        ".........C..", ".........P..", ".........P..", ".........C..", ".......PUU..", ".......PUB..",
        "....C..PUC..", "....C..UUC..", "....C..BBC..", "....B.BBBC..", "....CCBUUU..", "....CCBCUU..",
    ];
    private static readonly string[] EightColours =
    [
        "............", "P...........", "P...........", "P.Y.........", "U.G....C....", "U.G....C....",
        "U.GCR..C....", "CBCCR.GC.G..", "CBCCR.GO.OU.", "YBOYUUGOPOU.", "OBPPUUGGPOUP", "OOOPOUOGGGPP",
    ];

    /// <summary>
    /// The first network always has a video, at once, and it lasts one second, so the waits of a
    /// few seconds in the tests are long enough. Everything else stays as in GameRun.Quiet.
    /// </summary>
    private static readonly GameSettings PrimaryVideo = GameRun.Quiet with
    {
        primaryNoFillChance = 0,
        primaryLoadSeconds = 0,
        videoSeconds = 1,
    };

    /// <summary>
    /// The same for the second network. The first keeps its Quiet settings, so the hint falls
    /// through to the backup video.
    /// </summary>
    private static readonly GameSettings BackupVideo = GameRun.Quiet with
    {
        backupNoFillChance = 0,
        backupLoadSeconds = 0,
        videoSeconds = 1,
    };

    public static TheoryData<string, string[]> Levels => new()
    {
        { "a whole early level", EarlyLevel },
        { "nine columns left of a season 2 level", NineColumns },
        { "half a board of eight colours", EightColours },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Following_every_hint_from_the_start_clears_the_board(string because, string[] rows)
    {
        // With ads off the hints cost no video, so the loop can ask for as many as it needs.
        var run = Open(rows, adsOff: true);
        for (var taps = 0; !run.Board.LevelCompleted; taps++)
        {
            // Stops a run of hints that never ends. A board has 12 by 12 = 144 cells and a group
            // has at least three tiles, so 48 removals are the most it can take.
            Assert.True(taps < 60, $"{because}: still not clear after {taps} taps");
            var (x, y) = AskForHint(run);
            run.TapTile(x, y);
            // The next hint has to be asked of a board at rest, so this waits for the tap to count
            // and the tiles to settle; after the last group the completed level ends the wait
            // instead.
            Assert.True(run.Host.RunUntil(() => run.Board.Taps == taps + 1 && (run.Board.IsIdle || run.Board.LevelCompleted), 2),
                $"{because}: the hint {x},{y} removed nothing");
        }
        Assert.True(run.Host.RunUntil(() => run.GateOpen, 5));
    }

    [Fact]
    public void The_answer_comes_on_the_frame_after_the_search_begins_and_the_group_pulses_for_three_seconds()
    {
        var run = Open(TwoGroups, adsOff: true);
        Assert.True(run.Host.Tap("Game_Hint"));
        Assert.True(run.Host.RunUntil(() => run.Scene.FindActive("Hint_Status") is not null, 1));
        Assert.Equal(Thinking, run.Text("Hint_Status"));

        // The first frame after the status appears still belongs to the search; the answer is
        // taken up on the second.
        run.Host.Frame();
        Assert.Equal(HintState.Searching, run.Hint.State);
        Assert.Empty(run.Events("hint"));

        run.Host.Frame();
        Assert.Equal(["3,11"], run.Events("hint"));
        Assert.Null(run.Scene.FindActive("Hint_Status"));
        Assert.Equal("3,11 4,11 5,11", Marked(run));

        var opacities = new HashSet<float>();
        // At 60 frames a second this is 2.5 seconds, inside the three seconds of the pulse. The
        // 0.6 seconds further down bring it to 3.1, just past the end.
        for (var f = 0; f < 150; f++)
        {
            run.Host.Frame();
            opacities.Add(run.Object("Hint-Marks").Opacity);
        }
        // Counts different opacities, since a mark that was merely switched on would give a single
        // value.
        Assert.True(opacities.Count > 10, "the marks should pulse");
        Assert.Equal("3,11 4,11 5,11", Marked(run));
        run.Host.Seconds(0.6);
        Assert.Equal("", Marked(run));
    }

    [Fact]
    public void The_pulse_lets_taps_through_and_the_next_removal_ends_it()
    {
        var run = Open(TwoGroups, adsOff: true);
        AskForHint(run);

        // A tap through the marks of the hinted group, and one beside it that is not the hint.
        run.TapTile(4, 11);
        // The hint named 3,11 and the tap fell on 4,11, another tile of the same group, so the
        // removal ends the pulse without the named cell being touched.
        Assert.True(run.Host.RunUntil(() => run.Board.Taps == 1, 1));
        Assert.Equal("", Marked(run));
        Assert.Equal(HintState.None, run.Hint.State);
    }

    [Fact]
    public void A_tap_that_removes_a_group_before_the_answer_cancels_the_hint()
    {
        var run = Open(TwoGroups, adsOff: false);
        // The finger is already down on the greens when the hint's video pays out.
        run.Host.Press(run.Host.ScreenPointOf(run.Board.TileAt(7, 11)!.Owner));
        // Setting the placement and then raising the reward pays for the hint without playing a
        // video, so the finger can stay down while the search begins.
        run.Manager.PendingVideoPlacement = "Hint";
        run.Manager.RewardedVideoAdRewardedEvent();
        Assert.Equal(Thinking, run.Text("Hint_Status"));

        run.Host.Release();
        // The answer would come on the second frame after the status, so five frames are enough to
        // show that it was dropped.
        run.Host.Frames(5);

        Assert.Equal(1, run.Board.Taps);
        Assert.Empty(run.Events("hint"));
        Assert.Null(run.Scene.FindActive("Hint_Status"));
        Assert.Equal(HintState.None, run.Hint.State);
    }

    [Fact]
    public void A_hint_asked_for_as_the_last_group_goes_is_dropped_and_the_finished_board_has_no_hint_button_until_the_next()
    {
        var run = new GameRun(TinyLevels.All()).Started();
        run.OpenLevel(1);
        // This takes the last group, and the reward follows before any further frame is asked for,
        // so the hint is requested while the board is finishing.
        run.TapTile(TinyLevels.X, TinyLevels.Y);
        run.Manager.PendingVideoPlacement = "Hint";
        run.Manager.RewardedVideoAdRewardedEvent();

        Assert.True(run.Host.RunUntil(() => run.Board.LevelCompleted && run.GateOpen, 5));
        Assert.Null(run.Scene.FindActive("Hint_Status"));
        Assert.Equal(HintState.None, run.Hint.State);
        Assert.Empty(run.Events("hint"));
        Assert.Null(run.Scene.FindActive("Game_Hint"));

        Assert.True(run.Host.Tap("Game_Restart"));
        Assert.True(run.Host.RunUntil(() => run.Scene.FindActive("Game_Hint") is not null && !run.Board.LevelCompleted, 10));
    }

    [Fact]
    public void Once_the_last_group_is_tapped_the_hint_is_no_longer_offered_and_a_press_on_its_way_buys_no_video()
    {
        var run = new GameRun(TinyLevels.All(), settings: PrimaryVideo).Started();
        run.OpenLevel(1);
        Assert.True(run.Host.RunUntil(() => run.Device.PrimaryAds.RewardedVideo.IsLoaded, 2), "a video should be ready to buy a hint");
        // The button is fetched while it is still shown, because the press below has to reach it
        // after it has been hidden.
        var hint = run.Object("Game_Hint");
        run.TapTile(TinyLevels.X, TinyLevels.Y);

        // The group's tiles are still shrinking: the board is not finished, but nothing is left to hint at.
        Assert.False(run.Board.LevelCompleted);
        Assert.Null(run.Scene.FindActive("Game_Hint"));
        // Delivers the press directly to the hidden button, as one already on its way would
        // arrive.
        run.Manager.PressByKey(hint);
        Assert.True(run.Host.RunUntil(() => run.Board.LevelCompleted && run.GateOpen, 5));

        Assert.DoesNotContain("rewarded video shown", run.Events("ad"));
        Assert.Equal(HintState.None, run.Hint.State);
    }

    /// <summary>
    /// Each value picks the video settings, the board and whether ads are off in the test below.
    /// </summary>
    public enum Pay { NoVideoReady, PrimaryVideo, BackupVideo, AdsOff, LostBoardNoVideo }

    [Theory]
    // how the hint is paid for, the board, and what the player is told
    [InlineData(Pay.NoVideoReady, "toast: " + NoVideo)]
    // The first network pays out before its video is closed; the pulse's three seconds wait for the close.
    [InlineData(Pay.PrimaryVideo, "ad: rewarded video shown | ad: reward granted | hint: 3,11 | ad: rewarded video closed")]
    // The second network's reward comes after its video is closed, and is told in the frame it is granted.
    [InlineData(Pay.BackupVideo, "ad: backup video shown (rewardedVideo) | ad: backup video closed | ad: reward granted | hint: 3,11")]
    [InlineData(Pay.AdsOff, "hint: 3,11")]
    [InlineData(Pay.LostBoardNoVideo, "hint: none | alert: Hint | No way to clear this board was found. | Restart | Keep Playing | ")]
    public void A_hint_costs_one_video_that_counts_for_nothing_else_and_is_free_with_ads_off_or_on_a_lost_board(Pay pay, string told)
    {
        // The remaining cases run on the Quiet settings. For NoVideoReady that leads to the toast,
        // while AdsOff and LostBoardNoVideo show that their hints need no video.
        var settings = pay switch
        {
            Pay.PrimaryVideo => PrimaryVideo,
            Pay.BackupVideo => BackupVideo,
            _ => GameRun.Quiet,
        };
        // Two greens can never make a group of three, so this board is lost from the start
        // although its oranges can still be tapped.
        var run = Open(pay == Pay.LostBoardNoVideo ? ["...OOOGG...."] : TwoGroups, pay == Pay.AdsOff, settings);
        // Compared again at the end: neither the hint nor its video may change the saved progress.
        var stored = run.Saved();
        var before = run.Scene.Events.Entries.Count;

        run.Tap("Game_Hint");
        if (pay == Pay.PrimaryVideo)
        {
            Assert.True(run.Host.RunUntil(() => run.Scene.FindActive("Video_Close") is not null && run.Events("ad").Contains("reward granted"), 5));
            // The video is still open here. Two frames let the search answer, which puts the hint
            // event before the closing of the video in the expected text.
            run.Host.Frames(2);
            Assert.True(run.Host.Tap("Video_Close"));
        }
        if (pay == Pay.BackupVideo)
        {
            Assert.True(run.Host.RunUntil(() => run.Scene.FindActive("Backup_Close") is not null, 5));
            Assert.True(run.Host.Tap("Backup_Close"));
        }
        run.Host.Frames(10);

        // Skips what was logged while the level opened and leaves out other kinds of event, such
        // as sounds.
        var events = run.Scene.Events.Entries.Skip(before).Where(e => e.Kind is "ad" or "hint" or "toast" or "alert");
        Assert.Equal(told, string.Join(" | ", events.Select(e => e.Kind + ": " + e.Text)));
        Assert.Equal(stored, run.Saved());
    }

    [Theory]
    [InlineData(Device.CodePositive, 0, 12)]
    [InlineData(Device.CodeNegative, 1, 9)]
    public void When_no_way_is_found_the_hint_offers_a_restart(int choice, int taps, int tiles)
    {
        // Taking the three reds leaves nine of the twelve tiles. A restart brings back 12 tiles
        // and 0 taps; playing on keeps 9 tiles and 1 tap.
        var run = Open(NoWayAfterTheReds, adsOff: true);
        run.TapTile(10, 11);
        Assert.True(run.Host.RunUntil(() => run.Board.IsIdle && run.Board.Taps == 1, 1));
        // The lost notice stays away because greens, blues and oranges still number three each and
        // the oranges can be tapped. Only the search finds that removing them leaves G, B, G, B,
        // G, B, where no two alike touch.
        Assert.Null(run.Scene.FindActive("Board_Lost"));

        run.Tap("Game_Hint");
        Assert.True(run.Host.RunUntil(() => run.Device.IsAlertOpen, 1));
        Assert.Equal(["none"], run.Events("hint"));
        run.AnswerAlert(choice);
        run.Host.Frames(2);
        run.AwaitGate(10);
        Assert.True(run.Host.RunUntil(() => run.Board.IsIdle, 1));

        Assert.Equal(taps, run.Board.Taps);
        Assert.Equal(tiles, run.Board.Tiles.Count(t => t.TileColor != Tile.Color.NONE));
    }

    private static GameRun Open(string[] rows, bool adsOff, GameSettings? settings = null)
    {
        // Empty rows are put on top until there are twelve, so the last row given is always row
        // 11. More than twelve rows make Repeat throw.
        var level = LevelFiles.Level(40, Enumerable.Repeat("............", 12 - rows.Length).Concat(rows).ToArray());
        // A stored "Ads" value of 1 starts the game with ads off.
        var store = adsOff ? GameRun.Progress(("Ads", 1)) : null;
        var run = new GameRun(TinyLevels.All().With(1, level), settings: settings, store: store).Started();
        run.OpenLevel(1);
        Assert.True(run.Host.RunUntil(() => run.Board.IsIdle, 5));
        // The first rest is told: what the board's additions write of it (the guide, once shown) is in.
        run.Host.Frame();
        return run;
    }

    /// <summary>Presses the hint button and waits for its answer; returns the hinted cell.</summary>
    private static (int X, int Y) AskForHint(GameRun run)
    {
        // The log keeps earlier answers, so a new one is recognised by the count going up.
        var hints = run.Events("hint").Count;
        run.Tap("Game_Hint");
        Assert.True(run.Host.RunUntil(() => run.Events("hint").Count > hints, 2), "the hint should answer");
        // "3,11" splits into two parts and "none" into one, so a board without a way through fails
        // on the length before anything is parsed.
        var cell = run.Events("hint")[^1].Split(',');
        Assert.True(cell.Length == 2, "a way through should be found, not " + run.Events("hint")[^1]);
        return (int.Parse(cell[0]), int.Parse(cell[1]));
    }

    /// <summary>The cells under an active mark, in board order.</summary>
    private static string Marked(GameRun run)
    {
        var marks = run.Object("Hint-Marks");
        if (!marks.ActiveSelf)
        {
            return "";
        }

        // The cell is part of the mark's name: "Hint-Mark-3-11" loses its prefix and becomes
        // "3,11".
        return string.Join(" ", marks.Children.Where(m => m.ActiveSelf).Select(m => m.Name["Hint-Mark-".Length..].Replace('-', ',')));
    }
}
