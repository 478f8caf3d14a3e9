/*
 * Plays small one-row boards through a whole GameRun to check the price shown on the hint button
 * and what follows a hint video. Open builds the level, enters it and waits for the board to rest;
 * Price then reads the button as one string. The video tests tap the hint, wait for the video or
 * its reward, close it by its own button and look at the run's "hint" and "toast" events.
 */
using Quillory.Game;
using Quillory.Platform;
using Quillory.Tests.Board;
using Quillory.Tests.UI;

namespace Quillory.Tests.Hint;

/// <summary>The hint button says what a hint costs, and a video closed before its end says why no hint comes.</summary>
public sealed class HintPriceTests
{
    private const string NeedsTheWholeVideo = "Oops! The hint needs the whole video, please watch it to the end.";

    /// <summary>
    /// A network that fills at once, with a 3 s video: long enough to close after 1 s, short enough
    /// to watch out. The next settings do the same for the other network.
    /// </summary>
    private static readonly GameSettings PrimaryVideo = GameRun.Quiet with { primaryNoFillChance = 0, primaryLoadSeconds = 0, videoSeconds = 3 };
    private static readonly GameSettings BackupVideo = GameRun.Quiet with { backupNoFillChance = 0, backupLoadSeconds = 0, videoSeconds = 3 };

    /// <summary>
    /// The row given is the twelfth, under eleven empty ones, so its tiles are at y = 11.
    /// Advertisements are turned off through saved progress, which has to be in the store before
    /// the run starts.
    /// </summary>
    private static GameRun Open(string row, bool adsOff = false, GameSettings? settings = null)
    {
        var level = LevelFiles.Level(40, Enumerable.Repeat("............", 11).Append(row).ToArray());
        var run = new GameRun(TinyLevels.All().With(1, level), settings: settings, store: adsOff ? GameRun.Progress(("Ads", 1)) : null).Started();
        run.OpenLevel(1);
        Assert.True(run.Host.RunUntil(() => run.Board.IsIdle, 5));
        // One more frame after the board comes to rest, so that the button is read after it could
        // follow the board's state.
        run.Host.Frame();
        return run;
    }

    private static string Price(GameRun run) =>
        run.Text(ActionNames.GameHint + "-Caption") + (run.Scene.FindActive(ActionNames.GameHint + "-Play") is null ? "" : " with the play mark");

    /// <summary>
    /// A lost board may still have a tap left: in "...OOOGG...." the three O can go, but the two G
    /// are too few to be taken.
    /// </summary>
    [Theory]
    [InlineData("an open board", "...OOOGGG...", false, "Hint with the play mark")]
    [InlineData("advertisements off", "...OOOGGG...", true, "Hint (free)")]
    [InlineData("a lost board", "...OOOGG....", false, "Hint (free)")]
    public void The_hint_button_shows_a_play_mark_while_a_hint_costs_a_video_and_says_free_when_it_does_not(string because, string row,
        bool adsOff, string price)
    {
        var run = Open(row, adsOff);
        Assert.True(price == Price(run), $"{because}: {Price(run)}");
    }

    [Fact]
    public void A_board_that_becomes_lost_makes_the_hint_free_at_its_rest()
    {
        // Taking three of the four oranges leaves one, which no tap can take.
        var open = Open("..OOOGGGO...");
        Assert.Equal("Hint with the play mark", Price(open));

        // Takes the O at columns 2 to 4 and strands the one at column 8. Had the G between them
        // gone first, all four could still have been cleared, which is why the board counts as
        // open until this tap.
        open.TapTile(2, 11);
        Assert.True(open.Host.RunUntil(() => open.Board.IsIdle, 3));
        open.Host.Frame();
        Assert.Equal("Hint (free)", Price(open));
    }

    [Theory]
    [InlineData("the first network", "Video_Close")]
    [InlineData("the second network", "Backup_Skip")]
    public void A_hint_video_closed_before_its_end_gives_no_hint_and_says_it_needs_the_whole_video(string network, string close)
    {
        var run = Open("...OOOGGG...", settings: network == "the first network" ? PrimaryVideo : BackupVideo);
        Assert.True(run.Host.Tap(ActionNames.GameHint));
        // Waits for both the close button and the device's overlay, so that the tap below lands on
        // a video that is really showing.
        Assert.True(run.Host.RunUntil(() => run.Scene.FindActive(close) is not null && run.Device.IsOverlayOpen, 2), network);
        run.Host.Seconds(1);
        Assert.True(run.Host.Tap(close), close);
        // Leaves a second for a late hint or a second message to turn up before the events are
        // checked.
        run.Host.Seconds(1);

        Assert.Empty(run.Events("hint"));
        Assert.Equal([NeedsTheWholeVideo], run.Events("toast"));
        Assert.Equal(HintState.None, run.Hint.State);
    }

    [Fact]
    public void A_hint_video_watched_to_its_end_gives_the_hint_and_says_nothing_when_it_closes()
    {
        var run = Open("...OOOGGG...", settings: PrimaryVideo);
        Assert.True(run.Host.Tap(ActionNames.GameHint));
        // The hint has to come while the video is still open, before the close button is tapped; 6
        // s leaves room around the 3 s video.
        Assert.True(run.Host.RunUntil(() => run.Events("hint").Count > 0, 6), "the hint should come once the video has played");
        Assert.True(run.Host.Tap("Video_Close"));
        run.Host.Seconds(1);

        Assert.Empty(run.Events("toast"));
    }
}
